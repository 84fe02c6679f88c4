using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Orvane;

/// <summary>
/// Streams a download into a partial file, which outlives interruptions and restarts, and puts it in place of the cached
/// copy only once it is whole and is what the version list promised. The frame thread never waits on that file: it asks for
/// the file to be closed, and a download of the same file after this one waits until it has been.
/// </summary>
public sealed class DownloadTaskHandler : IBodyReceiver
{
    /// <summary>
    /// By partial file: the release of the handler made last for it. A partial file belongs to the process, not to a launch:
    /// the handler of a launch that has ended may still be closing it while the next launch resumes it.
    /// </summary>
    static readonly Dictionary<string, Task> LastHolders = [];

    // The transfer writes from its own thread, and the clean-up closes the file from another once that write has ended.
    readonly Lock gate = new();
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // The release of the handler made before this one for the same file.
    readonly Task earlier;
    readonly string mPath;
    readonly ListedContent expected;
    readonly DiskRoom room;
    readonly Disk disk;
    Stream? mFileStream;
    byte[] mData = [];
    long mLocalFileSize, LastTime, LastDataSize;
    int cleanups;

    // The frame thread sets it without the gate, which the transfer may hold for as long as the disk takes to answer; being
    // volatile, the transfer's next step sees it. The file is closed under the gate, where it is set again, so no step that
    // takes the gate after that writes; one that took the gate before may add one chunk more, the next part of the body.
    volatile bool closed;

    /// <summary>Made on the frame thread, which touches no file here: the transfer reads the partial file.</summary>
    public DownloadTaskHandler(string path, ListedContent expected, DiskRoom room)
    {
        (mPath, this.expected, this.room, disk) = (path, expected, room, World.State<Disk>());
        lock (LastHolders)
        {
            earlier = LastHolders.GetValueOrDefault(HolderKey, Task.CompletedTask);
            LastHolders[HolderKey] = released.Task;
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

    public byte[] Buffer { get; } = new byte[200 * 1024];

    string TempPath => mPath + ".temp";
    string HolderKey => HolderOf(mPath);

    /// <summary>Writes the partial files of this launch, and deletes them; a stand-in may hold either back.</summary>
    internal static (Func<string, bool, Stream> Open, Action<string> Delete) DiskForTest
    {
        set => (World.State<Disk>().Open, World.State<Disk>().Delete) = value;
    }

    public float GetProgress() => TotalFileSize == 0 ? 0 : CurFileSize / (float)TotalFileSize;

    public byte[] GetData() => mData;

    public string? GetText() => null;

    /// <summary>For the frame thread, which owns the log.</summary>
    public void LogSize() =>
        GameLog.Debug("(ResmgrNative)Total File Size  {0}  {1} {0}", TotalFileSize - mLocalFileSize, mLocalFileSize);

    /// <summary>
    /// Waits, at most <paramref name="timeout"/>, until no handler holds a partial file in <paramref name="folder"/>.
    /// </summary>
    /// <returns>Whether none does.</returns>
    public static bool WaitForRelease(string folder, TimeSpan timeout)
    {
        var prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        Task[] holding;
        lock (LastHolders)
        {
            holding = [.. LastHolders.Where(file => file.Key.StartsWith(prefix, StringComparison.Ordinal))
                .Select(file => file.Value)];
        }
#pragma warning disable RS0030 // Only quitting waits, and never long.
        return Task.WhenAll(holding).Wait(timeout);
#pragma warning restore RS0030
    }

    /// <summary>
    /// Deletes the cached copy at <paramref name="path"/> in a job, as the frame thread writes nothing. A download of the same
    /// file that is asked for after this waits until the copy has gone, so that the deletion never takes the new copy with it.
    /// </summary>
    public static Job<bool> Forget(string path, Action<Job<bool>> done)
    {
        var (disk, gone, key) = (World.State<Disk>(), new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously),
            HolderOf(path));
        Task earlier;
        lock (LastHolders)
        {
            earlier = LastHolders.GetValueOrDefault(key, Task.CompletedTask);
            LastHolders[key] = gone.Task;
        }
        return Job.RunAsync(async () =>
        {
            await earlier.ConfigureAwait(false);
            try
            {
                disk.Delete(path);
                return true;
            }
            finally
            {
                Release(key, gone);
            }
        }, done);
    }

    /// <summary>Once the download before this one has let go of the partial file, reads how much of it there is.</summary>
    public async Task<long?> Prepare(CancellationToken cancellation)
    {
        await earlier.WaitAsync(cancellation).ConfigureAwait(false);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            var partial = new FileInfo(TempPath);
            CurFileSize = mLocalFileSize = partial is { Exists: true, LinkTarget: null } ? partial.Length : 0;
            // Left by a build that took more, or by a lie of an earlier list.
            if (mLocalFileSize > expected.Longest)
            {
                Delete(TempPath);
                CurFileSize = mLocalFileSize = 0;
            }
            return mLocalFileSize;
        }
    }

