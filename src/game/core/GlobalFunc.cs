namespace Arcbeat.Game;

/// <summary>What many windows and scenes ask for. The topics of other folders add their own partial files.</summary>
public static partial class GlobalFunc
{
    /// <summary>The product id of the skin that every player owns.</summary>
    public const int defaultSkinId = 8956;

    /// <summary>The resource bar's mask for stars, diamonds and revive coins.</summary>
    public const int AllResources = 14;

    static CoreState Core => World.State<CoreState>();

    public static bool InternetReachability => Utils.NetAvailable;
    public static bool IsWifi => Utils.IsWifi;

    /// <summary>The colour theme; that of the first song group until it is set.</summary>
    public static int currentTheme
    {
        get => Core.Theme ??= GroupThemeDataManager.Instance.GetItem(1)?.ThemeId ?? 0;
        set => Core.Theme = value;
    }

    /// <summary>Delivers the message within this call.</summary>
    public static void SendMessage(object? sender, string fitler, string type, object? data) =>
        Dispatcher.Send(new Message(type, sender, data) { Recipient = fitler });

    public static void UpdateResourceBar(int x = AllResources) => SendMessage(null, "", EMessageType.UpdateResource, x);

    /// <summary>Spends diamonds; false, and no change, when there are too few.</summary>
    public static bool CostGem(int num) => Spend(DataManager.mAccount.Gem, num, left => DataManager.mAccount.Gem = left);

    /// <summary>Spends revive coins; false, and no change, when there are too few.</summary>
    public static bool CostResCoin(int num) =>
        Spend(DataManager.mAccount.ResCoin, num, left => DataManager.mAccount.ResCoin = left);

    public static string GetDiamondIconName(int num) => num switch
    {
        < 100 => "icon_Diamonds",
        < 500 => "icon_Diamonds2",
        _ => "icon_Diamonds3",
    };

    public static string GetReviveIconName(int num) => num switch
    {
        < 10 => "icon_Resurrection",
        < 50 => "icon_Resurrection2",
        _ => "icon_Resurrection3",
    };

    /// <summary>Hands the first channel variant of the launch to the host.</summary>
    public static void SetChannelJava(string channel)
    {
        if (Core.SetChannelJavaSuccess || channel.Length == 0) return;
        Core.SetChannelJavaSuccess = true;
        Host.Current.SetOtherChannel(channel);
    }

    public static string GetCountryCode()
    {
        var code = DataManager.GetISOCountryCode();
        Log.Error("country code:" + code);
        return code;
    }

    static bool Spend(int held, int price, Action<int> keep)
    {
        if (held < price) return false;
        keep(held - price);
        UpdateResourceBar();
        return true;
    }

    sealed class CoreState
    {
        public int? Theme;
        public bool SetChannelJavaSuccess, IsPlayBackMusic;
    }
}
