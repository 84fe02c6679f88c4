namespace Orvane;

// The queue through which every file is fetched, whether built in, cached or remote.
public sealed partial class ResmgrNative : IDisposable
{
    readonly List<DownTask> task = [];
    readonly List<DownTaskRunner> runners = [];
    readonly List<FrameTask> frametask = [];

    /// <summary>Every waiting or running task, by address.</summary>
    readonly Dictionary<string, DownTask> taskList = [];

    Action? TaskFinish;

    public int taskMaxCount { get; private set; } = 5;
    public int taskCount => task.Count;
    public int runnerCount => runners.Count;
    public bool taskFinished { get; private set; } = true;
    public TaskState taskState => field ??= new TaskState(this);

    /// <summary>A second load of an address that is still pending takes over the first, whose caller hears no more.</summary>
    public void Load(string url, string path, string tag, Action<DataRequest, string> onLoad, Action<float>? onProgress,
        bool download, ListedContent? expected = null)
    {
        if (taskList.TryGetValue(url, out var pending))
        {
            (pending.onload, pending.onProgress) = (onLoad, onProgress);
            GameLog.Debug("(ResmgrNative) 已经在下载队列" + url);
            return;
        }
        GameLog.Debug($"task {url} path {path} tag {tag}");
        taskList[url] = new DownTask(url, path, tag, download, expected) { onload = onLoad, onProgress = onProgress };
        task.Add(taskList[url]);
        taskState.taskcount++;
        GameLog.Debug("(ResmgrNative) 加入到下载队列" + url);
    }

    public void LoadAssetBundleFromCache(string path, string tag, Action<ResourceBundle?, string> onLoad) =>
        AddFrameTask(new FrameTaskAssetBundle(path, tag, onLoad));

    public void LoadBytesFromCache(string path, string tag, Action<byte[], string> onLoad) =>
        AddFrameTask(new FrameTaskBytes(path, tag, onLoad));

    /// <summary>Calls back once, from the first pass that finds nothing waiting and nothing running.</summary>
    public void WaitForTaskFinish(Action finish) => TaskFinish += finish;

    /// <summary>
    /// Cancels every waiting task and every running download, without calling back. Their partial files are closed off the
    /// frame thread.
    /// </summary>
    public void ClearTask(string? exclude = null)
    {
        task.ForEach(waiting => taskList.Remove(waiting.url));
        task.Clear();
        foreach (var runner in runners.FindAll(runner => runner.task.download))
        {
            taskList.Remove(runner.task.url);
            runner.Abort();
            runners.Remove(runner);
        }
    }

    /// <summary>
    /// Runs once a frame, and hands over at most one finished request. It stands still while a level is played.
    /// </summary>
    public void Pump()
    {
        if (PlayerMgr.Instance.isPlayGame) return;
        taskFinished = false;
        StartRunners();
        StepRunners();
        StepFrameTasks();
        if (task.Count > 0 || runners.Count > 0)
            return;
        taskFinished = true;
        var finish = TaskFinish;
        TaskFinish = null;
        finish?.Invoke();
    }

    public override string ToString() =>
        $"[ResmgrNative loading status] running:{runnerCount} - task:{taskCount + runnerCount} - frametask:{frametask.Count}";

    /// <summary>
    /// The partial files are closed in milliseconds, and the next launch waits for them before it resumes them; quitting
    /// waits for them only a little, after the saves, which matter more.
    /// </summary>
    static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(1);

    /// <summary>The end of the launch closes the partial files, which the next one resumes.</summary>
    void IDisposable.Dispose()
    {
        ClearTask();
        if (!DownloadTaskHandler.WaitForRelease(cacheurl, LongestWaitAtQuit))
            Log.Warning("(ResmgrNative) the partial downloads were not closed: the disk does not answer");
    }

    void AddFrameTask(FrameTask added)
    {
        frametask.Add(added);
        taskState.taskcount++;
    }

    void StartRunners()
    {
        while (runners.Count < taskMaxCount && task.Count > 0)
            Start(0);

        // Slow downloads may hold every place for minutes, and the game cannot start until its tables have been read.
        if (runners.TrueForAll(runner => runner.task.download)
            && task.FindIndex(waiting => !waiting.download) is >= 0 and var read)
            Start(read);

        void Start(int index)
        {
            runners.Add(new DownTaskRunner(task[index]));
            task.RemoveAt(index);
        }
    }

    void StepRunners()
    {
        for (var index = 0; index < runners.Count; index++)
        {
            var runner = runners[index];
            if (runner.www.IsDone)
            {
                Finish(runner);
                return;
            }
            if (runner.task.onProgress is { } onProgress)
            {
                onProgress(runner.www.Progress);
                GameLog.Debug("(GameLog)=> 下载链接进度 {0} : {1}", runner.task.path, runner.www.Progress);
            }
            if (runner.Tick(Time.Delta))
            {
                HandOver(runner);
                GameLog.Debug("(GameLog)=> 下载超过三次结束 {0} : {1}", runner.task.path, runner.www.Progress);
                index--;
            }
        }
    }

    void Finish(DownTaskRunner runner)
    {
        runner.LogSize();
        if (runner.www.Error is { } error)
        {
            GameLog.Error("Download Error {0},url{1}", error, runner.task.url);
            if (error.Contains("HTTP/1.1 416 Range", StringComparison.Ordinal))
                runner.CleanTemp();
            runner.Abort();
        }
        HandOver(runner);
        if (runner.task.download)
            GameLog.Debug("(GameLog)=> 下载完成 {0} : {1}", runner.task.path, runner.www.Progress);
    }

    // The runner leaves the queue first, so that a callback that throws is not called again in every frame.
    void HandOver(DownTaskRunner runner)
    {
        runners.Remove(runner);
        taskList.Remove(runner.task.url);
        taskState.downloadcount++;
        runner.task.onProgress?.Invoke(runner.www.Progress);
        runner.task.onload(runner.www, runner.task.tag);
    }

    void StepFrameTasks()
    {
        for (var index = 0; index < frametask.Count; index++)
        {
            var state = FrameState.Finish;
            try
            {
                state = frametask[index].Step();
            }
            finally
            {
                if (state == FrameState.Finish)
                {
                    frametask.RemoveAt(index);
                    taskState.downloadcount++;
                }
            }
            if (state != FrameState.Nothing)
                return;
        }
    }
}
