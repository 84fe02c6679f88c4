using System.Runtime.CompilerServices;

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
    readonly PowerSpectra spectra;
    readonly int[] edges;
    readonly float[] samples, bands, levels = new float[Memory + Stretch + PowerSpectra.Lanes];

    public FluxMeter(Novelty novelty, AudioReader reader)
    {
        (this.novelty, this.reader) = (novelty, reader);
        var size = 1 << (int)Math.Round(Math.Log2(novelty.Rate * WindowSeconds));
        spectra = new PowerSpectra(size);
        edges = [.. Enumerable.Range(0, (int)(Math.Log2(HighestHertz / LowestHertz) * BandsPerOctave) + 1)
            .Select(band => LowestHertz * Math.Pow(2, band / BandsPerOctave))
            .Select(hertz => (int)Math.Clamp(Math.Round(hertz * size / novelty.Rate), 1, size / 2))
            .Distinct()];
        samples = new float[levels.Length * novelty.Hop + size];
        bands = new float[levels.Length * BandCount];
    }

    int BandCount => edges.Length - 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Measure(int first)
    {
        var count = Math.Min(Stretch, novelty.Flux.Length - first);
        Read((long)(first - Memory) * novelty.Hop - spectra.Size / 2);
        for (var row = 0; row < Memory + count; row++)
        {
            var (step, lane) = (first + row - Memory, row % PowerSpectra.Lanes);
            if (lane == 0)
                GatherBands(row);
            if (row >= Memory)
                (novelty.Flux[step], novelty.Loudness[step]) = (Rise(row), spectra.Loudness[lane]);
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

    /// <summary>Fills a row for each lane with its bands, and its level with their mean.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void GatherBands(int firstRow)
    {
        spectra.Measure(samples.AsSpan(firstRow * novelty.Hop), novelty.Hop);
        var total = Vector<float>.Zero;
        for (var band = 0; band < BandCount; band++)
        {
            var power = Vector<float>.Zero;
            foreach (var bin in spectra.Power.AsSpan(edges[band]..edges[band + 1]))
                power += bin;
            var amplitude = Vector.SquareRoot(power);
            total += amplitude;
            for (var lane = 0; lane < PowerSpectra.Lanes; lane++)
                bands[(firstRow + lane) * BandCount + band] = amplitude[lane];
        }
        (total / BandCount).CopyTo(levels, firstRow);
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
