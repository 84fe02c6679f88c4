using System.Runtime.CompilerServices;
using NWaves.Transforms;

namespace Arcbeat.Engine;

/// <summary>
/// One thread's share of a <see cref="Novelty"/>: spectral flux over bands spaced by pitch. Each band is compared with the
/// loudest of its neighbours a moment earlier, so that vibrato and slides do not count as new notes.
/// </summary>
sealed class FluxMeter
{
    /// <summary>Steps measured at a time.</summary>
    public const int Stretch = 1500;

    const double WindowSeconds = 0.046;
    const double LowestHertz = 40, HighestHertz = 10000, BandsPerOctave = 6;

    /// <summary>Steps back to the spectrum that is compared with, and to the start of what may mask a quiet sound.</summary>
    const int Lag = 3, Memory = 45;

    /// <summary>Sound this far below the recent level hardly counts, as it is hardly heard.</summary>
    const float Masking = 0.3f;

    readonly Novelty novelty;
    readonly AudioReader reader;
    readonly RealFft fft;
    readonly int[] edges;
    readonly float[] window, samples, frame, real, imaginary, bands, levels = new float[Memory + Stretch];

    public FluxMeter(Novelty novelty, AudioReader reader)
    {
        (this.novelty, this.reader) = (novelty, reader);
        var size = 1 << (int)Math.Round(Math.Log2(novelty.Rate * WindowSeconds));
        fft = new RealFft(size);
        window = [.. Enumerable.Range(0, size).Select(i => 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / size))];
        edges = [.. Enumerable.Range(0, (int)(Math.Log2(HighestHertz / LowestHertz) * BandsPerOctave) + 1)
            .Select(band => LowestHertz * Math.Pow(2, band / BandsPerOctave))
            .Select(hertz => (int)Math.Clamp(Math.Round(hertz * size / novelty.Rate), 1, size / 2))
            .Distinct()];
        (frame, real, imaginary) = (new float[size], new float[size / 2 + 1], new float[size / 2 + 1]);
        samples = new float[levels.Length * novelty.Hop + size];
        bands = new float[levels.Length * BandCount];
    }

    int BandCount => edges.Length - 1;

    public void Measure(int first)
    {
        var count = Math.Min(Stretch, novelty.Flux.Length - first);
        Read((long)(first - Memory) * novelty.Hop - window.Length / 2);
        for (var row = 0; row < Memory + count; row++)
        {
            var loudness = Transform(samples.AsSpan(row * novelty.Hop, window.Length));
            levels[row] = GatherBands(Row(row));
            if (row >= Memory)
                (novelty.Flux[first + row - Memory], novelty.Loudness[first + row - Memory]) = (Rise(row), loudness);
        }
    }

    Span<float> Row(int row) => bands.AsSpan(row * BandCount, BandCount);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Read(long start)
    {
        var (at, thinning) = (start * novelty.Thinning, novelty.Thinning);
        foreach (ref var sample in samples.AsSpan())
        {
            var sum = Vector2.Zero;
            for (var i = 0; i < thinning; i++)
                sum += reader[at++];
            sample = (sum.X + sum.Y) / (2 * thinning);
        }
    }

    /// <summary>Gives the loudness of the windowed samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Transform(ReadOnlySpan<float> source)
    {
        const float WindowPower = 0.375f;
        var power = Vector<float>.Zero;
        for (var i = 0; i < source.Length; i += Vector<float>.Count)
        {
            var part = new Vector<float>(source[i..]) * new Vector<float>(window, i);
            part.CopyTo(frame, i);
            power += part * part;
        }
        fft.Direct(frame, real, imaginary);
        return MathF.Sqrt(Vector.Sum(power) / (source.Length * WindowPower));
    }

    /// <summary>Gives the mean of the bands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float GatherBands(Span<float> row)
    {
        var total = 0f;
        for (var band = 0; band < row.Length; band++)
        {
            var power = 0f;
            for (var bin = edges[band]; bin < edges[band + 1]; bin++)
                power += real[bin] * real[bin] + imaginary[bin] * imaginary[bin];
            total += row[band] = MathF.Sqrt(power);
        }
        return total / row.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Rise(int row)
    {
        var level = 1e-9f;
        foreach (var recent in levels.AsSpan(row - Memory, Memory + 1))
            level = recent > level ? recent : level;
        ReadOnlySpan<float> now = Row(row), before = Row(row - Lag);
        var (floor, rise) = (Masking * level, 0f);
        for (var band = 0; band < now.Length; band++)
        {
            var beside = Math.Max(before[Math.Max(0, band - 1)], before[Math.Min(now.Length - 1, band + 1)]);
            var earlier = Math.Max(before[band], beside);
            if (now[band] > earlier)
                rise += MathF.Log((now[band] + floor) / (earlier + floor));
        }
        return rise / now.Length;
    }
}
