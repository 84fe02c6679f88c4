using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Orvane;

/// <summary>
/// Streams a download into a partial file, which outlives interruptions and restarts, and puts it in place of the cached
/// copy only once it is whole and is what the version list promised.
/// </summary>
public sealed class DownloadTaskHandler : IBodyReceiver
{
    // The transfer writes from its own thread while the frame thread may cancel it and start another on the same file.
    readonly Lock gate = new();
    readonly string mPath;
    readonly ListedContent expected;
    readonly DiskRoom room;
    FileStream? mFileStream;
    byte[] mData = [];
    long mLocalFileSize, LastTime, LastDataSize;
    bool closed;

    public DownloadTaskHandler(string path, ListedContent expected, DiskRoom room)
    {
        (mPath, this.expected, this.room) = (path, expected, room);
        CurFileSize = mLocalFileSize = new FileInfo(TempPath) is { Exists: true, LinkTarget: null } partial ? partial.Length : 0;
        // Left by a build that took more, or by a lie of an earlier list.
        if (mLocalFileSize > expected.Longest)
        {
            Delete(TempPath);
            CurFileSize = mLocalFileSize = 0;
        }
    }

    /// <summary>Raised, off the frame thread, when the server has begun to answer.</summary>
    public event Action? StartDownloadEvent;

    public long TotalFileSize { get; private set; }
    public long CurFileSize { get; private set; }
    public long FileSize => TotalFileSize;
    public float DownloadProgress => GetProgress();

    /// <summary>Bytes per second.</summary>
    public float DownloadSpeed { get; private set; }

    /// <summary>Kilobytes per second, cut to two decimals.</summary>
    public float Speed => MathF.Truncate(DownloadSpeed / 1024 * 100) / 100;

    public long? ResumeFrom => mLocalFileSize;
    public byte[] Buffer { get; } = new byte[200 * 1024];

    string TempPath => mPath + ".temp";

    public float GetProgress() => TotalFileSize == 0 ? 0 : CurFileSize / (float)TotalFileSize;

    public byte[] GetData() => mData;

    public string? GetText() => null;

    /// <summary>For the frame thread, which owns the log.</summary>
    public void LogSize() =>
        GameLog.Debug("(ResmgrNative)Total File Size  {0}  {1} {0}", TotalFileSize - mLocalFileSize, mLocalFileSize);

    public void Begin(bool resumed, long? length)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            Directory.CreateDirectory(Path.GetDirectoryName(TempPath)!);
            mFileStream = DataFile.OpenWrite(TempPath, append: resumed);
            LastDataSize = CurFileSize = mLocalFileSize = mFileStream.Length;
            TotalFileSize = mLocalFileSize + length ?? expected.Size;
            if (TotalFileSize > expected.Limit) Refuse();
            if (!room.Allows(TempPath, TotalFileSize - mLocalFileSize)) RefuseForRoom();
            LastTime = Stopwatch.GetTimestamp();
        }
        StartDownloadEvent?.Invoke();
    }

    public void Receive(ReadOnlySpan<byte> chunk)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            if (CurFileSize + chunk.Length > expected.Limit) Refuse();
            if (!room.Allows(TempPath, chunk.Length)) RefuseForRoom();
            mFileStream!.Write(chunk);
            CurFileSize += chunk.Length;
            if (Stopwatch.GetElapsedTime(LastTime).TotalSeconds is >= 1 and var seconds)
            {
                DownloadSpeed = (float)((CurFileSize - LastDataSize) / seconds);
                (LastTime, LastDataSize) = (Stopwatch.GetTimestamp(), CurFileSize);
            }
        }
    }

    public byte[] Complete()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            mFileStream!.Flush(flushToDisk: true);
            Clean();
            var bytes = DataFile.Read(TempPath, expected.Limit)
                ?? throw new IOException("(DownTaskHandler) Download Failure " + TempPath);
            if (bytes.Length == 0 || !expected.Matches(bytes))
            {
                CleanTemp();
                throw new InvalidDataException("The download is empty or differs from the version list.");
            }
            try
            {
                File.Move(TempPath, mPath, overwrite: true);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"SafeRenameFile failed! path = {mPath} with err: {problem.Message}");
            }
            return mData = bytes;
        }
    }

    /// <summary>
    /// Stops a body that runs past the listed length, or past what a file of its kind can hold, before it reaches the disk.
    /// What came of it cannot be trusted, so the next attempt starts afresh; the cached copy stays as it was.
    /// </summary>
    [DoesNotReturn]
    void Refuse()
    {
        CleanTemp();
        throw new InvalidDataException(expected.Limit == expected.Size
            ? $"The download is longer than the {expected.Size} bytes of the version list."
            : $"The download is longer than the {expected.Longest} bytes that such a file can hold.");
    }

    /// <summary>The partial file goes too, to give the room back; the next attempt starts afresh.</summary>
    [DoesNotReturn]
    void RefuseForRoom()
    {
        CleanTemp();
        throw new IOException($"The disk is too full to download {mPath}: {room.KeptFree} bytes are kept free for the saves.");
    }

    /// <summary>Closes the partial file; nothing more is written to it.</summary>
    public void Clean()
    {
        lock (gate)
        {
            (closed, DownloadSpeed) = (true, 0);
            mFileStream?.Dispose();
        }
    }

    public void CleanTemp()
    {
        Clean();
        Delete(TempPath);
    }

    static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // The next attempt meets the same refusal and tries again.
        }
    }
}
