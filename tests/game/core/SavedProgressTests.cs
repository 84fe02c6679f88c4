/*
 * Checks that progress survives damaged files and failing disks, and that the player is told what
 * happened. A test boots the game, changes the gems, lets a save succeed or fail, relaunches and
 * compares the gems with the last state that could be saved. The settings are kept in two copies,
 * which is what most recoveries here rest on. A writer that misbehaves has to be put in place
 * before Boot. Waits for a hint use the game's clock, or this class's RunUntil where a failing
 * save has to be waited for in real time.
 */
using System.Diagnostics;

namespace Arcbeat.Tests;

public sealed class SavedProgressTests : GameTest
{
    string SettingsPath => DataPath(Store.FileName);

    /// <summary>Whether the hint box shows the text of that key.</summary>
    internal static bool Tells(string key) => Says(UILocalization.Name(key));

    static bool Says(string told) =>
        HintBoxWnd.Exist && HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>().Any(text => text.Value == told);

    /// <summary>Keeps the settings on a disk that says it is full, as the system says it (ENOSPC), while that holds.</summary>
    void OpenOnADiskThatFills(Func<bool> isFull) => Store.Open(Game.World, (path, bytes, order) =>
    {
        // The condition is asked again at each write, so a test can fill and empty the disk while
        // the game runs. Throwing before the write leaves the earlier file as it was.
        if (isFull()) throw new IOException("No space left on device", 28);
        AtomicFile.Write(path, bytes, order);
    });

    [Fact]
    public void A_deleted_settings_file_costs_no_progress_and_is_told_once()
    {
        Boot();
        DataManager.mAccount.Gem += 50;
        SongDataManager.Instance.GetItem(8003)!.StarNum = 2;
        // The relaunch saves on the way out; deleting the file any earlier would let that save
        // bring it back.
        Game.Relaunch();
        File.Delete(SettingsPath);

        Boot();
        Assert.True(Game.RunUntil(() => Tells("progress_recovered"), seconds: 20), "The player is not told.");
        Assert.Equal((150, 2), (DataManager.mAccount.Gem, DataManager.mAccount.TotalStar));
        DataManager.mAccount.Gem++;

        BootAgain();
        // The recovery has been dealt with by now, so a further launch must stay quiet and simply
        // carry on from 151.
        Assert.False(Game.RunUntil(() => Tells("progress_recovered"), seconds: 10));
        Assert.Equal(151, DataManager.mAccount.Gem);
    }

    [Fact]
    public void A_settings_file_too_long_to_read_is_told_by_the_name_it_is_kept_under()
    {
        Boot();
        DataManager.mAccount.Gem += 50;
        Game.Relaunch();
        using (var vast = File.Create(SettingsPath))
            vast.SetLength(17 * SettingsFile.MaxLength);

        Boot();
        var told = UILocalization.Name("progress_recovered_aside", Store.FileName + ".too-long");
        Assert.True(Game.RunUntil(() => Says(told), seconds: 20), told);
        Assert.Equal(150, DataManager.mAccount.Gem);
        // This checks the text itself: the comparison above would also hold if the translation
        // left the file name out.
        Assert.Contains("kept as settings.json.too-long", told);
    }

    [Fact]
    public void A_full_disk_is_told_in_the_window_and_the_progress_is_saved_once_there_is_room()
    {
        var isFull = false;
        OpenOnADiskThatFills(() => isFull);
        Boot();
        // The saves of the start are given time to succeed, so that the failure below is the first
        // one.
        Game.Run(5);
        isFull = true;
        DataManager.mAccount.Gem += 7;
        Store.Flush();
        Assert.True(RunUntil(() => Tells("progress_unsaved_full"), TimeSpan.FromSeconds(6)), "The player is not told.");

        isFull = false;
        // The 7 gems were not lost with the failed save: they are still in memory, and this flush
        // writes them, which makes 100 + 7 = 107 at the next launch.
        Store.Flush();
        Assert.True(RunUntil(() => Tells("progress_saved_again"), TimeSpan.FromSeconds(6)), "Saving again is not told.");
        Game.Relaunch();
        Boot();
        Assert.Equal(107, DataManager.mAccount.Gem);
    }

    [Fact]
    public void A_failure_while_an_advertisement_covers_the_window_is_told_once_it_has_closed_for_the_hints_whole_time()
    {
        var isFull = false;
        OpenOnADiskThatFills(() => isFull);
        Boot();
        Game.Run(5);
        GlobalFunc.ShowRewardAd(AdType.FreeDiamonds, null, source: null);
        Assert.True(Game.RunUntil(() => Controls.Shows(HouseAdScreen.Name), seconds: 5), "No advertisement shows.");
        // The disk fills only once the advertisement is showing, so the failure happens while a
        // hint could not be seen.
        isFull = true;
        DataManager.mAccount.Gem += 7;
        Store.Flush();

        Assert.False(Game.RunUntil(() => Tells("progress_unsaved_full"), seconds: 3), "The hint shows under the advertisement.");
        Assert.True(Game.RunUntil(() => !Controls.Shows(HouseAdScreen.Name), seconds: 5), "The advertisement never closes.");
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_full"), seconds: 0.5f), "The player is never told.");
        // The hint is still there 1.5 seconds later, so its time is counted from when it appears
        // and not from the failure.
        Game.Run(1.5f);
        Assert.True(Tells("progress_unsaved_full"), "The hint does not stay for its whole time.");
    }

