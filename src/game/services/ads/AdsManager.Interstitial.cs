namespace Arcbeat.Game;

// Interstitials, which only the debug console asks for.
public sealed partial class AdsManager
{
    /// <summary>The kind of the last request, rewarded or not.</summary>
    AdType mInterstitialType = AdType.ShowInts;

    DateTime mLastIntersTime = Time.Now;
    bool mIsFirstInters = true;

    /// <summary>An interstitial starts when the progress window before it hides.</summary>
    public bool AdiAvailable { get; private set; }

    /// <summary>An interstitial, or the offer of a rewarded one, is under way.</summary>
    public bool IsShowIntersAd { get; private set; }

    /// <summary>Runs when that advertisement or offer ends. Nothing in this game asks for it, so it stays none.</summary>
    public Action? ShowIntersAdCallback { get; private set; }

    /// <summary>The moment for an interstitial after a level has passed without one.</summary>
    public void SkipInterstitial() => (IsShowIntersAd, ShowIntersAdCallback) = (false, null);

    /// <summary>Seconds since an interstitial was last ready when asked for; 0 until one has been asked for.</summary>
    public float GetShowIntersPastTime() => mIsFirstInters ? 0 : (float)(Time.Now - mLastIntersTime).TotalSeconds;

    public void ShowInterstitialVideo(AdType type, Action? callback, bool isWait = true)
    {
        ReportOnBothRoads(Event_Type.adi_shouldshow);
        AnalyticHelper.FireEvent(Event_Type.gt_ad_request, new() { ["ad_type"] = "adi" });
        if (currentAdPosition == "PrepareWnd")
        {
            AnalyticHelper.FireEvent("gameplay_adi_show_success");
            AnalyticDataHelper.Track("gameplay_adi_show_success", new() { ["page"] = currentAdPosition });
        }
        (mInterstitialType, AdiAvailable, mIsFirstInters) = (type, false, false);
        if (IsInterstitVideoAvailable())
            BeginInterstitial(type, callback);
        else
            MissInterstitial(type);
    }

    public void InterstitialAdShowEvent(string unit)
    {
        DataManager.EventFirstShowAdiSuccess = Math.Max(1, DataManager.EventFirstShowAdiSuccess);
        mAdPlayState = AdPlayState.Load;
        LogInterstitialState();
        ReportMilestone("adi_show1_", ++DataManager.InterAdOpenCount);
    }

    public void InterstitialAdClickedEvent(string unit)
    {
        LogInterstitialState();
        AnalyticHelper.FireEvent(Event_Type.adi_adclick, new() { ["ad_position"] = currentAdPosition });
    }

    public void InterstitialAdLoadFailedEvent(string error) => LogInterstitialState();

    /// <summary>The adapter has hidden an interstitial.</summary>
    public void InterstitialAdClosedEvent()
    {
        IsShowIntersAd = false;
        DataManager.CloseInterstitialAd();
        StartTask(LoadAds(delay: 0, isFirst: false));
        mAdPlayState = AdPlayState.CLOSE;
        LiftOpenAdHold();
        ShowIntersAdCallback?.Invoke();
    }

    void BeginInterstitial(AdType type, Action? callback)
    {
        IsShowIntersAd = true;
        GlobalFunc.OpenWnd<BeforeAdiWnd>();
        ReportOnBothRoads(Event_Type.adi_show_success);
        AnalyticDataHelper.Track("adi_isready", new() { ["ready"] = 1 });
        mLastIntersTime = Time.Now;
        callback?.Invoke();
        AdiAvailable = true;
        After(0, () => GlobalFunc.SendMessage(this, "", EMessageType.ShowInterstitialVideoSuccess, 0));
        GameLog.Debug("(GameLog)=>展示奖励视频 {0}", type);
    }

    void MissInterstitial(AdType type)
    {
        AnalyticDataHelper.Track("adi_isready", new() { ["ready"] = 0 });
        StartTask(LoadAds(delay: 0, isFirst: false));
        GameLog.Error("(GameLog)=>展示激励视频失败 {0}", type);
        AnalyticDataHelper.Track("rwd_adi_isready", new() { ["ready"] = InterRewardLoaded ? 1 : 0 });
        if (InterRewardLoaded && currentAdPosition == "SettlementWnd" && DataManager.OtherChannel == "417A")
            OfferDoubleDiamonds();
    }

    void OfferDoubleDiamonds()
    {
        IsShowIntersAd = true;
        GlobalFunc.OpenWnd<ConfirmShowAdWnd>(() =>
        {
            var offer = ConfirmShowAdWnd.Instance;
            offer.TitleTxt.Value = UILocalization.Name("rwd_adi_settlement1");
            offer.InfoTxt.Value = UILocalization.Name("rwd_adi_settlement2");
            offer.CloseTxt.Value = UILocalization.Name("no_thanks");
            offer.ShowTxt.Value = UILocalization.Name("video_start");
            offer.ConfirmAction += () =>
            {
                if (SettlementWnd.Exist)
                    DataManager.mAccount.Gem += SettlementWnd.Instance.InitDiamondNum;
            };
            offer.ClickCloseAction += () => ShowIntersAdCallback?.Invoke();
        });
    }

    void ReportOnBothRoads(Event_Type type)
    {
        AnalyticHelper.FireEvent(type, new() { ["ad_position"] = currentAdPosition });
        AnalyticDataHelper.Track(type.ToString(), new() { ["page"] = currentAdPosition });
    }

    void LogInterstitialState() => GameLog.Debug("Ad Inters Set state ...." + mAdPlayState);
}
