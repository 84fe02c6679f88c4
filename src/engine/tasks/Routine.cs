namespace Arcbeat.Engine;

/// <summary>
/// A task. It runs at once up to its first wait, and ends when its owner's node is hidden or destroyed. However it ends, its
/// <c>finally</c> blocks run, so that a task can hold something for as long as it lasts.
/// </summary>
public sealed class Routine : IPending
{
    readonly Stack<IEnumerator<Wait>> frames = new(1);
    readonly int ownerActivation;
    Wait wait;
    double deadline;
    int pausedInFrame;
    bool stopped;

    Routine(Component? owner, IEnumerable<Wait> steps)
    {
        Owner = owner;
        ownerActivation = owner?.Node.Activation ?? 0;
        frames.Push(steps.GetEnumerator());
    }

    public bool IsDone => stopped || Owner is not null && (Owner.IsDestroyed || !OwnerStayedActive);

    internal Component? Owner { get; }

    bool OwnerStayedActive => Owner!.Node.IsActiveInScene && Owner.Node.Activation == ownerActivation;

    /// <summary>Starts a task; without an owner it lasts as long as the world.</summary>
    public static Routine Start(IEnumerable<Wait> steps, Component? owner = null)
    {
        var routine = new Routine(owner, steps);
        World.State<Scheduler>().Add(routine);
        Guard.Run(static routine => routine.Run(), routine);
        return routine;
    }

    /// <summary>A delayed call, on game time.</summary>
    public static Routine After(float seconds, Action action, Component? owner = null)
    {
        return Start(Steps(), owner);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void Stop() => stopped = true;

    internal void Resume()
    {
        var clock = World.Current.Clock;
        if (IsDone || pausedInFrame == clock.Frame)
            return;
        try
        {
            if (!wait.IsOver(clock, deadline))
                return;
        }
        catch
        {
            Stop();
            throw;
        }
        Run();
    }

    void Run()
    {
        var paused = false;
        try
        {
            while (!paused && !IsDone && frames.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                    frames.Pop().Dispose();
                else if (steps.Current.Steps is { } inner)
                    frames.Push(inner.GetEnumerator());
                else
                    paused = true;
            }
        }
        finally
        {
            stopped |= !paused;
        }
        if (!paused)
            return;
        var clock = World.Current.Clock;
        wait = frames.Peek().Current;
        deadline = wait.Deadline(clock);
        pausedInFrame = clock.Frame;
    }

    /// <summary>Lets go of the steps that an ended task has not finished, innermost first.</summary>
    internal void Release()
    {
        while (frames.TryPop(out var steps))
            Guard.Run(static steps => steps.Dispose(), steps);
    }
}

sealed class Scheduler
{
    readonly List<Routine> routines = [], ended = [];

    public void Add(Routine routine) => routines.Add(routine);

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Resume()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            Guard.Run(static routine => routine.Resume(), routines[i]);
        foreach (var routine in routines)
        {
            if (routine.IsDone)
                ended.Add(routine);
        }
        if (ended.Count == 0)
            return;
        routines.RemoveAll(static routine => routine.IsDone);

        // Only now, for what a step lets go of may start another task.
        foreach (var routine in ended)
            routine.Release();
        ended.Clear();
    }
}
