namespace Arcbeat.Game;

/// <summary>The one place through which the game asks for advertisements.</summary>
public sealed partial class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>Design units at the bottom of the screen. A window that shows the banner keeps its controls above them.</summary>
    public const float BannerHeight = 150;

    public static AdsManager instance => Instance;

    public AdNetwork mAdNetwork => field ??= Node.Get<AdNetwork>() ?? Node.Add<AdMax>();
    public AdPlayState mAdPlayState { get; private set; }

    /// <summary>Where the last advertisement button stood, and what kind of place that is; every event carries them.</summary>
    public string currentAdPosition { get; private set; } = "";

    public string currentAdType { get; private set; } = "";

    static IAdService Service => World.Service<IAdService>();

    /// <summary>Makes the first load, once start-up has finished its update.</summary>
    public void CheckAdLoad()
    {
        StartTask(LoadAds(delay: 1, isFirst: true));
        ClickManger.Instance.PointDownEvent += static () => Mixer.Current.IsMuted = false;
    }

    public void SetAdPosition(string adPos, string adType) => (currentAdPosition, currentAdType) = (adPos, adType);

    public bool IsAdVideoAvailable() => mAdNetwork.isAdVideoAvailable();

    public bool IsInterstitVideoAvailable() => mAdNetwork.isInterstitialVideoAvailable();

    public void CreateBanner(string adUnitId, BannerPosition position) =>
        Service.CreateBanner(adUnitId, position, Color.Black, 320);

    public void ShowBanner(string adUnitId)
    {
        Service.SetBannerVisible(adUnitId, true);
        mAdNetwork.bannerStatus = AdNetwork.BANNER_STATUS.SHOWED;
    }

    /// <summary>Spares a player who has not yet finished a game.</summary>
    public void ShowBannerNotFirst(string adUnitId)
    {
        if (DataManager.PlayGameTimes > 0)
            ShowBanner(adUnitId);
    }

    public void HideBanner(string adUnitId)
    {
        Service.SetBannerVisible(adUnitId, false);
        mAdNetwork.bannerStatus = AdNetwork.BANNER_STATUS.HIDE;
    }

    public AdNetwork.BANNER_STATUS GetBannerStatus() => mAdNetwork.bannerStatus;

    protected override void OnStart() => mAdNetwork.init();

    protected override void OnStep() => mAdPlayState = mAdPlayState switch
    {
        AdPlayState.FAIL or AdPlayState.CLOSE => AdPlayState.NONE,
        AdPlayState.Load => AdPlayState.PLAY,
        var unchanged => unchanged,
    };

    /// <summary>Early displays are reported to attribution, each under a name of its own.</summary>
    static void ReportMilestone(string prefix, int count)
    {
        if (count is 1 or 3 or 6 or 9 or 15)
            AnalyticHelper.FireEvent(prefix + count, attribution: true);
    }

    static void LiftOpenAdHold() => GlobalFunc.SetOpenAdWaitTime(ConstantData.DefalutOpenAdWaitTime, autoBack: false);

    IEnumerable<Wait> LoadAds(float delay, bool isFirst)
    {
        while (!mAdNetwork.isInitialized)
            yield return Wait.Seconds(0.1f);
        if (delay > 0)
            yield return Wait.Seconds(delay);
        mAdNetwork.cacheInterstitialVideo();
        if (isFirst && !IsAdVideoAvailable())
            mAdNetwork.cacheAdVideo();
    }
}
