namespace Arcbeat.Engine;

/// <summary>Random access to the samples of a clip. Reading forward is cheap and allocates nothing.</summary>
public abstract class AudioReader : IDisposable
{
    readonly long frames;
    long blockStart;
    int blockLength;

    private protected AudioReader(long frames, Vector2[] block, int filled = 0) =>
        (this.frames, Block, blockLength) = (frames, block, filled);

    private protected Vector2[] Block { get; }

    /// <summary>Left in x, right in y. Silence outside the clip, and wherever its file is damaged or has gone.</summary>
    public Vector2 this[long frame]
    {
        get
        {
            var index = frame - blockStart;
            return (ulong)index < (ulong)blockLength ? Block[index] : Load(frame);
        }
    }

    /// <summary>The mean of the two channels, from <paramref name="start"/> on.</summary>
    public void ReadMono(long start, Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = this[start + i];
            samples[i] = (sample.X + sample.Y) / 2;
        }
    }

    public abstract void Dispose();

    /// <summary>Fills <see cref="Block"/> with a stretch that holds <paramref name="frame"/>, and says which.</summary>
    private protected abstract (long Start, int Length) Decode(long frame);

    Vector2 Load(long frame)
    {
        if (frame < 0 || frame >= frames)
            return default;
        (blockStart, blockLength) = Decode(frame);
        blockLength = (int)Math.Min(blockLength, frames - blockStart);
        return Block[frame - blockStart];
    }
}
