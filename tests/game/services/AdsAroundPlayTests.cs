/*
 * Plays through the menus to check that a rewarded advertisement requested just before a level is
 * dropped when the level takes over, even if one becomes ready later.
 */
namespace Arcbeat.Tests;

/// <summary>Advertisements asked for on the way into a level.</summary>
public sealed class AdsAroundPlayTests : PlayTest
{
    readonly ScriptedAds ads;

    public AdsAroundPlayTests() => ads = ScriptedAds.In(Game.World);

    [Fact]
    public void A_request_made_on_the_way_into_a_level_shows_nothing_once_the_level_has_come()
    {
        Game.Wait("SongListWnd");
        Game.Tap(Cell<SongListWnd, SongItem>(window => window.Parts.Songs, cell => cell.btn0.Node));
        Game.Tap(Bar(bar => bar.FreeDiamonds.Node));
        Assert.True(AdWatingWnd.Exist);
        Assert.True(Game.RunUntil(() => !AdWatingWnd.Exist, seconds: 2), "The level does not load.");
        // The advertisement becomes ready after the waiting window has gone, so a request still
        // alive would show it within the five seconds of play.
        ads.Ready.Add(AdFormat.Rewarded);
        Start();
        Game.Run(5);
        Assert.Equal((0, true), (ads.Count("show Rewarded"), Level.isPlaying));
    }
}
