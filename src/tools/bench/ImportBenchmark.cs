/*
 * Measures how the game copes with the player's own music: a four-minute MP3, an hour of it, and a
 * folder of 5,000 empty files. Measure is an iterator whose stages share one Session and run in
 * order, each starting only when the caller asks for the next figure. Import steps the game until
 * the level file is written, and EnterLevel then goes on stepping until that level has opened, so
 * each import is followed by its own EnterLevel.
 */
using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>
/// The player's own music: import time beside aubio's onset detector, memory with a one-hour song, and a large
/// folder.
/// </summary>
sealed class ImportBenchmark : IBenchmark
{
    const int SongSeconds = 240, FileCount = 5000;

    public string Name => "import";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var (song, hour, music) = (folder.PathOf("song.mp3"), folder.PathOf("hour.mp3"), folder.PathOf("music"));
        EncodeSong(song);
        using (var file = File.Create(hour))
        {
            var bytes = File.ReadAllBytes(song);
            // 3600 / 240 gives fifteen copies, joined end to end.
            for (var seconds = 0; seconds < 3600; seconds += SongSeconds)
                file.Write(bytes);
        }
        for (var i = 0; i < FileCount; i++)
        {
            var album = Directory.CreateDirectory(Path.Join(music, $"Album {i / 12}"));
            File.Create(Path.Join(album.FullName, $"Song {i}.mp3")).Dispose();
        }

        using var game = new Session(new HostOptions(folder.PathOf("data"), music));
        game.Set("NeedTutorial", "0");
        var window = VirtualScreen.OpenWindow(isHidden: false);
        game.Stepping += window.Draw;
        game.Wait(nameof(SongListWnd));

        var aubio = Milliseconds(() => RunAubio(song));
        var frames = new Timings();
        var import = Milliseconds(() => Import(game, window, song, frames));
        yield return new Figure("import-four-minutes", import, "ms", aubio);
        // The 100th percentile is the longest sample. It is read here, before the import of the
        // hour adds its own frames to the same Timings.
        yield return new Figure("import-longest-frame", frames.Percentile(100), "ms", 50);
        EnterLevel(game, song);

        Import(game, window, hour, frames);
        EnterLevel(game, hour);
        DataManager.ColorTutorialAlreadyShow = 1;
        game.StartLevel();
        game.Run(10);
        // This peak covers the process since its start, so the stages before the hour count too.
        yield return new Figure("memory-one-hour-song", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);

        yield return new Figure("scan-5000-files", Milliseconds(() =>
        {
            GlobalFunc.GetPerMissionScanning();
            game.Run(0.05f);
        }), "ms", 1000);
        var search = Milliseconds(() => DIYSearchWnd.Instance.Search("4 album"));
        yield return new Figure("search-5000-files", search, "ms", 1000 / 60.0);
    }

    /// <summary>From the file to the written level, with frames going by meanwhile as they do in the window.</summary>
    static void Import(Session game, GameWindow window, string file, Timings frames)
    {
        var level = Path.Join(NoteAssetManager.DIYNotePath, Path.GetFileNameWithoutExtension(file) + ".txt");
        SongImport.Import().StartDIY(file);
        while (!File.Exists(level))
        {
            // Background work gets up to one frame's time here, before the clock starts, so a
            // sample holds only the step and the drawing.
            game.World.Jobs.WaitUntilIdle(TimeSpan.FromSeconds(1.0 / game.FrameRate));
            var start = Stopwatch.GetTimestamp();
            game.World.Step(1.0 / game.FrameRate);
            window.Draw();
            frames.AddSince(start);
            // A refused file never gets a level, and without this check the loop would not end.
            if (!SongImport.Import().IsImporting)
                throw new DriveException($"{file} was refused.");
        }
    }

    static void EnterLevel(Session game, string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // The name is compared because the level entered before may still be the current one when
        // the hour's is awaited.
        if (!game.RunUntil(() => Gamer.Current is { CompleteEnterScene: true } gamer && gamer.currentSong.Name == name))
            throw new DriveException($"The level of {file} does not open.");
        game.Wait(nameof(PrepareWnd));
    }

    /// <summary>The first song, repeated to length. It is no MP3, so the decoder under test is still cold afterwards.</summary>
    static void EncodeSong(string path)
    {
        var clip = AudioClip.FromFile(Repository.PathOf("content", "app", "Sounds", "Songs", $"{ConstantData.firstSongId}.ogg"));
        using var reader = clip.OpenReader();
        // Raw samples come from standard input. -t leaves out the tag frame that states a length,
        // which would be wrong once the copies are joined.
        string[] arguments = ["--quiet", "-r", "-t", "-b", "192", "-", path];
        var start = new ProcessStartInfo("lame", arguments) { RedirectStandardInput = true, RedirectStandardError = true };
        using var lame = Process.Start(start)!;
        using (var samples = new BinaryWriter(new BufferedStream(lame.StandardInput.BaseStream)))
        {
            // Counts single samples, left and right in turn: with a clip of 100 frames, i = 201 is
            // frame 100, which wraps to 0, on channel 1. Saturating clips a peak above 1 instead
            // of letting it wrap to a negative value.
            for (long i = 0; i < 2L * SongSeconds * clip.SampleRate; i++)
                samples.Write(short.CreateSaturating(reader[i / 2 % clip.Samples][(int)(i % 2)] * short.MaxValue));
        }
        // The writer has to be disposed first: that closes lame's input, and lame ends only when
        // its input does.
        lame.WaitForExit();
    }

    static void RunAubio(string path)
    {
        var start = new ProcessStartInfo("aubioonset", [path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var aubio = Process.Start(start)!;
        // Read to the end before waiting, as a full pipe would block aubio for good.
        aubio.StandardOutput.ReadToEnd();
        aubio.WaitForExit();
    }

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
