using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Arcbeat.Tools;

/// <summary>
/// The longest settings file that the game reads, of the shortest keys, which cost the most memory for their bytes. The game
/// is launched on it in a window and plays the densest level, with the settings in memory throughout.
/// </summary>
sealed class SettingsBenchmark : IBenchmark
{
    const int DensestSong = 8012;

    public string Name => "settings";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        var data = Directory.CreateDirectory(folder.PathOf("data")).FullName;
        File.WriteAllText(Path.Join(data, Store.FileName), Largest());
        using var game = new Session(new HostOptions(data, folder.PathOf("music")));
        var window = VirtualScreen.OpenWindow(isHidden: false);
        game.Stepping += window.Draw;
        Journeys.StartOn(DensestSong);
        game.StartLevel();
        game.Run(20);
        yield return new Figure("memory-largest-settings", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
    }

    /// <summary>Written without spaces, as the most keys fit that way.</summary>
    static string Largest()
    {
        var text = new StringBuilder("{\"NeedTutorial\":0");
        for (var key = 0; text.Length < SettingsFile.MaxLength - 16; key++)
            text.Append(CultureInfo.InvariantCulture, $",\"{key}\":0");
        return text.Append('}').ToString();
    }
}
