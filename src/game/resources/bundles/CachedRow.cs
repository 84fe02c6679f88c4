using System.Globalization;
using System.Text;

namespace Orvane;

/// <summary>A group's cached list as it stood when a save began, made into bytes off the frame thread.</summary>
sealed class CachedList(string header, CachedList.Row[] rows)
{
    public readonly record struct Row(string Name, string Hash, int Size, int State);

    public long Length => Encoding.UTF8.GetByteCount(header) + rows.Sum(row => (long)CachedRow.Length(row.Name, row.Hash, row.Size, row.State));

    /// <returns>Null when the list would be longer than a launch reads.</returns>
    public byte[]? ToBytes()
    {
        var length = Length;
        if (length > VersionList.LongestFile)
            return null;
        var bytes = new byte[length];
        var left = bytes.AsSpan(Encoding.UTF8.GetBytes(header, bytes));
        foreach (var row in rows)
            CachedRow.Write(ref left, row.Name, row.Hash, row.Size, row.State);
        return bytes;
    }
}

/// <summary>A file's row in a cached list, "path|hash|size|state" and a line end, measured and written without a string.</summary>
static class CachedRow
{
    public static int Length(string name, string hash, int size, int state) =>
        Encoding.UTF8.GetByteCount(name) + Encoding.UTF8.GetByteCount(hash) + Digits(size) + Digits(state) + 4;

    /// <param name="bytes">At least <see cref="Length"/> long; what follows the row.</param>
    public static void Write(ref Span<byte> bytes, string name, string hash, int size, int state)
    {
        bytes = bytes[Encoding.UTF8.GetBytes(name, bytes)..];
        Separate(ref bytes, (byte)'|');
        bytes = bytes[Encoding.UTF8.GetBytes(hash, bytes)..];
        Separate(ref bytes, (byte)'|');
        size.TryFormat(bytes, out var written, default, CultureInfo.InvariantCulture);
        bytes = bytes[written..];
        Separate(ref bytes, (byte)'|');
        state.TryFormat(bytes, out written, default, CultureInfo.InvariantCulture);
        bytes = bytes[written..];
        Separate(ref bytes, (byte)'\n');
    }

    static void Separate(ref Span<byte> bytes, byte separator)
    {
        bytes[0] = separator;
        bytes = bytes[1..];
    }

    static int Digits(int number)
    {
        Span<byte> digits = stackalloc byte[11];
        number.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        return written;
    }
}
