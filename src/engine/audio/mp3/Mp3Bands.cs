namespace Arcbeat.Engine;

/// <summary>How a granule is transformed: whole, in three short windows, or whole in its lowest bands only.</summary>
enum Mp3Blocks { Long, Short, Mixed }

/// <summary>A granule's scale factor bands in stored order: the long ones, then each short one for three windows.</summary>
sealed class Mp3Bands
{
    public const int Most = 39, Windows = 3;

    /// <summary>Short bands that long ones stand in for in mixed blocks.</summary>
    const int LowShortBands = 3;

    public Mp3Bands(Mp3Header format, Mp3Blocks blocks)
    {
        var (longWidths, shortWidths) = WidthsAt(format.SampleRate);
        (LongCount, var skipped) = blocks switch
        {
            Mp3Blocks.Long => (longWidths.Length, shortWidths.Length),
            Mp3Blocks.Short => (0, 0),
            _ => (format.IsVersion1 ? 8 : 6, LowShortBands),
        };
        List<int> edges = [0];
        foreach (var width in longWidths[..LongCount])
            edges.Add(edges[^1] + width);
        foreach (var width in shortWidths[skipped..])
            edges.AddRange(edges[^1] + width, edges[^1] + 2 * width, edges[^1] + 3 * width);
        Edges = [.. edges];
        FirstRegionEnd = blocks == Mp3Blocks.Long ? Edges[8] : Windows * shortWidths[..LowShortBands].Sum();
        for (var band = 0; band < Count; band++)
        {
            var window = WindowOf(band);
            for (var line = Edges[band]; line < Edges[band + 1]; line++)
            {
                var place = band < LongCount ? line : Edges[band - window] + Windows * (line - Edges[band]) + window;
                Places[line] = place % Mp3Synthesis.Slots * Mp3Synthesis.Subbands + place / Mp3Synthesis.Slots;
            }
        }
    }

    /// <summary>The first line of each band, and the end of the last.</summary>
    public int[] Edges { get; }

    public int Count => Edges.Length - 1;
    public int LongCount { get; }
    public int LongSubbands => Edges[LongCount] / Mp3Synthesis.Slots;

    /// <summary>Where the first code table gives way to the second, in a granule that does not say.</summary>
    public int FirstRegionEnd { get; }

    /// <summary>Where each stored line belongs in rows of one line from every subband.</summary>
    public int[] Places { get; } = new int[Mp3Granule.Lines];

    public int WindowOf(int band) => Math.Max(0, band - LongCount) % Windows;

    static (int[] Long, int[] Short) WidthsAt(int rate) => rate switch
    {
        48000 => ([4, 4, 4, 4, 4, 4, 6, 6, 6, 8, 10, 12, 16, 18, 22, 28, 34, 40, 46, 54, 54, 192],
            [4, 4, 4, 4, 6, 6, 10, 12, 14, 16, 20, 26, 66]),
        44100 => ([4, 4, 4, 4, 4, 4, 6, 6, 8, 8, 10, 12, 16, 20, 24, 28, 34, 42, 50, 54, 76, 158],
            [4, 4, 4, 4, 6, 8, 10, 12, 14, 18, 22, 30, 56]),
        32000 => ([4, 4, 4, 4, 4, 4, 6, 6, 8, 10, 12, 16, 20, 24, 30, 38, 46, 56, 68, 84, 102, 26],
            [4, 4, 4, 4, 6, 8, 12, 16, 20, 26, 34, 42, 12]),
        // Decoders disagree on the 62 and 70; these are the widths that the common encoder writes.
        24000 => ([6, 6, 6, 6, 6, 6, 8, 10, 12, 14, 16, 18, 22, 26, 32, 38, 46, 54, 62, 70, 76, 36],
            [4, 4, 4, 6, 8, 10, 12, 14, 18, 24, 32, 44, 12]),
        22050 => ([6, 6, 6, 6, 6, 6, 8, 10, 12, 14, 16, 20, 24, 28, 32, 38, 46, 52, 60, 68, 58, 54],
            [4, 4, 4, 6, 6, 8, 10, 14, 18, 26, 32, 42, 18]),
        8000 => ([12, 12, 12, 12, 12, 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 76, 90, 2, 2, 2, 2, 2],
            [8, 8, 8, 12, 16, 20, 24, 28, 36, 2, 2, 2, 26]),
        _ => ([6, 6, 6, 6, 6, 6, 8, 10, 12, 14, 16, 20, 24, 28, 32, 38, 46, 52, 60, 68, 58, 54],
            [4, 4, 4, 6, 8, 10, 12, 14, 18, 24, 30, 40, 18]),
    };
}
