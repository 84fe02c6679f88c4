using System.Diagnostics;
using System.Text.Json;

namespace Arcbeat.Tools;

/// <summary>A sound server of this process's own, whose only output is a sink without a speaker.</summary>
public sealed class SoundServer : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly Process server;

    public SoundServer()
    {
        var socket = folder.PathOf("pulse");
        string[] arguments = ["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
            "--log-target=file:" + folder.PathOf("log"),
            "-L", "module-null-sink", "-L", $"module-native-protocol-unix auth-anonymous=1 socket={socket}"];
        server = Process.Start(new ProcessStartInfo("pulseaudio", arguments) { Environment = { ["HOME"] = folder.Path } })!;
        LiveGame.Until(() => Path.Exists(socket), seconds: 10);
        Address = "unix:" + socket;
    }

    /// <summary>Where a program finds the server, as PULSE_SERVER gives it.</summary>
    public string Address { get; }

    /// <summary>The properties of each stream that is playing, such as its application's name, as a mixer reads them.</summary>
    public List<Dictionary<string, string>> Streams()
    {
        using var list = Process.Start(new ProcessStartInfo("pactl", ["--format=json", "list", "sink-inputs"])
        {
            RedirectStandardOutput = true,
            Environment = { ["PULSE_SERVER"] = Address },
        })!;
        var text = list.StandardOutput.ReadToEnd();
        list.WaitForExit();
        using var streams = JsonDocument.Parse(text);
        return [.. streams.RootElement.EnumerateArray().Select(stream => stream.GetProperty("properties").EnumerateObject()
            .ToDictionary(property => property.Name, property => property.Value.ToString()))];
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
