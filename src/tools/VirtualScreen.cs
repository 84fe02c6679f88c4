using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Arcbeat.Tools;

/// <summary>An X server without a monitor, on a display number of its own.</summary>
public sealed class VirtualScreen : IDisposable
{
    public static readonly WindowSize StandardSize = new(540, 960);

    readonly Process server;

    public VirtualScreen(WindowSize size, params string[] options)
    {
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{size.Width}x{size.Height}x24", "-nolisten", "tcp", .. options];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException("The virtual screen did not start."));
    }

    public string Display { get; }

    /// <summary>Opens this process's window, on a virtual screen if there is no display.</summary>
    public static GameWindow OpenWindow(bool isHidden)
    {
        // That server ends by itself with its last window, even if this process is killed.
        if (!GameWindow.HasDisplay)
            SetEnvironment("DISPLAY", new VirtualScreen(StandardSize, "-terminate").Display);
        return new GameWindow(StandardSize, isHidden);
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
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);
}
