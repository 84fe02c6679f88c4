using System.IO.Compression;
using System.Text;

namespace Orvane;

/// <summary>A zip file of assets, each named by its file name without the extension: audio clips and texts.</summary>
public sealed class ResourceBundle
{
    readonly Dictionary<string, (string Ending, byte[] Bytes)> files = new(StringComparer.OrdinalIgnoreCase);

    /// <returns>Null when the bytes are not a sound zip file.</returns>
    public static ResourceBundle? LoadFromMemory(byte[] bytes)
    {
        try
        {
            var bundle = new ResourceBundle();
            using var zip = new ZipArchive(new MemoryStream(bytes));
            foreach (var entry in zip.Entries)
            {
                using var content = entry.Open();
                var unpacked = new MemoryStream();
                content.CopyTo(unpacked);
                bundle.files[Path.GetFileNameWithoutExtension(entry.Name)] = (Path.GetExtension(entry.Name), unpacked.ToArray());
            }
            return bundle;
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException)
        {
            return null;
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
}
