using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orvane;

/// <summary>
/// The text of a version list: a "Ver:" line and rows of a name, a hash and a number. In the all-groups list a row is a
/// group with its file count; in a group's list it is a file with its length and, in the cache, its state.
/// </summary>
/// <param name="FileCount">As the version line of a group's list states it.</param>
/// <param name="Refused">The rows whose names would leave the cache folder, which are not among the rows.</param>
public sealed record VersionList(int Version, int FileCount, IReadOnlyList<VersionList.Row> Rows, VersionList.Refusal Refused)
{
    public readonly record struct Row(string Name, ContentHash Hash, int Number, int State);

    /// <param name="First">The first name refused, or null when none is.</param>
    public readonly record struct Refusal(int Count, string? First)
    {
        /// <summary>One line for them all, from the frame thread: a list may refuse thousands.</summary>
        public void Report()
        {
            if (First is not null)
                Log.Warning($"(ver)refused {Count} path(s) that leave the cache folder, the first: {First}");
        }
    }

    /// <summary>Bytes: a list of a hundred thousand files, far more than a group has.</summary>
    public const long LongestFile = 16 << 20;

    public static string NameOf(string group) => group + ".ver.txt";

    /// <summary>What a list says besides its rows.</summary>
    public readonly record struct Header(int Version, int FileCount, Refusal Refused);

    /// <summary>A list of the cache, or null when it is not there.</summary>
    /// <exception cref="IOException">It is refused or cannot be read.</exception>
    /// <exception cref="FormatException">It is not a version list.</exception>
    public static VersionList? ReadCached(string path) => DataFile.Read(path, LongestFile) is { } bytes ? Parse(bytes) : null;

    /// <summary>Hands each row of a list of the cache to <paramref name="take"/>, as it is read, and keeps none.</summary>
    /// <param name="expect">Told first how many rows the list holds at most.</param>
    /// <returns>Null when the list is not there.</returns>
    /// <inheritdoc cref="ReadCached(string)"/>
    public static Header? ReadCached(string path, Action<int> expect, Action<Row> take)
    {
        if (DataFile.Read(path, LongestFile) is not { } bytes)
            return null;
        expect(RowsAtMost(bytes));
        return Read(bytes, CacheSeparators, take);
    }

    /// <summary>As many rows as the text has lines, which a dictionary can be made ready for.</summary>
    public static int RowsAtMost(ReadOnlySpan<byte> text) => text.Count((byte)'\n') + 1;

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(SHA1.HashData(bytes));

    /// <summary>Whether a group or file name stays inside the cache folder, on every system, and fits in a row.</summary>
    /// <remarks>Every row of a list is checked, so nothing is made for it.</remarks>
    public static bool IsSafePath(string path)
    {
        foreach (var letter in path)
        {
            if (letter is ':' or '|' || char.IsControl(letter))
                return false;
        }
        foreach (var part in path.AsSpan().SplitAny('/', '\\'))
        {
            if (path.AsSpan(part).Trim(". ").IsEmpty)
                return false;
        }
        return true;
    }

    /// <summary>Reads a list whose fields only "|" separates. Rows with an unsafe name are refused, and counted.</summary>
    /// <exception cref="FormatException">The text is not a version list.</exception>
    public static VersionList Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Parse(string)"/>
    /// <param name="text">UTF-8.</param>
    public static VersionList Parse(ReadOnlySpan<byte> text) => Parse(text, CacheSeparators);

    /// <summary>Reads a built-in or remote list of one group, in which "@" separates fields too.</summary>
    public static VersionList ParseGroup(string text) => ParseGroup(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="ParseGroup(string)"/>
    /// <param name="text">UTF-8.</param>
    public static VersionList ParseGroup(ReadOnlySpan<byte> text) => Parse(text, GroupSeparators);

    /// <summary>Hands each row of a group's list to <paramref name="take"/>, as it is read, and keeps none.</summary>
    /// <inheritdoc cref="ParseGroup(string)"/>
    public static Header ReadGroup(ReadOnlySpan<byte> text, Action<Row> take) => Read(text, GroupSeparators, take);

    static readonly SearchValues<byte> CacheSeparators = SearchValues.Create("|"u8), GroupSeparators = SearchValues.Create("|@"u8);

    static VersionList Parse(ReadOnlySpan<byte> text, SearchValues<byte> separators)
    {
        List<Row> rows = new(RowsAtMost(text));
        var (version, fileCount, refused) = Read(text, separators, rows.Add);
        return new VersionList(version, fileCount, rows, refused);
    }

    // A list may hold hundreds of thousands of rows, so only the names that are kept are made into strings, a digest is kept
    // as its bytes, and each row goes straight to where it is kept.
    static Header Read(ReadOnlySpan<byte> text, SearchValues<byte> separators, Action<Row> take)
    {
        int version = 0, fileCount = 0, refused = 0;
        string? firstRefused = null;
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        while (!text.IsEmpty)
        {
            var end = text.IndexOfAny((byte)'\n', (byte)'\r');
            var line = end < 0 ? text : text[..end];
            text = end < 0 ? [] : text[(end + 1)..];
            if (line.IsEmpty)
                continue;
            if (line.StartsWith("Ver:"u8))
            {
                var numbers = line["Ver:".Length..];
                var cut = numbers.IndexOf("|FileCount:"u8);
                if (cut < 0)
                {
                    (version, fileCount) = (Number(numbers), 0);
                    continue;
                }
                var count = numbers[(cut + "|FileCount:".Length)..];
                var next = count.IndexOf("|FileCount:"u8);
                (version, fileCount) = (Number(numbers[..cut]), Number(next < 0 ? count : count[..next]));
                continue;
            }
            var fields = line;
            if (!(Field(ref fields, separators, out var name) && Field(ref fields, separators, out var hash)))
                throw new FormatException($"Not a row of a version list: {Encoding.UTF8.GetString(line)}");
            var hasState = Field(ref fields, separators, out var number);
            Field(ref fields, separators, out var stateField);
            var path = Encoding.UTF8.GetString(name);
            if (!IsSafePath(path))
            {
                firstRefused ??= path;
                refused++;
                continue;
            }
            var state = hasState && int.TryParse(stateField, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)
                ? stored
                : 0;
            take(new Row(path, ContentHash.Of(hash), Number(number), state));
        }
        return new Header(version, fileCount, new Refusal(refused, firstRefused));
    }

    /// <summary>Cuts the next field off the line.</summary>
    /// <returns>Whether another field follows it.</returns>
    static bool Field(ref ReadOnlySpan<byte> line, SearchValues<byte> separators, out ReadOnlySpan<byte> field)
    {
        var end = line.IndexOfAny(separators);
        if (end < 0)
        {
            field = line;
            line = [];
            return false;
        }
        field = line[..end];
        line = line[(end + 1)..];
        return true;
    }

    static int Number(ReadOnlySpan<byte> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"Not a number of a version list: {Encoding.UTF8.GetString(text)}");
}
