namespace Arcbeat.Desktop;

/// <summary>Keeps a second copy of the game off a data folder. The system lets go of the lock when its process dies.</summary>
sealed class DataFolderLock(FileStream? file) : IDisposable
{
    /// <summary>Null when another copy holds the folder. A read-only folder needs no lock, and play goes on.</summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, "running.lock");
        try
        {
            Directory.CreateDirectory(folder);
            // Opened for writing too, as a named pipe then opens at once, where it would wait for a writer.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
