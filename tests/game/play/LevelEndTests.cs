/*
 * Checks how a level ends and what follows: the revive window, giving up, quitting and restarting,
 * and files that cannot be played. Most tests build a level from rows or enter a song, run to the
 * ending or to a hint, and then act through the windows as a player would. The later ones put a
 * missing, damaged or oversized file in place first and expect a hint and the return to the song
 * list. Those that use the resource cache wait until the game is in play, since they change its
 * entries.
 */
using System.Collections.Concurrent;
using Orvane;
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class LevelEndTests : PlayTest
{
    /// <summary>
    /// Straight across the tube from 270 degrees, where the runner stays without steering.
    /// </summary>
    const float Miss = 90;

    [Fact]
    public void Without_steering_the_first_song_ends_at_the_revive_window_which_runs_out()
    {
        Play(ConstantData.firstSongId);
        Assert.Equal("5/5", Health);
        Assert.Equal(Ending.Failed, RunToEnding());
        Game.Run(1.5f);
        Assert.Equal("3", Game.Read<ReviveWnd>(window => window.Parts.CountNumber.Node));

        // Ten seconds in the background must not run the countdown down. Only 1.5 + 2.4 seconds
        // count, so it still shows 1, and no pause window has opened over it.
        App.SetPaused(true);
        Game.Run(10);
        App.SetPaused(false);
        Game.Run(2.4f);
        Assert.Equal(("1", false), (Game.Read<ReviveWnd>(window => window.Parts.CountNumber.Node), PauseWnd.Exist));
        // A little over four seconds after the failure, the offer lapses and the result is shown.
        Game.Run(0.3f);
        Assert.Equal((false, false, 0), (ReviveWnd.Exist, IngameWnd.Exist, Level.isWin));
        Assert.True(SettlementWnd.Exist);
    }

    /// <summary>
    /// The run resumes 1.5 seconds before the failure, but not before the start: 4 - 1.5 = 2.5,
    /// while 1.2 - 1.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1200, 0)]
    [InlineData(4000, 2.5f)]
    public void A_revive_gives_one_health_and_a_clear_run_up_to_the_next_point(int failure, float restart)
    {
        Play(Row(500), Row(800, mid: Miss), Row(failure, mid: Miss), Row(5000));
        RunToEnding();
        // Progress is the time of the failure over that of the last point at 5000 ms: 4000 gives
        // 80%, and 1200 gives 24%.
        Assert.Equal($"{failure / 50}%", Game.Read<ReviveWnd>(window => window.Parts.Progress.Node));
        Game.Tap<ReviveWnd>(window => window.Parts.Revive.Node);
        Assert.Equal(0, IngameWnd.Instance.Parts.Judgement.Node.Require<AlphaGroup>().Alpha);
        // The clock, the track and the music have to go back together; the track lies 20 units
        // back for each second.
        Assert.Equal((restart, -20 * restart), (Level.PassedTime, Level.ringsParent.LocalPosition.Z));
        Assert.Equal(restart, SoundManager.Instance.audioSource.Position, 0.02f);
        // The rings up to the failure stay hidden, so the way to the fourth point is clear
        // although the clock passes their times again.
        Assert.Equal([false, false, false, true], Level.points.Select(point => point.CorrectRing.Node.IsActive));
        Assert.Equal("1/2", Health);
        // One hit before the failure and one after the revive pay 8 each: the combo does not carry
        // over.
        Assert.Equal((Ending.Won, 8 + 8), (RunToEnding(), Scores.Score));
    }

    [Fact]
    public void A_screw_ride_ends_with_its_helix_whatever_is_judged_meanwhile()
    {
        var steering = new List<object?>();
        Dispatcher.AddListener(EMessageType.InputIsEnable, message => steering.Add(message.Data));
        // The ring at 1500 has a full arc, so it is met at whatever angle the ride has reached by
        // then.
        Play(Row(1000, type: RingType.Screw, arc: 1440, perfect: 0, action: "s_ChestKey"), Row(1500, arc: 360), Row(9000));
        RunTo(1.6f);
        // The point at 1500 has been judged, yet steering must stay locked until the ride itself
        // is over.
        Assert.Equal([false], steering);
        RunTo(2.4f);
        Assert.Equal([false, true], steering);
        Assert.False(Level.points[0].CorrectRing.Node.IsActive);
        // The chest key of the screw is credited, and the runner stands at 270 degrees again.
        Assert.Equal((1, 270), (DataManager.mAccount.ChestKeyNum, Level.PlayerAngle));
    }

    [Fact]
    public void A_revive_in_the_middle_of_a_screw_ride_gives_the_steering_back()
    {
        // The point at 1500 takes all health while the ride that began at 1000 is still turning.
        Play(Row(1000, type: RingType.Screw, arc: 1440, perfect: 0), Row(1500, mid: 90, arc: 0, supply: 1, gap: 10), Row(9000));
        RunToEnding();
        Game.Tap<ReviveWnd>(window => window.Parts.Revive.Node);
        Game.Run(0.15f);
        Assert.False(Level.points[0].CorrectRing.Node.IsActive);
        // The revive must stop the ride and put the runner back at the bottom, not leave it at the
        // angle where it failed.
        Assert.Equal(270, Level.PlayerAngle, 0.01f);
        Assert.Equal(Ending.Won, RunToEnding());
    }

    [Fact]
    public void Giving_up_is_offered_only_after_a_second()
    {
        Play(Row(500, mid: Miss), Row(800, mid: Miss));
        RunToEnding();
        Game.Run(0.8f);
        // At 0.8 seconds the button cannot be reached yet, so the tap that follows only succeeds
        // once it is free.
        Assert.Null(Controls.Uncovered(ReviveWnd.Instance.Parts.GiveUp));
        Game.Tap<ReviveWnd>(window => window.Parts.GiveUp);
        // Giving up also clears the level, which then has no points left.
        Assert.Equal((false, 0), (ReviveWnd.Exist, Level.points.Count));
    }

    [Fact]
    public void In_its_channel_the_second_revive_offers_the_next_song()
    {
        Play(ConstantData.firstSongId);
        DataManager.SetChannel("414REVIVE");
        // The next song is looked up now, because the current one changes as soon as the button is
        // pressed.
        var next = GlobalFunc.GetNextSongBySortId(Level.currentSong);
        RunToEnding();
        // The first failure has to be used up by a revive; only the second showing offers the next
        // song.
        Game.Tap<ReviveWnd>(window => window.Parts.Revive.Node);
        RunToEnding();
        Game.Tap<ReviveWnd>(window => window.Parts.NextSong.Node);
        Start();
        Assert.Same(next, Level.currentSong);
        Assert.Equal(("2/2", next!.SongId), (Health, DataManager.LastPlaySongId));
    }

    [Fact]
    public void Each_revive_button_has_a_rich_label_that_is_laid_out_afresh_as_the_window_takes_it()
    {
        Play(ConstantData.firstSongId);
        DataManager.SetChannel("414REVIVE");
        // The order matters: in this channel the first failure shows the usual button and the
        // second shows the channel's own. Each tap revives the runner, so the level runs on to the
        // next failure.
        foreach (var button in new Func<ReviveWnd.ReviveParts, ButtonItem>[] { parts => parts.Revive, parts => parts.ChannelRevive })
        {
            Assert.True(Game.RunUntil(() => ReviveWnd.Exist, Level.EndTime));
            var label = Assert.IsType<AdvancedText>(button(ReviveWnd.Instance.Parts).txt);
            // The row that holds it sets its width again at once.
            var nudged = label.Node.Frame.Height;
            Game.Step();
            // The window makes the label one unit higher as it takes it, and the next step sets it
            // back; the text must then fit.
            Assert.Equal((nudged - 1, "Continue", false), (label.Node.Frame.Height, label.Value, label.Overflows));
            Game.Tap<ReviveWnd>(window => button(window.Parts).Node);
        }
    }

    [Fact]
    public void A_level_that_is_quit_can_be_restarted_and_won_with_the_same_effects()
    {
        // With steering on, the runner follows the rings, which lie at different angles.
        Game.Steer();
        Play(Row(1000, mid: 0, action: "s"), Row(1500, type: RingType.Color, mid: 0, arc: 0, perfect: 0),
            Row(2000, mid: 90, supply: 2, gap: 10, action: "s"), Row(3000, mid: 200, action: "s"));
        RunTo(2.2f);
        // Kept for the comparison at the end: the restarted level must use this same object and
        // not a new one.
        var explosion = Level.explodMover;
        Game.Tap<IngameWnd>(window => window.Parts.Pause);
        Game.Tap<PauseWnd>(window => window.Parts.Quit);
        Game.Run(1);
        // Quitting at 2.2 seconds keeps the stars of the rings at 1000 and 2000, but it is no win.
        Assert.Equal((0, 2, false), (Level.isWin, Level.starCount, PlayerMgr.Instance.isPlayGame));

        Game.Tap<SettlementWnd>(window => window.Parts.Restart);
        Game.Wait("PrepareWnd");
        // Restarting clears the score and the stars and sets the colour, which the ring at 1500
        // had changed, back to index 1.
        Assert.Equal((0, 0, 1), (Level.starCount, Scores.Score, Level.player.playerInfo.colorIndex));
        Start();
        AssertPerfectRun();
        Assert.Same(explosion, Level.explodMover);
    }

    /// <summary>
    /// A null stands for a file that is not there. The damaged ones lack the header, the rows or a
    /// number, use the type 9, or give a time beyond the largest float, about 3.4e38. The last one
    /// has 15,001 rows, 100 ms apart.
    /// </summary>
    public static TheoryData<string?, string> Unplayable => new()
    {
        { null, "unable_to_find_mp3_file" },
        { "", "level_damaged" },
        { "captions\nType\tTime\n", "level_damaged" },
        { "captions\nType\tTime\n1\tsoon", "level_damaged" },
        { "captions\nType\tTime\n9\t1000", "level_damaged" },
        { "captions\nType\tTime\n1\t1000\n1\t1e39", "level_damaged" },
        { string.Join("\n", ["captions", "Type\tTime", .. Enumerable.Range(0, 15_001).Select(i => $"1\t{1000 + i * 100}")]),
            "level_too_long" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_read_ends_in_a_hint_and_the_song_list(string? file, string hintKey)
    {
        Enter(file);
        Assert.Equal(UILocalization.Name(hintKey), Game.Read(Hint));
        Game.Wait("SongListWnd");
        // The level must be gone as well, not just hidden behind the song list.
        Assert.Null(Gamer.Current);
    }

    [Fact]
    public void An_own_song_whose_music_has_gone_is_given_up_with_one_hint_and_one_log_line_that_names_the_file()
    {
        var (gone, lines) = (Folder.PathOf("music", "Gone.mp3"), new ConcurrentQueue<string>());
        // The queue is a concurrent one, so lines may arrive from another thread while the test
        // runs.
        Game.World.Log.Written += (_, line) => lines.Enqueue(line);
        Enter(Rows.File(Row(1000)), gone);
        Assert.True(Game.RunUntil(() => HintBoxWnd.Exist, seconds: 2));
        // Every message that is asked for within a second shows within a second.
        var hints = new HashSet<Text>();
        // The set holds the text objects and not their words, so a hint that stays for many frames
        // counts once and a second one with the same words would still show.
        for (var frame = 0; frame < 60; frame++, Game.Step())
            hints.UnionWith(HintBoxWnd.Instance.Shown);
        Game.Wait(nameof(SongListWnd));

        Assert.Equal(["This file is missing, damaged, or not MP3, Ogg Vorbis or WAV"], hints.Select(hint => hint.Value));
        Assert.Single(lines, line => line.Contains(gone, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, string.IsNullOrWhiteSpace);
        Assert.Empty(GlobalFunc.GetDIYSongs());
    }

    /// <summary>
    /// 8001 has both files and 9001 has neither, so each of the first two cases lacks exactly one.
    /// The third has its audio, but its level is the empty copy stored below.
    /// </summary>
    [Theory]
    [InlineData("8001", "9001", "net_connection_failed")]
    [InlineData("9001", "8001", "net_connection_failed")]
    [InlineData("8002", "8001", "level_damaged")]
    public void A_built_in_song_that_lacks_its_level_or_audio_is_given_up_at_once(string note, string audio, string hintKey)
    {
        Game.RunUntil(() => DataManager.IsInGame);
        // A file that is marked for an update has no hash to expose it, so the empty copy reaches the level.
        var notes = ResmgrNative.Instance.GetResInfo(Const.RES_GROUP1, "notes/8002.txt")!;
        (notes.state, notes.needupdate) = (ResState.ResState_UseDownloaded, true);
        ResmgrNative.Instance.SaveToCache(Const.RES_GROUP1 + "/notes/8002.txt", []);
        var song = new SongData { SongId = 9001, Note = note, File = audio };
        DataManager.EnterSensitivityTest(song);
        GlobalFunc.LoadScene(SceneNames.Game);

        Assert.True(Game.RunUntil(() => HintBoxWnd.Exist, seconds: 2));
        Assert.Equal(UILocalization.Name(hintKey), Game.Read(Hint));
        // The song is remembered for the song list, and the mode of the sensitivity test is
        // switched off again although the level never began.
        Assert.Equal((song, false), (DataManager.WelcomeBackWndSongData, ConstantData.isSettingScene));
        Assert.True(Game.RunUntil(() => SongListWnd.Exist, seconds: 4));
    }

    [Fact]
    public void A_song_whose_cached_audio_is_a_zip_bomb_is_given_up_as_a_bad_download_and_its_copy_deleted()
    {
        Game.RunUntil(() => DataManager.IsInGame);
        const string Audio = "sounds/8001";
        // The entry is marked as downloaded so that the cached copy is the one that gets read.
        var sound = ResmgrNative.Instance.GetResInfo(Const.RES_GROUP1, Audio)!;
        (sound.state, sound.needupdate) = (ResState.ResState_UseDownloaded, true);
        var cached = ResmgrNative.Instance.CachePath($"{Const.RES_GROUP1}/{Audio}");
        // Both entries unpack to one byte more than the longest audio allowed, so neither of them
        // may be accepted.
        ResmgrNative.Instance.SaveToCache($"{Const.RES_GROUP1}/{Audio}",
            ZipBomb.Zeros(("8001.ogg", ResourceBundle.LongestAudio + 1), ("8001.txt", ResourceBundle.LongestAudio + 1)));
        var song = SongDataManager.Instance.GetItem(8001)!;
        DataManager.EnterLevel(song);
        GlobalFunc.LoadScene(SceneNames.Game);

        Assert.True(Game.RunUntil(() => HintBoxWnd.Exist, seconds: 5));
        Assert.Equal(UILocalization.Name("net_connection_failed"), Game.Read(Hint));
        Assert.Equal(song, DataManager.WelcomeBackWndSongData);
        Assert.True(Game.RunUntil(() => SongListWnd.Exist, seconds: 4));
        // If the copy stayed in the cache, the next attempt would read the same bad file again.
        Assert.False(System.IO.File.Exists(cached));
    }

    [Fact]
    public void A_download_that_never_answers_is_given_up_after_a_minute()
    {
        Game.RunUntil(() => DataManager.IsInGame);
        DataManager.EnterLevel(SongDataManager.Instance.GetItem(8002));
        GlobalFunc.LoadScene(SceneNames.Game);
        PlayerMgr.Instance.isPlayGame = true;   // holds the download queue still
        // No hint may come within 59 seconds, and two more must bring it, which places the limit
        // at about a minute.
        Assert.False(Game.RunUntil(() => HintBoxWnd.Exist, seconds: 59));
        Game.Run(2);
        Assert.Equal(UILocalization.Name("net_connection_failed"), Game.Read(Hint));
    }
}
