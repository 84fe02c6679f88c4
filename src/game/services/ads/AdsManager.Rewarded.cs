/*
 * Takes a rewarded advertisement from the request to the payout. TryShowRewardAds stores the type
 * and source, WaitForRewardAd polls behind a waiting window, and ShowRewardAds starts the show;
 * the adapter then reports opening, reward and close. mAdPlayState links those reports, because
 * the close pays only when the reward has set it to GIVEN. The host's rewarded interstitial pays
 * from the same stored type and source.
 */
namespace Arcbeat.Game;

// Rewarded advertisements. Requests may overlap; the last one is the one rewarded.
public sealed partial class AdsManager
{
    const float WaitingSeconds = 3, PollSeconds = 2, RetrySeconds = 3;

    AdType mRewardType;
    object? mFromSource;

    /// <summary>Runs once, when a request gives up waiting.</summary>
    public Action? FailLoadRewardAds { get; set; }

    /// <summary>Runs once, when the host's rewarded interstitial fails to load or to show.</summary>
    public Action? FailLoadInterRewardAds { get; set; }

    /// <summary>Runs when the next rewarded advertisement is closed early; any close clears it.</summary>
    public Action? RewardedDidCloseAndNotGiven { get; set; }

    /// <summary>
    /// Set by the host's message and cleared once the advertisement shows. MissInterstitial reads
    /// it to decide whether a rewarded offer can stand in for a missing interstitial.
    /// </summary>
    public bool InterRewardLoaded { get; private set; }

    /// <summary>
    /// The type is stored for interstitials too, so that OnUserEarnedReward does not take this
    /// request for a plain ShowInts one.
    /// </summary>
    public void TryShowRewardAds(AdType type, Action<string>? failCallback, object? source, bool wait)
    {
        AnalyticHelper.FireEvent(Event_Type.gt_ad_request, new() { ["ad_type"] = "adv" });
        (mRewardType, mInterstitialType, mFromSource) = (type, type, source);
        StartTask(WaitForRewardAd(type, failCallback, wait));
    }

    /// <param name="wait">With none ready, try once more a little later.</param>
    public void ShowRewardAds(AdType type, object? src, bool wait)
    {
        if (IsAdVideoAvailable())
        {
            mAdNetwork.showAdVideo(type.ToString());
            // The long hold covers the whole show; EndShow lifts it when the advertisement closes
            // or fails.
            GlobalFunc.SetOpenAdWaitTime(3600, autoBack: false);
            GameLog.Debug("(GameLog)=>展示奖励视频 {0}", type);
            return;
        }
        GameLog.Debug("(GameLog)=>展示奖励视频失败 {0}", type);
        mAdNetwork.cacheAdVideo();
        // The retry passes wait as false, so there is at most one. It uses the latest mRewardType,
        // which a newer request may have changed meanwhile; the null source is harmless, as the
        // payout reads mFromSource.
        if (wait)
            After(RetrySeconds, () => ShowRewardAds(mRewardType, null, wait: false));
    }

    public void RewardedVideoAdDidOpen()
    {
        LogState();
        DataManager.EventFirstShowAdvSuccess = Math.Max(1, DataManager.EventFirstShowAdvSuccess);
        ReportMilestone("adv_show_", ++DataManager.RewardAdOpenCount);
        AnalyticDataHelper.Track("adv_show_success", new() { ["event_situation"] = currentAdType });
        mAdPlayState = AdPlayState.Load;
    }

    public void RewardedVideoAdDidGiven(string unit)
    {
        GameLog.Debug("Given!!! Ad Set state...." + mAdPlayState);
        // Only marks the reward as earned for the close to find; the callback for the requested
        // type waits until then.
        mAdPlayState = AdPlayState.GIVEN;
        AnalyticHelper.FireEvent(Event_Type.adv_show_success,
            new() { ["ad_position"] = currentAdPosition, ["ad_position_type"] = currentAdType });
        DataManager.PayOutRewardedAd();
    }

    public void RewardedVideoAdDidClose()
    {
        LogState();
        // Read first, because EndShow overwrites the state with CLOSE.
        var given = mAdPlayState == AdPlayState.GIVEN;
        if (given)
            GlobalFunc.OnAdDidCallback(mRewardType, mFromSource);
        else
            RewardedDidCloseAndNotGiven?.Invoke();
        // Cleared after a paid close as well, so that an action meant for this advertisement
        // cannot run at a later one.
        RewardedDidCloseAndNotGiven = null;
        EndShow(given ? "success" : "skip", AdPlayState.CLOSE);
    }