    [Fact]
    public void A_disk_that_stops_answering_holds_up_no_frame_is_told_and_quitting_keeps_what_was_saved_before()
    {
        using var disk = new StuckDisk();
        disk.Serve(Game.World);
        Boot();
        Game.Run(5);
        DataManager.mAccount.Gem += 5;
        // This save has to be finished before the disk freezes: it is the 100 + 5 = 105 that the
        // last assertion expects.
        Store.FlushAndWaitForTest();
        disk.Freeze();
        DataManager.mAccount.Gem += 7;

        StandIns.InTime(DataPath(), () =>
        {
            Game.World.Enter();
            var frames = 0;
            Store.Flush();
            // This writes one entry more than may wait, so the journal's queue overflows while
            // nothing can be written, and that must not block the frame either.
            for (var report = 0; report <= CappedFile.MostWaiting; report++)
                Journal.Write(Sinks.Game, "while_stuck");
            // RunUntil asks its condition once per frame, so the increment counts the frames; the
            // comparison with 0 always holds and only makes room for it.
            Assert.True(RunUntil(() => frames++ >= 0 && Tells("progress_unsaved_stuck"), TimeSpan.FromSeconds(6)),
                "The player is not told within 6 s.");
            Assert.True(frames > 30, $"Only {frames} frames were drawn while the disk did not answer.");
            // The number of waiting writers is polled, because they block apart from the frames
            // and may get there a little later.
            Assert.True(SpinWait.SpinUntil(() => disk.Held == 4, TimeSpan.FromSeconds(5)),
                $"{disk.Held} writers wait: both copies of the settings, the log and the journal should.");
            var watch = Stopwatch.StartNew();
            Game.Relaunch();
            // Quitting must give up on writers that do not answer instead of waiting for them.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(6), $"Quitting took {watch.Elapsed}.");
            return 0;
        }, seconds: 30);

        Boot();
        // The 7 gems added after the freeze never reached the disk, so they are gone, but the
        // earlier save is intact.
        Assert.Equal(105, DataManager.mAccount.Gem);
    }

    [Fact]
    public void Settings_grown_past_what_can_be_read_back_are_told_and_the_last_readable_save_is_played_on()
    {
        Boot();
        DataManager.mAccount.Gem = 100;
        Store.FlushAndWaitForTest();
        DataManager.mAccount.Gem = 120;
        // The text alone is as long as the limit, so together with the other settings the file is
        // sure to exceed it.
        Store.Set("Grown", new string('a', (int)SettingsFile.MaxLength));
        Store.FlushAndWaitForTest();
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_large"), seconds: 5), "The player is not told.");

        BootAgain();
        Assert.Equal(100, DataManager.mAccount.Gem);
        // The save of 100 was never replaced, so the next launch finds a readable file and has
        // neither a loss nor a recovery to report.
        Assert.False(Game.RunUntil(() => Tells("progress_lost") || Tells("progress_recovered"), seconds: 10));
    }

    [Fact]
    public void Progress_saved_only_to_the_copy_while_the_file_cannot_be_replaced_is_what_the_next_launch_plays_on()
    {
        Boot();
        DataManager.mAccount.Gem = 100;
        Store.FlushAndWaitForTest();
        var fixedFile = StandIns.Fix(SettingsPath);
        DataManager.mAccount.Gem = 120;
        // The save on quitting reaches only the copy, so the file still holds 100 and the copy
        // 120. The file is released only after that, or the save would have reached it too.
        Game.Relaunch();
        fixedFile.Dispose();

        Boot();
        Assert.True(Game.RunUntil(() => Tells("progress_recovered"), seconds: 20), "The player is not told.");
        // Both are readable at this launch, so the newer one has to be chosen, not simply the
        // first.
        Assert.Equal(120, DataManager.mAccount.Gem);
        DataManager.mAccount.Gem++;

        BootAgain();
        Assert.Equal(121, DataManager.mAccount.Gem);
        Assert.False(Game.RunUntil(() => Tells("progress_recovered"), seconds: 10));
    }

    /// <summary>
    /// Steps frames until the condition holds or that much real time has passed, as a player would wait: the world's own
    /// frames, as the window draws them, since a script's clock waits for a save.
    /// </summary>
    bool RunUntil(Func<bool> condition, TimeSpan limit)
    {
        // The condition is checked before each step, so one that already holds costs no frame.
        for (var watch = Stopwatch.StartNew(); !condition(); Game.World.Step(1 / 60.0))
        {
            // The time is looked at only after the condition has failed, so a condition met by the
            // last frame still counts.
            if (watch.Elapsed > limit)
                return false;
        }
        return true;
    }
}
