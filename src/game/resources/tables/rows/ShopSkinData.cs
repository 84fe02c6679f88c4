namespace Arcbeat.Game;

/// <summary>A skin as a product, with what the player owns of it.</summary>
public sealed class ShopSkinData : ITableItem
{
    public int id, productID, islimited, unlockType, cost, canTry, actorId, position;
    public string Title = "", imageName = "", desc = "", template = "";

    /// <summary>Minutes.</summary>
    public int tryTime;

    public bool IsUnlock { get => Store.Bool($"Skin_{id}_isUnlock"); set => Store.Set($"Skin_{id}_isUnlock", value); }
    public bool IsOwn { get => Store.Bool($"Skin_{id}_IsOwn"); set => Store.Set($"Skin_{id}_IsOwn", value); }

    public DateTime TryPlayTime
    {
        get => StoredDate.Get($"Skin_{id}_tryPlayTime");
        set => StoredDate.SetMoment($"Skin_{id}_tryPlayTime", value);
    }

    public bool IsTrying => canTry == 1 && TableUtil.TrialRuns(TryPlayTime, tryTime);

    public int Key() => id;
}

public sealed class ShopSkinDataManager : TableManager<ShopSkinData, ShopSkinDataManager>
{
    public override string TableName() => "ShopSkinData";

    /// <summary>Finds a skin by its product id, not by its key.</summary>
    public override ShopSkinData? GetItem(int key) => mItemArray.FirstOrDefault(skin => skin.productID == key);
}
