namespace Arcbeat.Tests;

[Collection(nameof(RealWindowTests))]
public sealed class SoundServerTests : IDisposable
{
    readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Started as a developer starts it, by dotnet, whose name the sound server would otherwise take.</summary>
    [SoundServerFact]
    public void The_desktop_s_volume_mixer_lists_the_game_s_sound_under_the_game_s_name()
    {
        using var server = new SoundServer();
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var start = LiveGame.CommandLine(data.Path, display: null);
        start.Environment["PULSE_SERVER"] = server.Address;
        var process = game.Start(start);
        try
        {
            Assert.True(LiveGame.Until(() => server.Streams().Count > 0), "The game plays nothing to the sound server.");
            var stream = Assert.Single(server.Streams());
            // The application, and the title of its stream, which the build writes into the sound layer.
            Assert.Equal(("Arcbeat", "Arcbeat"), (stream["application.name"], stream["media.name"]));
        }
        finally
        {
            Packages.Stop(process);
        }
    }
}

/// <summary>Skipped where the sound server or its command line, which CI installs, is not on this machine.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (!Packages.IsInstalled("pulseaudio") || !Packages.IsInstalled("pactl"))
            Skip = "PulseAudio is not installed: CI installs Debian's pulseaudio and pulseaudio-utils to list the game's sound.";
    }
}