    /// <summary>
    /// Ends the show without a payout, and neither runs nor clears RewardedDidCloseAndNotGiven.
    /// </summary>
    public void RewardedVideoAdShowFailedEvent(string error)
    {
        LogState();
        EndShow("fail", AdPlayState.FAIL);
    }

    public void RewardedVideoAdDidClick()
    {
        LogState();
        AnalyticHelper.FireEvent(Event_Type.adv_adclick, new() { ["ad_position"] = currentAdPosition });
    }

    // The host's messages about its rewarded interstitial.

    public void SetInterRewardLoaded() => InterRewardLoaded = true;

    public void OnInterRewardShowed()
    {
        AnalyticDataHelper.Track("rwd_adi_show_success");
        InterRewardLoaded = false;
        GlobalFunc.SetOpenAdWaitTime(60, autoBack: false);
    }

    public void OnUserEarnedReward()
    {
        AnalyticDataHelper.Track("rwd_adi_show_success");
        // ShowInts, also the initial value, means that the last request was for a plain
        // interstitial, so no rewarded type is waiting to be paid.
        if (mInterstitialType == AdType.ShowInts)
            return;
        Log.Info("MainActivityInterReward 激励式插屏获取奖励");
        GlobalFunc.OnAdDidCallback(mRewardType, mFromSource);
    }

    public void OnInterRewardLoadFail()
    {
        FailLoadInterRewardAds?.Invoke();
        FailLoadInterRewardAds = null;
    }

    public void OnInterRewardFailedToShowFullScreen() => OnInterRewardLoadFail();

    public void OnDismissedFullScreenContent()
    {
        ShowIntersAdCallback?.Invoke();
        LiftOpenAdHold();
        IsShowIntersAd = false;
    }

    IEnumerable<Wait> WaitForRewardAd(AdType type, Action<string>? failCallback, bool wait)
    {
        AdWatingWnd.Show(WaitingSeconds);
        if (!IsAdVideoAvailable())
            mAdNetwork.cacheAdVideo();
        // A window closed by something else, such as a change of scene, ends the wait: the advertisement would cover a level.
        while (!AdWatingWnd.Exist || !IsAdVideoAvailable())
        {
            // Looked at once a round, so giving up can lag behind the window by up to PollSeconds:
            // if NeedClose turns true 3 seconds in, the check at about 4 seconds is the first to
            // see it.
            if (AdWatingWnd.NeedClose())
            {
                AdWatingWnd.SetClose();
                // The request's own callback runs before the shared one, which is then cleared so
                // that it serves a single failure.
                failCallback?.Invoke("error");
                FailLoadRewardAds?.Invoke();
                FailLoadRewardAds = null;
                ReportAvailability("ad_not_available");
                yield break;
            }
            yield return Wait.Seconds(PollSeconds);
            // Asks for a load in each round, so one failed attempt does not use up the whole wait.
            mAdNetwork.cacheAdVideo();
        }
        AdWatingWnd.SetClose();
        ReportAvailability("ad_available");
        // The type is this request's own, while the source is whatever the latest request stored.
        ShowRewardAds(type, mFromSource, wait);
    }

    static void ReportAvailability(string code) =>
        AnalyticHelper.FireEvent(Event_Type.gt_ad_send, new() { ["ad_type"] = "adv", ["ad_code"] = code });

    /// <summary>
    /// The common end of every show, with "success", "skip" or "fail" as its result; the state
    /// changes before the hold is lifted.
    /// </summary>
    void EndShow(string result, AdPlayState state)
    {
        // The reports that read this event know these two keys with their trailing blanks.
        AnalyticHelper.FireEvent(Event_Type.gt_ad_show_end, new()
        {
            ["ad_type"] = "adv",
            ["ad_position"] = currentAdPosition,
            ["ad_position_type "] = currentAdType,
            ["result "] = result,
        });
        mAdPlayState = state;
        LiftOpenAdHold();
    }

    void LogState() => GameLog.Debug("Ad Set state ...." + mAdPlayState);
}
