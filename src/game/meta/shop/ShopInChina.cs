/*
 * Keeps a stored count of watched advertisements for each product and tells when a product is
 * earned. Init has to run first: until then the list is empty, so AddAdTimes returns false and
 * GetAdTimes gives "0".
 */
using System.Text.Json;

namespace Arcbeat.Game;

/// <summary>A product that is earned by watching advertisements.</summary>
public sealed record ShopItemData(string productId, int shoptype, int NeedAdTimes)
{
    public int playerAdTimes { get; set; }
}

/// <summary>Counts the advertisements watched towards each product.</summary>
public sealed class ShopInChina
{
    const string Key = "shopinchina";
    const int Diamonds = 3, ReviveCoins = 4;

    List<ShopItemData> products = [];

    public void Init()
    {
        // A stored list wins over the defaults below, so a change to those reaches only players
        // without a readable stored list.
        if (Read() is { } stored)
        {
            products = stored;
            return;
        }
        products =
        [
            new("diamond1", Diamonds, 1), new("diamond2", Diamonds, 2), new("diamond3", Diamonds, 4),
            new("revivecoin1", ReviveCoins, 1), new("revivecoin2", ReviveCoins, 2), new("revivecoin3", ReviveCoins, 4),
        ];
        Save();
    }

    /// <summary>Counts one advertisement. True when that earns the product, whose count then starts again.</summary>
    public bool AddAdTimes(string productId)
    {
        if (Find(productId) is not { } product)
            return false;
        // With NeedAdTimes 4, three calls store 1, 2 and 3; the fourth finds 3 + 1 >= 4, returns
        // true and stores 0.
        var isEarned = product.playerAdTimes + 1 >= product.NeedAdTimes;
        product.playerAdTimes = isEarned ? 0 : product.playerAdTimes + 1;
        Save();
        return isEarned;
    }

    public string GetAdTimes(string productId) => Find(productId) switch
    {
        null => "0",
        { NeedAdTimes: 1 } => "1",
        var product => FormattableString.Invariant($"{product.playerAdTimes}/{product.NeedAdTimes}"),
    };

    static List<ShopItemData>? Read()
    {
        // Missing or empty text and malformed JSON all end in null, which makes Init save the
        // defaults.
        try
        {
            return Store.Text(Key) is { Length: > 0 } json
                ? JsonSerializer.Deserialize(json, GameJson.Default.ListShopItemData)
                : null;
        }
        catch (JsonException)
        {
            Log.Error("catch shopchina error  use defualt data");
            return null;
        }
    }

    ShopItemData? Find(string productId) => products.Find(product => product?.productId == productId);

    void Save() => Store.Set(Key, JsonSerializer.Serialize(products, GameJson.Default.ListShopItemData));
}
