using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class MonkeyTests : PlayTest
{
    [Fact]
    public void Random_input_breaks_nothing_and_gets_around() =>
        Assert.Superset(
            new HashSet<string> { nameof(IngameWnd), nameof(SongListWnd) }, Monkey.Play(seed: 1, minutes: 8).ToHashSet());

    [Fact]
    public void A_screen_whose_buttons_lead_nowhere_is_a_dead_end()
    {
        Game.Wait("SongListWnd");
        Kit.Layer("Trap", Kit.Picture("cover", null).Stretched().OnTap(() => HintBoxWnd.Show("Not that way")))
            .Spawn(UIRoot.Instance.RootLayer(ECanvasLayer.MessageBox));
        Game.FrameRate = 5;
        Assert.Contains("No tap leads on", Assert.Throws<DriveException>(() => new Monkey(Game, seed: 1).Roam(60)).Message);
    }

    [Fact]
    public void A_wrong_state_is_noticed_although_nothing_throws()
    {
        Game.Wait("SongListWnd");
        _ = new Watchman(Game);
        GlobalFunc.OpenWnd<ShopWnd>();
        Assert.Contains("Two pages", Assert.Throws<DriveException>(() => Game.Run(3)).Message);
    }

    // A player may ask for the music to follow the clock by seconds, and pause in between.
    [Fact]
    public void Music_that_the_calibration_holds_back_is_waited_for_and_music_that_stops_is_not()
    {
        Game.Set("MusicDelayTime", "3500");
        Play(Row(1000, arc: 360), Row(60000, arc: 360));
        _ = new Watchman(Game);
        Game.Run(5);
        Game.Tap<IngameWnd>(window => window.Parts.Pause);
        Game.Tap<PauseWnd>(window => window.Parts.Continue);
        Game.Run(5);
        Assert.True(SoundManager.Instance.GetIsPlaying());

        SoundManager.Instance.StopMusic();
        Assert.Contains("without its music", Assert.Throws<DriveException>(() => Game.Run(4)).Message);
    }
}

/// <summary>A seed that once found a fault, played as far as it went then. Each is a class, to run beside the other tests.</summary>
public abstract class MonkeySeedTests(int seed, float minutes)
{
    [Fact]
    public void Random_input_finds_the_fault_no_more() => Monkey.Play(seed, minutes);
}

/// <summary>An advertisement asked for on the way into a level.</summary>
public sealed class AdvertisementOnTheWayIntoALevelTests() : MonkeySeedTests(1357, 600);

/// <summary>Music that the calibration holds back, after a quick pause.</summary>
public sealed class MusicHeldBackAfterAPauseTests() : MonkeySeedTests(777, 400);
