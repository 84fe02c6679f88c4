using System.Text;

namespace Arcbeat.Engine;

/// <summary>What stands at a path of the data folder is not a regular file, or is longer than that kind of file can be.</summary>
public sealed class RefusedFileException(string message) : IOException(message);

/// <summary>
/// Opens the files of the data folder and the cache, where anything may stand in place of a file that the game wrote: a
/// named pipe, a device or a link to one, a folder, or a file far longer than any the game writes. Opening a pipe waits for a
/// writer that never comes, and a device never ends, so neither is ever opened.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// The whole file, or null when nothing is there. A link is followed. A named pipe or a device has no length, as an empty
    /// file has, and reads as empty without being opened.
    /// </summary>
    /// <param name="longest">In bytes; a longer file is refused.</param>
    /// <exception cref="RefusedFileException">A folder, or a file longer than <paramref name="longest"/>. It is logged.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? Read(string path, long longest)
    {
        var entry = new FileInfo(path);
        var target = entry.LinkTarget is null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? entry;
        if (!target.Exists)
            return Directory.Exists(target.FullName) ? throw Refuse($"{path} is a folder, not a file") : null;
        if (target.Length == 0)
        {
            Log.Warning($"{path} is empty, or is not a regular file; it is not opened.");
            return [];
        }
        if (target.Length > longest)
            throw Refuse($"{path} is longer than the {longest} bytes that such a file can have");

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var length = RandomAccess.GetLength(handle);
        if (length > longest)
            throw Refuse($"{path} is longer than the {longest} bytes that such a file can have");
        var bytes = new byte[length];
        var done = 0;
        while (done < bytes.Length && RandomAccess.Read(handle, bytes.AsSpan(done), done) is > 0 and var count)
            done += count;
        return done == bytes.Length ? bytes : bytes[..done];
    }

    /// <summary>The whole file as text, by its byte order mark or else as UTF-8, or null when nothing is there.</summary>
    /// <inheritdoc cref="Read" path="/param"/>
    /// <inheritdoc cref="Read" path="/exception"/>
    public static string? ReadText(string path, long longest)
    {
        if (Read(path, longest) is not { } bytes)
            return null;
        using var text = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return text.ReadToEnd();
    }

    /// <summary>
    /// Opens a file to write, from its end when <paramref name="append"/> is set and it has content. Whatever else stands there
    /// (an empty file, a pipe, a device or a link) is replaced by a new, empty file, and is never opened.
    /// </summary>
    /// <exception cref="IOException">The file cannot be made; a folder in its place stays.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written, or a folder stands in its place.</exception>
    public static FileStream OpenWrite(string path, bool append)
    {
        const FileShare Sharing = FileShare.ReadWrite | FileShare.Delete;
        if (append && new FileInfo(path) is { Exists: true, LinkTarget: null, Length: > 0 })
            return new FileStream(path, FileMode.Append, FileAccess.Write, Sharing, bufferSize: 0);
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, Sharing, bufferSize: 0);
    }

    static RefusedFileException Refuse(string reason)
    {
        Log.Warning(reason + "; it is not read.");
        return new RefusedFileException(reason);
    }
}
