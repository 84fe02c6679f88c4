using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Arcbeat.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder, by a lock on a file of the folder's own that the system lets go of when
/// its process dies. Whatever else stands at that name (a folder, a pipe, a link to a file elsewhere or to nothing, a file that
/// this player may not open) is replaced by such a file, and is never followed, so that nothing outside the folder is made or
/// changed.
/// </summary>
sealed class DataFolderLock(SafeHandle? file) : IDisposable
{
    public const string FileName = "running.lock";

    /// <summary>
    /// Null when another copy holds the folder. Only where the folder cannot be written at all, so that no lock file can be
    /// made there, does play go on unlocked.
    /// </summary>
    /// <exception cref="DataFolderRefusal">The folder may be written, but no lock can be had on it.</exception>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OperatingSystem.IsWindows() ? TakeOnWindows(path) : TakeOnUnix(folder, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    /// <summary>
    /// Windows keeps a file that is open unshared from being opened or deleted by anyone else until it is closed.
    /// </summary>
    static DataFolderLock? TakeOnWindows(string path)
    {
        if (new FileInfo(path).LinkTarget is not null || Directory.Exists(path))
            Remove(path);
        try
        {
            return new DataFolderLock(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    [UnsupportedOSPlatform("windows")]
    static DataFolderLock? TakeOnUnix(string folder, string path)
    {
        // Copies that start at once take turns here, so that one never removes the lock file that another has just made.
        using var turn = UnixFiles.LockFolder(folder, TimeSpan.FromSeconds(2));
        var lockFile = UnixFiles.OpenRegular(path);
        // Removing what stands at the name takes only the folder's permission, even where what stands there may not be opened.
        if (lockFile is null && UnixFiles.Exists(path) && UnixFiles.CanWrite(folder))
        {
            try
            {
                Remove(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderRefusal($"Arcbeat cannot start: {path} stands in the way of its lock, and cannot be removed.");
            }
            lockFile = UnixFiles.OpenRegular(path);
        }
        if (lockFile is null && UnixFiles.CanWrite(folder))
            throw new DataFolderRefusal($"Arcbeat cannot start: its lock {path} can be neither made nor opened.");
        if (lockFile is null)
            throw new IOException($"{folder} cannot be written");
        if (UnixFiles.TryLock(lockFile))
            return new DataFolderLock(lockFile);
        lockFile.Dispose();
        return null;
    }

    /// <summary>
    /// A link itself, never what it leads to; a folder with all that it holds, where links inside are not followed. Windows
    /// removes a link to a folder as a folder.
    /// </summary>
    static void Remove(string path)
    {
        var entry = new FileInfo(path);
        if (entry.Exists || (entry.LinkTarget is not null && !OperatingSystem.IsWindows()))
            File.Delete(path);
        else if (Directory.Exists(path) || entry.LinkTarget is not null)
            Directory.Delete(path, recursive: entry.LinkTarget is null);
    }
}

/// <summary>Why the game does not start on its data folder, in a line that names the path, for the player.</summary>
sealed class DataFolderRefusal(string reason) : Exception(reason);
