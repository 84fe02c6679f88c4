using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane;

namespace Arcbeat.Tools;

/// <summary>
/// A store whose list of the music group is the longest that the game takes: rows of the shortest names, each with a hash of
/// its own, which cost the most memory for their bytes, up to a cached list at the bound. The game, in a window, merges it
/// at its start and writes it to the cache, then reads it back at the next launch; each time until the first window is up.
/// The frames are timed from the one that meets the list, read, to the one that has merged it and handed on its save.
/// </summary>
sealed class VersionListBenchmark : IBenchmark
{
    public string Name => "version-list";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var rows = Publish(folder.PathOf("store"));
        using var store = new StaticStore(folder.PathOf("store"));
        var data = Directory.CreateDirectory(folder.PathOf("data")).FullName;
        File.WriteAllText(Path.Join(data, Deployment.FileName), $$"""{"RemoteUrl": "{{store.Address}}{0}"}""");
        using var game = new Session(new HostOptions(data, folder.PathOf("music")));
        game.Set("NeedTutorial", "0");
        var window = VirtualScreen.OpenWindow(isHidden: false);
        // Each frame is timed from before its drawing to the end of its step, and counts if the list was read but was not
        // yet merged and its save handed on.
        var (merge, frame, isMerging) = (new Timings(), 0L, false);
        game.Stepping += () => (frame, isMerging) = (Stopwatch.GetTimestamp(), IsRead() && !IsSaved(rows));
        game.Stepping += window.Draw;

        ReachFirstWindow(game, rows, () =>
        {
            if (isMerging)
                merge.AddSince(frame);
            isMerging = false;
        });
        if (merge.Count == 0)
            throw new DriveException("The list is never merged.");
        game.Relaunch();
        ReachFirstWindow(game, rows, () => { });

        yield return new Figure("memory-largest-version-list", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
        yield return new Figure("memory-largest-version-list-longest-frame", merge.Percentile(100), "ms", 50);
    }

    const int Version = 2;

    /// <param name="stepped">Told after each frame.</param>
    static void ReachFirstWindow(Session game, int rows, Action stepped)
    {
        if (!game.RunUntil(() =>
            {
                stepped();
                return IsPlayable() && IsMerged(rows);
            }, seconds: 60))
            throw new DriveException($"The list is not taken: the music group has {Merged()} files of {rows}.");
        if (!game.World.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)))
            throw new DriveException("The cached lists are never written.");

        static bool IsPlayable() =>
            !Controls.Shows(Controls.LoadingWindow) && Controls.ShownWindows().Any(window => window != Controls.LoadingWindow);
    }

    static bool IsRead() => ResmgrNative.Instance.verRemote?.groups.GetValueOrDefault(Const.RES_GROUP1) is { ver: Version };

    static bool IsMerged(int rows) => Music() is { listverid: Version } && Merged() == rows;

    static bool IsSaved(int rows) => IsMerged(rows) && !ResmgrNative.Instance.verLocal.IsSaving;

    static VerInfo? Music() => ResmgrNative.Instance.verLocal.groups.GetValueOrDefault(Const.RES_GROUP1);

    static int Merged() => Music()?.listfiles.Count ?? 0;

    /// <summary>The built-in lists at the store's version, the music group's grown to the bound.</summary>
    /// <returns>The files that the music group then has.</returns>
    static int Publish(string store)
    {
        var builtIn = Path.Join(AppContext.BaseDirectory, "content", "data");
        Directory.CreateDirectory(store);
        var main = Rows(Path.Join(builtIn, VersionList.NameOf(Const.RES_GROUP)));
        var music = Rows(Path.Join(builtIn, VersionList.NameOf(Const.RES_GROUP1)));

        // A cached row is the store's, with its state after it.
        var cached = Encoding.UTF8.GetByteCount($"Ver:{Version}|FileCount:{int.MaxValue}\n")
            + music.Sum(row => Encoding.UTF8.GetByteCount(row) + 4);
        for (var file = 0; ; file++)
        {
            var hash = VersionList.HashOf(BitConverter.GetBytes(file));
            var row = $"{file.ToString("x", CultureInfo.InvariantCulture)}|{hash}|1";
            cached += Encoding.UTF8.GetByteCount(row) + 4;
            if (cached > VersionList.LongestFile)
                break;
            music.Add(row);
        }

        var all = new StringBuilder($"Ver:{Version}\n");
        foreach (var (group, list) in new[] { (Const.RES_GROUP, main), (Const.RES_GROUP1, music) })
        {
            var bytes = Encoding.UTF8.GetBytes($"Ver:{Version}|FileCount:{list.Count}\n" + string.Join("\n", list) + "\n");
            File.WriteAllBytes(Path.Join(store, VersionList.NameOf(group)), bytes);
            all.Append(CultureInfo.InvariantCulture, $"{group}|{VersionList.HashOf(bytes)}|{list.Count}\n");
        }
        File.WriteAllText(Path.Join(store, Const.FILE_VERSION), all.ToString());
        return music.Count;

        static List<string> Rows(string list) =>
            [.. File.ReadAllLines(list).Where(line => line.Length > 0 && !line.StartsWith("Ver:", StringComparison.Ordinal))];
    }

    /// <summary>Serves the files of a folder on this machine, in full.</summary>
    sealed class StaticStore : IDisposable
    {
        readonly HttpListener listener = new();
        readonly string folder;

        public StaticStore(string folder)
        {
            this.folder = folder;
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Address);
            listener.Start();
            _ = Task.Run(Serve);
        }

        public string Address { get; }

        public void Dispose() => listener.Close();

        static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception stopped) when (stopped is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                var path = Path.Join(folder, Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/')));
                using var answer = context.Response;
                if (!File.Exists(path))
                {
                    answer.StatusCode = 404;
                    continue;
                }
                var bytes = await File.ReadAllBytesAsync(path);
                answer.ContentLength64 = bytes.Length;
                await answer.OutputStream.WriteAsync(bytes);
            }
        }
    }
}
