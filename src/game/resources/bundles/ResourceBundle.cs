using System.IO.Compression;
using System.Text;
using Arcbeat.Game;

namespace Orvane;

/// <summary>A zip file of assets, each named by its file name without the extension: audio clips and texts.</summary>
public sealed class ResourceBundle
{
    /// <summary>
    /// Unpacked bytes. A bundle holds a song: the audio of the longest song that can be played, at 160 kbit/s, which is more
    /// than a song's download can hold, and its level. More is never unpacked, as a small zip can unpack to gigabytes.
    /// </summary>
    internal const long LongestAudio = (long)BasicController.LongestClip * 160_000 / 8,
        LongestText = LevelLoader.LongestFile, LongestBundle = LongestAudio + LongestText;

    /// <summary>
    /// A song's bundle holds its audio and its level, and a few files more at most. The directory has room for that many
    /// entries, each with a long name and the extra fields that zip tools add.
    /// </summary>
    internal const int MostEntries = 16, LongestDirectory = MostEntries * 1024;

    readonly Dictionary<string, (string Ending, byte[] Bytes)> files = new(StringComparer.OrdinalIgnoreCase);

    /// <returns>Null when the bytes are not a sound zip file, or are damaged or hold more than a bundle can.</returns>
    public static ResourceBundle? LoadFromMemory(byte[] bytes)
    {
        var (bundle, problem) = Open(bytes);
        if (problem is not null)
            Log.Warning($"A bundle cannot be opened: {problem}");
        return bundle;
    }

    /// <summary>As <see cref="LoadFromMemory"/>, but logs nothing, so that it can run on any thread.</summary>
    /// <param name="only">
    /// The one asset that is wanted, when it is known: the others are neither unpacked nor checked, as a song's level is as
    /// long as a bundle allows, and its audio as large.
    /// </param>
    /// <returns>The bundle, or why there is none.</returns>
    internal static (ResourceBundle? Bundle, string? Problem) Open(byte[] bytes, string? only = null)
    {
        if (ZipEndRecord.Refusal(bytes, MostEntries, LongestDirectory) is { } refusal)
            return (null, refusal);
        try
        {
            var bundle = new ResourceBundle();
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false));
            var room = LongestBundle;
            foreach (var entry in zip.Entries)
            {
                var (name, ending) = (Path.GetFileNameWithoutExtension(entry.Name), Path.GetExtension(entry.Name));
                if (only is not null && !string.Equals(name, only, StringComparison.OrdinalIgnoreCase))
                    continue;
                var unpacked = Unpack(entry, Math.Min(room, TextAsset.FileEndings.Contains(ending) ? LongestText : LongestAudio));
                room -= unpacked.Length;
                bundle.files[name] = (ending, unpacked);
            }
            return (bundle, null);
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            return (null, problem.Message);
        }
    }

    public T? LoadAsset<T>(string name) where T : class => (T?)LoadAsset(name, typeof(T));

    /// <returns>Null when the asset is missing, damaged or of another type.</returns>
    public object? LoadAsset(string name, Type type)
    {
        if (!files.TryGetValue(name, out var file))
            return null;
        if (TextAsset.FileEndings.Contains(file.Ending))
            return type == typeof(TextAsset) ? new TextAsset(Encoding.UTF8.GetString(file.Bytes)) : null;
        try
        {
            return type == typeof(AudioClip) ? AudioClip.FromBytes(name, file.Bytes) : null;
        }
        catch (InvalidDataException problem)
        {
            Log.Error($"assetBundle加载失败:{name} - {problem.Message}");
            return null;
        }
    }

    /// <summary>Lets go of the bundle's content. Assets already taken from it live for as long as they are used.</summary>
    public void Unload() => files.Clear();

    /// <summary>
    /// The entry's bytes, at most <paramref name="room"/> of them. The size that the zip gives says only how many to take,
    /// and the unpacking stops there: an entry whose bytes do not then match its checksum is damaged, or says that it is
    /// smaller than it is.
    /// </summary>
    static byte[] Unpack(ZipArchiveEntry entry, long room)
    {
        if (entry.Length < 0 || entry.Length > room)
            throw new InvalidDataException($"{entry.FullName} holds more than the {room} bytes that are left for it.");
        var bytes = new byte[entry.Length];
        using (var content = entry.Open())
            content.ReadExactly(bytes);
        return ZipChecksum.Of(bytes) == entry.Crc32 ? bytes : throw new InvalidDataException($"{entry.FullName} is damaged.");
    }
}

/// <summary>The CRC-32 that a zip file gives for each entry.</summary>
static class ZipChecksum
{
    static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(index =>
    {
        var value = (uint)index;
        for (var bit = 0; bit < 8; bit++)
            value = (value & 1) != 0 ? 0xEDB88320 ^ (value >> 1) : value >> 1;
        return value;
    })];

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = Table[(byte)(crc ^ value)] ^ (crc >> 8);
        return ~crc;
    }
}
