namespace Orvane;

/// <summary>
/// Loads the files of the resource groups from wherever they are: the built-in data folder, the cache or the remote store.
/// Every load answers through its callback, with the result and the caller's tag.
/// </summary>
public sealed partial class ResmgrNative : Singleton<ResmgrNative>
{
    public ResmgrNative() => new Node("ResMgr") { IsPersistent = true }.Spawn();

    /// <summary>The built-in data folder, which the build packs from content/groups.</summary>
    public string localurl { get; } = Utils.AppContentPath().TrimEnd('/');

    public string cacheurl { get; private set; } = Path.Combine(App.DataFolder, "vercache");
    public string remoteurl { get; private set; } = "";

    public void SetCacheUrl(string url) => cacheurl = url;

    public string CachePath(string path) => Path.Combine(cacheurl, path);

    /// <exception cref="IOException">The file is not there, is refused or cannot be read.</exception>
    public byte[] LoadFromCacheDirect(string path) =>
        DataFile.Read(CachePath(path), DataRequest.LongestFile) ?? throw new FileNotFoundException("Not in the cache: " + path);

    public void SaveToCache(string path, byte[] data) => AtomicFile.Write(CachePath(path), data);

    public bool CheckGroupExist(string group) => verLocal.groups.ContainsKey(group);

    public ResInfo? GetResInfo(string group, string path) =>
        verLocal.groups.GetValueOrDefault(group)?.listfiles.GetValueOrDefault(path);

    public bool CheckResInfoExist(string group, string path) => GetResInfo(group, path) is not null;

    /// <summary>Whether the file can be loaded without a download.</summary>
    public bool CheckFileExist(string group, string path) => Present(group, path) is not null;

    public bool CheckFileExistCache(string group, string path) => File.Exists(CachePath($"{group}/{path}"));

    public void LoadFromStreamingAssets(string path, string tag, Action<DataRequest, string> onLoad) =>
        Load($"{localurl}/{path}", path, tag, onLoad, null, download: false);

    public void LoadFromStreamingAssetsCache(string path, string tag, Action<DataRequest, string> onLoad) =>
        Load($"file:///{cacheurl}/{path}", path, tag, onLoad, null, download: false);

    /// <summary>Without a remote store the address is the bare path, which fails without touching the network.</summary>
    public void LoadFromRemote(string path, string tag, Action<DataRequest, string> onLoad, Action<float>? onProgress,
        bool download, ListedContent? expected = null)
    {
        var encoded = Uri.EscapeDataString(Path.HasExtension(path) ? path : path.ToLowerInvariant());
        var url = remoteurl.Length > 0 ? remoteurl.Replace("{0}", encoded) : encoded;
        GameLog.Debug("(ResmgrNative)Request ulr " + url);
        Load(url, path, tag, onLoad, onProgress, download, expected);
    }

    public void LoadTextAsset(string group, string path, string tag, Action<string, string> onLoad)
    {
        if (Present(group, path) is { } file)
            file.BeginLoadTextAsset(tag, onLoad);
        else
            onLoad("", tag);
    }

    public void LoadAssetBundle(string group, string path, string tag, Action<ResourceBundle?, string> onLoad) =>
        BundleOf(Present(group, path), tag, onLoad);

    public void LoadAssetData(string group, string path, string tag, Action<byte[]?, string> onLoad) =>
        DataOf(Present(group, path), tag, onLoad);

    public void LoadAssetTextAsync(string group, string path, string tag, Action<string?, string> onLoad,
        Action<float>? onProgress = null) =>
        Obtain(group, path, onProgress, file =>
        {
            if (file is null)
                onLoad(null, tag);
            else
                file.BeginLoadTextAsset(tag, onLoad);
        });

    /// <summary>A bundle that the group lacks is looked for in the main group before it is downloaded.</summary>
    /// <param name="isWhole">
    /// Whether the bundle holds what it is loaded for. One that does not is none, and is deleted from the cache as a damaged
    /// download is, so that it is not unpacked again.
    /// </param>
    /// <param name="only">The one asset that is wanted, if only one is; the rest of the bundle is not unpacked.</param>
    public void LoadAssetBundleAsync(string group, string path, string tag, Action<ResourceBundle?, string> onLoad,
        Action<float>? onProgress = null, Func<ResourceBundle, bool>? isWhole = null, string? only = null)
    {
        if (CheckGroupExist(group) && !CheckFileExist(group, path) && CheckFileExist(Const.RES_GROUP, path))
            group = Const.RES_GROUP;
        Obtain(group, path, onProgress, file => BundleOf(file, tag, onLoad, isWhole, only));
    }

    public void LoadAssetDataAsync(string group, string path, string tag, Action<byte[]?, string> onLoad,
        Action<float>? onProgress = null) =>
        Obtain(group, path, onProgress, file => DataOf(file, tag, onLoad));

    /// <summary>Downloads a file of a known group, also one that no list names.</summary>
    public void Download(string group, string path, Action<ResInfo, Exception?>? onDown, Action<float>? onProgress = null)
    {
        GameLog.Debug("(ResmgrNative )  Add ResInfo  {0} Path {1} ", group, path);
        if (!VersionList.IsSafePath(path))
        {
            var refusal = new IOException("Refused a path that leaves the cache folder: " + path);
            Log.Warning(refusal.Message);
            onDown?.Invoke(new ResInfo(group, path, "", 0) { state = ResState.ResState_Error }, refusal);
            return;
        }
        if (GetResInfo(group, path) is not { } file)
        {
            file = verLocal.groups[group].AddRemote(path, "", 0);
            GameLog.Debug($"remote:{group} {path}");
        }
        file.Download(onDown, onProgress);
    }

    ResInfo? Present(string group, string path) =>
        GetResInfo(group, path) is { state: not ResState.ResState_UseRemote } file ? file : null;

    /// <summary>Answers with the file once it is on this device, or with none.</summary>
    void Obtain(string group, string path, Action<float>? onProgress, Action<ResInfo?> then)
    {
        if (CheckGroupExist(group) && !CheckFileExist(group, path))
            Download(group, path, (file, error) => then(error is null ? file : null), onProgress);
        else
            then(Present(group, path));
    }

    static void BundleOf(ResInfo? file, string tag, Action<ResourceBundle?, string> onLoad,
        Func<ResourceBundle, bool>? isWhole = null, string? only = null)
    {
        if (file is null)
            onLoad(null, tag);
        else
            file.BeginLoadAssetBundle(tag, onLoad, isWhole, only);
    }

    static void DataOf(ResInfo? file, string tag, Action<byte[]?, string> onLoad)
    {
        if (file is null)
            onLoad(null, tag);
        else
            file.BeginLoadAssetData(tag, onLoad);
    }
}
