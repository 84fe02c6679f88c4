using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.MemoryMappedFiles;

namespace Arcbeat.Tools;

/// <summary>
/// The shipped program in a process of its own, on a virtual screen. It is seen only through that screen's pixels and touched
/// only by real pointer events. Places are pixels from the window's top left.
/// </summary>
public sealed class LiveGame : IDisposable
{
    readonly TemporaryFolder screenFolder = new();
    readonly VirtualScreen screen;
    readonly MemoryMappedFile screenFile;
    readonly MemoryMappedViewAccessor pixels;
    readonly int top;

    /// <param name="size">Of the screen and of the window, which therefore fills it.</param>
    /// <param name="margin">
    /// Pixels of screen above and below the window, which the game centres, for window systems that keep a window clear of
    /// the screen's edges.
    /// </param>
    public LiveGame(WindowSize size, int margin = 0, params string[] serverOptions)
    {
        Size = size;
        top = margin;
        screen = new VirtualScreen(size with { Height = size.Height + 2 * margin },
            ["-noreset", "-fbdir", screenFolder.Path, .. serverOptions]);
        var file = File.Open(screenFolder.PathOf("Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        screenFile = MemoryMappedFile.CreateFromFile(
            file, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, false);
        pixels = screenFile.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
    }

    public WindowSize Size { get; }
    public string Display => screen.Display;
    public Process? Process { get; private set; }

    /// <summary>By the yellow of its button, at the standard size.</summary>
    public bool ShowsTutorial => Shows(180, 862, ConstantData.YellowBtn);

    public static ProcessStartInfo CommandLine(string dataFolder, string? display, params string[] options) =>
        new("dotnet", [typeof(GameWindow).Assembly.Location, "--data-dir", dataFolder, "--music-dir", dataFolder, .. options])
        {
            Environment = { ["DISPLAY"] = display, ["DBUS_SESSION_BUS_ADDRESS"] = null, ["LC_ALL"] = "en_US.UTF-8" },
            RedirectStandardError = true,
        };

    /// <summary>Polls until the condition holds; false if it still does not after that long.</summary>
    public static bool Until(Func<bool> condition, double seconds = 60)
    {
#pragma warning disable RS0030 // Another process, seen on the real clock: there is no world here to wait on.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
#pragma warning restore RS0030
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
        }
        return true;
    }

    /// <param name="size">Asked of the window, where it is not the screen's.</param>
    public Process Start(string dataFolder, WindowSize? size = null) => Start(CommandLine(dataFolder, screen.Display), size);

    /// <summary>Starts another build of the game, such as a player's package, on this screen at this size.</summary>
    public Process Start(ProcessStartInfo program, WindowSize? size = null)
    {
        var (width, height) = size ?? Size;
        program.Environment["DISPLAY"] = screen.Display;
        program.ArgumentList.Add("--size");
        program.ArgumentList.Add($"{width}x{height}");
        return Process = Process.Start(program)!;
    }

    // The file is a window dump: a big-endian header, a colour map, then rows of blue, green, red and a spare byte.
    public Color PixelAt(int x, int y)
    {
        var start = Header(0) + Header(19) * 12;
        return Color.Hex(pixels.ReadInt32(start + (top + y) * Header(12) + x * 4));

        int Header(int field) => BinaryPrimitives.ReverseEndianness(pixels.ReadInt32(field * 4));
    }

    public bool Shows(int x, int y, Color color) => Vector4.Distance(PixelAt(x, y).Vector, color.Vector) < 0.2f;

    public void Click(int x, int y) => Send($"mousemove {x} {top + y} sleep 0.1 mousedown 1 sleep 0.25 mouseup 1");

    /// <summary>Presses, moves along the row in two steps and lets go, as a finger steers.</summary>
    public void Drag(int fromX, int toX, int y) => Send(
        $"mousemove {fromX} {top + y} mousedown 1 sleep 0.3 mousemove {(fromX + toX) / 2} {top + y} sleep 0.1 " +
        $"mousemove {toX} {top + y} sleep 0.3 mouseup 1");

    /// <summary>Runs a chain of xdotool commands, whose places are on the screen, and so below any margin.</summary>
    public void Send(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands.Split(' ')) { Environment = { ["DISPLAY"] = screen.Display } };
        using var sender = Process.Start(start)!;
        sender.WaitForExit();
    }

    public void Dispose()
    {
        Process?.Kill();
        Process?.WaitForExit();
        pixels.Dispose();
        screenFile.Dispose();
        screen.Dispose();
        screenFolder.Dispose();
    }
}
