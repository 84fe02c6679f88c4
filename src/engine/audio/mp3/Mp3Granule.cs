using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>The spectrum of one channel over 576 samples. The same object is filled again for every granule.</summary>
/// <param name="layouts">The bands for each of <see cref="Mp3Blocks"/>.</param>
sealed partial class Mp3Granule(Mp3Bands[] layouts)
{
    public const int Lines = 576;

    /// <summary>Each stored magnitude to the power of four thirds.</summary>
    static readonly float[] Magnitudes = MakeMagnitudes();

    readonly int[] tables = new int[3], regionEnds = new int[3], windowCuts = new int[Mp3Bands.Windows];
    int length, gain, quadTable;
    Mp3Blocks blocks;

    public float[] Spectrum { get; } = new float[Lines];
    public Mp3Bands Bands => layouts[(int)blocks];

    /// <summary>Which window shapes the transform, as <see cref="Mp3Synthesis"/> numbers them.</summary>
    public int Shape { get; private set; }

    /// <param name="side">At this granule's side information.</param>
    /// <param name="data">At its scale factors.</param>
    /// <param name="kept">A bit for each group of scale factors that stays as in the granule before.</param>
    /// <param name="holdsPositions">Whether its scale factors may be positions of intensity stereo.</param>
    public void Read(ref Mp3Bits side, ref Mp3Bits data, bool isVersion1, int kept, bool holdsPositions)
    {
        ReadSideInfo(ref side, isVersion1);
        var end = data.Position + length;
        ReadFactors(ref data, isVersion1, kept, holdsPositions);
        Scale(ReadLines(data, end));
        data.Position = end;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadSideInfo(ref Mp3Bits side, bool isVersion1)
    {
        length = side.Read(12);
        var pairedLines = 2 * side.Read(9);
        AudioTrack.Require(pairedLines <= Lines, "A granule is damaged.");
        (gain, factorFormat) = (side.Read(8), side.Read(isVersion1 ? 4 : 9));
        if (side.ReadFlag())
        {
            (Shape, var isMixed) = (side.Read(2), side.ReadFlag());
            blocks = Shape != Mp3Synthesis.ShortShape ? Mp3Blocks.Long : isMixed ? Mp3Blocks.Mixed : Mp3Blocks.Short;
            (tables[0], tables[1]) = (side.Read(5), side.Read(5));
            (windowCuts[0], windowCuts[1], windowCuts[2]) = (side.Read(3), side.Read(3), side.Read(3));
            (regionEnds[0], regionEnds[1]) = (Bands.FirstRegionEnd, Lines);
        }
        else
        {
            (Shape, blocks) = (0, Mp3Blocks.Long);
            (tables[0], tables[1], tables[2]) = (side.Read(5), side.Read(5), side.Read(5));
            var (first, second) = (side.Read(4) + 1, side.Read(3) + 1);
            (regionEnds[0], regionEnds[1]) = (Bands.Edges[first], Bands.Edges[Math.Min(first + second, Bands.Count)]);
        }
        regionEnds[2] = pairedLines;
        hasEmphasis = isVersion1 && side.ReadFlag();
        (factorShift, quadTable) = (side.Read(1) + 1, side.Read(1));
    }

    /// <summary>Large values come in pairs, then small ones in fours, then zeros. Gives the number before the zeros.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int ReadLines(Mp3Bits data, int end)
    {
        var (spectrum, magnitudes, line) = (Spectrum, Magnitudes, 0);
        Array.Clear(spectrum);
        for (var region = 0; region < tables.Length; region++)
        {
            var (code, extraBits) = Mp3Code.ForPairs(tables[region]);
            for (var last = Math.Min(regionEnds[region], regionEnds[^1]); line < last && data.Position <= end; line += 2)
            {
                var pair = code.Read(ref data);
                spectrum[line] = ReadValue(ref data, pair >> 4, extraBits, magnitudes);
                spectrum[line + 1] = ReadValue(ref data, pair & 15, extraBits, magnitudes);
            }
        }
        for (var code = Mp3Code.ForQuads(quadTable); line + 4 <= Lines && data.Position < end; line += 4)
        {
            var quad = code.Read(ref data);
            if (data.Position + int.PopCount(quad) > end)
                break;
            for (var i = 0; i < 4; i++)
                spectrum[line + i] = ReadValue(ref data, quad >> 3 - i & 1, 0, magnitudes);
        }
        return line;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float ReadValue(ref Mp3Bits data, int size, int extraBits, float[] magnitudes)
    {
        if (size == 15)
            size += data.Read(extraBits);
        // Zero has no sign bit. Written without a branch, which would be mispredicted half of the time.
        return magnitudes[size] * (1 - 2 * data.Read(-size >>> 31));
    }

    static float[] MakeMagnitudes()
    {
        var magnitudes = new float[15 + (1 << 13)];
        for (var size = 0; size < magnitudes.Length; size++)
            magnitudes[size] = size * MathF.Cbrt(size);
        return magnitudes;
    }
}
