using System.Diagnostics;
using System.Text;

namespace Arcbeat.Tools;

/// <summary>
/// The song list previews, one after the other, eleven songs whose cached bundles each hold as much as a bundle may: a silent
/// WAV as long as the longest audio entry, and a text as long as the longest level. Gives the peak, and the longest step of
/// a frame once the list is up.
/// </summary>
sealed class PreviewBenchmark : IBenchmark
{
    const int Songs = 11;

    // The longest song at 160 kbit/s, and the longest level.
    const long Audio = (long)BasicController.LongestClip * 160_000 / 8, Text = LevelLoader.LongestFile;

    public string Name => "previews";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var cache = folder.PathOf("data", "vercache");
        using var game = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music")));
        game.Set("NeedTutorial", "0");
        game.Wait(nameof(SongListWnd));
        game.Relaunch();

        // A file marked for an update is taken from the cache whatever it holds.
        var list = Path.Join(cache, Const.RES_GROUP1 + ".ver.txt");
        var rows = File.ReadAllLines(list);
        var files = rows.Where(row => row.StartsWith("sounds/", StringComparison.Ordinal))
            .Select(row => row["sounds/".Length..row.IndexOf('|')]).Take(Songs).ToArray();
        if (files.Length < Songs)
            throw new DriveException($"The store lists only {files.Length} songs.");
        File.WriteAllLines(list, rows.Select(row => row.StartsWith("sounds/", StringComparison.Ordinal)
            ? row[..(row.LastIndexOf('|') + 1)] + "18" : row));
        var sounds = Directory.CreateDirectory(Path.Join(cache, Const.RES_GROUP1, "sounds")).FullName;
        // Every entry is named after its song, as the store names them, and otherwise the bundles are the same.
        var bundle = Bundle("0000");
        foreach (var file in files)
            File.WriteAllBytes(Path.Join(sounds, file), Renamed(bundle, file));

        var window = VirtualScreen.OpenWindow(isHidden: false);
        var start = 0L;
        game.Stepping += window.Draw;
        game.Stepping += () => start = Stopwatch.GetTimestamp();
        // A later launch opens on the last song.
        game.Wait(nameof(PrepareWnd));
        game.Tap("PrepareWnd/backBtn");
        game.Wait(nameof(SongListWnd));
        // The list plays the last song once it has come, and that would end a preview begun before.
        if (!game.RunUntil(() => SoundManager.Instance.GetIsPlaying(), seconds: 60))
            throw new DriveException("The song list plays no music.");
        // Each frame's step from here on, without its drawing or the waits for background work.
        var steps = new Timings();
        void Step()
        {
            game.Step();
            steps.AddSince(start);
        }
        bool StepUntil(Func<bool> condition, float seconds)
        {
            for (var frames = seconds * game.FrameRate; !condition(); frames--)
            {
                if (frames <= 0)
                    return false;
                Step();
            }
            return true;
        }
        foreach (var file in files)
        {
            var song = SongDataManager.Instance.GetAllItem().First(song => song.File == file);
            // As the song's cell does, when it is told that the song has come.
            GlobalFunc.TryMusicStart(song, true, song.TryStart, song.TryEnd, null);
            if (!StepUntil(() => song.downLoadProgress == -1, seconds: 60))
                throw new DriveException($"The song {file} does not come.");
            SoundManager.Instance.TryMusic(isLoop: true);
            if (!StepUntil(() => SoundManager.Instance is { curTryState: TryState.playing, audioSource.Clip: { } clip }
                && clip.Name == file, seconds: 10))
                throw new DriveException($"The song {file} is not previewed.");
            for (var frame = 0; frame < game.FrameRate; frame++)
                Step();
        }
        yield return new Figure("memory-previews-at-bound", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
        yield return new Figure("previews-at-bound-longest-frame", steps.Percentile(100), "ms", 50);
    }

    static byte[] Bundle(string file) =>
        ZipBomb.Opening(SilentWav(Audio), ($"{file}.wav", Audio), ("level.txt", Text));

    /// <summary>The bundle with its entries named after <paramref name="file"/>, which is as long as their name.</summary>
    static byte[] Renamed(byte[] bundle, string file)
    {
        if (file.Length != 4)
            throw new DriveException($"The song {file} is named unlike the others.");
        var renamed = (byte[])bundle.Clone();
        var (from, to) = (Encoding.ASCII.GetBytes("0000."), Encoding.ASCII.GetBytes(file + "."));
        for (var at = renamed.AsSpan().IndexOf(from); at >= 0; at = renamed.AsSpan(at + 1).IndexOf(from) is >= 0 and var next
            ? at + 1 + next : -1)
            to.CopyTo(renamed, at);
        return renamed;
    }

    /// <summary>The header of a WAV file of 16-bit stereo at 44,100 Hz, whose sound fills the rest of its length.</summary>
    static byte[] SilentWav(long length)
    {
        var bytes = new MemoryStream();
        using (var wav = new BinaryWriter(bytes, Encoding.ASCII, leaveOpen: true))
        {
            wav.Write("RIFF"u8);
            wav.Write((uint)(length - 8));
            wav.Write("WAVEfmt "u8);
            foreach (var field in (int[])[16, 1 | 2 << 16, 44_100, 44_100 * 4, 4 | 16 << 16])
                wav.Write(field);
            wav.Write("data"u8);
            wav.Write((uint)(length - 44));
        }
        return bytes.ToArray();
    }
}