    public void Begin(bool resumed, long? length)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            Directory.CreateDirectory(Path.GetDirectoryName(TempPath)!);
            mFileStream = disk.Open(TempPath, resumed);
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
            try
            {
                if (mFileStream is FileStream file) file.Flush(flushToDisk: true);
                else mFileStream!.Flush();
                mFileStream.Dispose();
                var bytes = DataFile.Read(TempPath, expected.Limit)
                    ?? throw new IOException("(DownTaskHandler) Download Failure " + TempPath);
                if (bytes.Length == 0 || !expected.Matches(bytes))
                {
                    Delete(TempPath);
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
            finally
            {
                LetGo(delete: false);
            }
        }
    }

    /// <summary>Nothing more is written to the partial file, which is closed off this thread and kept for a resume.</summary>
    public void Clean() => Close(delete: false);

    /// <summary>As <see cref="Clean"/>, and the partial file is deleted. The first of the two that is called decides.</summary>
    public void CleanTemp() => Close(delete: true);

    /// <summary>
    /// Closes the file in a job, once the write under way has ended, as the other writers of the game do: a disk that does
    /// not answer holds up the job, and not the caller.
    /// </summary>
    void Close(bool delete)
    {
        (closed, DownloadSpeed) = (true, 0);
        if (Interlocked.Increment(ref cleanups) > 1) return;
        Job.RunAsync(async () =>
        {
            await earlier.ConfigureAwait(false);
            lock (gate) LetGo(delete);
            return true;
        });
    }

    /// <summary>
    /// Under the gate: closes the partial file, deletes it when asked, and hands it to the download after this one. Once it
    /// is handed on, this handler never touches it again.
    /// </summary>
    void LetGo(bool delete)
    {
        if (released.Task.IsCompleted) return;
        (closed, DownloadSpeed) = (true, 0);
        try
        {
            mFileStream?.Dispose();
            if (delete) Delete(TempPath);
        }
        finally
        {
            Release(HolderKey, released);
        }
    }

    /// <summary>The key of a cached copy and of its partial file, which those who write either wait for in turn.</summary>
    static string HolderOf(string path) => Path.GetFullPath(path + ".temp");

    /// <summary>Hands the file to whoever asked for it next.</summary>
    static void Release(string key, TaskCompletionSource holder)
    {
        holder.SetResult();
        lock (LastHolders)
        {
            if (LastHolders.GetValueOrDefault(key) == holder.Task)
                LastHolders.Remove(key);
        }
    }

    /// <summary>
    /// Stops a body that runs past the listed length, or past what a file of its kind can hold, before it reaches the disk.
    /// What came of it cannot be trusted, so the next attempt starts afresh; the cached copy stays as it was.
    /// </summary>
    [DoesNotReturn]
    void Refuse()
    {
        LetGo(delete: true);
        throw new InvalidDataException(expected.Limit == expected.Size
            ? $"The download is longer than the {expected.Size} bytes of the version list."
            : $"The download is longer than the {expected.Longest} bytes that such a file can hold.");
    }

    /// <summary>The partial file goes too, to give the room back; the next attempt starts afresh.</summary>
    [DoesNotReturn]
    void RefuseForRoom()
    {
        LetGo(delete: true);
        throw new IOException($"The disk is too full to download {mPath}: {room.KeptFree} bytes are kept free for the saves.");
    }

    void Delete(string path)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // The next attempt meets the same refusal and tries again.
        }
    }

    sealed class Disk
    {
        public Func<string, bool, Stream> Open = static (path, append) => DataFile.OpenWrite(path, append);
        public Action<string> Delete = File.Delete;
    }
}
