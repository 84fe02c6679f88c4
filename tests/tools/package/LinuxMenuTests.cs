using System.Diagnostics;

namespace Arcbeat.Tests;

/// <summary>The Linux package put in the desktop's menu, and started from there as the desktop starts it.</summary>
[Collection(nameof(RealWindowTests))]
public sealed class LinuxMenuTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [PackagedFact]
    public void The_Linux_menu_entry_that_the_folder_adds_starts_the_game_wherever_the_folder_was_unpacked()
    {
        // A path that a command line would split or expand where the entry did not quote and escape it.
        var game = Packages.Unpack("linux-x64", folder.PathOf("My \"own\" games $HOME `x` \\ ones"));
        var home = folder.PathOf("home");
        Validate(Path.Combine(game, "Arcbeat.desktop"));
        using (var adding = Process.Start(new ProcessStartInfo(Path.Combine(game, "add-to-menu"))
        {
            RedirectStandardOutput = true,
            Environment = { ["XDG_DATA_HOME"] = home },
        })!)
        {
            adding.StandardOutput.ReadToEnd();
            adding.WaitForExit();
            Assert.Equal(0, adding.ExitCode);
        }
        var entry = Path.Combine(home, "applications", "Arcbeat.desktop");
        Validate(entry);
        var lines = File.ReadAllLines(entry);
        Assert.Contains("Name=Arcbeat", lines);
        Assert.Contains("Categories=Game;", lines);
        var icon = Assert.Single(lines, line => line.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        using (var picture = SkiaSharp.SKBitmap.Decode(icon.Replace(@"\\", @"\")))
            Assert.Equal((256, 256), (picture.Width, picture.Height));

        // Started as a menu starts it, the game keeps its data where the system says.
        using var screen = new LiveGame(VirtualScreen.StandardSize);
        // The game keeps the launcher's output streams, so they are not read here.
        using (var launch = Process.Start(PackagedGameTests.AsAPlayer(new("gio", ["launch", entry])
        {
            Environment = { ["DISPLAY"] = screen.Display, ["XDG_DATA_HOME"] = home, ["DBUS_SESSION_BUS_ADDRESS"] = null },
        }))!)
        {
            launch.WaitForExit();
            Assert.Equal(0, launch.ExitCode);
        }
        var program = Path.Combine(game, "Arcbeat");
        Assert.True(LiveGame.Until(() => RunningAs(program).Count > 0), "The menu entry starts no game.");
        try
        {
            var settings = Path.Combine(home, "Arcbeat", Store.FileName);
            Assert.True(LiveGame.Until(() => File.Exists(settings) && File.ReadAllText(settings).Contains("\"GameOpenTimes\": 1,")),
                "The game started from the menu has not saved.");
        }
        finally
        {
            // Not this process's child, so it is watched until it has gone rather than waited for.
            foreach (var id in RunningAs(program))
                Process.Start("kill", ["-KILL", $"{id}"]).WaitForExit();
            Assert.True(LiveGame.Until(() => RunningAs(program).Count == 0, 30), "The game does not end.");
        }
    }

    /// <summary>Checks a desktop entry as the desktop's own tools read it.</summary>
    static void Validate(string entry)
    {
        using var check = Process.Start(new ProcessStartInfo("desktop-file-validate", [entry]) { RedirectStandardOutput = true })!;
        var said = check.StandardOutput.ReadToEnd();
        check.WaitForExit();
        Assert.True(check.ExitCode == 0, said);
    }

    /// <summary>The processes that run that program, which something else started, by their numbers.</summary>
    static List<int> RunningAs(string program) => [.. Directory.GetDirectories("/proc")
        .Select(folder => int.TryParse(Path.GetFileName(folder), System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0)
        .Where(id => id > 0 && ExecutableOf(id) == program)];

    static string? ExecutableOf(int process)
    {
        try
        {
            return File.ResolveLinkTarget($"/proc/{process}/exe", returnFinalTarget: false)?.FullName;
        }
        catch (Exception error) when (error.IsFileProblem())
        {
            return null;
        }
    }
}
