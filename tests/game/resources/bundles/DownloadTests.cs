/*
 * Checks how single files are fetched into the cache, resumed, refused and queued. The constructor
 * leaves an old copy of a table in the cache and a newer edition in the store, so each test starts
 * with one update to fetch. Tests then set a fault for that file on the server, and two helpers
 * state the outcome: either the old copy stays in use and is still marked, or the newest text is
 * in place with no partial file. The server's list of requests shows what was asked for and from
 * which byte.
 */
using System.Diagnostics;
using Orvane;
using static Arcbeat.Tests.Installation;

namespace Arcbeat.Tests;

public sealed class DownloadTests : IDisposable
{
    const string Remote = $"{Main}/{Table}", Newest = "the third edition";

    readonly Installation game = new();

    // The cache holds the second edition of the table, and the third is marked.
    public DownloadTests()
    {
        game.Publish(2, (Remote, "second"));
        game.Launch();
        game.Download(Main, Table);
        game.Publish(3, (Remote, Newest), ($"{Music}/notes/2.txt", "second level"));
        game.Launch();
        // The set-up made requests of its own; without this the tests that count requests would
        // include them.
        game.Server.Requests.Clear();
    }

    /// <summary>
    /// Unfinished downloads are kept under this name beside the cached file, and the length of this
    /// file is where the next request starts.
    /// </summary>
    string Partial => game.Cached(Remote + ".temp");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_file_is_fetched_once_when_it_is_first_needed()
    {
        Assert.Equal("second level", game.Text(Music, "notes/2.txt"));
        // The slashes of the path arrive escaped as %2F, and the 0 is the byte that the request
        // starts from.
        Assert.Equal(new("/music%2Fnotes%2F2.txt", 0), Assert.Single(game.Server.Requests));

        game.Launch(online: false);
        Assert.Equal("second level", game.Text(Music, "notes/2.txt"));
    }

