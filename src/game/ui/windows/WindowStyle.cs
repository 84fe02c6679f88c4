namespace Arcbeat.Game;

/// <summary>A window's flags. It adds them as it opens: <c>mWindowStyle += WindowStyle.Background</c>.</summary>
public sealed class WindowStyle(int option = 0)
{
    /// <summary>A pop-up: the resource bar and main menu of the window below stay, behind it.</summary>
    public const int KeepOriginal = 1;

    public const int ShowResources = 2;

    /// <summary>Dims and blocks everything behind the window.</summary>
    public const int Background = 4;

    public const int Return = 8;
    public const int MainMenu = 16;

    /// <summary>While the window is open the UI camera sees the interface's own layer only.</summary>
    public const int CullingMask = 32;

    /// <summary>Hides the resource bar even with <see cref="KeepOriginal"/>.</summary>
    public const int HideResources = 64;

    /// <summary>Outside the safe area. It counts only if set before the window opens.</summary>
    public const int InRootLayer = 128;

    public const int BackgroundBlur = 256;
    public const int HideProfile = 512;
    public const int IgnoreBlur = 1024;

    const int UsableBits = 0x0FFFFFFF;

    public int option { get; private set; } = option;

    public static WindowStyle operator +(WindowStyle style, int flags) => new(style.option | flags);

    public static WindowStyle operator -(WindowStyle style, int flags) => new(style.option & ~flags & UsableBits);

    /// <summary>Whether any of the flags is set.</summary>
    public bool Contains(int flags) => (option & flags) != 0;

    public bool IsEmpty() => option == 0;

    public void Clear() => option = 0;
}
