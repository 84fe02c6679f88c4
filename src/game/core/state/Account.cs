namespace Arcbeat.Game;

/// <summary>What a new player starts with.</summary>
public sealed record AccountData(int Gem = 0, int TotalGem = 0, int TotalStar = 0, int ResCoin = 0, int TotalResCoin = 0);

/// <summary>The player's currencies and totals.</summary>
public sealed class Account
{
    public const int MaxChestKeys = 3;

    AccountData defaults = new();

    /// <summary>Diamonds held. A gain also counts towards <see cref="TotalGem"/>.</summary>
    public int Gem
    {
        get => Store.Int("Gem", defaults.Gem);
        set
        {
            if (value > Gem) TotalGem += value - Gem;
            Store.Set("Gem", value);
        }
    }

    public int TotalGem { get => Store.Int("TotalGem", defaults.TotalGem); private set => Store.Set("TotalGem", value); }
    public int TotalStar { get => Store.Int("TotalStar", defaults.TotalStar); set => Store.Set("TotalStar", value); }
    public int TotalCrown { get => Store.Int("TotalCrown", defaults.TotalStar); set => Store.Set("TotalCrown", value); }

    /// <summary>Revive coins held.</summary>
    public int ResCoin { get => Store.Int("ResCoin", defaults.ResCoin); set => Store.Set("ResCoin", value); }

    public int TotalResCoin { get => Store.Int("TotalResCoin", defaults.TotalResCoin); set => Store.Set("TotalResCoin", value); }
    public int ChestKeyNum { get => Store.Int("ChestKeyNum"); set => Store.Set("ChestKeyNum", Math.Min(value, MaxChestKeys)); }

    /// <summary>Reads the defaults, recounts the stars and hands out the default skin. Needs the tables.</summary>
    public void Init()
    {
        defaults = JsonResource.Read("LocalData/Account.json", GameJson.Default.AccountData, "Account Json Data {0}") ?? defaults;
        TotalStar = SongDataManager.Instance.GetAllItem().Sum(song => song.StarNum);
        if (ShopSkinDataManager.Instance.GetItem(GlobalFunc.defaultSkinId) is { } skin) skin.IsUnlock = skin.IsOwn = true;
    }
}
