namespace Arcbeat.Desktop;

/// <summary>The music in one folder and those below it. Links are followed, but no folder is entered twice.</summary>
public sealed class MusicFolder(string folder) : IMusicLibrary
{
    static readonly EnumerationOptions Everything = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    public string Place => folder;

    /// <summary>A folder that does not exist hides nothing.</summary>
    public bool HasPermission => !Directory.Exists(folder) || Attempt(() => List(folder)) is not null;

    public IReadOnlyList<string> Scan()
    {
        var files = new List<string>();
        var entered = new HashSet<string>();
        var waiting = new Queue<string>([folder]);
        while (waiting.TryDequeue(out var next))
        {
            var entries = Attempt(() => entered.Add(RealPath(next)) ? List(next) : null);
            foreach (var entry in (entries ?? []).OrderBy(entry => entry.Name, StringComparer.OrdinalIgnoreCase))
            {
                if (entry is DirectoryInfo && !entry.Name.StartsWith('.'))
                    waiting.Enqueue(entry.FullName);
                else if (entry is FileInfo && IsMusic(entry.Name) && CanOpen(entry))
                    files.Add(entry.FullName);
            }
        }
        return files;
    }

    static FileSystemInfo[] List(string path) => new DirectoryInfo(path).GetFileSystemInfos("*", Everything);

    /// <summary>Names that begin with "._" hold only what macOS notes about the file of the same name.</summary>
    static bool IsMusic(string name) =>
        AudioClip.FileEndings.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase) && !name.StartsWith("._");

    /// <summary>
    /// A name that is not valid text comes with its bad bytes replaced, and no file is found under the name so mended.
    /// </summary>
    static bool CanOpen(FileSystemInfo file) => !file.Name.Contains('\uFFFD') || File.Exists(file.FullName);

    static string RealPath(string path)
    {
        if (Path.GetDirectoryName(path = Path.TrimEndingDirectorySeparator(path)) is not { } parent)
            return path;
        var direct = Path.Join(RealPath(parent), Path.GetFileName(path));
        return Directory.ResolveLinkTarget(direct, returnFinalTarget: true) is { } target ? RealPath(target.FullName) : direct;
    }

    static T? Attempt<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
