namespace Arcbeat.Desktop;

/// <summary>The graphics card's copies of engine objects. One that has not been drawn for a while is deleted.</summary>
sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> create) where TSource : class where TCopy : IDisposable
{
    const int FramesKept = 180;

    readonly Dictionary<TSource, (TCopy Copy, int Used)> copies = new(ReferenceEqualityComparer.Instance);
    int frame;

    public TCopy this[TSource source]
    {
        get
        {
            if (!copies.TryGetValue(source, out var entry))
                entry.Copy = create(source);
            copies[source] = (entry.Copy, frame);
            return entry.Copy;
        }
    }

    public void EndFrame()
    {
        if (++frame % 30 != 0)
            return;
        foreach (var (source, (copy, used)) in copies)
        {
            if (frame - used <= FramesKept)
                continue;
            copy.Dispose();
            copies.Remove(source);
        }
    }
}
