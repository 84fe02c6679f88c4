using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Color = Arcbeat.Engine.Color;

namespace Arcbeat.Desktop;

public readonly record struct WindowSize(int Width, int Height);

/// <summary>The process's one window, with its renderer. It stays open until the process ends.</summary>
public sealed unsafe class GameWindow : IScreenCapture, IClipboard
{
    /// <summary>The share of the desktop's height that a new window takes, leaving room for its title and a task bar.</summary>
    const float DesktopShare = 0.86f;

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
        Raylib.InitWindow(size?.Width ?? 540, size?.Height ?? 960, "Arcbeat");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        if (size is null)
            FitDesktop();
        if (!isHidden)
        {
            WindowIcon.Set();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        painter = new GlPainter();
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    /// <summary>In real pixels, which on a dense screen are more than the window's own units.</summary>
    public static WindowSize Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    string IClipboard.Text
    {
        get => Marshal.PtrToStringUTF8((nint)Raylib.GetClipboardText()) ?? "";
        set => Raylib.SetClipboardText(value);
    }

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

    static void FitDesktop()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var desktop = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (desktop.Y <= 0)
            return;
        var size = new Vector2(9, 16) * MathF.Floor(desktop.Y * DesktopShare / 16);
        var corner = Raylib.GetMonitorPosition(monitor) + (desktop - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    // The library carries on after it has failed to open the window, and crashes; its warning is the only chance to stop.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.StartsWith("GLFW: Failed to initialize GLFW"))
            Fail("Arcbeat cannot connect to the display.");
        if (message.StartsWith("GLFW: Failed to initialize Window")
            || NoOpenGlErrors.Any(code => message.StartsWith($"GLFW: Error: {code}")))
            Fail("Arcbeat needs OpenGL 3.3, which this display does not offer.");
    }

    static void Fail(string reason)
    {
        Refusal.Say(reason);
        Environment.Exit(1);
    }
}
