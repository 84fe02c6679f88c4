namespace Arcbeat.Game;

public static partial class GlobalFunc
{
    /// <inheritdoc cref="AdsManager.IsShowIntersAd"/>
    public static bool IsShowIntersAd => AdsManager.instance.IsShowIntersAd;

    /// <inheritdoc cref="AdsManager.ShowIntersAdCallback"/>
    public static Action? ShowIntersAdCallback => AdsManager.instance.ShowIntersAdCallback;

    /// <param name="source">The <see cref="IAdRewarded"/> that gets the reward.</param>
    public static void ShowRewardAd(AdType type, Action<string>? failCallback, object? source, bool wait = true)
    {
        if (GoldFingerManager.Instance.removeAD)
        {
            OnAdDidCallback(type, source);
            return;
        }
        Log.Info("AdManager ShowRewardAd ");
        AdsManager.instance.TryShowRewardAds(type, failCallback, source, wait);
    }

    public static void OnAdDidCallback(AdType type, object? source)
    {
        Log.Info($"MainActivityInterReward OnAdDidCallback,type={type},source={source}");
        if (type is not (AdType.NONE or AdType.ShowInts))
            (source as IAdRewarded)?.OnAdRewarded();
    }

    /// <summary>Holds back app-open advertisements.</summary>
    /// <param name="autoBack">Returns to the default afterwards, in place of any earlier such return.</param>
    public static void SetOpenAdWaitTime(int seconds, bool autoBack)
    {
        GameLog.Debug("[SetOpenAdWaitTime]" + seconds);
        World.Service<IAdHost>().SetOpenAdWaitTime(seconds);
        if (!autoBack)
            return;
        ref var pending = ref World.State<Advertising>().setOpenAdWaitTimeTimeEvent;
        if (pending is not null)
            Timer.Instance.RemoveTimeEvent(pending);
        pending = new TimeEvent(seconds, () => SetOpenAdWaitTime(ConstantData.DefalutOpenAdWaitTime, autoBack: false), 1, 0);
        Timer.Instance.AddTimeEvent(pending);
    }

    public static void ShowInterRewardAd()
    {
        AnalyticDataHelper.Track("rwd_adi_request");
        World.Service<IAdHost>().ShowInterRewardAd();
    }

    /// <summary>The moment for an interstitial after a level; this game shows none.</summary>
    public static void ShowIntersAd(bool isSettlement, string adiPostion) => AdsManager.instance.SkipInterstitial();

    /// <summary>A moment for an interstitial in the menus; this game shows none.</summary>
    public static void ShowIntersAd(string adiPostion) { }

    sealed class Advertising
    {
        public TimeEvent? setOpenAdWaitTimeTimeEvent;
    }
}
