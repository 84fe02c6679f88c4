/*
 * Runs the resource kit on real folders and a loopback server, all below one temporary root:
 * groups holds the sources, content/data the built-in data, store what the server offers, and
 * data/vercache the cache. Ship and Publish pack the sources into one of the two outputs, and
 * Launch starts a world on the result. Download, Text and Launch hand their callbacks to Await,
 * which steps frames until one arrives, so Launch has to come before the other two.
 */
using Arcbeat.Packer;
using Orvane;

namespace Arcbeat.Tests;

/// <summary>The resource kit alone, with a small built-in data folder at version 1, a cache and a remote store.</summary>
sealed class Installation : IDisposable
{
    public const string Main = Const.RES_GROUP, Music = Const.RES_GROUP1, Table = "tables/Songs.txt";

    readonly string root = Directory.CreateTempSubdirectory("arcbeat-kit").FullName;
    World? world;

    public Installation()
    {
        Server = new LoopbackServer(Path.Combine(root, "store"));
        Ship(1, ($"{Main}/{Table}", "shipped"), ($"{Music}/notes/1.txt", "first level"));
    }

    public LoopbackServer Server { get; }
    public List<string> Lines { get; } = [];
    public static ResmgrNative Manager => ResmgrNative.Instance;

    public string Cached(string path) => Path.Combine(root, "data", "vercache", path);

    public void Ship(int version, params (string Path, string Text)[] changes) => Pack("content/data", version, changes);

    public void Publish(int version, params (string Path, string Text)[] changes) => Pack("store", version, changes);

    /// <summary>Starts a new launch and reads the version lists.</summary>
    public Exception? Launch(bool online = true)
    {
        // The old world ends before a new one opens the same data folder. The folder itself stays,
        // so a later launch finds what an earlier one cached.
        world?.Dispose();
        world = new World(new WorldOptions
        {
            DataFolder = Path.Combine(root, "data"),
            ContentFolder = Path.Combine(root, "content"),
            ManualDate = new DateTime(2026, 1, 1),
        });
        world.Log.Written += (_, line) => Lines.Add(line);
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromSeconds(30);
        return Await<Exception?>(done => Manager.BeginInit(online ? Server.Address + "{0}" : "", done, [Main, Music], 5, true));
    }

    public Exception? Download(string group, string path) =>
        Await<Exception?>(done => Manager.Download(group, path, (_, error) => done(error)));

    public string? Text(string group, string path) =>
        Await<string?>(done => Manager.LoadAssetTextAsync(group, path, "", (text, _) => done(text)));

    /// <summary>Steps frames until the operation calls back.</summary>
    public T Await<T>(Action<Action<T>> begin)
    {
        // A list rather than a variable, so that a null result can be told from no result yet.
        List<T> results = [];
        begin(results.Add);
        while (results.Count == 0)
        {
            Assert.True(Time.Elapsed < 60, "Nothing called back.");
            Step();
        }
        return results[0];
    }

    public void Step()
    {
        // Background work ends before each frame, which keeps the outcome independent of the
        // machine's speed.
        Assert.True(world!.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        world.Step(1 / 60.0);
        Manager.Pump();
        Assert.Null(world.Log.FirstFault);
    }

    public void Dispose()
    {
        // The world and the server use files below the root, so both must end before it is
        // deleted.
        world?.Dispose();
        Server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    void Pack(string output, int version, (string Path, string Text)[] changes)
    {
        // Both outputs share these sources and nothing clears them, so a pack also contains the
        // files of earlier calls: after Ship(1) and Publish(2), the next Ship carries the
        // published texts unless it overwrites them.
        var sources = Path.Combine(root, "groups");
        foreach (var (path, text) in changes.Append(("version.txt", $"{version}")))
            AtomicFile.Write(Path.Combine(sources, path), text);
        GroupPacker.Pack(sources, Path.Combine(root, output));
    }
}
