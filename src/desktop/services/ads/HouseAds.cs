/*
 * Answers the game's advertising calls with timers and locally drawn cards. Load moves a format
 * from loading to ready, and Show uses that readiness up and passes the screen's signals on as
 * Reported events. App-open and inter-reward advertisements skip this bookkeeping and call their
 * managers directly. All full-screen kinds share one screen field, so a second cannot open while
 * the first is alive; the banner lives apart from it.
 */
namespace Arcbeat.Desktop;

/// <summary>
/// Advertises the game's own songs and skins, in place of a mediation service and of the host's advertisements. They earn
/// nothing. A form whose unit id is empty never loads, which is how a build switches it off.
/// </summary>
sealed class HouseAds : IAdService, IAdHost
{
    const float LoadSeconds = 0.1f, FailureSeconds = 1;

    /// <summary>A failed banner is asked for again at once, so its failure takes its time.</summary>
    const float BannerFailureSeconds = 60;

    const string OpenAdIndex = "resume";

    /// <summary>
    /// Kept by format, not by unit: two units of one format share a single load.
    /// </summary>
    readonly HashSet<AdFormat> loading = [], ready = [];
    readonly HashSet<string> everLoaded = [];
    HouseAdScreen? screen;
    HouseBanner? banner;
    BannerPosition bannerPosition;
    /// <summary>
    /// On the clock of Time.Unscaled; at its initial zero nothing is held back.
    /// </summary>
    double openAdsHeldUntil;

    public event Action? Started;
    public event Action<AdEvent>? Reported;

    bool IsShowing => screen is { IsAlive: true };

    public bool IsCovering => IsShowing;

    public void Start(string key)
    {
        App.PauseChanged += OfferAppOpenAd;
        Later(LoadSeconds, () =>
        {
            Started?.Invoke();
            AdsManager.instance.SetInterRewardLoaded();
        });
    }

    public void SetUserId(string id) { }

    public bool IsReady(AdFormat format, string unit) => ready.Contains(format);

    /// <summary>
    /// Null until the unit has loaded once, then zero for good, since showing an advertisement does
    /// not take its unit out of the set.
    /// </summary>
    public double? RevenueOf(string unit) => everLoaded.Contains(unit) ? 0 : null;

    public void OpenDebugger() =>
        Log.Info($"House advertisements. Ready: {string.Join(", ", ready)}. Loading: {string.Join(", ", loading)}.");

    /// <summary>
    /// A call for a format that is ready or still loading is dropped without a report. Otherwise
    /// one report follows: Loaded after 0.1 seconds, or for an empty unit LoadFailed after 1
    /// second, 60 for a banner.
    /// </summary>
    public void Load(AdFormat format, string unit)
    {
        if (ready.Contains(format) || !loading.Add(format))
            return;
        var fills = unit.Length > 0;
        Later(fills ? LoadSeconds : format == AdFormat.Banner ? BannerFailureSeconds : FailureSeconds, () =>
        {
            // Cleared before the report, so that a handler may call Load again from within it;
            // otherwise that call would be dropped as a duplicate.
            loading.Remove(format);
            if (fills)
            {
                ready.Add(format);
                everLoaded.Add(unit);
            }
            Reported?.Invoke(fills
                ? new(format, unit, AdSignal.Loaded)
                : new(format, unit, AdSignal.LoadFailed, ErrorCode: "no_unit"));
        });
    }

    public void Show(AdFormat format, string unit)
    {
        // The order matters: while another screen is up, the second test is not reached and the
        // format stays ready for a later Show. Otherwise its readiness is spent here, and the next
        // Show needs a new Load.
        if (IsShowing || !ready.Remove(format))
        {
            Later(FailureSeconds, () => Reported?.Invoke(new(format, unit, AdSignal.DisplayFailed, ErrorCode: "not_ready")));
            return;
        }
        screen = HouseAdScreen.Open(format == AdFormat.Rewarded, signal =>
        {
            // RevenuePaid follows directly after Displayed, so handlers hear of the display first.
            Reported?.Invoke(new(format, unit, signal));
            if (signal == AdSignal.Displayed)
                Reported?.Invoke(new(format, unit, AdSignal.RevenuePaid));
        });
    }

    public void CreateBanner(string unit, BannerPosition position, Color background, int width)
    {
        bannerPosition = position;
        Load(AdFormat.Banner, unit);
    }

    /// <summary>
    /// The banner is made on the first wish to see it and then kept, only hidden and shown. Its
    /// position is read at that moment, so CreateBanner has to come first. Hiding a banner that was
    /// never made does nothing.
    /// </summary>
    public void SetBannerVisible(string unit, bool visible)
    {
        if (visible && unit.Length > 0)
            banner ??=
                HouseBanner.Create(bannerPosition, () => Reported?.Invoke(new(AdFormat.Banner, unit, AdSignal.RevenuePaid)));
        banner?.IsWanted = visible;
    }

    public void SetOpenAdWaitTime(int seconds) => openAdsHeldUntil = Time.Unscaled + seconds;

    public void ShowAppOpenAd()
    {
        if (IsShowing)
            return;
        screen = HouseAdScreen.Open(isRewarded: false, signal =>
        {
            if (signal == AdSignal.Displayed)
                OpenAdManager.Instance.AppOpenAdsCallBack(OpenAdIndex);
        });
    }

    public void ShowInterRewardAd()
    {
        var manager = AdsManager.instance;
        if (IsShowing)
        {
            Later(FailureSeconds, manager.OnInterRewardFailedToShowFullScreen);
            return;
        }
        // The reward arrives before the dismissal, and only if the screen ran its full time. The
        // next advertisement is announced as loaded 0.1 seconds after this one is hidden.
        screen = HouseAdScreen.Open(isRewarded: true, signal =>
        {
            switch (signal)
            {
                case AdSignal.Displayed:
                    manager.OnInterRewardShowed();
                    break;
                case AdSignal.RewardReceived:
                    manager.OnUserEarnedReward();
                    break;
                case AdSignal.Hidden:
                    manager.OnDismissedFullScreenContent();
                    Later(LoadSeconds, manager.SetInterRewardLoaded);
                    break;
            }
        });
    }

    static void Later(float seconds, Action action) => Routine.After(seconds, action);

    void OfferAppOpenAd(bool paused)
    {
        // Runs on the return from a pause, not on its start. Without the tables there would be no
        // card to show, so nothing is offered before they are ready.
        if (!paused && !IsShowing && Time.Unscaled >= openAdsHeldUntil && HouseCard.CanBePicked)
            OpenAdManager.Instance.ShouldShowOpenAdHot(OpenAdIndex);
    }
}
