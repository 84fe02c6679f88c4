/*
 * Carries requests from AdsManager to the mediation service and the service's reports back.
 * Nothing is reported until init has subscribed Handle, which sends each report on by signal first
 * and then by format. Rewarded and interstitial units are kept stocked: a hidden or undisplayable
 * advertisement is replaced at once, a failed load only after a growing delay. Revenue takes its
 * own road to Taichi, whatever the format.
 */
namespace Arcbeat.Game;

/// <summary>The unit ids of the two full-screen forms.</summary>
public static class AdMaxType
{
    public static string Reward_Android => Deployment.RewardedUnitId;
    public static string Interstitial_android => Deployment.InterstitialUnitId;
}

/// <summary>
/// Connects the ad manager to the mediation service: it forwards reports, reloads after failures and tracks revenue.
/// </summary>
public sealed class AdMax : AdNetwork
{
    /// <summary>
    /// Each format counts its own failures, so trouble with one does not lengthen the delay of the
    /// other. A successful load sets its counter back to 0.
    /// </summary>
    int retryRewardAttempt, retryInterAttempt;

    static string appKey => Deployment.AdServiceKey;
    static IAdService Service => World.Service<IAdService>();
    static AdsManager Manager => AdsManager.instance;

    public override void init()
    {
        if (initialized)
        {
            Log.Error("The advertisement service has already been initialised.");
            return;
        }
        Service.Start(appKey);
        Taichi.Instance.InitTaichi();
        Service.Reported += Handle;
        // Calling Start is not enough to count as initialised: isInitialized turns true when the
        // service raises Started.
        Service.Started += () =>
        {
            initialized = true;
            Log.Info("The advertisement service has started; loading begins.");
        };
        Manager.CreateBanner(ConstantData.bannerId, BannerPosition.BottomCenter);
    }

    public override bool isAdVideoAvailable()
    {
        var ready = Service.IsReady(AdFormat.Rewarded, AdMaxType.Reward_Android);
        Log.Info($"isAdVideoAvailable {AdMaxType.Reward_Android} {ready}");
        return ready;
    }

    /// <summary>
    /// Only asks for the load; the outcome arrives later in HandleRewarded as Loaded or LoadFailed.
    /// </summary>
    public override void cacheAdVideo()
    {
        Log.Info("cacheAdVideo");
        Service.Load(AdFormat.Rewarded, AdMaxType.Reward_Android);
    }

    public override void showAdVideo() => showAdVideo(AdMaxType.Reward_Android);

    /// <summary>There is one rewarded unit, whatever the placement.</summary>
    public override void showAdVideo(string placeId)
    {
        Log.Info("showAdVideo " + placeId);
        Service.Show(AdFormat.Rewarded, AdMaxType.Reward_Android);
    }

    public override bool isInterstitialVideoAvailable() => Service.IsReady(AdFormat.Interstitial, AdMaxType.Interstitial_android);

    public override void cacheInterstitialVideo()
    {
        Log.Info("cacheInterstitialVideo");
        Service.Load(AdFormat.Interstitial, AdMaxType.Interstitial_android);
    }

    public override void showInterstitialVideo()
    {
        Service.Show(AdFormat.Interstitial, AdMaxType.Interstitial_android);
        // The manager is told right after the request, since HandleInterstitial has no case for
        // Displayed. Its count of opened interstitials therefore follows requests to show, not
        // reports of display.
        Manager.InterstitialAdShowEvent(AdMaxType.Interstitial_android);
    }

    public override void showDebugView()
    {
        Log.Info("showDebugView");
        Service.OpenDebugger();
    }

    /// <summary>
    /// The action that After runs when the delay following a failed rewarded load is over.
    /// </summary>
    public void LoadRewardedAd() => cacheAdVideo();

    public void LoadInterstitial() => cacheInterstitialVideo();

    /// <summary>
    /// Counts a failure and gives the seconds until the next try: 2, 4, … 64, then 1, and so on from the start.
    /// </summary>
    static float BackOff(ref int attempt) => 1 << (attempt = (attempt + 1) % 7);

    void Handle(AdEvent report)
    {
        // Revenue is tested before the format because it can be paid for any format, and the
        // handlers below have no case for it. Whatever is neither rewarded nor interstitial ends
        // up with the banner handler.
        if (report.Signal == AdSignal.RevenuePaid)
            ReportRevenue(report);
        else if (report.Format == AdFormat.Rewarded)
            HandleRewarded(report);
        else if (report.Format == AdFormat.Interstitial)
            HandleInterstitial(report);
        else
            HandleBanner(report);
    }

