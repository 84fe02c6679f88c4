/*
 * Puts the game's own advertisements, the banner and the sharing of a picture through a booted
 * game, and checks what the player gains, hears and sees. Each test boots, taps or calls a
 * manager, lets time pass with Game.Run and then reads the account, the mixer, the scene or the
 * disk. What must be in force from the start, such as deployed settings or a subscription to
 * signals, is set before the boot.
 */
namespace Arcbeat.Tests;

public sealed class HouseAdsTests : ServiceTest
{
    readonly Receiver button = new();

    [Fact]
    public void A_skipped_advertisement_pays_nothing_and_the_next_pays_twenty_diamonds_with_the_game_silent_behind_it()
    {
        BootToNowhere();
        UIRoot.Instance.ResourceBar!.Show();
        var diamonds = DataManager.mAccount.Gem;
        Watch(seconds: 4.8f);
        Game.Tap(() => Node.FindInScene<HouseAdScreen>()?.Parts.Close);
        Game.Run(1);
        Assert.Equal((diamonds, false), (DataManager.mAccount.Gem, Mixer.Current.IsPaused));

        // Tapped on its card after 1 second, this one still silences the game, and 5 more seconds
        // bring it to its end with the reward paid.
        Watch(seconds: 1);
        Game.Tap(() => Node.FindInScene<HouseAdScreen>()?.Parts.Card);
        Assert.True(Mixer.Current.IsPaused);
        Game.Run(5);
        Assert.Equal((diamonds + 20, false, false),
            (DataManager.mAccount.Gem, Mixer.Current.IsPaused, Controls.Shows("HouseAd")));
        Assert.Equal(["skip", "success"], Sent("gt_ad_show_end", "result "));
        Assert.Single(Names(Sinks.Game, "adv_adclick"));

        void Watch(float seconds)
        {
            Game.Tap(Bar(bar => bar.FreeDiamonds.Node));
            Assert.True(Game.RunUntil(() => Controls.Shows("HouseAd"), seconds: 3));
            Game.Run(seconds);
        }
    }

    [Fact]
    public void Without_unit_ids_loads_fail_a_moment_later_and_never_in_a_tight_loop()
    {
        Deploy(("RewardedUnitId", ""), ("BannerId", ""));
        List<AdSignal> signals = [];
        World.Service<IAdService>().Reported += report => signals.Add(report.Signal);
        BootToNowhere();
        GlobalFunc.ShowRewardAd(AdType.UnlockSong, null, button);
        Assert.DoesNotContain(AdSignal.LoadFailed, signals);

        Game.Run(10);
        // A second failure proves that loading is tried again, while the limit of 10 in 10 seconds
        // would be broken by a retry on each frame.
        Assert.InRange(signals.Count(signal => signal == AdSignal.LoadFailed), 2, 10);
        Assert.Equal((0, false), (button.Rewards, AdWatingWnd.Exist));
    }

    [Fact]
    public void The_banner_stays_away_while_a_control_lies_under_it()
    {
        BootToNowhere();
        var control = Kit.Button("low", "ok").Pinned(Anchor.Bottom, 0, AdsManager.BannerHeight + 20);
        Kit.Layer("Page", Kit.Backdrop().Add(new Button()), control).Spawn(UIRoot.Instance.RootLayer(ECanvasLayer.Guide));
        AdsManager.instance.ShowBanner(ConstantData.bannerId);
        Assert.Equal(1, Opacity());

        // The control first stood 20 above the banner's height and now reaches 20 into it.
        control.Frame.Y = AdsManager.BannerHeight - 20;
        Assert.Equal(0, Opacity());

        float Opacity()
        {
            Game.Run(0.5f);
            return Controls.Find("HouseBanner").Single().Require<AlphaGroup>().Alpha;
        }
    }

    [Fact]
    public void Sharing_saves_the_picture_copies_the_text_and_says_where_the_picture_is()
    {
        BootToNowhere();
        ShareMgr.Instance.TakeScreenShot();
        Game.Run(0.6f);

        var picture = DataPath("cache", "shared img.png");
        // A PNG file starts with one byte that is no letter, so its name is read from offset 1.
        Assert.Equal("PNG"u8, File.ReadAllBytes(picture).AsSpan(1, 3));
        Assert.Equal(1 + 4, World.Service<IClipboard>().Text.Split('\n').Length);
        Assert.Contains(HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>(), text => text.Value.EndsWith(Path.Combine("cache", "shared img.png")));
    }
}
