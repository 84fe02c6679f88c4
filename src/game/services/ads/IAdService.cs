namespace Arcbeat.Game;

public enum AdFormat { Rewarded, Interstitial, Banner }

public enum BannerPosition { BottomCenter, TopCenter }

public enum AdSignal { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, RewardReceived, Hidden, RevenuePaid }

/// <param name="Revenue">US dollars, with <see cref="AdSignal.RevenuePaid"/>.</param>
public readonly record struct AdEvent(AdFormat Format, string Unit, AdSignal Signal, double Revenue = 0, string ErrorCode = "");

/// <summary>The mediation service. It reports on the frame thread, and never inside the call that caused the report.</summary>
public interface IAdService
{
    event Action? Started;
    event Action<AdEvent>? Reported;

    void Start(string key);
    void SetUserId(string id);
    bool IsReady(AdFormat format, string unit);
    void Load(AdFormat format, string unit);
    void Show(AdFormat format, string unit);

    /// <summary>US dollars that the unit's last loaded advertisement earns; null when none has been loaded.</summary>
    double? RevenueOf(string unit);

    /// <param name="width">In the service's own units, in which 320 is the narrowest screen.</param>
    void CreateBanner(string unit, BannerPosition position, Color background, int width);

    void SetBannerVisible(string unit, bool visible);

    /// <summary>Switches on verbose logging and reports the service's state.</summary>
    void OpenDebugger();
}

/// <summary>
/// Shows the two forms that do not go through mediation. It answers by calling the message methods of
/// <see cref="OpenAdManager"/> and <see cref="AdsManager"/>, on the frame thread.
/// </summary>
public interface IAdHost
{
    /// <summary>Holds back app-open advertisements for this long from now; 0 lifts the hold.</summary>
    void SetOpenAdWaitTime(int seconds);

    void ShowAppOpenAd();
    void ShowInterRewardAd();

    /// <summary>
    /// True while a full-screen advertisement, of any form, covers the window: it is drawn above every window.
    /// </summary>
    bool IsCovering { get; }
}

/// <summary>The receiver of the reward for an advertisement that was watched to its end.</summary>
public interface IAdRewarded
{
    void OnAdRewarded();
}

/// <summary>What an advertisement is shown for.</summary>
public enum AdType
{
    NONE,
    UnlockSong,
    UnlockEquip,
    Continue,
    DoubleReward,

    /// <summary>An interstitial, which gives nothing.</summary>
    ShowInts,
    DailyTaskVideo,
    DailyTaskOverVideo,
    FreeDiamonds,
    FreeReviveCoin,
    TryPlayGame,
    RewardGetAll,
}

public enum AdPlayState { NONE, Load, PLAY, GIVEN, FAIL, CLOSE }

/// <summary>The parameters of an advertisement's analytics event.</summary>
public sealed record AdAnalticData(string page, int event_situation, int ads_type)
{
    public Dictionary<string, object> GetPostData(string? errorCode = null)
    {
        Dictionary<string, object> data =
            new() { ["page"] = page, ["event_situation"] = event_situation, ["ads_type"] = ads_type };
        if (!string.IsNullOrEmpty(errorCode))
            data["fail_reason"] = errorCode;
        return data;
    }
}
