using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Arcbeat.Tools;

/// <summary>An X server without a monitor, on a display number of its own.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    /// <param name="endsWithLastWindow">Lets the server end by itself, even if this process is killed.</param>
    public VirtualScreen(bool endsWithLastWindow = false, params string[] options)
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "2000x2000x24", "-nolisten", "tcp", .. options];
        server = Process.Start(new ProcessStartInfo("Xvfb", [.. arguments, endsWithLastWindow ? "-terminate" : "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException("The virtual screen did not start."));
    }

    public string Display { get; }

    /// <summary>Opens this process's window, on a virtual screen if there is no display.</summary>
    public static GameWindow OpenWindow(WindowSize? size, bool isHidden)
    {
        if (!GameWindow.HasDisplay)
            SetEnvironment("DISPLAY", new VirtualScreen(endsWithLastWindow: true).Display);
        return new GameWindow(size ?? new WindowSize(540, 960), isHidden);
    }

    /// <summary>Sets a variable for native libraries too, which do not see the runtime's own copy of the environment.</summary>
    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = SetNativeVariable(name, value, 1);
    }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);
}
