/*
 * Drives AdsManager and the calls around it through a scripted service that shows nothing itself.
 * A test marks formats as ready, makes a request, runs game time and reports the signals a real
 * advertisement would send, then checks the recorded calls, the rewards counted by the receiver
 * and the analytics events. The constructor boots to an empty screen and clears the calls made so
 * far, so counts start at zero. Time matters throughout: waits, warnings and retries are checked
 * just before and just after they are due.
 */
using static Arcbeat.Game.AdFormat;
using static Arcbeat.Game.AdSignal;

namespace Arcbeat.Tests;

public sealed class AdsManagerTests : ServiceTest
{
    readonly ScriptedAds ads;
    readonly Receiver button = new();

    public AdsManagerTests()
    {
        // The scripted service has to be in the world before the boot starts the game's own use of
        // it.
        ads = ScriptedAds.In(Game.World);
        BootToNowhere();
        Game.Run(1.5f);
        ads.Calls.Clear();
    }

    [Fact]
    public void Only_an_advertisement_watched_to_its_end_rewards_and_only_once_it_is_closed()
    {
        var notGiven = 0;
        ads.Ready.Add(Rewarded);
        AdsManager.instance.RewardedDidCloseAndNotGiven = () => notGiven++;
        // Two advertisements closed without a reward signal call the hook once, not twice: a hook
        // that has been set serves a single closing.
        for (var i = 0; i < 2; i++)
        {
            Request();
            ads.Report(Rewarded, Displayed, Hidden);
        }
        Assert.Equal((0, 1), (button.Rewards, notGiven));

        Request();
        // While the advertisement is up the open-ad wait stands at 3600; the Hidden signal below
        // brings it back to 0.
        Assert.Equal((3, 3600, false), (ads.Count("show Rewarded"), ads.OpenAdWait, AdWatingWnd.Exist));
        ads.Report(Rewarded, Displayed, RewardReceived);
        Game.Run(1);
        // The reward signal alone pays nothing, however long the advertisement stays open; the
        // closing does.
        Assert.Equal(0, button.Rewards);

        ads.Report(Rewarded, Hidden);
        Assert.Equal((1, 0), (button.Rewards, ads.OpenAdWait));
        Assert.Equal(["skip", "skip", "success"], Sent("gt_ad_show_end", "result "));
        // Three shows send attribution the first and the third count, with nothing for the second.
        Assert.Equal(["adv_show_1", "adv_show_3"], Names(Sinks.Attribution, "adv_show_"));
    }

    [Fact]
    public void A_request_that_finds_nothing_gives_up_after_four_seconds()
    {
        List<string> heard = [];
        AdsManager.instance.FailLoadRewardAds = () => heard.Add("hook");
        GlobalFunc.ShowRewardAd(AdType.UnlockSong, heard.Add, button);
        Game.Run(3.9f);
        Assert.True(AdWatingWnd.Exist && AdWatingWnd.NeedClose());
        Assert.Empty(heard);

        // This passes the limit, at 4.1 s. The caller's callback hears "error" before the hook
        // runs.
        Game.Run(0.2f);
        Assert.False(AdWatingWnd.Exist);
        Assert.Equal(["error", "hook"], heard);
        Assert.Equal(["ad_not_available"], Sent("gt_ad_send", "ad_code"));
    }

    [Fact]
    public void An_advertisement_that_arrives_during_the_wait_is_shown()
    {
        Request();
        // Nothing was ready at the request, so the manager has to look again during the wait to
        // find this one.
        ads.Ready.Add(Rewarded);
        Game.Run(2.1f);
        Assert.Equal((1, false), (ads.Count("show Rewarded"), AdWatingWnd.Exist));
    }

    [Theory]
    [InlineData(Rewarded)]
    [InlineData(Interstitial)]
    public void Failed_loads_back_off_and_a_success_starts_the_series_again(AdFormat format)
    {
        // The delay doubles from 2 to 64 seconds, the seventh failure waits 1, and the eighth
        // starts over at 2. A ninth would wait 4, so the 2 after a successful load shows that the
        // load reset the series.
        Assert.Equal([2, 4, 8, 16, 32, 64, 1, 2], Enumerable.Range(0, 8).Select(_ => SecondsToReload()).ToArray());
        ads.Report(format, Loaded);
        Assert.Equal(2, SecondsToReload());

        int SecondsToReload()
        {
            var failedAt = Time.Elapsed;
            ads.Calls.Clear();
            ads.Report(format, LoadFailed);
            // At five frames a second a wait of 64 s takes some 320 steps, and the frame of up to
            // 0.2 s by which the measurement overshoots is rounded away.
            Game.FrameRate = 5;
            Game.RunUntil(() => ads.Count($"load {format}") > 0);
            return (int)MathF.Round(Time.Elapsed - failedAt);
        }
    }

