using System.Globalization;
using System.Text;

namespace Orvane;

/// <summary>
/// A group's cached list as it stood when a save began, copied on the frame thread a number of rows at a time, as a group may
/// name hundreds of thousands of files, and made into bytes off it. The copy is kept in chunks of the small-object heap, as
/// one array of the whole list would bring on a full collection in the frame that made it.
/// </summary>
sealed class CachedList(VerInfo group)
{
    public readonly record struct Row(string Name, ContentHash Hash, int Size, int State);

    /// <summary>48 KB a chunk, under the 85,000 bytes from which an array goes to the large-object heap.</summary>
    const int ChunkRows = 1024;

    // Files are only ever added to a group, after those that the copy takes.
    readonly string header = $"Ver:{group.listverid}|FileCount:{group.groupfilecount}\n";
    readonly int count = group.listfiles.Count;
    readonly List<Row[]> chunks = new(group.listfiles.Count / ChunkRows + 1);
    int copied;

    /// <summary>Copies up to that many rows more.</summary>
    /// <returns>Whether every row is copied.</returns>
    public bool Copy(int rows)
    {
        for (var end = (int)Math.Min(count, (long)copied + rows); copied < end; copied++)
        {
            if (copied % ChunkRows == 0)
                chunks.Add(new Row[Math.Min(ChunkRows, count - copied)]);
            var file = group.listfiles.GetAt(copied).Value;
            chunks[^1][copied % ChunkRows] = new Row(file.name, file.Hash, file.size, file.StoredState);
        }
        return copied == count;
    }

    public long Length
    {
        get
        {
            long length = Encoding.UTF8.GetByteCount(header);
            foreach (var chunk in chunks)
            {
                foreach (var (name, hash, size, state) in chunk)
                    length += CachedRow.Length(name, hash, size, state);
            }
            return length;
        }
    }

    /// <returns>Null when the list would be longer than a launch reads.</returns>
    public byte[]? ToBytes()
    {
        if (copied < count)
            throw new InvalidOperationException("The list is not copied yet.");
        var length = Length;
        if (length > VersionList.LongestFile)
            return null;
        var bytes = new byte[length];
        var left = bytes.AsSpan(Encoding.UTF8.GetBytes(header, bytes));
        foreach (var chunk in chunks)
        {
            foreach (var (name, hash, size, state) in chunk)
                CachedRow.Write(ref left, name, hash, size, state);
        }
        return bytes;
    }
}

/// <summary>A file's row in a cached list, "path|hash|size|state" and a line end, measured and written without a string.</summary>
static class CachedRow
{
    public static int Length(string name, ContentHash hash, int size, int state) =>
        Encoding.UTF8.GetByteCount(name) + hash.Length + Digits(size) + Digits(state) + 4;

    /// <param name="bytes">At least <see cref="Length"/> long; what follows the row.</param>
    public static void Write(ref Span<byte> bytes, string name, ContentHash hash, int size, int state)
    {
        bytes = bytes[Encoding.UTF8.GetBytes(name, bytes)..];
        Separate(ref bytes, (byte)'|');
        bytes = bytes[hash.Write(bytes)..];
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
