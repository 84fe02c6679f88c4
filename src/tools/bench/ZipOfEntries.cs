/*
 * Builds a zip in memory field by field: one local header, a central directory record for each
 * entry, then the end records. The array gets its exact length first, and the local Put functions
 * write at one shared position that they move on, so the order of calls is the order of fields. A
 * field added or dropped must also change the length constants.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>Zip files made by hand, whose central directory is as long as its entries are many.</summary>
static class ZipOfEntries
{
    const int LocalHeader = 30, CentralHeader = 46, EndRecord = 22, LargeEndRecord = 56, LargeEndLocator = 20;

    /// <summary>
    /// Entries of no bytes, named by their number, that share one local header; past 65,535 the end record is the larger
    /// form, that a zip of more entries needs.
    /// </summary>
    public static byte[] Empty(int count)
    {
        var name = "0"u8;
        var large = count > ushort.MaxValue;
        // Names are hexadecimal and grow with their number: 17 entries take 16 * 47 + 48 = 800
        // bytes, and the whole zip 31 + 800 + 22 = 853.
        var directory = Enumerable.Range(0, count).Sum(number => (long)CentralHeader + Digits(number));
        var zip = new byte[LocalHeader + name.Length + directory + (large ? LargeEndRecord + LargeEndLocator : 0) + EndRecord];
        var at = 0;

        Put32(0x04034b50); Put16(20); Put16(0); Put16(0); Put16(0); Put16(0x21); Put32(0); Put32(0); Put32(0);
        Put16(name.Length); Put16(0); Put(name);

        var start = at;
        for (var number = 0; number < count; number++)
        {
            Put32(0x02014b50); Put16(20); Put16(20); Put16(0); Put16(0); Put16(0); Put16(0x21); Put32(0); Put32(0); Put32(0);
            // The name's length must match what the "x" format writes next. The last zero is the
            // offset of the local header, the same for every entry.
            Put16(Digits(number)); Put16(0); Put16(0); Put16(0); Put16(0); Put32(0); Put32(0);
            number.TryFormat(zip.AsSpan(at), out var written, "x", CultureInfo.InvariantCulture);
            at += written;
        }

        if (large)
        {
            var record = at;
            // The size leaves out the signature and itself, 4 + 8 bytes, so it says 44.
            Put32(0x06064b50); Put64(LargeEndRecord - 12); Put16(45); Put16(45); Put32(0); Put32(0);
            Put64(count); Put64(count); Put64(directory); Put64(start);
            Put32(0x07064b50); Put32(0); Put64(record); Put32(1);
        }
        Put32(0x06054b50); Put16(0); Put16(0);
        // 65,535 sends the reader to the larger record, as a count of 65,536 would be cut to 0 in
        // 16 bits.
        Put16(large ? ushort.MaxValue : count); Put16(large ? ushort.MaxValue : count);
        Put32((uint)directory); Put32((uint)start); Put16(0);
        return zip;

        static int Digits(int number) => number < 16 ? 1 : 1 + Digits(number >> 4);

        void Put(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(zip.AsSpan(at));
            at += bytes.Length;
        }

        void Put16(int value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(zip.AsSpan(at), (ushort)value);
            at += 2;
        }

        void Put32(uint value)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at), value);
            at += 4;
        }

        void Put64(long value)
        {
            BinaryPrimitives.WriteInt64LittleEndian(zip.AsSpan(at), value);
            at += 8;
        }
    }
}
