/*
 * Checks how the version lists of the built-in data, the cache and the remote store are merged,
 * saved and read back. A test packs files with Ship or Publish, calls Launch, and then looks at
 * Manager, the cached files, the server's requests or the log. Launching again replaces the
 * running world but keeps the cache folder, and with online: false the lists can come only from
 * the cache and the built-in data. Server.Faults swaps the store's answer for one file name, and
 * tests that use it publish version 2 first, because a store that is not newer is not asked for
 * its lists.
 */
using System.Globalization;
using System.Text;
using Orvane;
using static Arcbeat.Tests.Installation;

namespace Arcbeat.Tests;

public sealed class VersionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder, the store and the cache start
    /// out fresh, with version 1 built in.
    /// </summary>
    readonly Installation game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_launch_without_a_remote_store_caches_the_built_in_lists_and_waits_for_nothing()
    {
        Assert.Null(game.Launch(online: false));

        Assert.InRange(Time.Frame, 1, 6);
        Assert.Matches(@"^Ver:1\ngame-417\|.{28}\|1\nmusic\|.{28}\|1\n$", File.ReadAllText(game.Cached("vercache.ver.txt")));
        // The 7 is the length of "shipped" in bytes, and the last column is the state, which a
        // list on the store does not have.
        Assert.Equal($"Ver:1|FileCount:1\n{Table}|{VersionList.HashOf("shipped"u8)}|7|1\n",
            File.ReadAllText(game.Cached("game-417.ver.txt")));
        Assert.Equal("shipped", game.Text(Main, Table));
        // A null result still ends the wait, because Await counts the calls back and does not look
        // at their values.
        Assert.Null(game.Text(Music, "notes/unknown.txt"));
    }

    [Fact]
    public void A_disk_that_stops_answering_holds_up_no_frame_of_the_start_and_the_lists_follow_in_order_once_it_answers()
    {
        using var disk = new StuckDisk();
        List<(string Name, long Order)> written = [];
        disk.Freeze();
        // Without this a step would wait for the held write to end, and the frames counted below
        // would never come.
        game.StepsWhileJobsRun = true;

        // No world exists yet, so Cached waits for no job here, and ".." leads from vercache up to
        // the data folder.
        StandIns.InTime(Path.GetFullPath(game.Cached("..")), () =>
        {
            Assert.Null(game.Launch(online: false, write: (path, bytes, order) =>
            {
                disk.Write(path, bytes, order);
                // A name is added only after its write has returned, so the list shows the order
                // in which writes ended. The lock is there because writes run off the test's
                // thread.
                lock (written) written.Add((Path.GetFileName(path), order));
            }));
            var frames = Time.Frame;
            for (var frame = 0; frame < 10; frame++)
                game.Step();
            Assert.Equal(frames + 10, Time.Frame);
            // The write reaches the disk in the background, so the test gives it time to arrive
            // there and be held.
            Assert.True(SpinWait.SpinUntil(() => disk.Held == 1, TimeSpan.FromSeconds(5)), $"{disk.Held} writes wait.");
            Assert.Equal("shipped", game.Text(Main, Table));
            disk.Answer();
            return 0;
        }, seconds: 30);

        // Cached first waits for the jobs to end, so the files are complete and nothing is still
        // being added to the names compared below.
        Assert.Matches(@"^Ver:1\ngame-417\|.{28}\|1\nmusic\|.{28}\|1\n$", File.ReadAllText(game.Cached("vercache.ver.txt")));
        Assert.Equal($"Ver:1|FileCount:1\n{Table}|{VersionList.HashOf("shipped"u8)}|7|1\n",
            File.ReadAllText(game.Cached("game-417.ver.txt")));
        // Each group's list, then the list of all groups, which names them.
        Assert.Equal(["game-417.ver.txt", "music.ver.txt", "vercache.ver.txt"], written.Select(file => file.Name));
        // Sorting leaves the sequence as it is only if the order numbers never fall.
        Assert.Equal(written.Select(file => file.Order).Order(), written.Select(file => file.Order));
    }

    [Fact]
    public void A_newer_store_marks_changed_and_new_files_and_the_marks_outlive_the_launch()
    {
        game.Publish(2, ($"{Main}/{Table}", "changed"), ($"{Main}/Thumbs.db", "litter"),
            ($"{Music}/notes/2.txt", "second level"));
        game.Launch();
        // This launch has no store to ask, so the marks below must come from what the first one
        // saved.
        game.Launch(online: false);

        // The changed file still has its built-in copy to fall back on and is marked UseLocal,
        // while the new one exists only on the store. Thumbs.db must not show up at all.
        Assert.Equal([(Table, ResState.ResState_UseLocal), ("notes/2.txt", ResState.ResState_UseRemote)],
            Manager.GetNeedDownloadRes([Main, Music]).Select(file => (file.name, file.state)));
        Assert.Equal("shipped", game.Text(Main, Table));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_store_that_is_not_newer_changes_nothing(int version)
    {
        game.Publish(version, ($"{Main}/{Table}", "changed"));
        game.Launch();

        // The version file is the sole request: at version 0 or 1 against a local 1, the group
        // lists are not fetched even though the content differs.
        Assert.Equal(Const.FILE_VERSION, Assert.Single(game.Server.Requests).Path);
        Assert.Empty(Manager.GetNeedDownloadRes([Main]));
        Assert.Equal(1, Manager.verLocal.groups[Main].listverid);
    }

    /// <summary>
    /// The cache stands at version 2 after the download. An app at 2 is not newer, so the
    /// downloaded text stays; an app at 3 wins with its own. A file that the cache has never seen
    /// is readable in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, "downloaded")]
    [InlineData(3, "upgraded")]
    public void Only_an_app_newer_than_the_cache_replaces_a_downloaded_file(int appVersion, string expected)
    {
        game.Publish(2, ($"{Main}/{Table}", "downloaded"));
        game.Launch();
        game.Download(Main, Table);

        game.Ship(appVersion, ($"{Main}/{Table}", "upgraded"), ($"{Main}/tables/New.txt", "new"));
        game.Launch(online: false);

        Assert.Equal(expected, game.Text(Main, Table));
        Assert.Equal("new", game.Text(Main, "tables/New.txt"));
    }

    /// <summary>
    /// The cases are an error status, an empty body, a web page sent with status 200, and a list
    /// whose answer never ends.
    /// </summary>
    [Theory]
    [InlineData("Gone", 404)]
    [InlineData("", 200)]
    [InlineData("<html>Sign in to use this network</html>", 200)]
    [InlineData("notes/1.txt|hash|5\r\n", 200, true)]
    public void An_update_whose_group_list_does_not_arrive_is_fetched_at_the_next_start(
        string body, int status, bool endless = false)
    {
        game.Publish(2, ($"{Main}/{Table}", "changed"));
        game.Server.Faults["game-417.ver.txt"] = _ => Answer.Text(body, status) with { Endless = endless };
        game.Launch();
        // The group has to stay at version 1. Had it moved to 2, the next start would see nothing
        // newer on the store and the changed file would never be marked.
        Assert.Equal(1, Manager.verLocal.groups[Main].listverid);

        game.Server.Faults.Clear();
        game.Launch();
        Assert.Equal(Table, Assert.Single(Manager.GetNeedDownloadRes([Main])).name);
    }

    /// <summary>
    /// The cases climb with slashes, climb with backslashes from inside a valid folder, start at
    /// the root, and name a drive.
    /// </summary>
    [Theory]
    [InlineData("../../escaped.txt")]
    [InlineData("notes/..\\..\\..\\escaped.txt")]
    [InlineData("/tmp/escaped.txt")]
    [InlineData("C:escaped.txt")]
    public void A_path_that_leaves_the_cache_is_refused(string path)
    {
        game.Publish(2);
        // The good row after the bad one shows that a refused path does not cost the rest of the
        // list. The answer also covers a byte order mark, Windows line ends and "@" as a
        // separator.
        game.Server.Faults["music.ver.txt"] = _ =>
            Answer.Text($"\uFEFFVer:2|FileCount:2\r\n{path}|hash|5\r\nnotes/2.txt@hash@5\r\n");
        game.Launch();

        Assert.Equal("notes/2.txt", Assert.Single(Manager.GetNeedDownloadRes([Music])).name);
        Assert.Contains(game.Lines, line => line.Contains("refused") && line.Contains(path));
        Assert.NotNull(game.Download(Music, path));
        // The download has to fail before it reaches the network, not merely before it writes.
        Assert.DoesNotContain(game.Server.Requests, request => request.Path.Contains("escaped"));
    }

    // Rows of 48 bytes, 51 once cached with their state: the first count fills the bound when cached, the second when sent.
    [Theory]
    [InlineData(328_000, true)]
    [InlineData(349_524, false)]
    public void A_store_list_is_taken_only_if_its_cached_form_can_be_read_back(int rows, bool isTaken)
    {
        game.Publish(2, ($"{Main}/{Table}", "changed"));
        var hash = VersionList.HashOf([]);
        // Both lists fit the bound as sent, so only the cached form decides. With 349,524 rows, 48
        // bytes each make 16,777,152, but 51 each make 17,825,724; 328,000 rows come to 16,728,000
        // once cached. The six digits keep the rows equally long.
        Assert.InRange(ServeMusicList(rows, row => $"notes/{row:D6}.txt|{hash}|5"), 0, VersionList.LongestFile);
        game.Launch();

        // The extra one is the built-in notes/1.txt, whose name matches none of the six-digit
        // ones. It is all that remains when the list is refused.
        Assert.Equal(isTaken ? rows + 1 : 1, Manager.verLocal.groups[Music].listfiles.Count);
        Assert.Equal(isTaken ? 0 : 1, game.Lines.Count(line => line.Contains("refused the store's list music.ver.txt")));
        // Refusing the music list must not hold back the update of the other group.
        Assert.Equal(Table, Manager.GetNeedDownloadRes([Main]).Single().name);
        game.Save();

        game.Server.Faults.Clear();
        game.Lines.Clear();
        game.Launch(online: false);
        Assert.InRange(new FileInfo(game.Cached("music.ver.txt")).Length, 0, VersionList.LongestFile);
        Assert.Equal(isTaken ? rows + 1 : 1, Manager.verLocal.groups[Music].listfiles.Count);
        Assert.Equal(Table, Manager.GetNeedDownloadRes([Main]).Single().name);
        Assert.DoesNotContain(game.Lines, line => line.Contains("Error"));
    }

    /// <summary>Has the store offer a music list of version 2 with so many rows, each as given.</summary>
    /// <returns>The list's length in characters, all of them single bytes.</returns>
    int ServeMusicList(int rows, Func<int, string> row)
    {
        var list = new StringBuilder($"Ver:2|FileCount:{rows}\n");
        for (var index = 0; index < rows; index++)
            list.Append(CultureInfo.InvariantCulture, $"{row(index)}\n");
        game.Server.Faults["music.ver.txt"] = _ => Answer.Text(list.ToString());
        return list.Length;
    }

    [Fact]
    public void A_long_store_list_is_merged_over_frames_and_taken_only_once_every_row_is_in()
    {
        const int Rows = 320_000;
        game.Publish(2);
        // These names include notes/1.txt, so the built-in row is replaced and the total is Rows,
        // not Rows + 1.
        ServeMusicList(Rows, row => $"notes/{row}.txt|hash|5");

        // A save as a download would ask for, then quitting, while the merge is under way.
        var isRead = false;
        game.Begin(_ => isRead = true);
        // The built-in list has one row, so a second one shows that the merge has begun.
        while (Manager.verLocal.groups.GetValueOrDefault(Music) is not { listfiles.Count: > 1 })
            game.Step();
        Assert.InRange(Manager.verLocal.groups[Music].listfiles.Count, 2, Rows);
        Assert.False(isRead);
        Manager.verLocal.TrySave();
        game.Quit();

        // The save asked for in mid-merge must not have recorded version 2 with only some of the
        // rows, or this launch would skip the list and the count would fall short.
        game.Launch();
        Assert.Equal(Rows, Manager.GetNeedDownloadRes([Music]).Count);
        game.Save();
        game.Launch(online: false);
        Assert.Equal(Rows, Manager.GetNeedDownloadRes([Music]).Count);
        Assert.Equal(2, Manager.verLocal.groups[Music].listverid);
    }

    [Fact]
    public void Quitting_while_a_long_list_is_copied_for_its_save_writes_it_whole()
    {
        // Rows as short as they come, so that the copy takes more than a frame's share even on a fast machine.
        const int Rows = 600_000;
        game.Publish(2);
        ServeMusicList(Rows, row => $"{row:x}|h|5");
        var lists = 0;
        game.Launch(write: (path, bytes, order) =>
        {
            AtomicFile.Write(path, bytes, order);
            // The list of all groups is written last in a save, so counting it counts whole saves.
            if (Path.GetFileName(path) == "vercache.ver.txt") Interlocked.Increment(ref lists);
        });
        // Makes sure that quitting really falls into the copy; on a finished save the test would
        // prove nothing.
        Assert.True(Manager.verLocal.IsSaving);

        // However long the disk then takes, past the wait of quitting.
        game.Quit();
        // After Quit there is no world whose jobs could be waited for, so the test watches its own
        // counter.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref lists) == 2, TimeSpan.FromSeconds(30)), $"{lists} saves.");
        game.Launch(online: false);
        Assert.Equal(Rows, Manager.GetNeedDownloadRes([Music]).Count);
    }

    [Fact]
    public void A_merge_of_many_rows_is_logged_as_one_line_of_counts()
    {
        const int Rows = CappedFile.MostWaiting * 2;
        game.Publish(2, ($"{Main}/{Table}", "changed"));
        // Each number yields two rows, one to add and one to refuse, so both kinds exceed what
        // CappedFile.MostWaiting allows.
        var rows = Enumerable.Range(0, Rows).Select(row => $"notes/new{row}.txt|hash|5\n../escaped{row}.txt|hash|5\n");
        game.Server.Faults["music.ver.txt"] = _ => Answer.Text($"Ver:2|FileCount:{Rows}\n{string.Concat(rows)}");
        game.Launch();

        // The one more is the changed song table, which is also the single update in the line of
        // counts.
        Assert.Equal(Rows + 1, Manager.GetNeedDownloadRes([Main, Music]).Count);
        Assert.Single(game.Lines, line => line == $"(ver)Addcount:{Rows},Updatecount:1");
        Assert.Single(game.Lines, line => line.Contains("refused") && line.Contains($"{Rows} path"));
        Assert.InRange(game.Lines.Count, 0, 100);
    }

    /// <summary>
    /// The damage is, in turn, a version that is no number above intact rows, a row cut off within
    /// its hash, and a row whose state is 0.
    /// </summary>
    [Theory]
    [InlineData("vercache.ver.txt", "Ver:x\n{rows}")]
    [InlineData("game-417.ver.txt", "Ver:1|FileCount:1\ntables/Songs.txt|ha")]
    [InlineData("game-417.ver.txt", "Ver:1|FileCount:1\ntables/Songs.txt|hash|7|0")]
    public void A_damaged_cached_list_gives_way_to_the_built_in_one(string list, string damage)
    {
        // Read, the cache would lead to the download.
        game.Publish(2, ($"{Main}/{Table}", "downloaded"));
        game.Launch();
        game.Download(Main, Table);
        // Keeps everything after the first line, so that in the first case only the header is bad.
        var rows = File.ReadAllText(game.Cached(list)).Split('\n', 2)[1];
        File.WriteAllText(game.Cached(list), damage.Replace("{rows}", rows));
        game.Launch(online: false);

        Assert.Equal("shipped", game.Text(Main, Table));
        Assert.Equal(ResState.ResState_UseLocal, Manager.GetResInfo(Main, Table)!.state);
    }
}
