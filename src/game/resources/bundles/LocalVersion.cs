using System.Runtime.ExceptionServices;
using System.Text;

namespace Orvane;

/// <summary>What this installation knows of each resource group: the built-in lists, overlaid with those of the cache.</summary>
public sealed class LocalVersion
{
    const string CachedListName = "vercache.ver.txt";

    public int ver { get; set; }

    /// <summary>The groups requested at start-up.</summary>
    public List<string> mGroups { get; private set; } = [];

    public Dictionary<string, VerInfo> groups { get; } = [];

    static ResmgrNative Manager => ResmgrNative.Instance;

    public void BeginInit(Action onInit, IEnumerable<string> groups)
    {
        mGroups = [.. groups];
        InitEmbedVer(() => MergeLocalVer(onInit));
    }

    /// <summary>
    /// Hands the lists to a thread of their own, which a disk that does not answer would otherwise hold up, and returns at
    /// once. Each save is written after the one before, in the order of the calls; when the disk is full or read-only, the
    /// lists in memory serve this run.
    /// </summary>
    public Job<(string Problem, bool OfAGroup)?> TrySave()
    {
        var writes = LocalVerWrites(Manager.cacheurl, CachedListName, mGroups);
        var write = World.State<Disk>().Write;
        if (!waitsAtQuit)
        {
            waitsAtQuit = true;
            App.Quitting += WaitAtQuit;
        }
        var before = lastSave;
        List<string> tooLong = [];
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lastSave = finished.Task;
        return Job.RunAsync(async () =>
        {
            try
            {
                await before.ConfigureAwait(false);
                for (var i = 0; i < writes.Count; i++)
                {
                    try
                    {
                        // What the next launch would refuse to read is not written: the last list that it can read stays.
                        if (writes[i].Bytes() is { } bytes)
                            write(writes[i].Path, bytes, writes[i].Order);
                        else
                            lock (tooLong) tooLong.Add(Path.GetFileName(writes[i].Path));
                    }
                    catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
                    {
                        return (problem.Message, i < writes.Count - 1);
                    }
                }
                return ((string, bool)?)null;
            }
            finally
            {
                finished.SetResult();
            }
        }, job =>
        {
            if (job.Error is { } error)
                ExceptionDispatchInfo.Throw(error);
            foreach (var name in tooLong)
                Log.Warning($"(ver)the cached list {name} is not saved: it would be longer than {VersionList.LongestFile} bytes");
            if (job.Value is var (message, ofAGroup))
            {
                if (ofAGroup) Log.Error(message);
                Log.Warning("(ver)the cached lists were not saved: " + message);
            }
            else
            {
                Log.Info("(ver)SaveLocalVer 生成全部信息");
            }
        });
    }

    /// <summary>Writes each file of the lists of this launch; a stand-in may hold it back.</summary>
    internal static Action<string, byte[], long> WriteForTest
    {
        set => World.State<Disk>().Write = value;
    }

    Task lastSave = Task.CompletedTask;
    bool waitsAtQuit;

    /// <summary>
    /// The lists are written in milliseconds; quitting waits for them only a little, as the settings, which matter more, wait
    /// after them. A disk that does not answer keeps the lists it had, whole.
    /// </summary>
    static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(1);

    void WaitAtQuit()
    {
#pragma warning disable RS0030 // Only quitting waits, and never long.
        if (!lastSave.Wait(LongestWaitAtQuit))
#pragma warning restore RS0030
            Log.Warning("(ver)the cached lists were not saved: the disk does not answer");
    }

    /// <summary>The files at or below a path that begins with a group's name.</summary>
    public List<ResInfo> GetResInfoList(string path)
    {
        var parts = path.Split('/');
        if (groups.TryGetValue(parts[0], out var group))
            return [.. group.listfiles.Values.Where(file => file.PathList.AsSpan().StartsWith(parts.AsSpan(1)))];
        Log.Info("path err" + path);
        return [];
    }

    void InitEmbedVer(Action onRead) =>
        Manager.LoadFromStreamingAssets(Const.FILE_VERSION, "", (allGroups, _) =>
        {
            InitGroups(allGroups.Data);
            var pending = mGroups.Where(groups.ContainsKey).ToHashSet();
            if (pending.Count == 0)
                onRead();
            foreach (var name in pending.ToArray())
            {
                Manager.LoadFromStreamingAssets(VersionList.NameOf(name), name, (list, tag) =>
                {
                    InitGroupOne(groups[tag], list);
                    pending.Remove(tag);
                    if (pending.Count > 0)
                        return;
                    Log.Info("(ver)InitEmbedVer LoadFinish.");
                    onRead();
                });
            }
        });

