namespace Arcbeat.Desktop;

/// <summary>How large the window opens on a desktop of a given size, in pixels.</summary>
public static class WindowFit
{
    /// <summary>
    /// The share of the desktop's height that is left for a window once its title and a task bar have theirs. The window
    /// library cannot tell where those bars are.
    /// </summary>
    public const float WorkShare = 0.86f;

    /// <summary>A ninth of the narrowest window, 180 x 320.</summary>
    const int SmallestUnit = 20;

    /// <summary>
    /// The size asked for where it fits on the desktop; otherwise, and when none is asked for, the largest 9:16 window that
    /// fits in the room left by the title and a task bar. An unknown desktop changes nothing.
    /// </summary>
    public static WindowSize Choose(WindowSize? asked, WindowSize desktop)
    {
        if (desktop.Width <= 0 || desktop.Height <= 0)
            return asked ?? GameWindow.DefaultSize;
        if (asked is { } size && size.Width <= desktop.Width && size.Height <= desktop.Height)
            return size;
        var unit = (int)MathF.Floor(MathF.Min(desktop.Width / 9f, desktop.Height * WorkShare / 16));
        return new WindowSize(9 * Math.Max(SmallestUnit, unit), 16 * Math.Max(SmallestUnit, unit));
    }
}
