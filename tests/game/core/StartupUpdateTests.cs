/*
 * Runs the game's start against a local server whose releases are made by the real packer. The
 * constructor starts the server and points the deployment at it, Publish packs the shipped tables
 * with a test's changes into the folder it serves, and Boot then downloads them into the folder
 * vercache. Tests place faults on single paths, or damage the cache, and check whether the
 * downloaded or the shipped tables are in use. Publish and the faults have to come before the Boot
 * they are meant for.
 */
using Arcbeat.Packer;

namespace Arcbeat.Tests;

/// <summary>The whole game against a remote store that has a newer release of its tables.</summary>
public sealed class StartupUpdateTests : GameTest
{
    const string Actors = $"{Const.RES_GROUP}/tables/ActorData.txt", Channels = $"{Const.RES_GROUP}/tables/Channel.txt",
        SongLists = $"{Const.RES_GROUP}/tables/SongConfig.txt";
    /// <summary>
    /// This table has one actor where the shipped one has two. A count of 2 therefore shows that
    /// the shipped table is in use, and a radius of 20 that this one is.
    /// </summary>
    const string WideActor = "captions\nId\tModel\tRadius\n3001\tNova\t20";

    readonly LoopbackServer server;

    public StartupUpdateTests()
    {
        server = new LoopbackServer(Folder.PathOf("store"));
        // The address must be deployed before the game starts; the {0} is left in for the game to
        // fill in.
        Deploy(("RemoteUrl", server.Address + "{0}"));
    }

    static float Radius => DataManager.SelectActorData!.Radius;
    static string? HotList => SongConfigManager.Instance.GetItem(DataManager.Language)?.HotList;