    void HandleRewarded(AdEvent report)
    {
        switch (report.Signal)
        {
            case AdSignal.Loaded:
                Log.Error("RewardedAdLoaded success");
                retryRewardAttempt = 0;
                break;
            case AdSignal.LoadFailed:
                Log.Error("RewardedAdLoaded fail");
                // From a counter of 0, the first failure makes it 1 and waits 1 << 1 = 2 seconds;
                // the sixth waits 64. The seventh wraps the counter to 0 and waits 1 second.
                After(BackOff(ref retryRewardAttempt), LoadRewardedAd);
                // The manager hears of a failed load just as it does of a failed display: it
                // reports the show's end as "fail" and takes the state FAIL.
                Manager.RewardedVideoAdShowFailedEvent(report.ErrorCode);
                break;
            case AdSignal.DisplayFailed:
                Log.Error("OnRewardedAdFailedToDisplayEvent");
                // Loads again without a delay and leaves the retry counter alone, as it was the
                // display and not the load that failed.
                cacheAdVideo();
                Manager.RewardedVideoAdShowFailedEvent(report.ErrorCode);
                break;
            case AdSignal.Displayed:
                Log.Error("OnRewardedAdDisplayedEvent");
                Manager.RewardedVideoAdDidOpen();
                // The revenue event is skipped when the service has no figure for this unit.
                if (Service.RevenueOf(report.Unit) is { } revenue)
                    AnalyticHelper.FireEvent("Ad_Impression_Revenue_IS_D", Taichi.Dollars(revenue));
                break;
            case AdSignal.Clicked:
                Log.Error("OnRewardedAdClickedEvent");
                Manager.RewardedVideoAdDidClick();
                break;
            // Has to reach the manager before Hidden does: the close pays out only if the
            // manager's state is already GIVEN.
            case AdSignal.RewardReceived:
                Manager.RewardedVideoAdDidGiven(report.Unit);
                break;
            case AdSignal.Hidden:
                Log.Error("OnRewardedAdDismissedEvent");
                // The next advertisement is requested before the manager handles the close, so
                // loading is under way while the reward callback runs.
                cacheAdVideo();
                Manager.RewardedVideoAdDidClose();
                break;
        }
    }

    void HandleInterstitial(AdEvent report)
    {
        switch (report.Signal)
        {
            case AdSignal.Loaded:
                Log.Error("InterstitialLoaded success");
                retryInterAttempt = 0;
                GameLog.Debug("(AdsManager) InterstitialAdReadyEvent");
                break;
            case AdSignal.LoadFailed:
                Manager.InterstitialAdLoadFailedEvent(report.ErrorCode);
                // Works like the rewarded retry, but on the interstitial counter.
                After(BackOff(ref retryInterAttempt), LoadInterstitial);
                Log.Error("插屏 OnInterstitialLoadFailedEvent");
                break;
            case AdSignal.DisplayFailed:
                Manager.InterstitialAdLoadFailedEvent(report.ErrorCode);
                cacheInterstitialVideo();
                Log.Error("插屏 InterstitialFailedToDisplayEvent");
                break;
            case AdSignal.Clicked:
                Manager.InterstitialAdClickedEvent(report.Unit);
                Log.Error("插屏 InterstitialAdClickedEvent");
                break;
            case AdSignal.Hidden:
                cacheInterstitialVideo();
                Manager.InterstitialAdClosedEvent();
                Log.Error("插屏 OnInterstitialDismissedEvent");
                break;
        }
    }

    /// <summary>
    /// Only the two load signals change anything for a banner; clicks, displays and the rest are
    /// ignored.
    /// </summary>
    void HandleBanner(AdEvent report)
    {
        if (report.Signal == AdSignal.Loaded)
        {
            Log.Error("banner load success ");
            bannerStatus = BANNER_STATUS.LOADED;
        }
        else if (report.Signal == AdSignal.LoadFailed)
        {
            Log.Error("banner load failed : errorCode" + report.ErrorCode);
            // A new banner is requested at once, with no back-off. The status is written
            // afterwards, so FAILED stands when this method returns.
            Manager.CreateBanner(ConstantData.bannerId, BannerPosition.BottomCenter);
            bannerStatus = BANNER_STATUS.FAILED;
        }
    }

    /// <summary>
    /// Each payment is passed on twice, the second time with a format code: "adi" for
    /// interstitials, "adv" for rewarded ones, and an empty text for all else, banners included.
    /// </summary>
    static void ReportRevenue(AdEvent report)
    {
        Taichi.Instance.ImpressionSuccessRevenue001Event(report.Revenue);
        Taichi.Instance.ImpressionSuccessEvent(report.Revenue,
            report.Format switch { AdFormat.Interstitial => "adi", AdFormat.Rewarded => "adv", _ => "" });
    }
}
