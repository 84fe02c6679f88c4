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
    readonly ListedContent? expected;
    FileStream? mFileStream;
    byte[] mData = [];
    long mLocalFileSize, LastTime, LastDataSize;
    bool closed;

    public DownloadTaskHandler(string path, ListedContent? expected = null)
    {
        (mPath, this.expected) = (path, expected);
        CurFileSize = mLocalFileSize = new FileInfo(TempPath) is { Exists: true, LinkTarget: null } partial ? partial.Length : 0;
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
            TotalFileSize = mLocalFileSize + length ?? expected?.Size ?? 0;
            if (TotalFileSize > expected?.Size) Refuse();
            LastTime = Stopwatch.GetTimestamp();
        }
        StartDownloadEvent?.Invoke();
    }

    public void Receive(ReadOnlySpan<byte> chunk)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            if (CurFileSize + chunk.Length > expected?.Size) Refuse();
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
            if (!File.Exists(TempPath))
                throw new IOException("(DownTaskHandler) Download Failure " + TempPath);
            var bytes = File.ReadAllBytes(TempPath);
            if (bytes.Length == 0 || expected?.Matches(bytes) == false)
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
    /// Stops a body that runs past the listed length before it reaches the disk. What came of it cannot be trusted, so the
    /// next attempt starts afresh; the cached copy stays as it was.
    /// </summary>
    [DoesNotReturn]
    void Refuse()
    {
        CleanTemp();
        throw new InvalidDataException($"The download is longer than the {expected!.Size} bytes of the version list.");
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
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // The next attempt meets the same refusal and tries again.
        }
    }
}
