namespace Arcbeat.Engine;

/// <summary>The room that a world's downloads leave free on the disk, so that the saves always fit.</summary>
public sealed class DiskRoom
{
    /// <summary>Bytes: the largest settings file that is read, which a save writes beside its copy.</summary>
    public long KeptFree { get; set; } = 64 << 20;

    /// <summary>The free bytes of the disk that holds a path, which may not exist yet.</summary>
    public Func<string, long> FreeSpace { get; set; } = Measure;

    /// <summary>Whether <paramref name="bytes"/> more can be written beside <paramref name="path"/>.</summary>
    public bool Allows(string path, long bytes) => FreeSpace(path) - bytes >= KeptFree;

    /// <summary>A disk that cannot be measured is taken to have room; its writes then fail as they would.</summary>
    static long Measure(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            for (; folder is not null; folder = Path.GetDirectoryName(folder))
            {
                if (Directory.Exists(folder))
                    return new DriveInfo(folder).AvailableFreeSpace;
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // As for a disk that cannot be measured.
        }
        return long.MaxValue;
    }
}
