namespace Arcbeat.Engine;

/// <summary>An MP3 file, with the place of every frame, so that length and seeking are exact at any bit rate.</summary>
sealed class Mp3Track : AudioTrack
{
    /// <summary>Bytes that are searched for the next frame before the rest is given up as something else.</summary>
    const int LongestGap = 1 << 20;

    /// <summary>Headers in a row that tell sound from bytes which only look like it.</summary>
    const int ConvincingRun = 4;

    /// <summary>Samples by which every decoder lags, on top of the lead-in that the encoder declares.</summary>
    const int DecoderDelay = 529;

    readonly Func<Stream> open;
    readonly List<long> offsets = [];
    readonly Mp3Header first;
    readonly int frameSamples, leadIn;

    /// <param name="longest">Seconds; a longer file is given up as soon as its frames say so, before its index grows.</param>
    public Mp3Track(Stream stream, Func<Stream> open, float longest)
    {
        this.open = open;
        var end = stream.Length;
        var offset = FindRun(stream, SkipTags(stream, 0), end, null);
        Require(offset >= 0, "It is not MP3, Ogg Vorbis or WAV.");
        first = HeaderAt(stream, offset);
        var trim = ReadInfoFrame(stream, first);
        if (trim is not null)
            offset += first.Length;
        while (offset >= 0 && offset < end)
        {
            var header = HeaderAt(stream, offset);
            if (!header.Continues(first) || offset + header.Length > end)
            {
                offset = FindRun(stream, Math.Max(offset + 1, SkipTags(stream, offset)), end, first);
                continue;
            }
            offsets.Add(offset);
            offset += header.Length;
            if (offsets.Count % 4096 == 0)
                RequireWithin(longest, (long)offsets.Count * first.Samples - (trim?.Start ?? 0), first.SampleRate);
        }
        (SampleRate, frameSamples, leadIn) = (first.SampleRate, first.Samples, trim?.Start ?? 0);
        Frames = (long)offsets.Count * frameSamples - leadIn - (trim?.End ?? 0);
    }

    public override AudioReader OpenReader() => new Reader(this);

    static Mp3Header HeaderAt(Stream stream, long offset)
    {
        Span<byte> bytes = stackalloc byte[4];
        stream.Position = offset;
        return stream.ReadAtLeast(bytes, 4, throwOnEndOfStream: false) == 4 ? Mp3Header.Read(bytes) : default;
    }

    static long SkipTags(Stream stream, long offset)
    {
        Span<byte> tag = stackalloc byte[10];
        stream.Position = offset;
        while (stream.ReadAtLeast(tag, tag.Length, throwOnEndOfStream: false) == tag.Length && tag.StartsWith("ID3"u8))
        {
            var size = tag[6] << 21 | tag[7] << 14 | tag[8] << 7 | tag[9];
            stream.Position = offset = Math.Min(stream.Length, offset + tag.Length + size);
        }
        return offset;
    }

    static long FindRun(Stream stream, long from, long end, Mp3Header? like)
    {
        for (var offset = from; offset < Math.Min(end, from + LongestGap); offset++)
        {
            var first = like ?? HeaderAt(stream, offset);
            var run = 0;
            for (var at = offset; at < end && HeaderAt(stream, at) is var header && header.Continues(first); at += header.Length)
            {
                if (++run == ConvincingRun)
                    return offset;
            }
        }
        return -1;
    }

    /// <summary>The samples of padding that an encoder's opening frame declares; null when the frame is plain sound.</summary>
    static (int Start, int End)? ReadInfoFrame(Stream afterHeader, Mp3Header header)
    {
        const int PaddingField = 21;
        var body = new byte[header.Length - 4];
        afterHeader.ReadExactly(body);
        var info = body.AsSpan(header.SideInfoBytes);
        if (info.Length < 8 || !info.StartsWith("Xing"u8) && !info.StartsWith("Info"u8))
            return null;
        var flags = info[7];
        var encoder = 8 + 4 * int.PopCount(flags & 0b1011) + ((flags & 0b100) != 0 ? 100 : 0);
        if (info.Length < encoder + PaddingField + 3 || info[encoder] == 0)
            return (0, 0);
        var padding = info[(encoder + PaddingField)..];
        var (start, end) = (padding[0] << 4 | padding[1] >> 4, (padding[1] & 15) << 8 | padding[2]);
        return (start + DecoderDelay, Math.Max(0, end - DecoderDelay));
    }

    sealed class Reader(Mp3Track track) : PacketReader(track.open, track.Frames, track.frameSamples)
    {
        /// <summary>Header, checksum and side information: the most of a frame that is no part of the reservoir.</summary>
        const int Overhead = 38;

        readonly Mp3Decoder decoder = new(track.first);

        protected override (int, long, int) Locate(long sample)
        {
            var packet = (sample + track.leadIn) / track.frameSamples;
            return ((int)packet, packet * track.frameSamples - track.leadIn, track.frameSamples);
        }

        protected override int Rewind(int packet)
        {
            decoder.Reset();
            // The transform's overlap and the filter bank reach two frames back; those need their reservoir in turn.
            var first = Math.Max(0, packet - 2);
            for (var bytes = 0L; first > 0 && bytes < Mp3Decoder.Reservoir; first--)
                bytes += Math.Max(4, track.offsets[first] - track.offsets[first - 1] - Overhead);
            return first;
        }

        protected override void DecodePacket(int packet, Span<Vector2> samples)
        {
            Stream.Position = track.offsets[packet];
            decoder.Decode(Stream, samples);
        }
    }
}