    /// <summary>
    /// The damaged text is as long as the true one, so its length can't give it away. Without the
    /// store the file reads as empty and nothing is requested; the next launch with the store
    /// fetches it again.
    /// </summary>
    [Theory]
    [InlineData("damaged", true)]
    [InlineData("gone", true)]
    [InlineData("damaged", false)]
    public void A_new_file_whose_cached_copy_is_spoiled_is_fetched_again_at_once_while_the_store_answers(
        string spoiled, bool isOnline)
    {
        const string Level = "notes/2.txt";
        Assert.Equal("second level", game.Text(Music, Level));
        game.Launch(isOnline);
        if (spoiled == "gone") File.Delete(game.Cached($"{Music}/{Level}"));
        else File.WriteAllText(game.Cached($"{Music}/{Level}"), "second lever");
        game.Server.Requests.Clear();

        Assert.Equal(isOnline ? "second level" : "", game.Text(Music, Level));
        Assert.Equal(isOnline ? 1 : 0, game.Server.Requests.Count);
        if (isOnline)
            return;
        game.Launch();
        Assert.Equal("second level", game.Text(Music, Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_download_that_was_cut_off_is_completed_by_the_next_launch(bool serverIgnoresRanges)
    {
        game.Server.Faults[Remote] = answer => answer with { Sent = 6 };
        AssertFailsAndKeepsTheOldCopy();
        Assert.Equal(Newest[..6], File.ReadAllText(Partial));

        // A server that ignores ranges sends all 17 bytes although byte 6 was asked for. The body
        // must then replace the six bytes already kept; appending it would spoil the file.
        game.Server.Faults[Remote] = answer => serverIgnoresRanges ? Answer.Text(Newest) : answer;
        game.Launch();
        AssertSucceeds();
        Assert.Equal(6, game.Server.Requests.Last().From);
    }

    /// <summary>
    /// The bodies fail in different ways: an error status, an empty or short body, one of the right
    /// length with other content, and one that is too long. None may be kept as a partial file, or
    /// the next download would resume from wrong bytes.
    /// </summary>
    [Theory]
    [InlineData(400, "Bad request")]
    [InlineData(404, "Not found")]
    [InlineData(500, "Oops")]
    [InlineData(200, "")]
    [InlineData(200, "too short")]
    [InlineData(200, "THE THIRD EDITION")]
    [InlineData(206, Newest)] // a part that does not say where it belongs
    [InlineData(200, Newest + ", and more")]
    public void A_refusal_or_a_wrong_body_is_an_error_and_leaves_nothing_behind(int status, string body)
    {
        game.Server.Faults[Remote] = _ => Answer.Text(body, status);
        AssertFailsAndKeepsTheOldCopy();
        Assert.False(File.Exists(Partial));
    }

    /// <summary>
    /// The first text has 34 characters and the file 17, so there is nothing left to send. "stale"
    /// has 5, so the rest is sent from byte 5, and the joined file has the right length but the
    /// wrong content. Either way the second download starts at 0.
    /// </summary>
    [Theory]
    [InlineData("longer than the file on the server")] // answered with 416
    [InlineData("stale")]
    public void A_partial_file_of_another_edition_is_dropped(string partial)
    {
        File.WriteAllText(Partial, partial);
        AssertFailsAndKeepsTheOldCopy();
        AssertSucceeds();
        Assert.Equal([partial.Length, 0], game.Server.Requests.Select(request => request.From));
    }

    [Fact]
    public void A_body_without_end_stops_at_the_listed_length_and_the_next_download_starts_afresh()
    {
        game.Server.Faults[Remote] = answer => answer with { Endless = true };
        AssertFailsAndKeepsTheOldCopy();
        Assert.False(File.Exists(Partial));
        Assert.Contains(game.Lines, line => line.Contains("longer than the 17 bytes"));

        game.Server.Faults.Clear();
        AssertSucceeds();
        Assert.Equal(0, game.Server.Requests.Last().From);
    }

    [Fact]
    public void A_list_that_gives_a_file_more_than_its_kind_can_hold_is_not_believed_and_nothing_is_fetched()
    {
        // The size is raised in the loaded list, not on the server. The download fails before any
        // request, so the listed size is checked first.
        Manager.GetResInfo(Main, Table)!.size = 2_000_000_000;
        game.Server.Faults[Remote] = answer => answer with { Endless = true };
        AssertFailsAndKeepsTheOldCopy();
        Assert.Empty(game.Server.Requests);
        Assert.False(File.Exists(Partial));
    }

    /// <summary>
    /// With no listed length, two other limits remain. Ample room leaves the limit of the file's
    /// kind, 16 MiB; a room of 1000 bytes above the reserve runs out first. Half of long.MaxValue
    /// leaves space to add KeptFree without overflow.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue / 2, "16777216 bytes that such a file can hold")]
    [InlineData(1000, "kept free for the saves")]
    public void A_body_without_end_of_a_file_that_no_list_names_stops_at_its_kind_or_at_the_room_for_the_saves(
        long room, string reason)
    {
        const string Level = $"{Music}/notes/new.txt";
        var disk = World.State<DiskRoom>();
        disk.FreeSpace = _ => disk.KeptFree + room;
        game.Server.Faults[Level] = _ => new Answer(200, new byte[64 << 10], Endless: true);
        Assert.NotNull(game.Download(Music, "notes/new.txt"));
        Assert.False(File.Exists(game.Cached(Level + ".temp")));
        Assert.Contains(game.Lines, line => line.Contains(reason));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_download_leaves_the_room_for_the_saves_on_the_disk(int spare)
    {
        var disk = World.State<DiskRoom>();
        // With spare 0 the 17 bytes just fit above the reserve and the download succeeds; one byte
        // less and it fails.
        disk.FreeSpace = _ => disk.KeptFree + Newest.Length + spare;
        if (spare == 0)
        {
            AssertSucceeds();
            return;
        }
        AssertFailsAndKeepsTheOldCopy();
        Assert.False(File.Exists(Partial));
    }

    [Fact]
    public void A_partial_file_longer_than_its_kind_can_hold_is_dropped_rather_than_resumed()
    {
        // SetLength makes a file of 5 MiB without writing its content. The only request starts at
        // 0, so the file is dropped before the server is asked.
        using (var partial = File.Create(Partial))
            partial.SetLength(5 << 20);
        AssertSucceeds();
        Assert.Equal(0, Assert.Single(game.Server.Requests).From);
    }

    [Fact]
    public void A_silent_server_gets_three_attempts_of_five_seconds()
    {
        game.Server.Faults[Remote] = _ => Answer.Silence;
        World.State<NetworkLimits>().ClockHold = TimeSpan.Zero;
        var start = Time.Elapsed;
        AssertFailsAndKeepsTheOldCopy();

        // Three attempts of five seconds make 15, and half a second is left for the frames around
        // them.
        Assert.InRange(Time.Elapsed - start, 15, 15.5);
        Assert.Equal(2 + 2, game.Lines.Count(line => line.StartsWith("wwwww:")));
    }

    [Fact]
    public void A_body_that_stalls_ends_by_the_idle_time_out()
    {
        game.Server.Faults[Remote] = answer => answer with { Sent = 6, Hangs = true };
        // The server sends six bytes and then keeps the connection open, so only this limit ends
        // the download. It is shortened to keep the test quick.
        World.State<NetworkLimits>().IdleTimeout = TimeSpan.FromSeconds(0.3);
        AssertFailsAndKeepsTheOldCopy();
        Assert.Contains(game.Lines, line => line.Contains("Download Error Request timeout"));
    }

    [Fact]
    public void The_queue_runs_five_at_once_hands_over_one_a_frame_and_gives_a_repeated_load_to_the_later_caller()
    {
        List<(string Tag, int Frame)> answers = [];
        // The second request for file7 in the loop takes over this callback but keeps the place in
        // the queue. That is why the tags read 7 first, then 0 to 6, and why only eight tasks
        // exist, five running and three waiting.
        Manager.LoadFromStreamingAssets("file7", "7", (_, _) => Assert.Fail("The earlier caller was called back."));
        for (var i = 0; i < 8; i++)
            Manager.LoadFromStreamingAssets($"file{i}", $"{i}", (_, tag) => answers.Add((tag, Time.Frame)));

        game.Step();
        Assert.Equal((5, 3), (Manager.runnerCount, Manager.taskCount));

        game.Await<bool>(done => Manager.WaitForTaskFinish(() => done(true)));
        Assert.Equal("70123456", string.Concat(answers.Select(answer => answer.Tag)));
        Assert.Distinct(answers.Select(answer => answer.Frame));
    }

    [Fact]
    public void Nothing_is_fetched_while_a_level_is_played()
    {
        PlayerMgr.Instance.isPlayGame = true;
        Manager.Download(Main, Table, null);
        game.Step();
        // The task is kept, not refused: nothing runs and one waits until the level is over.
        Assert.Equal((0, 1), (Manager.runnerCount, Manager.taskCount));

        PlayerMgr.Instance.isPlayGame = false;
        AssertSucceeds();
    }

    [Fact]
    public void Cancelled_downloads_are_not_called_back_and_can_be_asked_for_again()
    {
        Manager.Download(Main, Table, (_, _) => Assert.Fail("A cancelled download was called back."));
        // This step gets the download going, so that ClearTask has to stop a running one and not
        // just empty the queue.
        game.Step();
        Manager.ClearTask();
        game.Step();

        Assert.True(Manager.taskFinished);
        AssertSucceeds();
    }

    /// <summary>
    /// A scene change and quitting keep the six bytes received, so the next request starts at 6. A
    /// 416 answer means the partial file doesn't fit the one on the server, so it is deleted and
    /// the next starts at 0.
    /// </summary>
    [Theory]
    [InlineData("a scene change", 6)]
    [InlineData("a 416 answer", 0)]
    [InlineData("quitting", 6)]
    public void A_download_stopped_while_the_disk_does_not_answer_holds_up_no_frame_and_the_next_resumes_once_it_answers(
        string stop, int resumedFrom)
    {
        using var disk = new StuckDisk();
        game.StepsWhileJobsRun = true;
        // The partial file is longer than the table, which is enough to bring the 416 without a
        // fault. The other cases need a body that stops after six bytes and hangs.
        if (stop == "a 416 answer") File.WriteAllText(Partial, "longer than the file on the server");
        else game.Server.Faults[Remote] = answer => answer with { Sent = 6, Hangs = true };
        List<Exception?> resumed = [];

        StandIns.InTime(Path.GetFullPath(game.Cached("..")), () =>
        {
            game.Step();
            DownloadTaskHandler.DiskForTest = (disk.OpenHeld, disk.Delete);
            disk.Freeze();
            Manager.Download(Main, Table, null);
            // The first chunk, or the deletion after the 416, waits for the disk.
            while (disk.Held == 0) game.Step();
            // The faults are cleared while the disk is still stuck, so that only the disk, and not
            // the server, can delay the next download.
            game.Server.Faults.Clear();
            // Quitting waits at most a second for the partial files; the next launch, which reads the store, is not timed.
            var watch = Stopwatch.StartNew();
            if (stop == "a scene change") Manager.ClearTask();
            if (stop == "quitting") game.Quit();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), $"{stop} took {watch.Elapsed}.");
            if (stop == "quitting") game.Launch();

            var (frames, requests) = (Time.Frame, game.Server.Requests.Count);
            Manager.Download(Main, Table, (_, error) => resumed.Add(error));
            for (var frame = 0; frame < 10; frame++)
                game.Step();
            Assert.Equal(frames + 10, Time.Frame);
            // No request may go out yet: until the disk answers, the length to resume from isn't
            // settled.
            Assert.Equal(requests, game.Server.Requests.Count);
            disk.Answer();
            while (resumed.Count == 0) game.Step();
            return 0;
        }, seconds: 30);

        game.Step();
        Assert.Null(Assert.Single(resumed));
        Assert.Equal(resumedFrom, game.Server.Requests.Last().From);
        // Every file opened through the held disk must be closed by now, including the one of the
        // stopped download.
        Assert.Equal(0, disk.OpenFiles);
        Assert.Equal(Newest, game.Text(Main, Table));
        Assert.False(File.Exists(Partial));
    }

    void AssertFailsAndKeepsTheOldCopy()
    {
        Assert.NotNull(game.Download(Main, Table));
        Assert.Equal("second", game.Text(Main, Table));
        // The mark has to survive a failure, since it is what makes a later download fetch the
        // file again.
        Assert.True(Manager.GetResInfo(Main, Table)!.needupdate);
    }

    void AssertSucceeds()
    {
        Assert.Null(game.Download(Main, Table));
        Assert.Equal(Newest, game.Text(Main, Table));
        Assert.Empty(Manager.GetNeedDownloadRes([Main]));
        Assert.False(File.Exists(Partial));
    }
}
