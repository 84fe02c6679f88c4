using System.Buffers.Binary;

namespace Arcbeat.Engine;

/// <summary>
/// Where the packets of an Ogg file's first stream lie: its three headers, and the packets that its reader keeps. The stream
/// ends at the first page that is damaged.
/// </summary>
sealed class OggStream
{
    const int HeaderBytes = 27, Headers = 3;

    /// <summary>
    /// Far above a real song of the longest that is taken, even one paged a packet at a time, and few enough that the index of
    /// a forged file stays some tens of megabytes.
    /// </summary>
    internal const int MostPages = 1 << 21, MostPackets = 1 << 21;

    static readonly uint[] ChecksumTable = [.. Enumerable.Range(0, 256).Select(value => Enumerable.Range(0, 8)
        .Aggregate((uint)value << 24, (sum, _) => sum << 1 ^ (sum >> 31) * 0x04C11DB7))];

    // Packets run on across pages, so both are placed along the bodies of the pages laid end to end. Pages without a body
    // take no room there, and are not kept.
    readonly List<long> pageOffsets = [];
    readonly List<int> pageStarts = [0];
    readonly List<(int Start, int Length)> packets = [];

    // The walk: the page read last, the next of its segments, and where in its body that segment begins.
    readonly byte[] page = new byte[HeaderBytes + 255 + 255 * 255];
    int? serial;
    int segment, bodyAt, pageStart, packetStart;
    long nextPage;
    bool isLastPage;

    /// <summary>Reads as far as the end of the three headers, which are packets 0 to 2 when <see cref="Count"/> is 3.</summary>
    public OggStream(Stream stream)
    {
        AudioTrack.Require(stream.Length <= int.MaxValue, "It is too large.");
        while (packets.Count < Headers && NextPacket(stream) is { } packet)
            packets.Add((packet.Start, packet.Length));
    }

    public int Count => packets.Count;

    /// <summary>The sample count that the closing page declares; null when the file stops short of that page.</summary>
    public long? FinalPosition { get; private set; }

    public int LengthOf(int packet) => packets[packet].Length;

    /// <summary>
    /// Walks the rest of the stream, and keeps each packet that is not empty and that <paramref name="keep"/> takes, given its
    /// first byte and its length. Kept packets are numbered on from the headers.
    /// </summary>
    public void Index(Stream stream, Func<byte, int, bool> keep)
    {
        while (NextPacket(stream) is { } packet)
        {
            if (packet.Length == 0 || !keep(packet.First, packet.Length))
                continue;
            AudioTrack.Require(packets.Count < MostPackets, "It is cut into too many packets.");
            packets.Add((packet.Start, packet.Length));
        }
    }

    /// <summary>Reads as much of the packet's beginning as the buffer holds.</summary>
    public void Read(Stream stream, int packet, Span<byte> buffer)
    {
        var (at, length) = packets[packet];
        var end = at + Math.Min(length, buffer.Length);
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

    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var (sum, table) = (0u, ChecksumTable);
        foreach (var value in bytes)
            sum = sum << 8 ^ table[sum >> 24 ^ value];
        return sum;
    }

    /// <summary>Null at the end of the stream.</summary>
    (int Start, int Length, byte First)? NextPacket(Stream stream)
    {
        byte? first = null;
        while (true)
        {
            var (segments, body) = (page[26], HeaderBytes + page[26]);
            while (segment < segments)
            {
                var size = page[HeaderBytes + segment++];
                first ??= size > 0 ? page[body + bodyAt] : null;
                bodyAt += size;
                if (size < 255)
                {
                    var (start, end) = (packetStart, pageStart + bodyAt);
                    packetStart = end;
                    return (start, end - start, first ?? 0);
                }
            }
            if (isLastPage || !NextPage(stream))
                return null;
        }
    }

    bool NextPage(Stream stream)
    {
        // Reading a packet between two steps of the walk moves the stream.
        stream.Position = nextPage;
        while (ReadPage(stream, page) is var bodyLength and >= 0)
        {
            nextPage = stream.Position;
            var owner = BinaryPrimitives.ReadInt32LittleEndian(page.AsSpan(14));
            if (owner != (serial ??= owner))
                continue;
            (segment, bodyAt, pageStart) = (0, 0, pageStarts[^1]);
            if (bodyLength > 0)
            {
                AudioTrack.Require(pageOffsets.Count < MostPages, "It is cut into too many pages.");
                pageOffsets.Add(stream.Position - bodyLength);
                pageStarts.Add(pageStart + bodyLength);
            }
            if ((page[5] & 4) != 0)
                (FinalPosition, isLastPage) = (BinaryPrimitives.ReadInt64LittleEndian(page.AsSpan(6)), true);
            return true;
        }
        (isLastPage, page[26]) = (true, 0);
        return false;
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
}
