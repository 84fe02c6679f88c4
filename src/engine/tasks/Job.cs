using System.Collections.Concurrent;

namespace Arcbeat.Engine;

/// <summary>Something that ends in a later frame; a task waits for it with <see cref="Wait.For(IPending)"/>.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>Work on another thread, which must not touch the world. Its outcome shows at the start of a frame.</summary>
public sealed class Job<T> : IPending
{
    public bool IsDone { get; internal set; }

    /// <summary>What the work returned; the default while it runs and after an <see cref="Error"/>.</summary>
    public T? Value { get; internal set; }

    public Exception? Error { get; internal set; }
}

public static class Job
{
    public static Job<T> Run<T>(Func<T> work, Action<Job<T>>? done = null) => RunAsync(() => Task.FromResult(work()), done);

    public static Job<T> RunAsync<T>(Func<Task<T>> work, Action<Job<T>>? done = null)
    {
        var job = new Job<T>();
        var board = World.Current.Jobs;
        board.Begin();
        Task.Run(work).ContinueWith(task => board.End(() =>
        {
#pragma warning disable RS0030 // The task has completed: this takes its value and waits for nothing.
            if (task.IsCompletedSuccessfully)
                job.Value = task.GetAwaiter().GetResult();
#pragma warning restore RS0030
            else
                job.Error = task.Exception?.InnerException ?? new OperationCanceledException();
            job.IsDone = true;
            done?.Invoke(job);
        }), TaskContinuationOptions.ExecuteSynchronously);
        return job;
    }
}

/// <summary>Carries the results of other threads into a world's frames.</summary>
public sealed class JobBoard
{
    readonly ConcurrentQueue<Action> inbox = new();
    readonly object gate = new();
    int running;

    /// <summary>Keeps the outcomes of finished work from the frames, as if the work went on.</summary>
    internal bool HoldsOutcomesForTest { get; set; }

    /// <summary>Runs <paramref name="action"/> at the start of the next frame. Callable from any thread.</summary>
    public void Post(Action action) => inbox.Enqueue(action);

    /// <summary>Holds a manual clock until no job runs; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (gate)
            return running == 0 || Monitor.Wait(gate, timeout);
    }

    internal void Begin()
    {
        lock (gate)
            running++;
    }

    internal void End(Action outcome)
    {
        Post(outcome);
        lock (gate)
        {
            if (--running == 0)
                Monitor.PulseAll(gate);
        }
    }

    internal void Deliver()
    {
        if (inbox.IsEmpty || HoldsOutcomesForTest)
            return;
        for (var left = inbox.Count; left > 0 && inbox.TryDequeue(out var action); left--)
            Guard.Run(action);
    }
}
