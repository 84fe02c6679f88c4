using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Arcbeat.Tools;

/// <summary>
/// The largest level that the game takes, as an own song: the most rings, whose arcs add up to the most turns. It is played
/// with the window drawn now and then.
/// </summary>
sealed class LevelBenchmark : IBenchmark
{
    const string Song = "longest";

    public string Name => "level";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var audio = Repository.PathOf("content", "app", "Sounds", "Songs", $"{ConstantData.firstSongId}.ogg");
        using var game = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music")));
        game.Set("NeedTutorial", "0");
        DataManager.ColorTutorialAlreadyShow = 1;
        var window = VirtualScreen.OpenWindow(isHidden: false);
        game.Wait(nameof(SongListWnd));

        Directory.CreateDirectory(NoteAssetManager.DIYNotePath);
        File.WriteAllText(Path.Join(NoteAssetManager.DIYNotePath, Song + ".txt"), Level());
        DataManager.EnterLevel(new SongData { SongId = -1, Name = Song, Note = Song, File = audio, RunSpeed = SongImport.RunSpeed });
        GlobalFunc.LoadScene(SceneNames.Game);
        game.Stepping += () =>
        {
            if (Time.Frame % 120 == 0)
                window.Draw();
        };
        if (!game.RunUntil(() => Gamer.Current is { CompleteEnterScene: true } gamer && gamer.points.Count == LevelLoader.MostRings))
            throw new DriveException("The longest level does not open.");
        game.StartLevel();
        game.Run(20);
        window.Draw();
        yield return new Figure("memory-longest-level", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
    }

    /// <summary>One flat ring a tenth of a second, each of the same arc.</summary>
    static string Level()
    {
        var arc = 360 * LevelLoader.MostTurns / LevelLoader.MostRings;
        var text = new StringBuilder("Kind\tMilliseconds\nType\tTime\tMidAngle\tAngleArea\tPerfectAngleArea\n");
        for (var i = 0; i < LevelLoader.MostRings; i++)
            text.Append(CultureInfo.InvariantCulture, $"{RingType.Flat}\t{2000 + i * 100}\t{270 + i % 7 * 40}\t{arc}\t{arc / 2}\n");
        return text.ToString();
    }
}
