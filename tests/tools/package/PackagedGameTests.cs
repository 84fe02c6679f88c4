using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Arcbeat.Tests;

/// <summary>The players' packages, unpacked and played in a real window by real pointer events.</summary>
[Collection(nameof(RealWindowTests))]
public sealed class PackagedGameTests : IDisposable
{
    /// <summary>The hearts of the health bar, which only play shows.</summary>
    static readonly Color Heart = Color.Hex(0xEE00C0);

    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [PackagedFact]
    public void The_Linux_package_plays_the_tutorial_without_the_dotnet_command()
    {
        var game = Packages.Unpack("linux-x64", folder.PathOf("unpacked"));
        var data = folder.PathOf("data");
        var start = AsAPlayer(new(Path.Combine(game, "Arcbeat"), ["--data-dir", data, "--music-dir", data])
        {
            RedirectStandardError = true,
            Environment = { ["PATH"] = PathWithout("dotnet"), ["LC_ALL"] = "en_US.UTF-8", ["DBUS_SESSION_BUS_ADDRESS"] = null },
        });

        using var screen = new LiveGame(VirtualScreen.StandardSize);
        var process = screen.Start(start);
        Assert.True(LiveGame.Until(() => screen.ShowsTutorial), "The tutorial is not drawn.");
        screen.Click(270, 862);
        Assert.True(LiveGame.Until(() => screen.Shows(40, 44, Color.White)), "The tutorial has not started.");

        Process.Start("kill", [$"{process.Id}"]).WaitForExit();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal((0, ""), (process.ExitCode, process.StandardError.ReadToEnd()));
        Assert.DoesNotContain(nameof(LogLevel.Exception), File.ReadAllText(Path.Combine(data, "arcbeat.log")));
    }

    [WineFact]
    public void The_Windows_package_plays_the_tutorial_and_then_a_level_under_Wine()
    {
        var program = Path.Combine(Packages.Unpack("win-x64", folder.PathOf("unpacked")), "Arcbeat.exe");
        var prefix = folder.PathOf("wine");
        // Wine, like Windows, keeps room for a task bar, and would shorten a window as tall as the screen.
        using var screen = new LiveGame(VirtualScreen.StandardSize, margin: 70);
        try
        {
            // A fresh system, whose player has never played: the data folder is the one that Windows gives.
            var first = screen.Start(UnderWine(prefix, program));
            Assert.True(LiveGame.Until(() => screen.ShowsTutorial, 180), "The tutorial is not drawn.");
            screen.Click(270, 862);
            Assert.True(LiveGame.Until(() => screen.Shows(40, 44, Color.White)), "The tutorial has not started.");
            var data = Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users"))
                .Select(user => Path.Combine(user, "AppData", "Local", "Arcbeat")).Single(Directory.Exists);

            var second = UnderWine(prefix, program);
            second.Environment["DISPLAY"] = screen.Display;
            using (var refused = Process.Start(second)!)
            {
                var lines = refused.StandardError.ReadToEnd().Split('\n').Where(IsFromTheGame).ToList();
                refused.WaitForExit();
                Assert.Equal(1, refused.ExitCode);
                Assert.Contains("already running", Assert.Single(lines));
            }
            Packages.Stop(first);
            Assert.DoesNotContain(nameof(LogLevel.Exception), File.ReadAllText(Path.Combine(data, "arcbeat.log")));

            // The next launch finds that folder again, and opens the song that was played last.
            var settings = Path.Combine(data, Store.FileName);
            var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
            Assert.Equal(1, (int)stored["GameOpenTimes"]!);
            (stored["NeedTutorial"], stored["LastPlaySong"]) = (0, 8001);
            File.WriteAllText(settings, stored.ToJsonString());
            var level = screen.Start(UnderWine(prefix, program));
            Assert.True(LiveGame.Until(() => screen.Shows(40, 44, Color.White), 180), "The song is not drawn.");
            Assert.False(screen.Shows(457, 40, Heart));
            screen.Click(270, 200);
            Assert.True(LiveGame.Until(() => screen.Shows(457, 40, Heart)), "The level has not started.");
            SteerFor(screen, TimeSpan.FromSeconds(20));
            Assert.False(level.HasExited, "The game ended during the level.");
            Assert.True(screen.Shows(40, 44, Color.White), "The level is no longer played.");
            Packages.Stop(level);
            Assert.DoesNotContain(level.StandardError.ReadToEnd().Split('\n'), IsFromTheGame);
        }
        finally
        {
            using var end = Process.Start(new ProcessStartInfo("wineserver", ["-k"]) { Environment = { ["WINEPREFIX"] = prefix } })!;
            end.WaitForExit();
        }
    }

    /// <summary>A program started by Wine in a system folder of its own, with no setting that a player would not have.</summary>
    static ProcessStartInfo UnderWine(string prefix, string program) => AsAPlayer(new("wine", [program])
    {
        RedirectStandardError = true,
        Environment =
        {
            ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = "winemenubuilder.exe,mshtml=d",
            ["LC_ALL"] = "en_US.UTF-8",
        },
    });

    /// <summary>Without the runtime's settings, which a developer's shell may carry and a player's does not.</summary>
    internal static ProcessStartInfo AsAPlayer(ProcessStartInfo start)
    {
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        return start;
    }

    /// <summary>Turns the runner from wall to wall and back, as a player steers, for that long on the real clock.</summary>
    static void SteerFor(LiveGame screen, TimeSpan time)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < time;)
        {
            screen.Drag(200, 290, 900);
            screen.Drag(290, 200, 900);
        }
    }

    /// <summary>Wine and the sound library that it loads say what they set up; the rest is the game's.</summary>
    static bool IsFromTheGame(string line) =>
        line.Length > 0 && !line.StartsWith("wine", StringComparison.Ordinal) && !line.StartsWith("ALSA lib", StringComparison.Ordinal);

    static string PathWithout(string program) => string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries).Where(folder => !File.Exists(Path.Combine(folder, program))));
}
