using Arcbeat.Packer;
using Orvane;

namespace Arcbeat.Tests;

/// <summary>The resource kit alone, with a small built-in data folder at version 1, a cache and a remote store.</summary>
sealed class Installation : IDisposable
{
    public const string Main = Const.RES_GROUP, Music = Const.RES_GROUP1, Table = "tables/Songs.txt";

    readonly TemporaryFolder folder = new();
    World? world;

    public Installation()
    {
        Server = new LoopbackServer(folder.PathOf("store"));
        Ship(1, ($"{Main}/{Table}", "shipped"), ($"{Music}/notes/1.txt", "first level"));
    }

    public LoopbackServer Server { get; }
    public List<string> Lines { get; } = [];
    public static ResmgrNative Manager => ResmgrNative.Instance;

    /// <summary>A file of the cache, once the writes handed on so far have ended.</summary>
    public string Cached(string path)
    {
        Assert.True(world?.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)) ?? true, "A write of the cache never ended.");
        return folder.PathOf("data", "vercache", path);
    }

    public void Ship(int version, params (string Path, string Text)[] changes) => Pack("content/data", version, changes);

    public void Publish(int version, params (string Path, string Text)[] changes) => Pack("store", version, changes);

    /// <summary>Puts a file on the store as it is, as the packer leaves any file that is not audio.</summary>
    public void Publish(int version, string path, byte[] bytes)
    {
        AtomicFile.Write(folder.PathOf("groups", path), bytes);
        Publish(version);
    }

    /// <summary>Steps until the version lists' save has been copied, then waits for its writes.</summary>
    public void Save()
    {
        while (Manager.verLocal.IsSaving)
            Step();
        Assert.True(world!.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)), "A write of the cache never ended.");
    }

    /// <summary>Ends the launch, as quitting does.</summary>
    public void Quit()
    {
        world?.Dispose();
        world = null;
    }

    /// <summary>Starts a new launch and reads the version lists.</summary>
    /// <param name="write">Stands in for the disk under the version lists.</param>
    public Exception? Launch(bool online = true, Action<string, byte[], long>? write = null) =>
        Await<Exception?>(done => Begin(done, online, write));

    /// <summary>Starts a new launch, which reads the version lists as frames go by and then calls back.</summary>
    /// <inheritdoc cref="Launch" path="/param"/>
    public void Begin(Action<Exception?> onRead, bool online = true, Action<string, byte[], long>? write = null)
    {
        world?.Dispose();
        world = new World(new WorldOptions
        {
            DataFolder = folder.PathOf("data"),
            ContentFolder = folder.PathOf("content"),
            ManualDate = new DateTime(2026, 1, 1),
        });
        world.Log.Written += (_, line) => Lines.Add(line);
        ManualClock.HoldForServers();
        if (write is not null) LocalVersion.WriteForTest = write;
        Manager.BeginInit(online ? Server.Address + "{0}" : "", onRead, [Main, Music], 5, true);
    }

    public Exception? Download(string group, string path) =>
        Await<Exception?>(done => Manager.Download(group, path, (_, error) => done(error)));

    public string? Text(string group, string path) =>
        Await<string?>(done => Manager.LoadAssetTextAsync(group, path, "", (text, _) => done(text)));

    /// <summary>Steps frames until the operation calls back.</summary>
    public T Await<T>(Action<Action<T>> begin)
    {
        List<T> results = [];
        begin(results.Add);
        while (results.Count == 0)
        {
            Assert.True(Time.Elapsed < 60, "Nothing called back.");
            Step();
        }
        return results[0];
    }

    /// <summary>
    /// Frames go on while background work runs, as they do for the player, rather than once it has ended: a frame gives that
    /// work a quarter of a second, which a read takes even on a busy machine, and a write that never ends does not.
    /// </summary>
    public bool StepsWhileJobsRun { get; set; }

    public void Step()
    {
        if (StepsWhileJobsRun && !world!.Jobs.WaitUntilIdle(TimeSpan.FromSeconds(0.25))) world.Step(1 / 60.0);
        else world!.StepWhenIdle();
        Manager.Pump();
        Assert.Null(world!.Log.FirstFault);
    }

    public void Dispose()
    {
        world?.Dispose();
        Server.Dispose();
        folder.Dispose();
    }

    void Pack(string output, int version, (string Path, string Text)[] changes)
    {
        var sources = folder.PathOf("groups");
        foreach (var (path, text) in changes.Append(("version.txt", $"{version}")))
            AtomicFile.Write(Path.Combine(sources, path), text);
        GroupPacker.Pack(sources, folder.PathOf(output));
    }
}
