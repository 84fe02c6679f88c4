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

    public void Save() => Save(mGroups);

    public void Save(IEnumerable<string> groups) => SaveLocalVer(Manager.cacheurl, CachedListName, groups);

    public void SaveGroup(string group) => groups[group].SaveLocal(Manager.CachePath(VersionList.NameOf(group)));

    /// <summary>Saves, unless the disk is full or read-only: the lists in memory then serve this run.</summary>
    public void TrySave()
    {
        try
        {
            Save();
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Warning("(ver)the cached lists were not saved: " + problem.Message);
        }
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

    void SaveLocalVer(string dir, string file, IEnumerable<string> names)
    {
        var text = $"Ver:{ver}\n";
        foreach (var name in names)
        {
            if (!groups.TryGetValue(name, out var group))
            {
                Log.Warning($"指定的Group:{name} 不存在于版本库中，无法保存");
                continue;
            }
            group.SaveLocal(Path.Combine(dir, VersionList.NameOf(name)));
            text += $"{name}|{group.grouphash}|{group.groupfilecount}\n";
        }
        AtomicFile.Write(Path.Combine(dir, file), text);
        Log.Info("(ver)SaveLocalVer 生成全部信息");
    }
}
