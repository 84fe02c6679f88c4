using System.Reflection;

namespace Arcbeat.Engine;

public sealed record WorldOptions
{
    public static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The private folder for everything that is stored.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The shipped, read-only content.</summary>
    public string ContentFolder { get; init; } = ShippedContent;

    /// <summary>Searched for <see cref="ResourceAttribute"/> and <see cref="SceneAttribute"/> methods.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    public int? Seed { get; init; }

    /// <summary>With a date the world is on a manual clock, whose calendar moves only as frames are stepped.</summary>
    public DateTime? ManualDate { get; init; }

    public Device Device { get; init; } = new();
}

/// <summary>World state that takes a turn at the start of every frame.</summary>
public interface IFrameStep
{
    void Step();
}

/// <summary>
/// One launch: its objects, clock, chance, state and services. Static facades reach it through <see cref="Current"/>,
/// which is per thread, so any number of worlds can run side by side.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;
    static int slotCount;

    readonly List<IFrameStep> steps = [];
    readonly List<IDisposable> disposables = [];
    object?[] slots = new object?[64];
    bool disposed;

    public World(WorldOptions options)
    {
        Options = options;
        Clock = new Clock(options.ManualDate);
#pragma warning disable RS0030 // The world's own chance, which every other draw goes through.
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
#pragma warning restore RS0030
        Enter();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    internal static World? CurrentOrNone => current;

    public WorldOptions Options { get; }
    public Clock Clock { get; }
    public LogBook Log { get; } = new();
    public JobBoard Jobs { get; } = new();
    internal Random Random { get; }
    internal Stage Stage { get; } = new();

    /// <summary>The current world's one <typeparamref name="T"/>, made on first use and disposed with the world.</summary>
    public static T State<T>() where T : class, new() => Current.Find<T>() ?? Current.Provide(new T());

    /// <summary>The outside service that the host provided.</summary>
    public static T Service<T>() where T : class =>
        Current.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was provided.");

    public T? Find<T>() where T : class => Slot<T>.Index < slots.Length ? (T?)slots[Slot<T>.Index] : null;

    public T Provide<T>(T value) where T : class
    {
        if (Slot<T>.Index >= slots.Length)
            Array.Resize(ref slots, Slot<T>.Index * 2);
        if (slots[Slot<T>.Index] is IFrameStep replaced)
            steps.Remove(replaced);
        slots[Slot<T>.Index] = value;
        if (value is IFrameStep step && !steps.Contains(step))
            steps.Add(step);
        if (value is IDisposable disposable && !disposables.Contains(disposable))
            disposables.Add(disposable);
        return value;
    }

    /// <summary>Makes this the calling thread's world.</summary>
    public void Enter() => current = this;

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Step(double seconds)
    {
        Enter();
        Clock.Advance(seconds);
        State<InputState>().Advance();
        Jobs.Deliver();
        for (var i = 0; i < steps.Count; i++)
            Guard.Run(static step => step.Step(), steps[i]);
        Stage.Step();
        State<Scheduler>().Resume();
        State<Tweener>().Advance();
        Stage.LateStep();
        State<Triggers>().Test();
        Stage.Sweep();
    }

    /// <summary>Ends the launch: listeners hear of it, then state is disposed, latest first. Nodes are simply dropped.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Enter();
        App.AnnounceQuit();
        for (var i = disposables.Count - 1; i >= 0; i--)
            Guard.Run(static state => state.Dispose(), disposables[i]);
        current = null;
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