    void InitGroups(byte[] text)
    {
        var list = VersionList.Parse(text);
        list.Refused.Report();
        ver = list.Version;
        foreach (var row in list.Rows)
            groups[row.Name] = new VerInfo(row.Name, row.Hash, row.Number);
    }

    void InitGroupOne(VerInfo group, DataRequest request)
    {
        if (VersionList.HashOf(request.Data) != group.grouphash)
            Log.Info("(Ver)hash 不匹配:" + group.group);
        var list = VersionList.ParseGroup(request.Data);
        list.Refused.Report();
        group.listverid = list.Version;
        if (list.Version != ver)
            Log.Info("版本不匹配:" + group.group);
        if (list.FileCount != group.groupfilecount)
            Log.Info("文件数量不匹配:" + group.group);
        foreach (var row in list.Rows)
            group.listfiles[row.Name] = new ResInfo(group.group, row.Name, row.Hash, row.Number);
    }

    /// <summary>
    /// The cached lists are read and parsed off the frame thread, as they may be megabytes long, into records of their own;
    /// only their merge with the built-in ones, which are short, takes a frame.
    /// </summary>
    void MergeLocalVer(Action onMerged)
    {
        var dir = Manager.cacheurl;
        Job.Run(() => ReadCache(dir), job =>
        {
            if (job.Error is { } error)
                ExceptionDispatchInfo.Throw(error);
            if (job.Value.Problem is { } problem)
                Log.Error("ReadLocalVer---------------------Error" + problem);
            if (job.Value.Cache is { } cache)
                ReadLocalVer(cache.List, cache.Groups);
            else
                TrySave();
            onMerged();
        });
    }

    /// <returns>No cache when there is no list of any group to read.</returns>
    static ((VersionList List, VerInfo?[] Groups)? Cache, Exception? Problem) ReadCache(string dir)
    {
        try
        {
            // A list of no group is written anew, as a missing one is: a pipe or a device reads so.
            if (VersionList.ReadCached(Path.Combine(dir, CachedListName)) is not { Rows.Count: > 0 } list)
                return (null, null);
            return ((list, [.. list.Rows.Select(row => new VerInfo(row.Name, row.Hash, row.Number) is var cached
                && cached.ReadLocal(Path.Combine(dir, VersionList.NameOf(row.Name))) ? cached : null)]), null);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or FormatException)
        {
            return (null, problem);
        }
    }

    /// <param name="cached">For each row of the list, the group's cached record, or null where it could not be read.</param>
    void ReadLocalVer(VersionList list, VerInfo?[] cached)
    {
        if (list.Version != ver)
            Log.Info(list.Version < ver ? "(ver)储存版本旧了,使用嵌入" : "(ver)储存版本新，覆盖嵌入");
        for (var i = 0; i < cached.Length; i++)
        {
            var name = list.Rows[i].Name;
            if (groups.TryGetValue(name, out var builtIn) && cached[i] is { } group)
            {
                group.MergeBuiltIn(builtIn);
                groups[name] = group;
            }
            else
            {
                Log.Info("Group读取失败:" + name);
            }
        }
    }

    /// <summary>What a save writes, in order: each group's list, then the list of all groups.</summary>
    /// <remarks>The bytes are made off the frame thread, from what the groups held when the save began.</remarks>
    List<(string Path, Func<byte[]?> Bytes, long Order)> LocalVerWrites(string dir, string file, IEnumerable<string> names)
    {
        var writes = new List<(string, Func<byte[]?>, long)>();
        var text = $"Ver:{ver}\n";
        foreach (var name in names)
        {
            if (!groups.TryGetValue(name, out var group))
            {
                Log.Warning($"指定的Group:{name} 不存在于版本库中，无法保存");
                continue;
            }
            var list = group.Snapshot();
            writes.Add((Path.Combine(dir, VersionList.NameOf(name)), list.ToBytes, AtomicFile.Order()));
            text += $"{name}|{group.grouphash}|{group.groupfilecount}\n";
        }
        var all = Encoding.UTF8.GetBytes(text);
        writes.Add((Path.Combine(dir, file), () => all, AtomicFile.Order()));
        return writes;
    }

    sealed class Disk
    {
        public Action<string, byte[], long> Write = static (path, bytes, order) => AtomicFile.Write(path, bytes, order);
    }
}
