using System.Runtime.ExceptionServices;

namespace Orvane;

public enum ResState
{
    ResState_Error = 0,
    ResState_UseLocal = 1,
    ResState_UseDownloaded = 2,
    ResState_UseRemote = 3,

    /// <summary>Added to the stored state of a file that is marked for update.</summary>
    ResState_NeedUpdate = 16,
    ResState_InUpdate = 32,
}

/// <summary>One file of a resource group, and where it is loaded from.</summary>
public sealed class ResInfo(string group, string name, ContentHash hash, int size)
{
    public ResInfo(string group, string name, string hash, int size) : this(group, name, ContentHash.Of(hash), size)
    {
    }

    public string group { get; } = group;

    /// <summary>The path inside the group.</summary>
    public string name { get; } = name;

    /// <summary>Made when asked for, as a group may hold hundreds of thousands of files.</summary>
    public string[] PathList => GetPathList(name);

    public string FileName => name[(name.LastIndexOfAny(['/', '\\']) + 1)..];

    /// <summary>Base64 of the SHA-1 digest, by the newest list that names the file; empty for one that no list names.</summary>
    public string hash { get => Hash.ToString(); set => Hash = ContentHash.Of(value); }

    /// <inheritdoc cref="hash"/>
    internal ContentHash Hash { get; set; } = hash;

    public int size { get; set; } = size;
    public ResState state { get; set; } = ResState.ResState_UseLocal;
    public bool needupdate { get; set; }

    string StorePath => $"{group}/{name}";

    static ResmgrNative Manager => ResmgrNative.Instance;

    public static string[] GetPathList(string name) => name.Split('/', '\\');

    /// <summary>The state as the cached list stores it.</summary>
    public int StoredState => (int)state + (needupdate ? (int)ResState.ResState_NeedUpdate : 0);

    /// <summary>The file's row in the cached list.</summary>
    public override string ToString() => $"{name}|{hash}|{size}|{StoredState}";

    /// <summary>
    /// Fetches the file into the cache. After any failure it stays marked, and the copy in use stays as it was.
    /// </summary>
    public void Download(Action<ResInfo, Exception?>? onDown, Action<float>? onProgress = null, bool saveList = true)
    {
        GameLog.Debug("(ResmgrNative)   Download {0}", name);
        needupdate = true;
        Manager.LoadFromRemote(StorePath, "", (request, _) =>
        {
            var error = Accept(request);
            if (error is null && saveList)
                Manager.verLocal.TrySave();
            onDown?.Invoke(this, error);
        }, onProgress, download: true, ListedContent.Of(name, hash, size));
    }

    public void BeginLoadTextAsset(string tag, Action<string, string> onLoad) =>
        BeginLoad(tag, logSource: false, (request, loadedTag) =>
        {
            if (request.Data.Length == 0)
                state = ResState.ResState_UseRemote;
            onLoad(request.Text, loadedTag);
        });

    /// <summary>The bundle is opened, unpacked and checked off the frame thread, which a large one would hold for seconds.</summary>
    /// <param name="isWhole">
    /// Whether the bundle holds what it is loaded for. One that does not is damaged, as one that cannot be opened is. It is
    /// asked on the thread that opens the bundle, so it must not touch the world.
    /// </param>
    /// <param name="only">The one asset that is wanted, if only one is; the rest is not unpacked.</param>
    public void BeginLoadAssetBundle(string tag, Action<ResourceBundle?, string> onLoad,
        Func<ResourceBundle, bool>? isWhole = null, string? only = null) =>
        BeginLoad(tag, logSource: true, (request, loadedTag) => Job.Run(() => Open(request.Data, isWhole, only), opened =>
        {
            if (opened.Error is { } fault)
                ExceptionDispatchInfo.Throw(fault);
            var (bundle, problem) = opened.Value;
            if (problem is not null)
                Log.Warning(problem);
            if (bundle is null)
            {
                LogFailure(loadedTag);
                if (state == ResState.ResState_UseDownloaded)
                    ForgetCachedCopy();
                state = ResState.ResState_UseRemote;
            }
            else
            {
                Log.Info($"(Res) Success create asset bundle from memory, tag: {loadedTag}");
            }
            onLoad(bundle, loadedTag);
        }));

