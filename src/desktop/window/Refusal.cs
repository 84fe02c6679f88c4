using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Arcbeat.Desktop;

/// <summary>Tells the person, in one line, why the game does not start.</summary>
static partial class Refusal
{
    const uint WarningIcon = 0x30;
    const int ParentProcess = -1, StandardOutput = -11, StandardError = -12;

    /// <summary>The desktop's notification service is asked for no longer than this before the process ends.</summary>
    static readonly TimeSpan NotificationPatience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// A copy for Windows has no console of its own, so that none opens behind the window; started from one, it writes its
    /// help, its version and its refusals there, unless they are sent elsewhere already.
    /// </summary>
    public static void AttachToConsole()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == 0 && GetStdHandle(StandardError) == 0)
            _ = AttachConsole(ParentProcess);
    }

    /// <summary>
    /// On the terminal, and where the player sees it too: in a box on Windows where no console shows the line, elsewhere in a
    /// small window of the game's own, or in the desktop's notification where no window can open.
    /// </summary>
    /// <param name="isEnded">Ends the window's wait, as a signal does; null where no window can open.</param>
    public static void Say(string reason, Func<bool>? isEnded = null)
    {
        Console.Error.WriteLine(reason);
        if (OperatingSystem.IsWindows())
        {
            if (!Console.IsErrorRedirected && GetConsoleWindow() == 0)
                _ = MessageBox(0, reason, "Arcbeat", WarningIcon);
        }
        else if (isEnded is not null && GameWindow.HasDisplay)
        {
            RefusalWindow.Show(reason, isEnded);
        }
        else
        {
            Notify(reason);
        }
    }

    /// <summary>In the desktop's notification, where it has one; it stays on the screen after the process ends.</summary>
    internal static void Notify(string reason)
    {
        if (OperatingSystem.IsMacOS())
        {
            // The reason goes as an argument, never into the script's text.
            string[] script = ["-e", "on run argv", "-e", "display notification (item 1 of argv) with title \"Arcbeat\"",
                "-e", "end run", reason];
            using var shown = Process.Start("osascript", script);
            shown.WaitForExit(NotificationPatience);
        }
        else if (NotificationBus.OfThisSession() is { } bus)
        {
            // Before any world, and the last thing that the process does.
            ((IAsyncResult)bus.Tell("Arcbeat", reason)).AsyncWaitHandle.WaitOne(NotificationPatience);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int process);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
