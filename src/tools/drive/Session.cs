using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>Something that a script asked for did not happen, or the game threw.</summary>
public sealed class DriveException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// The real game on a manual clock, played as fast as it will run. It is launched by the first thing that needs it, so stored
/// settings and services can be put in place before that.
/// </summary>
public sealed partial class Session : IDisposable
{
    const float LongestWait = 600;

    static readonly TimeSpan LongestBackgroundWork = TimeSpan.FromMinutes(2);

    readonly int seed;
    bool isLaunched;

    /// <summary>What the game is told of the machine; a standard one while none is given.</summary>
    Device? device;

    public Session(HostOptions options, int seed = 1, DateTime? date = null)
    {
        (Options, this.seed) = (options, seed);
#pragma warning disable RS0030 // A script that names no date plays on the day that it is run; this starts the world's clock.
        World = CreateWorld(date ?? DateTime.Now);
#pragma warning restore RS0030
    }

    /// <summary>Raised before every frame, for something that plays by itself.</summary>
    public event Action? Stepping;

    public HostOptions Options { get; }
    public World World { get; private set; }
    public int FrameRate { get; set; } = 60;

    /// <summary>Stores a number if the text is one, else the text.</summary>
    public void Set(string key, string value)
    {
        World.Enter();
        if (int.TryParse(value, CultureInfo.InvariantCulture, out var whole))
            Store.Set(key, whole);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number))
            Store.Set(key, number);
        else
            Store.Set(key, value);
    }

    /// <summary>One frame, once all background work has finished.</summary>
    public void Step()
    {
        World.Enter();
        if (!isLaunched)
        {
            isLaunched = true;
            Guard.Run(Launch.Start);
        }
        if (!World.Jobs.WaitUntilIdle(LongestBackgroundWork))
            throw new DriveException("Background work does not end.");
        Stepping?.Invoke();
        pilot?.Steer();
        World.Step(1.0 / FrameRate);
        ThrowIfFaulted();
        if (App.ExitCode is { } code)
            throw new DriveException($"The game has quit with code {code}.");
    }

    public void Run(float seconds)
    {
        for (var frames = MathF.Round(seconds * FrameRate); frames > 0; frames--)
            Step();
    }

    /// <summary>Steps until the condition holds; false if it still does not after that many seconds of play.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = LongestWait)
    {
        World.Enter();
        if (!isLaunched)
            Step();
        for (var frames = seconds * FrameRate; !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Until the window shows and the loading window does not.</summary>
    public void Wait(string window)
    {
        bool IsUncovered() => window == Controls.LoadingWindow || !Controls.Shows(Controls.LoadingWindow);
        if (!RunUntil(() => Controls.Shows(window) && IsUncovered()))
            throw new DriveException($"{window} does not show. Showing: {string.Join(", ", Controls.ShownWindows())}.");
    }

    /// <summary>Quits, and makes ready the next launch on the same data folder, on another device when one is given.</summary>
    public void Relaunch(TimeSpan later = default, Device? device = null)
    {
        this.device = device ?? this.device;
        World.Enter();
        var date = Time.Now + later;
        World.Dispose();
        ThrowIfFaulted();
        (World, isLaunched, isHolding) = (CreateWorld(date), false, false);
    }

    public void Dispose() => World.Dispose();

    World CreateWorld(DateTime date)
    {
        var world = DesktopWorld.Create(Options, seed, date, device);
        world.Provide<IClipboard>(new PrivateClipboard());
        world.Provide<IScreenCapture>(new DryCapture());
        return world;
    }

    void ThrowIfFaulted()
    {
        if (World.Log.FirstFault is { } fault)
            throw new DriveException($"The game threw {fault}", fault);
    }

    sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
