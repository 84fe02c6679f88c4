/*
 * Tests what the results window SettlementWnd pays, records and leads to after a level. Play
 * starts a level, End gives it a score and stars and declares it won, and Replay does the same
 * again from the window's restart button. The tests then compare the account and the played song,
 * which are read afresh through Account and Song, with what the window shows. Some tests let a
 * second window, such as the chest room, cut in at a chosen moment, so the waiting times in them
 * are part of what is tested.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public class ResultsTests : PlayTest
{
    static Account Account => DataManager.mAccount;
    static SongData Song => DataManager.PlaySong!;

    /// <summary>
    /// Both divisions drop the remainder: 399 points make 1 diamond, and 2000 make 10, which 150
    /// percent raises to 15.
    /// </summary>
    [Theory]
    [InlineData(199, 100, 0)]
    [InlineData(399, 100, 1)]
    [InlineData(2000, 150, 15)]
    public void A_level_pays_a_diamond_for_each_200_points_and_the_bonus(int score, int percent, int diamonds)
    {
        Play(8002);
        // Replaces the handlers already on the player, so the given percentage is the whole bonus.
        // This works only after Play, when there is a player.
        PlayerMgr.Instance.player!.ChangeDiamondsEvent = (ref int amount) => amount = amount * percent / 100;
        var before = Account.Gem;
        End(score, stars: 1);
        Assert.Equal(before + diamonds, Account.Gem);
        Game.Run(1.1f);
        Assert.Equal(($"{score}", $"+{diamonds}"),
            (Game.Read<SettlementWnd>(window => window.Parts.Score.Node), Game.Read<SettlementWnd>(window => window.Parts.Diamonds.Node)));
    }

    [Fact]
    public void Only_an_improvement_raises_the_records_and_the_totals()
    {
        // A stored sum that is no number counts as zero, so the three scores 500, 900 and 100 add
        // up to 1500.
        Game.Set("ScoreAccumulation", "damaged");
        Play(8002);
        // From 8 stars the first result adds 2. The second adds only the 1 by which 3 beats 2, and
        // the third adds none, which ends at 11.
        Account.TotalStar = 8;
        End(500, stars: 2);
        Assert.Equal((500, 2, 10), (Song.HighScore, Song.StarNum, Account.TotalStar));
        Replay(900, stars: 3);
        Replay(100, stars: 1);
        Assert.Equal((900, 3, 11, "1500"), (Song.HighScore, Song.StarNum, Account.TotalStar, DataManager.ScoreAccumulation));
        Assert.Equal([0, 0, 3, 1], MissionDataManager.Instance.GetAllItem().Select(mission => mission.MissionProgress));
        // The start at 8 had already passed 5, yet star_5 is reported along with star_10, and
        // neither comes again in the later results.
        Assert.Equal(["star_5", "star_10", "show_settlement_3"], Reports(Sinks.Game).Select(report => report.Name)
            .Where(name => name.StartsWith("star_") || name.StartsWith("show_settlement_")));
    }

    [Fact]
    public void The_stars_of_an_own_song_stay_out_of_the_total()
    {
        Play(Row(5, perfect: 30));
        End(100, stars: 3);
        Assert.Equal((3, 0), (Song.StarNum, Account.TotalStar));
        Assert.False(Controls.Shows(SettlementWnd.Instance.Parts.Like));
        Assert.Equal("mysong", Reports(Sinks.Game).Single(report => report.Name == "show_SettlementWnd")
            .Params.GetProperty("song_id").GetString());
    }

    [Fact]
    public void Back_waits_for_the_stars()
    {
        Play(8002);
        End(100, stars: 3);
        // About 1.9 s after the window opens the button must still do nothing; half a second later
        // the same tap must work.
        Game.Run(1.9f);
        Game.Tap<SettlementWnd>(window => window.Parts.Back);
        Assert.True(SettlementWnd.Exist);
        Game.Run(0.5f);
        Game.Tap<SettlementWnd>(window => window.Parts.Back);
        Assert.Equal((false, true), (SettlementWnd.Exist, SongListWnd.Exist));
        Assert.True(PlayerMgr.Human!.WeaponParent.IsActive);
    }

    [Fact]
    public void A_chest_room_that_was_skipped_belongs_to_the_next_result()
    {
        Game.Set("ChestKeyNum", "3");
        Play(8002);
        End(100, stars: 3);
        // The restart comes before the chest room has opened. The second result earns no stars, so
        // the room that follows it must be the one still owed.
        Replay(100, stars: 0);
        Game.Wait("ChestWnd");
        Game.Run(0.5f);
        Game.Tap<ChestWnd>(window => window.Parts.Later);
        Game.Run(1);
        Assert.Equal((false, 1), (ChestWnd.Exist, DataManager.PlayGameTimes));
        // The chest room must hand the runner back to the display in the results window.
        Assert.Equal(PlayerMgr.Instance.player!.Node, SettlementWnd.Instance.WndObject!.GetInChildren<Showcase>()!.Subject);
    }

    [Fact]
    public void A_restart_while_a_song_is_on_its_way_still_ends_at_the_prepare_window()
    {
        Play(8002);
        End(100, stars: 0);

        // A song that is loaded already builds before the restart's prepare window has finished closing.
        var first = Level;
        // No frame passes between this and the tap on restart, so that the song's loading and the
        // restart overlap.
        Utils.EnterGame(null, Song);
        Game.Tap<SettlementWnd>(window => window.Parts.Restart);
        Game.Run(2);
        Assert.True(PrepareWnd.Exist);
        Assert.NotSame(first, Level);
    }

    [Fact]
    public void The_resource_bar_returns_to_a_raised_header_after_the_chest_room()
    {
        Game.Set("ChestKeyNum", "3");
        Play(8002);
        End(100, stars: 3);
        var bar = UIRoot.Instance.ResourceBar!.rectTransform;
        var home = bar.Y;
        Game.Run(2);
        // Scrolls the list to raise the header before the chest room opens. The room must show the
        // bar at its home height, and scrolling back afterwards must bring it there again, not to
        // a height remembered wrongly.
        Game.Wheel<SettlementWnd>(window => window.Parts.SongList.Node, -3);
        Game.Wait("ChestWnd");
        Game.Run(1);
        Assert.Equal(home, bar.Y);
        Game.Tap<ChestWnd>(window => window.Parts.Later);
        Game.Wheel<SettlementWnd>(window => window.Parts.SongList.Node, 10);
        Game.Run(1);
        Assert.Equal(home, bar.Y, 0.1f);
    }

    [Fact]
    public void The_heart_by_the_title_and_the_one_in_the_list_agree()
    {
        Play(GlobalFunc.GetAllLockMusic(null)![0].SongId);
        End(100, stars: 0);
        // The first row is the song just played, so its heart must light the one by the title. The
        // tap on the title's heart then has to put out both.
        Game.Tap<SettlementWnd>(window => window.Parts.SongList.Node.GetAllInChildren<SongItem>().Select(row => row.likeState.Node), 1);
        var title = SettlementWnd.Instance.Parts.LikeToggle;
        Assert.True(Controls.Shows(title.activeObj));
        Game.Tap<SettlementWnd>(window => window.Parts.Like);
        Assert.Equal(0, Song.Fevorite);
        Assert.Empty(Controls.Shown([title.activeObj, .. SettlementWnd.Instance.Parts.SongList.Node.GetAllInChildren<SongItem>()
            .Select(row => row.likeState.activeObj)]));
    }

    [Fact]
    public void The_window_of_a_failed_offer_restarts_the_level()
    {
        Play(8002);
        End(100, stars: 0);
        // Closed first, so that the prepare window can only come from the play button of the
        // failed offer.
        SettlementWnd.Instance.Close();
        GlobalFunc.OpenWnd<DiamondX20FailWnd>();
        Game.Run(0.5f);
        Game.Tap<DiamondX20FailWnd>(window => window.Parts.Play.Node);
        Game.Wait("PrepareWnd");
        Assert.False(DiamondX20FailWnd.Exist);
    }

    [Fact]
    public void Sharing_says_in_one_short_line_where_the_picture_went_and_covers_no_button()
    {
        Play(8002);
        End(100, stars: 1);
        Game.Run(1);
        Game.Tap<SettlementWnd>(window => window.Parts.Share);
        Game.Run(0.6f);

        var line = Assert.Single(HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>(includeInactive: false));
        Assert.EndsWith(Path.Combine("cache", "shared img.png"), line.Value);
        Assert.Single(line.VisualLines);
        // Equal sizes mean that the text was not shrunk to fit on its single line.
        Assert.Equal(line.Size, line.ShownSize);
        // Measures the parent of the text, the box around it, since that is what could cover a
        // button.
        var pill = Canvas.ScreenBounds(line.Node.Parent!);
        Assert.All(SettlementWnd.Instance.WndObject!.GetAllInChildren<Button>(includeInactive: false),
            button => Assert.True(Canvas.ScreenBounds(button.Node).Intersect(pill).IsEmpty, $"The hint covers {button.Node.Name}."));
    }

    /// <summary>
    /// Ends the level without playing it. Score and stars must be in place before the message is
    /// sent, because the results are drawn from them.
    /// </summary>
    void End(int score, int stars)
    {
        Scores.SetScoreForTest(score);
        Level.ReachStar(stars);
        Dispatcher.SendNumber(EMessageType.GameOver, Ending.Won);
        Game.Wait("SettlementWnd");
        Game.Step();
    }

    /// <summary>
    /// Needs the results window to be open, as it begins with that window's restart button.
    /// </summary>
    void Replay(int score, int stars)
    {
        Game.Tap<SettlementWnd>(window => window.Parts.Restart);
        Start();
        End(score, stars);
    }
}
