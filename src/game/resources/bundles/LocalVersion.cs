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
        InitEmbedVer(() =>
        {
            MergeLocalVer();
            onInit();
        });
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
                        write(writes[i].Path, writes[i].Bytes, writes[i].Order);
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
            InitGroups(allGroups.Text);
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

    void InitGroups(string text)
    {
        var list = VersionList.Parse(text);
        ver = list.Version;
        foreach (var row in list.Rows)
            groups[row.Name] = new VerInfo(row.Name, row.Hash, row.Number);
    }

    void InitGroupOne(VerInfo group, DataRequest request)
    {
        if (VersionList.HashOf(request.Data) != group.grouphash)
            Log.Info("(Ver)hash 不匹配:" + group.group);
        var list = VersionList.ParseGroup(request.Text);
        group.listverid = list.Version;
        if (list.Version != ver)
            Log.Info("版本不匹配:" + group.group);
        if (list.FileCount != group.groupfilecount)
            Log.Info("文件数量不匹配:" + group.group);
        foreach (var row in list.Rows)
            group.listfiles[row.Name] = new ResInfo(group.group, row.Name, row.Hash, row.Number);
    }

    void MergeLocalVer()
    {
        try
        {
            // A list of no group is written anew, as a missing one is: a pipe or a device reads so.
            if (VersionList.ReadCached(Manager.CachePath(CachedListName)) is { Rows.Count: > 0 } list)
            {
                ReadLocalVer(Manager.cacheurl, list);
                return;
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error("ReadLocalVer---------------------Error" + problem);
        }
        TrySave();
    }

    void ReadLocalVer(string dir, VersionList list)
    {
        if (list.Version != ver)
            Log.Info(list.Version < ver ? "(ver)储存版本旧了,使用嵌入" : "(ver)储存版本新，覆盖嵌入");
        foreach (var row in list.Rows)
        {
            var cached = new VerInfo(row.Name, row.Hash, row.Number);
            if (groups.TryGetValue(row.Name, out var builtIn)
                && cached.ReadLocal(Path.Combine(dir, VersionList.NameOf(row.Name))))
            {
                cached.MergeBuiltIn(builtIn);
                groups[row.Name] = cached;
            }
            else
            {
                Log.Info("Group读取失败:" + row.Name);
            }
        }
    }

    /// <summary>What a save writes, in order: each group's list, then the list of all groups.</summary>
    List<(string Path, byte[] Bytes, long Order)> LocalVerWrites(string dir, string file, IEnumerable<string> names)
    {
        var writes = new List<(string, byte[], long)>();
        var text = $"Ver:{ver}\n";
        foreach (var name in names)
        {
            if (!groups.TryGetValue(name, out var group))
            {
                Log.Warning($"指定的Group:{name} 不存在于版本库中，无法保存");
                continue;
            }
            writes.Add((Path.Combine(dir, VersionList.NameOf(name)), Encoding.UTF8.GetBytes(group.LocalText()), AtomicFile.Order()));
            text += $"{name}|{group.grouphash}|{group.groupfilecount}\n";
        }
        writes.Add((Path.Combine(dir, file), Encoding.UTF8.GetBytes(text), AtomicFile.Order()));
        return writes;
    }

    sealed class Disk
    {
        public Action<string, byte[], long> Write = static (path, bytes, order) => AtomicFile.Write(path, bytes, order);
    }
}
