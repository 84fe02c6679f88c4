using System.Buffers.Binary;

namespace Arcbeat.Engine;

/// <summary>Where the packets of an Ogg file's first stream lie. The stream ends at the first page that is damaged.</summary>
sealed class OggStream
{
    const int HeaderBytes = 27;

    static readonly uint[] ChecksumTable = [.. Enumerable.Range(0, 256).Select(value => Enumerable.Range(0, 8)
        .Aggregate((uint)value << 24, (sum, _) => sum << 1 ^ (sum >> 31) * 0x04C11DB7))];

    // Packets run on across pages, so both are placed along the pages' bodies laid end to end.
    readonly List<long> pageOffsets = [];
    readonly List<int> pageStarts = [0], packetStarts = [0];
    readonly List<byte> firstBytes = [];

    public OggStream(Stream stream)
    {
        AudioTrack.Require(stream.Length <= int.MaxValue, "It is too large.");
        var page = new byte[HeaderBytes + 255 + 255 * 255];
        int? serial = null;
        while (ReadPage(stream, page) is var bodyLength and >= 0)
        {
            var owner = BinaryPrimitives.ReadInt32LittleEndian(page.AsSpan(14));
            if (owner != (serial ??= owner))
                continue;
            pageOffsets.Add(stream.Position - bodyLength);
            AddPackets(page.AsSpan(HeaderBytes, page[26]), page.AsSpan(HeaderBytes + page[26], bodyLength));
            if ((page[5] & 4) != 0)
            {
                FinalPosition = BinaryPrimitives.ReadInt64LittleEndian(page.AsSpan(6));
                break;
            }
        }
    }

    public int Count => packetStarts.Count - 1;

    /// <summary>The sample count that the closing page declares; null when the file stops short of that page.</summary>
    public long? FinalPosition { get; }

    public int LengthOf(int packet) => packetStarts[packet + 1] - packetStarts[packet];

    public byte FirstByteOf(int packet) => firstBytes[packet];

    public void Read(Stream stream, int packet, Span<byte> buffer)
    {
        var (at, end) = (packetStarts[packet], packetStarts[packet + 1]);
        var page = pageStarts.BinarySearch(at);
        for (page = page < 0 ? ~page - 1 : page; at < end; page++)
        {
            var count = Math.Min(end, pageStarts[page + 1]) - at;
            stream.Position = pageOffsets[page] + at - pageStarts[page];
            stream.ReadExactly(buffer[..count]);
            buffer = buffer[count..];
            at += count;
        }
    }

    /// <summary>The length of the page's body; -1 at the end of the file and for a damaged page.</summary>
    static int ReadPage(Stream stream, Span<byte> page)
    {
        if (!Fill(page[..HeaderBytes]) || !page.StartsWith("OggS"u8) || !Fill(page.Slice(HeaderBytes, page[26])))
            return -1;
        var (body, length) = (HeaderBytes + page[26], 0);
        foreach (var segment in page[HeaderBytes..body])
            length += segment;
        if (!Fill(page.Slice(body, length)))
            return -1;
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(page[22..]);
        page[22..26].Clear();
        return Checksum(page[..(body + length)]) == declared ? length : -1;

        bool Fill(Span<byte> part) => stream.ReadAtLeast(part, part.Length, throwOnEndOfStream: false) == part.Length;
    }

    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var (sum, table) = (0u, ChecksumTable);
        foreach (var value in bytes)
            sum = sum << 8 ^ table[sum >> 24 ^ value];
        return sum;
    }

    void AddPackets(ReadOnlySpan<byte> segments, ReadOnlySpan<byte> body)
    {
        var at = 0;
        foreach (var segment in segments)
        {
            if (firstBytes.Count == Count)
                firstBytes.Add(segment > 0 ? body[at] : default);
            at += segment;
            if (segment < 255)
                packetStarts.Add(pageStarts[^1] + at);
        }
        pageStarts.Add(pageStarts[^1] + at);
    }
}
