using System.Diagnostics;
using Orvane;

namespace Arcbeat.Tools;

/// <summary>
/// A song whose cached bundle is a zip of 2 MB that unpacks to 2 GiB. The game, in a window, goes straight into the song,
/// as it was the last one played, tells the player and goes back to the song list, which previews the song.
/// </summary>
sealed class BundleBenchmark : IBenchmark
{
    internal const int Song = 8001;

    public string Name => "bundle";

    public IEnumerable<Figure> Measure() => MeasureCached("memory-bundle-bomb",
        () => ZipBomb.Zeros(($"{Song}.ogg", 1L << 30), ($"{Song}.mp3", 1L << 30)));

    /// <summary>The peak of the game as it meets the bundle in the cache in place of the song's.</summary>
    /// <param name="bundle">Made once the game is ready for it, and not kept, so that it counts as little as it can.</param>
    /// <param name="steps">
    /// Given the time of each frame's step until the player is told: neither its drawing, as the first picture of a scene
    /// takes its own time whatever the bundle, nor the waits for background work.
    /// </param>
    internal static IEnumerable<Figure> MeasureCached(string figure, Func<byte[]> bundle, Timings? steps = null)
    {
        using var folder = new TemporaryFolder();
        var cache = folder.PathOf("data", "vercache");
        using var game = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music")));
        game.Set("NeedTutorial", "0");
        game.Wait(nameof(SongListWnd));
        // So that the next launch goes straight into the song.
        DataManager.LastPlaySongId = Song;
        game.Relaunch();

        // A file marked for an update is taken from the cache whatever it holds.
        var list = Path.Join(cache, Const.RES_GROUP1 + ".ver.txt");
        var row = $"sounds/{Song}|";
        File.WriteAllLines(list, File.ReadAllLines(list).Select(line =>
            line.StartsWith(row, StringComparison.Ordinal) ? line[..(line.LastIndexOf('|') + 1)] + "18" : line));
        var sounds = Directory.CreateDirectory(Path.Join(cache, Const.RES_GROUP1, "sounds")).FullName;
        File.WriteAllBytes(Path.Join(sounds, $"{Song}"), bundle());

        var window = VirtualScreen.OpenWindow(isHidden: false);
        var start = 0L;
        game.Stepping += window.Draw;
        game.Stepping += () => start = Stopwatch.GetTimestamp();
        for (var frame = 0; !HintBoxWnd.Exist; frame++)
        {
            if (frame > 20 * game.FrameRate)
                throw new DriveException("The damaged song is not told.");
            game.Step();
            steps?.AddSince(start);
        }
        game.Wait(nameof(SongListWnd));
        yield return new Figure(figure, Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
    }
}

/// <summary>
/// The same with a bundle that unpacks to just as much as a song can hold, 84 MB of audio and 16 MB of level, all zeros:
/// it opens, but holds no playable clip.
/// </summary>
sealed class BundleAtBoundBenchmark : IBenchmark
{
    // The longest song at 160 kbit/s, and the longest level.
    const long Audio = (long)BasicController.LongestClip * 160_000 / 8, Text = LevelLoader.LongestFile;

    public string Name => "bundle-bound";

    public IEnumerable<Figure> Measure() => BundleBenchmark.MeasureCached("memory-bundle-at-bound", () => ZipBomb.Zeros(($"{BundleBenchmark.Song}.ogg", Audio), ($"{BundleBenchmark.Song}.txt", Text)));
}
