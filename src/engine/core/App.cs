namespace Arcbeat.Engine;

/// <summary>What the host knows about the machine.</summary>
public sealed record Device
{
    public static Device Current => World.Current.Options.Device;

    public string Model { get; init; } = "Desktop";
    public int MemoryMegabytes { get; init; } = 8192;

    /// <summary>The user's language and region, such as "en-US" or "zh-TW".</summary>
    public string Locale { get; init; } = "en-US";
}

/// <summary>The running application, as the game and its host both see it.</summary>
public static class App
{
    static Status State => World.State<Status>();

    /// <summary>True when the game goes to the background, false when it returns.</summary>
    public static event Action<bool> PauseChanged
    {
        add => State.PauseChanged += value;
        remove => State.PauseChanged -= value;
    }

    /// <summary>Carries the path of a file dropped on the window.</summary>
    public static event Action<string> FileDropped
    {
        add => State.FileDropped += value;
        remove => State.FileDropped -= value;
    }

    public static event Action Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);
    public static string DataFolder => World.Current.Options.DataFolder;
    public static string ContentFolder => World.Current.Options.ContentFolder;
    public static bool IsPaused => State.IsPaused;
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Set once the game has asked to end; the host stops after the frame.</summary>
    public static int? ExitCode => State.ExitCode;

    public static void Quit(int exitCode = 0) => State.ExitCode ??= exitCode;

    public static void SetPaused(bool paused)
    {
        if (State.IsPaused == paused)
            return;
        State.IsPaused = paused;
        foreach (var listener in Delegate.EnumerateInvocationList(State.PauseChanged))
            Guard.Run(listener, paused);
    }

    public static void DropFile(string path)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(State.FileDropped))
            Guard.Run(listener, path);
    }

    internal static void AnnounceQuit()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(State.Quitting))
            Guard.Run(listener);
    }

    sealed class Status
    {
        public Action<bool>? PauseChanged;
        public Action<string>? FileDropped;
        public Action? Quitting;
        public bool IsPaused;
        public int TargetFrameRate = 60;
        public int? ExitCode;
    }
}

/// <summary>The 9:16 picture, in pixels, with its origin at the bottom left. Letterbox bars are not part of it.</summary>
public static class Screen
{
    /// <summary>The size of the picture in the units that the interface is laid out in.</summary>
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public static int Width => World.State<Metrics>().Width;
    public static int Height => World.State<Metrics>().Height;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Pixels per design unit.</summary>
    public static float Scale => Width / DesignSize.X;

    /// <summary>Makes the picture the largest that fits in a window of this many pixels.</summary>
    public static void FitInto(int width, int height)
    {
        var scale = Math.Min(width / DesignSize.X, height / DesignSize.Y);
        var metrics = World.State<Metrics>();
        metrics.Width = Math.Max(9, (int)MathF.Round(DesignSize.X * scale));
        metrics.Height = Math.Max(16, (int)MathF.Round(DesignSize.Y * scale));
    }

    sealed class Metrics
    {
        public int Width = 540, Height = 960;
    }
}
