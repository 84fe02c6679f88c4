using System.Globalization;
using System.Security.Cryptography;

namespace Orvane;

/// <summary>
/// The text of a version list: a "Ver:" line and rows of a name, a hash and a number. In the all-groups list a row is a
/// group with its file count; in a group's list it is a file with its length and, in the cache, its state.
/// </summary>
/// <param name="FileCount">As the version line of a group's list states it.</param>
public sealed record VersionList(int Version, int FileCount, IReadOnlyList<VersionList.Row> Rows)
{
    public readonly record struct Row(string Name, string Hash, int Number, int State);

    /// <summary>Bytes: a list of a hundred thousand files, far more than a group has.</summary>
    public const long LongestFile = 16 << 20;

    public static string NameOf(string group) => group + ".ver.txt";

    /// <summary>A list of the cache, or null when it is not there.</summary>
    /// <exception cref="IOException">It is refused or cannot be read.</exception>
    /// <exception cref="FormatException">It is not a version list.</exception>
    public static VersionList? ReadCached(string path) => DataFile.ReadText(path, LongestFile) is { } text ? Parse(text) : null;

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(SHA1.HashData(bytes));

    /// <summary>Whether a group or file name stays inside the cache folder, on every system, and fits in a row.</summary>
    public static bool IsSafePath(string path) =>
        !path.Any(letter => letter is ':' or '|' || char.IsControl(letter))
        && path.Split('/', '\\').All(part => part.Trim('.', ' ').Length > 0);

    /// <summary>Reads a list whose fields only "|" separates. Rows with an unsafe name are refused, and counted in one line.</summary>
    /// <exception cref="FormatException">The text is not a version list.</exception>
    public static VersionList Parse(string text) => Parse(text, ['|']);

    /// <summary>Reads a built-in or remote list of one group, in which "@" separates fields too.</summary>
    public static VersionList ParseGroup(string text) => Parse(text, ['|', '@']);

    static VersionList Parse(string text, char[] separators)
    {
        int version = 0, fileCount = 0, refused = 0;
        string? firstRefused = null;
        List<Row> rows = [];
        foreach (var line in text.TrimStart('\uFEFF').Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith("Ver:", StringComparison.Ordinal))
            {
                var numbers = line["Ver:".Length..].Split("|FileCount:");
                (version, fileCount) = (Number(numbers[0]), numbers.Length > 1 ? Number(numbers[1]) : 0);
            }
            else if (line.Split(separators) is not [var name, var hash, var number, .. var rest])
            {
                throw new FormatException($"Not a row of a version list: {line}");
            }
            else if (IsSafePath(name))
            {
                var state = rest.Length > 0 && int.TryParse(rest[0], CultureInfo.InvariantCulture, out var stored) ? stored : 0;
                rows.Add(new Row(name, hash, Number(number), state));
            }
            else
            {
                firstRefused ??= name;
                refused++;
            }
        }
        if (firstRefused is not null)
            Log.Warning($"(ver)refused {refused} path(s) that leave the cache folder, the first: {firstRefused}");
        return new VersionList(version, fileCount, rows);
    }

    static int Number(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"Not a number of a version list: {text}");
}
