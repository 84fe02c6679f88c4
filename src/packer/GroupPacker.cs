using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Arcbeat.Packer;

/// <summary>
/// Turns the sources of the resource groups into a store: the game's built-in data folder, or the same folder on a static
/// file server. Each folder of the sources is a group, and "version.txt" beside them numbers the release. An audio file
/// becomes a zip bundle named after it without the extension; any other file is taken as it is.
/// </summary>
public static class GroupPacker
{
    public const string AllGroupsList = "allver-417.ver.txt";

    static readonly string[] AudioExtensions = [".ogg", ".mp3", ".wav"];

    // A fixed date keeps the hash of a bundle the same from one checkout to the next.
    static readonly DateTimeOffset BundleDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes only the files that differ from what the output already holds.</summary>
    /// <returns>The full path of every file of the store.</returns>
    /// <exception cref="InvalidDataException">A source cannot be packed; the message says which and why.</exception>
    public static IReadOnlyList<string> Pack(string sources, string output)
    {
        var version = ReadVersion(Path.Combine(sources, "version.txt"));
        List<string> written = [];
        var allGroups = new StringBuilder($"Ver:{version}\n");
        foreach (var folder in Directory.GetDirectories(sources).Order(StringComparer.Ordinal))
        {
            var group = Path.GetFileName(folder);
            var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var file in SourceFiles(folder))
            {
                var (name, bytes) = Prepare(folder, file);
                if (!rows.TryAdd(name, $"{name}|{Hash(bytes)}|{bytes.Length}\n"))
                    throw new InvalidDataException($"{file}: another file is also packed as {name}.");
                Write($"{group}/{name}", bytes);
            }
            var list = Encoding.UTF8.GetBytes($"Ver:{version}|FileCount:{rows.Count}\n{string.Concat(rows.Values)}");
            Write($"{group}.ver.txt", list);
            allGroups.Append($"{group}|{Hash(list)}|{rows.Count}\n");
        }
        // Last, so that a server never announces a version whose files are still being written.
        Write(AllGroupsList, Encoding.UTF8.GetBytes(allGroups.ToString()));
        return written;

        void Write(string name, byte[] bytes)
        {
            var path = Path.GetFullPath(Path.Combine(output, name));
            written.Add(path);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                return;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    static uint ReadVersion(string file) =>
        uint.TryParse(File.ReadAllText(file), out var version) && version <= int.MaxValue
            ? version
            : throw new InvalidDataException($"{file}: the version must be a whole number.");

    static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(file => Path.GetFileName(file)[0] != '.');

    static (string Name, byte[] Bytes) Prepare(string folder, string file)
    {
        var name = Path.GetRelativePath(folder, file).Replace('\\', '/');
        var isAudio = AudioExtensions.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase);
        if (isAudio)
            name = Path.ChangeExtension(name, null);
        if (name.AsSpan().ContainsAny("|@:"))
            throw new InvalidDataException($"{file}: a version list cannot hold a name with '|', '@' or ':'.");
        if (!Path.HasExtension(name) && name.Any(char.IsUpper))
            throw new InvalidDataException($"{file}: a bundle is requested in lower case, so its name must be in lower case.");
        return (name, isAudio ? Bundle(file) : File.ReadAllBytes(file));
    }

    static byte[] Bundle(string file)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var entry = zip.CreateEntry(Path.GetFileName(file), CompressionLevel.NoCompression);
            entry.LastWriteTime = BundleDate;
            using var content = entry.Open();
            content.Write(File.ReadAllBytes(file));
        }
        return bytes.ToArray();
    }

    static string Hash(byte[] bytes) => Convert.ToBase64String(SHA1.HashData(bytes));
}
