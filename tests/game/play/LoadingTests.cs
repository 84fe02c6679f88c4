/*
 * Stalls the download queue at chosen moments and watches what the loading window does meanwhile.
 * One test goes through the home scene with an earlier level still in memory, the other enters a
 * level directly and leaves it by the return button. The hold is set only once the new song or
 * scene is in place, and must be released before anything can finish loading.
 */
namespace Arcbeat.Tests;

/// <summary>The loading window while a level is prepared: how long it stays, and the way back that it offers.</summary>
public sealed class LoadingTests : PlayTest
{
    static bool Loading => Controls.Shows(nameof(LoadingWnd));
    static Func<Node?> ReturnButton => Session.Of<LoadingWnd>(window => window.Parts.Back);

    // Stands the download queue still, so that a built-in level waits for its files.
    static void HoldDownloads(bool hold) => PlayerMgr.Instance.isPlayGame = hold;

    [Fact]
    public void Home_keeps_the_loading_window_until_the_new_level_is_ready_though_the_last_one_is_still_known()
    {
        Play(8001);
        var earlier = Gamer.Current;
        DataManager.ForgetHomeArrivalForTest();
        DataManager.LastPlaySongId = 8002;
        GlobalFunc.LoadScene(SceneNames.Home);
        Assert.True(Game.RunUntil(() => DataManager.PlaySong?.SongId == 8002, seconds: 5));
        HoldDownloads(true);

        Game.Run(3);
        Assert.True(Loading, "The loading window went before the level was there.");
        // The old level is still current here, so its mere presence must not count as the new one
        // being ready.
        Assert.Same(earlier, Gamer.Current);

        HoldDownloads(false);
        Game.Wait("PrepareWnd");
        Assert.NotSame(earlier, Gamer.Current);
        Assert.True(Game.RunUntil(() => !Loading, seconds: 2));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_level_that_stalls_offers_the_way_home_to_a_player_who_has_finished_one(int finished, bool isOffered)
    {
        Game.Set("SettlementTimes", $"{finished}");
        Assert.True(Game.RunUntil(() => DataManager.IsInGame, seconds: 20));
        DataManager.EnterLevel(SongDataManager.Instance.GetItem(8002));
        GlobalFunc.LoadScene(SceneNames.Game);
        Assert.True(Game.RunUntil(() => LevelScene.Instance is not null, seconds: 2));
        HoldDownloads(true);

        // The button is due between 4.5 and 5.5 seconds of waiting, and only for a player with a
        // finished level.
        Game.Run(4.5f);
        Assert.False(Shows(ReturnButton));
        Game.Run(1);
        Assert.Equal(isOffered, Shows(ReturnButton));
        if (!isOffered)
            return;

        Game.Tap(ReturnButton);
        Game.Wait("SongListWnd");
        HoldDownloads(false);
        // With downloads running again, the abandoned level has a minute in which it could still
        // arrive; it must not start, report an error or bring the loading window back.
        Game.Run(60);
        Assert.Equal((false, null, false), (HintBoxWnd.Exist, Gamer.Current, Loading));
        Assert.True(Controls.Shows("SongListWnd"));
    }
}