    public override void Dispose()
    {
        // The server goes first, because it serves files from the folder that belongs to the base
        // class.
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Changed_tables_are_used_at_once_and_kept_for_a_launch_without_the_store()
    {
        // The song lists are found by language, and have no keys at all.
        Publish((Actors, WideActor), (Channels, "captions\nId\tName\tPercent\n1\tNoKey\t1"),
            (SongLists, "captions\nRegion\tHotList\nEnglish\t8003"));
        Boot();
        Assert.Equal((20, "NoKey", "8003"), (Radius, DataManager.OtherChannel, HotList));

        // Without this file the game no longer knows the server's address, so the tables can only
        // come from the cache.
        File.Delete(DataPath(Deployment.FileName));
        BootAgain();
        Assert.Equal((20, "NoKey", "8003"), (Radius, DataManager.OtherChannel, HotList));
    }

    /// <summary>
    /// The cases are a word in place of a number, a sign-in page sent instead of the table, a table
    /// without rows, and one whose key column has another name.
    /// </summary>
    [Theory]
    [InlineData("captions\nId\tRadius\n3001\twide")]
    [InlineData("<html>\n<body>Please sign in</body>\n</html>")]
    [InlineData("captions\nId\tRadius")]
    [InlineData("captions\nActorId\tModel\tRadius\n3001\tNova\t20")]
    public void A_downloaded_table_that_does_not_parse_or_has_lost_its_keys_gives_way_to_the_shipped_one(string table)
    {
        Publish((Actors, table));
        Boot();
        // The bad table did arrive, so the shipped one is in use because the download was rejected
        // and not because it failed.
        Assert.Equal(table, File.ReadAllText(DataPath("vercache", Actors)));
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    [Fact]
    public void A_table_damaged_in_the_cache_is_not_used_although_it_parses_and_is_fetched_again()
    {
        Publish((Actors, WideActor));
        Boot();
        // The changed key still parses, so only a check of the file's content against the release
        // can notice the damage.
        File.WriteAllText(DataPath("vercache", Actors), WideActor.Replace("3001", "7"));
        BootAgain();
        // This launch falls back to the shipped table and fetches a new copy, which the launch
        // after it uses.
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
        BootAgain();
        Assert.Equal(20, Radius);
    }

    [Fact]
    public void A_downloaded_table_that_has_gone_gives_way_to_the_shipped_one()
    {
        Publish((Actors, WideActor));
        Boot();
        Game.Relaunch();
        // With both the cached table and the server's address gone, only the shipped table is
        // left.
        File.Delete(DataPath("vercache", Actors));
        File.Delete(DataPath(Deployment.FileName));
        Boot();
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    /// <summary>
    /// The faults strike at the successive stages of an update: the version, the list of files and
    /// a table itself.
    /// </summary>
    [Theory]
    [InlineData(Const.FILE_VERSION, "missing")]
    [InlineData(Const.FILE_VERSION, "silent")]
    [InlineData("game-417.ver.txt", "cut off")]
    [InlineData(Actors, "missing")]
    [InlineData(Actors, "silent")]
    [InlineData(Actors, "cut off")]
    [InlineData(Actors, "stalled")]
    public void After_a_server_fault_the_game_starts_on_its_shipped_tables_and_the_next_start_updates(string file, string fault)
    {
        Publish((Actors, WideActor));
        server.Faults[file] = answer => fault switch
        {
            "missing" => Answer.Text("Not found", 404),
            "silent" => Answer.Silence,
            _ => answer with { Sent = 20, Hangs = fault == "stalled" },
        };
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromMilliseconds(200);
        Boot();
        // The start may wait for the server only for a limited time, even if no answer ever comes.
        Assert.InRange(Time.Elapsed, 0, 5.5);
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());

        server.Faults.Clear();
        BootAgain();
        Assert.Equal(20, Radius);
        // Partial downloads must not pile up in the cache, so none may be left once an update has
        // gone through.
        Assert.Empty(Directory.GetFiles(DataPath("vercache"), "*.temp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Silent_downloads_that_hold_every_place_in_the_queue_do_not_hold_up_the_start()
    {
        // Twelve files without an answer are meant to take up all the places for downloads, which
        // would starve anything queued behind them.
        var added = Enumerable.Range(0, 12).Select(i => $"{Const.RES_GROUP}/tables/Added{i}.txt").ToList();
        Publish([.. added.Select(path => (path, "a table"))]);
        added.ForEach(path => server.Faults[path] = _ => Answer.Silence);
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromMilliseconds(300);
        Boot();
        Assert.InRange(Time.Elapsed, 0, 6);
    }

    [Fact]
    public void A_preview_download_that_makes_way_for_a_level_leaves_no_progress_on_its_card()
    {
        Publish();
        server.Faults[$"{Const.RES_GROUP1}/sounds/9001"] = _ => Answer.Silence;
        Game.Set("NeedTutorial", "0");
        Boot();
        World.State<NetworkLimits>().ClockHold = TimeSpan.Zero;
        var song = SongDataManager.Instance.GetItem(8001)!;
        // The song is pointed at a file that only the silent server could deliver, so the preview
        // has to start a download that stays unfinished.
        song.File = "9001";
        GlobalFunc.TryMusicStart(song, true, 0, 0, loaded => song.downLoadProgress = 1 - loaded);
        Game.Run(0.2f);
        // The callback stores what is still missing, 1 - 0 = 1, so the card now shows a download
        // that has not begun to arrive.
        Assert.Equal(1, song.downLoadProgress);

        Utils.EnterGame(null, SongDataManager.Instance.GetItem(8003));
        Assert.True(Game.RunUntil(() => Gamer.Current is not null, seconds: 5));
        // Entering the level drops the download, and -1 takes the progress off the card; without
        // it the card would stay at 1.
        Assert.Equal(-1, song.downLoadProgress);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_the_game_on_its_shipped_tables()
    {
        Publish((Actors, WideActor));
        // A file of this name keeps the folder from being created, so no download can be stored.
        File.WriteAllText(DataPath("vercache"), "a file where the folder belongs");
        Boot();
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    [Fact]
    public void A_new_song_is_fetched_only_when_it_is_asked_for()
    {
        // The song's files must be there before Publish, which packs whatever lies in the sources.
        AtomicFile.Write(Folder.PathOf("sources/music/notes/9001.txt"), "a level");
        AtomicFile.Write(Folder.PathOf("sources/music/sounds/9001.ogg"),
            File.ReadAllBytes(Repository.PathOf("content/app/Sounds/SoundUI/tap_normal.ogg")));
        Publish();

        // Entering a level drops the downloads that are waiting.
        Game.Set("NeedTutorial", "0");
        Boot();
        // The release contains the song, but the start may not ask for it; the server's record of
        // requests shows that.
        Assert.DoesNotContain(server.Requests, request => request.Path.Contains("9001"));

        NoteAssetManager.Instance.Predown("9001");
        SoundAssetManager.Instance.Predown("9001");
        Game.Run(0.5f);
        Assert.Equal("a level", NoteAssetManager.Instance.Load("9001")?.Text);
        Assert.True(SoundAssetManager.Instance.Load("9001")?.Length > 0);
    }

    /// <summary>
    /// Packs a release from the shipped tables and the given changes. It can be called once per
    /// test, since copying a table onto one that already exists throws.
    /// </summary>
    void Publish(params (string Path, string Text)[] changes)
    {
        var tables = Directory.CreateDirectory(Folder.PathOf("sources", Const.RES_GROUP, Const.ResTables)).FullName;
        foreach (var table in Directory.GetFiles(Repository.PathOf("content", "groups", Const.RES_GROUP, Const.ResTables)))
            File.Copy(table, Path.Combine(tables, Path.GetFileName(table)));
        // The changes are written after the copies, so they replace shipped tables of the same
        // path; other paths add new files to the release.
        foreach (var (path, text) in changes) File.WriteAllText(Folder.PathOf("sources", path), text);
        File.WriteAllText(Folder.PathOf("sources", "version.txt"), "1000");
        GroupPacker.Pack(Folder.PathOf("sources"), Folder.PathOf("store"));
    }
}
