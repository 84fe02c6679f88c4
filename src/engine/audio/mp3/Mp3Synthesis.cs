using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Arcbeat.Engine;

/// <summary>
/// One channel's way from spectrum to samples: an inverse cosine transform within each of 32 subbands, then the filter bank
/// that joins them. Both are plain matrix products over rows of 32 numbers, which vectors make quicker than any fast transform.
/// </summary>
sealed partial class Mp3Synthesis
{
    public const int Subbands = 32, Slots = 18, ShortShape = 2;

    /// <summary>The slots that each sample is filtered from.</summary>
    const int Taps = 16;

    const int Lines = Mp3Granule.Lines, Lanes = 8, Remembered = (Taps - 1) * Subbands;

    readonly float[] rows = new float[Lines], overlap = new float[Lines], samples = new float[Lines];
    readonly float[] transformed = new float[2 * Lines], transformedLong = new float[2 * Lines];

    /// <summary>Both halves of the subbands' joint wave, for the slots of this granule and those just before.</summary>
    readonly float[][] halves = [new float[Remembered + Lines], new float[Remembered + Lines]];

    public void Reset()
    {
        Array.Clear(overlap);
        foreach (var half in halves)
            Array.Clear(half);
    }

    /// <summary>The samples hold until the next call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<float> Render(Mp3Granule granule)
    {
        var (spectrum, places, longSubbands) = (granule.Spectrum, granule.Bands.Places, granule.Bands.LongSubbands);
        ReduceAliasing(spectrum, longSubbands);
        for (var line = 0; line < spectrum.Length; line++)
            rows[places[line]] = spectrum[line];
        Multiply(Transforms[granule.Shape], rows, transformed);
        if (granule.Shape == ShortShape && longSubbands > 0)
        {
            Multiply(Transforms[0], rows, transformedLong);
            for (var row = 0; row < transformed.Length; row += Subbands)
                Array.Copy(transformedLong, row, transformed, row, longSubbands);
        }
        Overlap();
        for (var half = 0; half < halves.Length; half++)
        {
            halves[half].AsSpan(Lines).CopyTo(halves[half]);
            Multiply(rows, Waves[half], halves[half].AsSpan(Remembered));
        }
        Filter();
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void ReduceAliasing(float[] spectrum, int subbands)
    {
        var turns = AliasTurns;
        for (var border = Slots; border < subbands * Slots; border += Slots)
        {
            for (var i = 0; i < turns.Length; i++)
            {
                var (below, above, turn) = (spectrum[border - 1 - i], spectrum[border + i], turns[i]);
                spectrum[border - 1 - i] = below * turn.X - above * turn.Y;
                spectrum[border + i] = above * turn.X + below * turn.Y;
            }
        }
    }

    /// <summary>The matrix product; <paramref name="right"/> and <paramref name="product"/> have rows of 32.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Multiply(ReadOnlySpan<float> left, ReadOnlySpan<float> right, Span<float> product)
    {
        var source = MemoryMarshal.Cast<float, Row>(right);
        foreach (ref var result in MemoryMarshal.Cast<float, Row>(product))
        {
            var weights = left[..source.Length];
            var sum = default(Row);
            for (var i = 0; i < source.Length; i++)
                sum.Add(source[i], Vector256.Create(weights[i]));
            result = sum;
            left = left[source.Length..];
        }
    }

    /// <summary>Every other subband comes out mirrored, and is put right by negating every other sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Overlap()
    {
        var mirror = Vector256.Create(1f, -1, 1, -1, 1, -1, 1, -1);
        for (var i = 0; i < Lines; i += Lanes)
        {
            var sum = Vector256.Create(transformed, i) + Vector256.Create(overlap, i);
            (i / Subbands % 2 == 0 ? sum : sum * mirror).CopyTo(rows, i);
        }
        transformed.AsSpan(Lines).CopyTo(overlap);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Filter()
    {
        ReadOnlySpan<Row> window = Rows(Window), first = Rows(halves[0]), second = Rows(halves[1]);
        var output = Rows(samples);
        for (var slot = 0; slot < output.Length; slot++)
        {
            var sum = default(Row);
            for (var age = 0; age < Taps; age += 2)
            {
                sum.Add(first[slot + Taps - 1 - age], window[age]);
                sum.Add(second[slot + Taps - 2 - age], window[age + 1]);
            }
            output[slot] = sum;
        }
    }

    static Span<Row> Rows(float[] numbers) => MemoryMarshal.Cast<float, Row>(numbers.AsSpan());

    /// <summary>32 numbers, which a sum keeps in registers.</summary>
    struct Row
    {
        Vector256<float> a, b, c, d;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(in Row row, Vector256<float> weight) =>
            (a, b, c, d) = (a + row.a * weight, b + row.b * weight, c + row.c * weight, d + row.d * weight);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(in Row row, in Row weights) =>
            (a, b, c, d) = (a + row.a * weights.a, b + row.b * weights.b, c + row.c * weights.c, d + row.d * weights.d);
    }
}
