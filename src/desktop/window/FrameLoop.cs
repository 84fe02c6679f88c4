/*
 * Steps and draws one world, with the window also serving as its clipboard and screen capture. The
 * caller alternates RunFrame and WaitForNextFrame until IsOver; both rely on frameStart, which
 * RunFrame sets and the wait measures from.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Arcbeat.Desktop;

/// <summary>Runs a world in the window, on the real clock.</summary>
public sealed class FrameLoop
{
    /// <summary>Waking this early leaves the rest of the wait to the display's own beat, where it has one.</summary>
    static readonly TimeSpan Earliness = TimeSpan.FromMilliseconds(1);

    readonly World world;
    readonly GameWindow window;
    readonly WindowInput input = new();
    long frameStart = Stopwatch.GetTimestamp();

    public FrameLoop(World world, GameWindow window)
    {
        (this.world, this.window) = (world, window);
        world.Provide<IScreenCapture>(window);
        world.Provide<IClipboard>(window);
    }

    public bool IsOver => input.IsCloseRequested || App.ExitCode is not null;

    public void RunFrame()
    {
        // Input, screen size and pause state are brought up to date before the step, so the world
        // sees this frame's values. The step's length runs from one frame's start to the next, the
        // wait included.
        input.Poll();
        Screen.FitInto(GameWindow.Size.Width, GameWindow.Size.Height);
        App.SetPaused(!Raylib.IsWindowFocused());
        var previous = frameStart;
        frameStart = Stopwatch.GetTimestamp();
        world.Step(Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds);
        Guard.Run(static window => window.Draw(), window);
    }

    public void WaitForNextFrame()
    {
        // At 60 frames a second this gives about 15.7 milliseconds; a rate of zero or less counts
        // as one.
        var length = TimeSpan.FromSeconds(1.0 / Math.Max(1, App.TargetFrameRate)) - Earliness;
        while (Stopwatch.GetElapsedTime(frameStart) < length)
        {
#pragma warning disable RS0030 // The window's frames are paced on the real clock, which then steps the world.
            Thread.Sleep(1);
#pragma warning restore RS0030
            input.Poll();
        }
    }
}
