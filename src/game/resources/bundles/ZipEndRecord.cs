using System.Buffers.Binary;

namespace Orvane;

/// <summary>
/// The record that ends a zip file and says how many entries its central directory holds, how long it is and where it
/// begins. It is read before the zip reader is given the file, as that reader walks the whole directory before any bound
/// applies: a small file of a million empty entries takes a gigabyte and seconds.
/// </summary>
static class ZipEndRecord
{
    const uint Signature = 0x06054b50;
    const int Length = 22;

    /// <summary>Null when the directory is within the bounds; otherwise why the file is refused.</summary>
    /// <param name="longestDirectory">Bytes.</param>
    public static string? Refusal(ReadOnlySpan<byte> zip, int mostEntries, int longestDirectory)
    {
        if (Find(zip) is not (>= 0 and var end))
            return "It has no end record.";
        var record = zip[end..];
        int disk = U16(record, 4), directoryDisk = U16(record, 6), entriesHere = U16(record, 8), entries = U16(record, 10),
            comment = U16(record, 20);
        long size = U32(record, 12), start = U32(record, 16);
        // A count or a place that is all ones sends the reader to a larger record, which no bundle needs.
        if (entries > mostEntries || entriesHere != entries)
            return $"It says that it holds {entries} entries, more than the {mostEntries} of a bundle.";
        if (size > longestDirectory)
            return $"Its directory is {size} bytes long, more than the {longestDirectory} of a bundle.";
        // The reader goes on from entry to entry for as long as it finds them: only the end record may stop it.
        if (disk != 0 || directoryDisk != 0 || start + size != end || end + Length + comment != zip.Length)
            return "Its directory is not where its end record says.";
        return null;
    }

    static int U16(ReadOnlySpan<byte> record, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(record[offset..]);

    static long U32(ReadOnlySpan<byte> record, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(record[offset..]);

    /// <returns>The offset of the last end record, which may be followed by a comment; -1 without one.</returns>
    static int Find(ReadOnlySpan<byte> zip)
    {
        for (var at = zip.Length - Length; at >= Math.Max(0, zip.Length - Length - ushort.MaxValue); at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip[at..]) == Signature)
                return at;
        }
        return -1;
    }
}
