using System.Runtime.ExceptionServices;

namespace Orvane;

/// <summary>What this installation knows of each resource group: the built-in lists, overlaid with those of the cache.</summary>
public sealed partial class LocalVersion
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
            groups[row.Name] = new VerInfo(row.Name, row.Hash.ToString(), row.Number);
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
            return ((list, [.. list.Rows.Select(row => new VerInfo(row.Name, row.Hash.ToString(), row.Number) is var cached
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
}