    [Fact]
    public void The_developer_switch_rewards_at_once()
    {
        // No format is marked ready, so the reward cannot have come from an advertisement.
        GoldFingerManager.Instance.removeAD = true;
        Request();
        Assert.Equal(1, button.Rewards);
        Assert.Empty(Names(Sinks.Game, "gt_ad_"));
    }

    [Fact]
    public void Each_interstitial_follows_a_second_of_warning()
    {
        ads.Ready.Add(Interstitial);
        // The second round shows that Hidden leaves the manager able to warn and show again.
        for (var shown = 0; shown < 2; shown++)
        {
            AdsManager.instance.ShowInterstitialVideo(AdType.ShowInts, null);
            Game.Run(0.9f);
            // The flag is already up during the warning, before the service has been asked to show
            // anything.
            Assert.Equal((shown, true), (ads.Count("show Interstitial"), GlobalFunc.IsShowIntersAd));
            Game.Run(0.2f);
            Assert.Equal((shown + 1, false), (ads.Count("show Interstitial"), BeforeAdiWnd.Instance.Visible));
            ads.Report(Interstitial, Hidden);
            Assert.False(GlobalFunc.IsShowIntersAd);
        }
    }

    /// <summary>
    /// The second value is the flag expected afterwards: of these four endings, a failure to
    /// display is the one that leaves it up.
    /// </summary>
    [Theory]
    [InlineData("is hidden", false)]
    [InlineData("fails to display", true)]
    [InlineData("gives way to a rewarded one that the host dismisses", false)]
    [InlineData("is skipped at the end of a level", false)]
    public void An_interstitial_is_under_way_from_its_request_until_it_or_a_rewarded_one_closes(string end, bool isUnderWay)
    {
        ads.Ready.Add(Interstitial);
        AdsManager.instance.ShowInterstitialVideo(AdType.ShowInts, null);
        Game.Run(1.1f);
        Assert.True(GlobalFunc.IsShowIntersAd);
        switch (end)
        {
            case "is hidden": ads.Report(Interstitial, Hidden); break;
            case "fails to display": ads.Report(Interstitial, DisplayFailed); break;
            case "is skipped at the end of a level": GlobalFunc.ShowIntersAd(true, "SettlementWnd"); break;
            default: AdsManager.instance.OnDismissedFullScreenContent(); break;
        }
        Assert.Equal((isUnderWay, null), (GlobalFunc.IsShowIntersAd, GlobalFunc.ShowIntersAdCallback));
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void The_offer_of_a_rewarded_interstitial_starts_by_itself_unless_declined(bool declines, int confirmed, int declined)
    {
        var (confirms, closes) = (0, 0);
        GlobalFunc.OpenWnd<ConfirmShowAdWnd>();
        ConfirmShowAdWnd.Instance.ConfirmAction += () => confirms++;
        ConfirmShowAdWnd.Instance.ClickCloseAction += () => closes++;
        Game.Run(1.5f);
        // With 2 on the timer the offer is still open, so the tap below comes in time; untouched,
        // it confirms itself within the next two seconds.
        Assert.Equal("2", Game.Read<ConfirmShowAdWnd>(window => window.Parts.Timer.Node));
        if (declines)
            Game.Tap<ConfirmShowAdWnd>(window => window.Parts.Decline.Node);
        Game.Run(2);

        Assert.Equal((confirmed, confirmed, declined), (confirms, ads.Count("show rewarded interstitial"), closes));
        Assert.False(ConfirmShowAdWnd.Exist);
    }

    [Fact]
    public void An_app_open_advertisement_needs_a_second_ask_within_five_seconds_and_comes_once()
    {
        // The first ask shows nothing, the second shows the advertisement, and the third adds no
        // other.
        Assert.Equal([0, 1, 1], [Ask(ads), Ask(ads), Ask(ads)]);

        Game.Relaunch();
        // A relaunch brings a new world, which needs a scripted service of its own; its count
        // starts at zero.
        var later = ScriptedAds.In(Game.World);
        Game.Run(5.2f);
        Assert.Equal(0, Ask(later));

        static int Ask(ScriptedAds host)
        {
            OpenAdManager.Instance.ShouldShowOpenAdHot("0");
            return host.Count("show app-open");
        }
    }

    [Fact]
    public void Only_the_last_automatic_return_of_the_open_ad_wait_is_pending()
    {
        GlobalFunc.SetOpenAdWaitTime(1, autoBack: true);
        GlobalFunc.SetOpenAdWaitTime(2, autoBack: true);
        // At 1.5 s the return of the first call would have set the wait to 0. It is still 2, so
        // the second call replaced it, and its own return is seen at 2.5 s.
        Game.Run(1.5f);
        Assert.Equal(2, ads.OpenAdWait);
        Game.Run(1);
        Assert.Equal(0, ads.OpenAdWait);
    }

    /// <summary>
    /// Names the button as receiver and passes no callback, so button.Rewards is what tells whether
    /// a request paid.
    /// </summary>
    void Request() => GlobalFunc.ShowRewardAd(AdType.UnlockSong, null, button);
}
