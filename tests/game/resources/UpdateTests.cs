/*
 * Starts the game against a local server to see updates arrive. The constructor writes a changed
 * sword table, a song 9001 and a very high version into a groups folder, packs that folder into a
 * store, serves it and deploys the game with the server's address. This order matters, since each
 * step uses the result of the one before. The tests then boot, with or without a server fault, and
 * judge the update by the first sword's name.
 */
using Arcbeat.Packer;
using Orvane;

namespace Arcbeat.Tests;

/// <summary>The whole game starting against a store that has a renamed sword and a new song.</summary>
public sealed class UpdateTests : ServiceTest
{
    const string Swords = "game-417/tables/SwordData.txt", Renamed = "Renamed by the store";

    readonly LoopbackServer server;

    public UpdateTests()
    {
        var swords = File.ReadAllLines(Repository.PathOf("content", "groups", Swords));
        swords[2] = swords[2].Replace($"\t{swords[2].Split('\t')[1]}\t", $"\t{Renamed}\t");
        AtomicFile.Write(Folder.PathOf("groups", Swords), string.Join('\n', swords));
        AtomicFile.Write(Folder.PathOf("groups/music/notes/9001.txt"), File.ReadAllBytes(Repository.PathOf("content/app/Notes/8003.txt")));
        AtomicFile.Write(Folder.PathOf("groups/music/sounds/9001.ogg"),
            File.ReadAllBytes(Repository.PathOf("content/app/Sounds/SoundUI/tap_normal.ogg")));
        AtomicFile.Write(Folder.PathOf("groups/version.txt"), $"{int.MaxValue}");
        GroupPacker.Pack(Folder.PathOf("groups"), Folder.PathOf("store"));
        server = new LoopbackServer(Folder.PathOf("store"));
        Deploy(("RemoteUrl", server.Address + "{0}"));
    }

    static bool HasTheNewTable => SwordDataManager.Instance.GetAllItem()[0].Name == Renamed;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_changed_table_is_in_use_at_once_and_a_new_song_is_fetched_when_it_is_asked_for()
    {
        Boot();
        Assert.True(HasTheNewTable);
        Assert.DoesNotContain(server.Requests, request => request.Path.Contains("9001"));

        List<int> reported = [];
        NoteAssetManager.Instance.Preload(["9001"], reported.Add);
        SoundAssetManager.Instance.Preload(["9001"], reported.Add);
        Game.RunUntil(() => reported.Count == 2, seconds: 1);
        // Each of the two preloads reports once, and 0 means success.
        Assert.Equal([0, 0], reported);
        Assert.True(SoundAssetManager.Instance.Load("9001")!.Length > 0);

        // This deployment doesn't name the local server, so the table and the song have to come
        // from what the first run saved.
        Deploy();
        BootAgain();
        Assert.True(HasTheNewTable && SoundAssetManager.Instance.CheckFileExist("9001"));
    }

    /// <summary>
    /// The faults hit each stage of an update in turn: the version file, the group's own list, and
    /// the table itself.
    /// </summary>
    [Theory]
    [InlineData(Const.FILE_VERSION, "missing")]
    [InlineData(Const.FILE_VERSION, "silent")]
    [InlineData("game-417.ver.txt", "cut off")]
    [InlineData(Swords, "missing")]
    [InlineData(Swords, "silent")]
    [InlineData(Swords, "cut off")]
    [InlineData(Swords, "stalled")]
    public void After_a_server_fault_the_game_starts_as_shipped_and_the_next_start_updates(string file, string fault)
    {
        server.Faults[file] = answer => fault switch
        {
            "missing" => Answer.Text("Not found", 404),
            "silent" => Answer.Silence,
            _ => answer with { Sent = 20, Hangs = fault == "stalled" },
        };
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromSeconds(0.3);
        Boot();
        // There is room for one wait of five seconds but not for three in a row, so a silent
        // server can't hold the start up for long.
        Assert.InRange(Time.Elapsed, 0, 5.5);
        Assert.False(HasTheNewTable);

        server.Faults.Clear();
        BootAgain();
        Assert.True(HasTheNewTable);
        Assert.Empty(ResmgrNative.Instance.GetNeedDownloadRes([Const.RES_GROUP]));
        Assert.Empty(Directory.GetFiles(DataPath("vercache"), "*.temp", SearchOption.AllDirectories));
    }
}
