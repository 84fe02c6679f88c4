using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Color = Arcbeat.Engine.Color;

namespace Arcbeat.Desktop;

public readonly record struct WindowSize(int Width, int Height);

/// <summary>The process's one window, with its renderer. It stays open until the game ends.</summary>
public sealed unsafe class GameWindow : IScreenCapture, IClipboard
{
    /// <summary>The window library's codes for a missing interface, version and pixel format.</summary>
    static readonly int[] NoOpenGlErrors = [0x10006, 0x10007, 0x10009];

    static readonly Color Bars = Color.Hex(0x05030F);

    readonly GlPainter painter;

    /// <summary>Ends the process with one line if there is no display, or no OpenGL 3.3 on it.</summary>
    public GameWindow(WindowSize? size, bool isHidden = false)
    {
        if (!HasDisplay)
            Fail("Arcbeat needs a display, and DISPLAY is not set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        // Elsewhere a window is measured in real pixels anyway.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | density);
        Raylib.InitWindow((size ?? DefaultSize).Width, (size ?? DefaultSize).Height, "Arcbeat");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitDesktop(size);
        if (!isHidden)
        {
            WindowIcon.Set();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        painter = new GlPainter();
    }

    /// <summary>Before the desktop is known.</summary>
    public static WindowSize DefaultSize { get; } = new(540, 960);

    /// <summary>Says why the window is not of the size asked for, if it is not.</summary>
    public string? Fitting { get; private set; }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    /// <summary>In real pixels, which on a dense screen are more than the window's own units.</summary>
    public static WindowSize Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    string IClipboard.Text
    {
        get => Marshal.PtrToStringUTF8((nint)Raylib.GetClipboardText()) ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Takes the window off the screen. Nothing is drawn after it.</summary>
    public void Close() => Raylib.CloseWindow();

    /// <summary>Draws the current world and shows it.</summary>
    public void Draw()
    {
        painter.Present(Size.Width, Size.Height, Bars);
        Raylib.SwapScreenBuffer();
    }

    public byte[] CapturePng()
    {
        var layout = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var upsideDown = SKImage.FromPixelCopy(layout, painter.Photograph());
        using var surface = SKSurface.Create(layout.WithColorType(SKColorType.Rgba8888));
        surface.Canvas.Scale(1, -1, 0, layout.Height / 2f);
        surface.Canvas.DrawImage(upsideDown, 0, 0, SKSamplingOptions.Default);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    void FitDesktop(WindowSize? asked)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var desktop = new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = WindowFit.Choose(asked, desktop);
        if (desktop.Height <= 0 || size == asked)
            return;
        if (asked is var (width, height))
            Fitting = $"A window of {width} x {height} does not fit on the screen of {desktop.Width} x {desktop.Height}: "
                + $"it opens at {size.Width} x {size.Height} instead.";
        var corner = Raylib.GetMonitorPosition(monitor)
            + new Vector2(desktop.Width - size.Width, desktop.Height - size.Height) / 2;
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    // The library carries on after it has failed to open the window, and crashes; its warning is the only chance to stop.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        if (FailureIn(Logging.GetLogMessage((nint)format, (nint)arguments)) is { } reason)
            Fail(reason);
    }

    /// <summary>Why no window opens, where the window library's message says that it does not.</summary>
    internal static string? FailureIn(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize GLFW"))
            return "Arcbeat cannot connect to the display.";
        if (message.StartsWith("GLFW: Failed to initialize Window")
            || NoOpenGlErrors.Any(code => message.StartsWith($"GLFW: Error: {code}")))
            return "Arcbeat needs OpenGL 3.3, which this display does not offer.";
        return null;
    }

    static void Fail(string reason)
    {
        Refusal.Say(reason);
        Environment.Exit(1);
    }
}
