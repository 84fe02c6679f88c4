using System.Runtime.InteropServices;

namespace Arcbeat.Desktop;

/// <summary>Tells the person, in one line, why the game does not start.</summary>
static partial class Refusal
{
    const uint WarningIcon = 0x30;

    /// <summary>
    /// On the terminal. A copy for Windows has none when it is started from the desktop, so there the line comes in a box.
    /// </summary>
    public static void Say(string reason)
    {
        Console.Error.WriteLine(reason);
        if (OperatingSystem.IsWindows() && !Console.IsErrorRedirected && GetConsoleWindow() == 0)
            _ = MessageBox(0, reason, "Arcbeat", WarningIcon);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);
}