    public void BeginLoadAssetData(string tag, Action<byte[], string> onLoad) =>
        BeginLoad(tag, logSource: true, (request, loadedTag) =>
        {
            if (request.Data.Length == 0)
                LogFailure(loadedTag);
            onLoad(request.Data, loadedTag);
        });

    /// <summary>Calls back only when there is a text.</summary>
    public void BeginLoadString(string tag, Action<string, string> onLoad) =>
        BeginLoad(tag, logSource: false, (request, loadedTag) =>
        {
            if (request.Data.Length > 0)
                onLoad(request.Text, loadedTag);
        });

    (ResourceBundle? Bundle, string? Problem) Open(byte[] bytes, Func<ResourceBundle, bool>? isWhole, string? only)
    {
        var (bundle, problem) = ResourceBundle.Open(bytes, only);
        if (bundle is null)
            return (null, $"A bundle cannot be opened: {problem}");
        if (isWhole is null || isWhole(bundle))
            return (bundle, null);
        bundle.Unload();
        return (null, $"The bundle {StorePath} does not hold what it is loaded for.");
    }

    IOException? Accept(DataRequest request)
    {
        if (request.Data.Length == 0)
            return new IOException(size > 0 && request.Error is { } error ? error : "下载size==0" + request.Url);
        (hash, size) = (VersionList.HashOf(request.Data), request.Data.Length);
        (state, needupdate) = (ResState.ResState_UseDownloaded, false);
        return null;
    }

    void BeginLoad(string tag, bool logSource, Action<DataRequest, string> onLoad)
    {
        if (state == ResState.ResState_Error)
            throw new InvalidOperationException("这个资源不能加载");
        tag = string.IsNullOrEmpty(tag) ? StorePath : tag;
        var cached = state == ResState.ResState_UseDownloaded;
        if (logSource)
            GameLog.Debug("(ResmgrNative) Load Asset {0} From Use {1}", StorePath, cached ? "Downloaded" : "Local ");
        if (cached)
            Manager.LoadFromStreamingAssetsCache(StorePath, tag,
                (request, loadedTag) => TakeCached(request, loadedTag, logSource, onLoad));
        else
            Manager.LoadFromStreamingAssets(StorePath, tag, onLoad);
    }

    /// <summary>
    /// A cached copy that has changed since its download gives way to the built-in one, until the next update. A file that
    /// only the remote store has is fetched again at once instead.
    /// </summary>
    void TakeCached(DataRequest request, string tag, bool logSource, Action<DataRequest, string> onLoad)
    {
        // A marked file has the hash of its next version.
        if (needupdate || VersionList.HashOf(request.Data) == hash)
        {
            onLoad(request, tag);
            return;
        }
        Log.Warning($"The cached copy of {StorePath} is damaged or gone.");
        (state, needupdate) = (ResState.ResState_UseLocal, true);
        Manager.verLocal.TrySave();
        Manager.LoadFromStreamingAssets(StorePath, tag, (builtIn, builtInTag) =>
        {
            if (builtIn.Data.Length > 0)
            {
                onLoad(builtIn, builtInTag);
                return;
            }
            state = ResState.ResState_UseRemote;
            Download((_, error) =>
            {
                if (error is null)
                {
                    BeginLoad(builtInTag, logSource, onLoad);
                    return;
                }
                // So that the next request, in this launch or a later one, asks the store again.
                Manager.verLocal.TrySave();
                onLoad(builtIn, builtInTag);
            });
        });
    }

    /// <summary>A damaged download is deleted, so that it takes no room and the next load fetches it again.</summary>
    void ForgetCachedCopy() => DownloadTaskHandler.Forget(Manager.CachePath(StorePath), job =>
    {
        if (job.Error is { } problem)
            Log.Warning($"The damaged copy of {StorePath} cannot be deleted: {problem.Message}");
    });

    static void LogFailure(string tag) => Log.Error($"(Res) Failed create asset bundle from memory, tag: {tag}");
}
