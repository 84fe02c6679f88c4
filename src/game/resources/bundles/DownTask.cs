namespace Orvane;

/// <summary>
/// What a version list says that a file holds. A file is never longer than its listed size, nor than a file of its kind can
/// be, whatever the list says.
/// </summary>
/// <param name="Hash">Empty when the list gives none: then any content up to the size is taken.</param>
/// <param name="Size">0 when the list gives none.</param>
/// <param name="Longest">Bytes that a file of its kind can hold.</param>
public sealed record ListedContent(string Hash, int Size, int Longest)
{
    /// <summary>
    /// Bytes, by the folder of the group that holds the file: far above any real one, so that a store that lies fills neither
    /// the disk nor the memory, into which a finished download is read.
    /// </summary>
    const int LongestTable = 4 << 20, LongestLevel = (int)LevelLoader.LongestFile,
        LongestBundle = (int)DataRequest.LongestFile;

    /// <param name="name">The path inside the group.</param>
    public static ListedContent Of(string name, string hash, int size) => new(hash, size, ResInfo.GetPathList(name)[0] switch
    {
        // The largest table holds some tens of kilobytes.
        "tables" => LongestTable,
        // A level of the most rows that can be played.
        "notes" => LongestLevel,
        // A song's bundle holds a few megabytes.
        _ => LongestBundle,
    });

    /// <summary>A download of what no list describes.</summary>
    public static ListedContent Unlisted { get; } = new("", 0, LongestBundle);

    /// <summary>A list that gives more is not believed, and nothing is fetched.</summary>
    public bool IsBelievable => Size <= Longest;

    /// <summary>The most bytes that a download may bring.</summary>
    public long Limit => Size > 0 ? Math.Min(Size, Longest) : Longest;

    public bool Matches(byte[] bytes) =>
        Hash.Length == 0 ? bytes.Length <= Limit : bytes.Length == Size && VersionList.HashOf(bytes) == Hash;
}

/// <summary>One queued load.</summary>
/// <param name="path">Relative to the cache folder.</param>
/// <param name="download">The body goes to the cache, not into memory.</param>
/// <param name="Expected">A download that differs from this is refused.</param>
public sealed record DownTask(string url, string path, string tag, bool download, ListedContent? Expected)
{
    public required Action<DataRequest, string> onload { get; set; }
    public Action<float>? onProgress { get; set; }
}

/// <summary>A running load. One that delivers nothing is sent again, and given up after three attempts.</summary>
public sealed class DownTaskRunner
{
    const float mTimerNum = 5;
    const int mCounterNum = 3;

    float mTimer = mTimerNum;
    int mCounter = mCounterNum;
    DownloadTaskHandler? handler;

    public DownTaskRunner(DownTask task)
    {
        this.task = task;
        www = WebRequest();
    }

    public DownTask task { get; }
    public DataRequest www { get; private set; }

    /// <returns>Whether the runner has given up.</returns>
    public bool Tick(float deltaTime)
    {
        if (www.HasReceivedData || www.Progress > 0 || (mTimer -= deltaTime) >= 0)
            return false;
        mTimer = mTimerNum;
        Abort();
        if (--mCounter < 1)
            return true;
        www = WebRequest();
        return false;
    }

    /// <summary>Keeps the partial file, for a later request to resume. It is closed off the frame thread.</summary>
    public void Abort()
    {
        www.Abort();
        handler?.Clean();
        handler = null;
    }

    /// <summary>Deletes the partial file, off the frame thread; the next request starts afresh.</summary>
    public void CleanTemp() => handler?.CleanTemp();

    public void LogSize() => handler?.LogSize();

    DataRequest WebRequest()
    {
        if (task.download)
        {
            Log.Info("wwwww:" + task.url);
            var expected = task.Expected ?? ListedContent.Unlisted;
            if (!expected.IsBelievable)
            {
                var reason = $"The version list gives {task.path} {expected.Size} bytes, more than its {expected.Longest} at most.";
                return DataRequest.Refused(task.url, reason);
            }
            handler = new DownloadTaskHandler(ResmgrNative.Instance.CachePath(task.path), expected, World.State<DiskRoom>());
        }
        GameLog.Debug("下载：sendWebRequest:" + task.url);
        return DataRequest.Get(task.url, handler);
    }
}

/// <summary>How many loads were ever queued, and how many of them have finished.</summary>
public sealed class TaskState(ResmgrNative manager)
{
    public int taskcount { get; set; }
    public int downloadcount { get; set; }

    public float per() => downloadcount / (float)taskcount;

    public void Clear() => (taskcount, downloadcount) = (manager.taskCount + manager.runnerCount, manager.runnerCount);

    public override string ToString() => $"{downloadcount}/{taskcount}";
}
