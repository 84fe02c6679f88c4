using System.Globalization;

namespace Arcbeat.Game;

// The rating prompt, the links out of the game and the shop's red dots.
public static partial class GlobalFunc
{
    static readonly string[] ChannelsWithoutRedPoint =
        ["SceneB", "Scene2B", "Defult31", "Defult32", "Defult33", "UnlockTest", "KeyADI"];

    public static bool IsSonglistShopItemRedPoint
    {
        get => Store.Bool("IsSonglistShopItemRedPoint", true);
        set => Store.Set("IsSonglistShopItemRedPoint", value);
    }

    public static int IsSonglistShopItemRedPointAlreadyShow
    {
        get => Store.Int("IsSonglistShopItemRedPointAlreadyShow");
        set => Store.Set("IsSonglistShopItemRedPointAlreadyShow", value);
    }

    public static int IsShopWndSkinItemRedPoint
    {
        get => Store.Int("IsShopWndSkinItemRedPoint");
        set => Store.Set("IsShopWndSkinItemRedPoint", value);
    }

    public static int IsShopWndSkinItemRedPointAlreadyShow
    {
        get => Store.Int("IsShopWndSkinItemRedPointAlreadyShow");
        set => Store.Set("IsShopWndSkinItemRedPointAlreadyShow", value);
    }

    /// <summary>The day of the last rating prompt, and the number of prompts so far.</summary>
    public static (DateTime Day, int Count) RatePrompts =>
        DataManager.PopRateUsDateAndTimes.Split('#') is [var day, var count] && int.TryParse(count, CultureInfo.InvariantCulture, out var number)
            ? (StoredDate.Parse(day), number)
            : default;

    /// <summary>At most once a launch and, from the third prompt on, not on the last one's day of the month.</summary>
    public static bool IsRatePromptDue =>
        (RatePrompts.Count < 2 || RatePrompts.Day.Day != Time.Now.Day)
        && DataManager.PopRateUsTimesDuringThisRunning <= 0
        && DataManager.RateUsIsAlready != 1;

    public static void JudgePopRateUs()
    {
        if (IsRatePromptDue) WindowManager.AddPopWnd(RateUsWnd.Instance, PopListType.songlistWnd);
    }

    public static void CountRatePrompt()
    {
        DataManager.PopRateUsDateAndTimes = $"{StoredDate.DayText(Time.Now)}#{RatePrompts.Count + 1}";
        DataManager.PromptRating();
    }

    public static void RateUs()
    {
        DataManager.RateUsIsAlready = 1;
        Host.OpenLink(GetAppUrl());
    }

    /// <summary>The app's page in its store; empty when the build names no store.</summary>
    public static string GetAppUrl() => Deployment.StoreHost is { Length: > 0 } host
        ? $"{host.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(Deployment.ApplicationId)}"
        : "";

    /// <summary>Opens the build's own document in the browser; without one, the page that ships with the game.</summary>
    public static void Privacy()
    {
        if (Deployment.PrivacyUrl is { Length: > 0 } address) Host.OpenLink(address);
        else OpenWnd<PrivacyWnd>();
    }

    /// <summary>The terms are part of the privacy document.</summary>
    public static void TermOfService() => Privacy();

    public static void InitInShopWndSkinItemRedPoint()
    {
        var channel = DataManager.OtherChannel;
        if (ChannelsWithoutRedPoint.Contains(channel)) IsShopWndSkinItemRedPointAlreadyShow = 1;
        if (channel == "Nolv" && ShopWnd.Instance.IsFirstShow == 1) IsShopWndSkinItemRedPointAlreadyShow = 1;
        IsShopWndSkinItemRedPoint = IsShopWndSkinItemRedPointAlreadyShow == 1 ? 0 : 1;
    }

    /// <summary>Changes nothing: the menu's dot follows <see cref="IsSonglistShopItemRedPoint"/> alone.</summary>
    public static void InitInSonglistShopItemRedPoint() { }

    /// <summary>Has no effect: the daily reward never pops up by itself.</summary>
    public static void TryAutoPopDailyRewardWnd() { }
}
