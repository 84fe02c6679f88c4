/*
 * Scale factors go through three steps. ReadFactors unpacks them from the granule's main data, in
 * a layout chosen by the format and block type that ReadSideInfo must have set just before. Scale
 * then turns them, with the gain, into one multiplier per band of the spectrum. The decoder may
 * afterwards ask PositionOf to take the right channel's same numbers as stereo positions, so they
 * must outlast the read.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

// Scale factors: how much each band is turned down. They are stored in four groups, each with its own number of bits.
sealed partial class Mp3Granule
{
    const int Groups = 4, UnitGain = 210;

    /// <summary>The bands in each group for long, short and mixed blocks: version 1, then the later version's six ways.</summary>
    static readonly byte[][] GroupSizes =
    [
        [6, 5, 5, 5, 9, 9, 6, 12, 8, 9, 6, 12],
        [6, 5, 5, 5, 9, 9, 9, 9, 6, 9, 9, 9],
        [6, 5, 7, 3, 9, 9, 12, 6, 6, 9, 12, 6],
        [11, 10, 0, 0, 18, 18, 0, 0, 15, 18, 0, 0],
        [7, 7, 7, 0, 12, 12, 12, 0, 6, 15, 12, 0],
        [6, 6, 6, 3, 12, 9, 9, 6, 6, 12, 9, 6],
        [8, 8, 5, 0, 15, 12, 9, 0, 6, 18, 9, 0],
    ];

    /// <summary>
    /// Factors outlive a granule, because the next may keep whole groups of them.
    /// </summary>
    readonly int[] factors = new int[Mp3Bands.Most], greatestFactors = new int[Mp3Bands.Most];
    /// <summary>
    /// The shift is 1 or 2, so one step of a factor is half a doubling or a whole one.
    /// </summary>
    int factorFormat, factorShift;
    bool hasEmphasis;

    static ReadOnlySpan<byte> LowBandBits => [0, 0, 0, 0, 3, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4];
    static ReadOnlySpan<byte> HighBandBits => [0, 1, 2, 3, 0, 1, 2, 3, 1, 2, 3, 1, 2, 3, 2, 3];
    static ReadOnlySpan<byte> Emphasis => [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 3, 3, 3, 2, 0];

    /// <summary>The shares of left and right in a band of intensity stereo; null where the band opts out.</summary>
    public Vector2? PositionOf(int band, bool isVersion1)
    {
        // The highest band has no factor of its own.
        var stride = blocks == Mp3Blocks.Long ? 1 : Mp3Bands.Windows;
        // Short windows have three such bands, so going back three stays in the same window.
        if (band >= Bands.Count - stride)
            band -= stride;
        var position = factors[band];
        if (isVersion1)
        {
            // Position 0 is all right, 3 is even and 6 is all left.
            var (left, right) = MathF.SinCos(position * MathF.PI / 12);
            return position < 7 ? new Vector2(left, right) / (left + right) : null;
        }
        // A band stored in no bits has 0 as its greatest value, which is still a position.
        if (position > 0 && position == greatestFactors[band])
            return null;
        // Position 3 gives the left 0.71, or 0.5 if the format is odd.
        var share = float.Exp2(-((position + 1) / 2 << (factorFormat & 1)) / 4f);
        return position % 2 == 1 ? new Vector2(share, 1) : new Vector2(1, share);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadFactors(ref Mp3Bits data, bool isVersion1, int kept, bool holdsPositions)
    {
        Span<int> bits = stackalloc int[Groups];
        // The lowest bit only sets PositionOf's step; adding 512 keeps these formats apart from
        // the ordinary ones.
        var format = holdsPositions && !isVersion1 ? 512 + factorFormat / 2 : factorFormat;
        (var way, bits[0], bits[1], bits[2], bits[3]) = format switch
        {
            _ when isVersion1 => (0, LowBandBits[format], LowBandBits[format], HighBandBits[format], HighBandBits[format]),
            < 400 => Digits(1, format, 5, 4, 4),
            < 500 => Digits(2, format - 400, 5, 4, 1),
            < 512 => Digits(3, format - 500, 3, 1, 1),
            < 692 => Digits(4, format - 512, 6, 6, 1),
            < 756 => Digits(5, format - 692, 4, 4, 1),
            _ => Digits(6, format - 756, 3, 1, 1),
        };
        hasEmphasis |= way == 3;
        var band = 0;
        for (var group = 0; group < Groups; group++)
        {
            // The highest bit stands for the first group; a kept group takes nothing from the
            // data.
            var isKept = blocks == Mp3Blocks.Long && (kept & 8 >> group) != 0;
            for (var end = band + GroupSizes[way][Groups * (int)blocks + group]; band < end; band++)
            {
                factors[band] = isKept ? factors[band] : data.Read(bits[group]);
                greatestFactors[band] = (1 << bits[group]) - 1;
            }
        }
        // Bands beyond the groups get no cut from an earlier granule.
        factors.AsSpan(band).Clear();

        static (int, int, int, int, int) Digits(int way, int number, int second, int third, int fourth) =>
            (way, number / fourth / third / second, number / fourth / third % second, number / fourth % third, number % fourth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Scale(int lines)
    {
        var (bands, edges) = (Bands, Bands.Edges);
        for (var band = 0; edges[band] < lines; band++)
        {
            // In quarters of a doubling.
            var cut = band < bands.LongCount
                ? factors[band] + (hasEmphasis ? Emphasis[band] : 0) << factorShift
                : (factors[band] << factorShift) + 8 * windowCuts[bands.WindowOf(band)];
            // Gain 214 without a cut doubles the lines.
            var scale = float.Exp2((gain - UnitGain - cut) / 4f);
            foreach (ref var line in Spectrum.AsSpan(edges[band]..edges[band + 1]))
                line *= scale;
        }
    }
}
