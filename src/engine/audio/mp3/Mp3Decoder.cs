using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>
/// Turns frames, in order, into samples. Its loops are compiled in full at their first call: an import is over before the
/// runtime would have come round to optimising them.
/// </summary>
sealed class Mp3Decoder
{
    /// <summary>A frame may keep this many of its bytes in the frames before it.</summary>
    public const int Reservoir = 511;

    public const int LongestFrame = 1441;

    readonly byte[] frame = new byte[LongestFrame], reservoir = new byte[Reservoir + LongestFrame + Mp3Bits.Slack];
    readonly Mp3Granule left, right;
    readonly Mp3Synthesis leftSynthesis = new(), rightSynthesis = new();
    int stored;

    public Mp3Decoder(Mp3Header format)
    {
        Mp3Bands[] layouts = [new(format, Mp3Blocks.Long), new(format, Mp3Blocks.Short), new(format, Mp3Blocks.Mixed)];
        (left, right) = (new Mp3Granule(layouts), new Mp3Granule(layouts));
    }

    /// <summary>Forgets the frames so far.</summary>
    public void Reset()
    {
        stored = 0;
        leftSynthesis.Reset();
        rightSynthesis.Reset();
    }

    /// <summary>Decodes the frame at the stream's position. One that borrows from frames never seen is silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Decode(Stream stream, Span<Vector2> samples)
    {
        stream.ReadExactly(frame, 0, 4);
        var header = Mp3Header.Read(frame);
        stream.ReadExactly(frame, 4, header.Length - 4);
        var (isVersion1, isStereo, sideStart) = (header.IsVersion1, header.Channels == 2, header.HasChecksum ? 6 : 4);
        var side = new Mp3Bits(frame.AsSpan(sideStart));
        var start = Store(frame.AsSpan((sideStart + header.SideInfoBytes)..header.Length)) - side.Read(isVersion1 ? 9 : 8);
        if (start < 0)
        {
            samples.Clear();
            return;
        }
        var data = new Mp3Bits(reservoir.AsSpan(start..(stored + Mp3Bits.Slack)));
        var privateBits = isVersion1 ? (isStereo ? 3 : 5) : header.Channels;
        side.Position += privateBits;
        var (keptLeft, keptRight) = isVersion1 ? (side.Read(4), side.Read(isStereo ? 4 : 0)) : (0, 0);
        for (var granule = 0; granule < header.Granules; granule++)
        {
            left.Read(ref side, ref data, isVersion1, granule * keptLeft, holdsPositions: false);
            if (isStereo)
            {
                right.Read(ref side, ref data, isVersion1, granule * keptRight, header.HasIntensity);
                SeparateChannels(header);
            }
            var leftSamples = leftSynthesis.Render(left);
            var rightSamples = isStereo ? rightSynthesis.Render(right) : leftSamples;
            var output = samples.Slice(granule * Mp3Granule.Lines, Mp3Granule.Lines);
            for (var i = 0; i < output.Length; i++)
                output[i] = new Vector2(leftSamples[i], rightSamples[i]);
        }
    }

    /// <summary>Adds to the reservoir, and says where.</summary>
    int Store(ReadOnlySpan<byte> bytes)
    {
        var kept = Math.Min(stored, Reservoir);
        reservoir.AsSpan(stored - kept, kept).CopyTo(reservoir);
        bytes.CopyTo(reservoir.AsSpan(kept));
        stored = kept + bytes.Length;
        return kept;
    }

    void SeparateChannels(Mp3Header header)
    {
        if (header.HasIntensity)
            SpreadByIntensity(header);
        else if (header.HasMidSide)
            SeparateMidSide(0, Mp3Granule.Lines);
    }

    /// <summary>Above the last sound of the right channel, the left holds both and the right says where they stand.</summary>
    void SpreadByIntensity(Mp3Header header)
    {
        const int AllWindows = 0b111;
        var (bands, both, sounding) = (right.Bands, left.Spectrum, 0);
        for (var band = bands.Count - 1; band >= 0; band--)
        {
            var (from, to) = (bands.Edges[band], bands.Edges[band + 1]);
            var windows = band < bands.LongCount ? AllWindows : 1 << bands.WindowOf(band);
            if (right.Spectrum.AsSpan(from..to).ContainsAnyExcept(0))
                sounding |= windows;
            if ((sounding & windows) == 0 && right.PositionOf(band, header.IsVersion1) is { } shares)
            {
                for (var line = from; line < to; line++)
                    (left.Spectrum[line], right.Spectrum[line]) = (both[line] * shares.X, both[line] * shares.Y);
            }
            else if (header.HasMidSide)
            {
                SeparateMidSide(from, to);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SeparateMidSide(int from, int to)
    {
        var (mid, side, share) = (left.Spectrum, right.Spectrum, MathF.Sqrt(0.5f));
        for (var line = from; line < to; line++)
            (mid[line], side[line]) = ((mid[line] + side[line]) * share, (mid[line] - side[line]) * share);
    }
}
