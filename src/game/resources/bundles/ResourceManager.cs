/*
 * Loads main-group bundles through ResmgrNative and keeps each one in the state that World holds,
 * so that later requests are answered from memory. A path is marked as loading when it is
 * requested, and moves to the loaded bundles once its callback brings one. The synchronous lookups
 * only read what is already kept, so a load must have finished before they are used. Unloading
 * drops a bundle from the state and clears its content.
 */
namespace Orvane;

/// <summary>Keeps the bundles of the main group that have been loaded, by lower-case path.</summary>
public static class ResourceManager
{
    sealed class Bundles
    {
        public readonly Dictionary<string, ResourceBundle> mLoadedAssetBundles = [];
        public readonly HashSet<string> mDontUnloadAssetBundles = [];
        public readonly HashSet<string> mLoadingAssetBundles = [];
    }

    static Bundles State => World.State<Bundles>();

    public static void LoadAssetBundle(string assetBundlePath, Action<ResourceBundle?>? onLoad, bool dontUnload = false) =>
        LoadAssetBundleAsync(assetBundlePath, onLoad, null, dontUnload);

    /// <summary>A caller that asks while the same bundle is still loading gets none at once.</summary>
    /// <param name="dontUnload">The bundle survives <see cref="UnloadAllAssetBunblde"/>.</param>
    public static void LoadAssetBundleAsync(string assetBundlePath, Action<ResourceBundle?>? onLoad, Action<float>? onProgress,
        bool dontUnload = false)
    {
        var path = assetBundlePath.ToLowerInvariant();
        // A miss claims the path through Add, so only the first caller goes on to the request. If
        // "UI/A" is loading and "ui/a" is asked for, Add returns false and loaded is still null.
        if (State.mLoadedAssetBundles.TryGetValue(path, out var loaded) || !State.mLoadingAssetBundles.Add(path))
        {
            onLoad?.Invoke(loaded);
            return;
        }
        ResmgrNative.Instance.LoadAssetBundleAsync(Const.RES_GROUP, path, path, (bundle, _) =>
        {
            // Cleared on failure too, or the path would count as loading for good and later calls
            // would get null.
            State.mLoadingAssetBundles.Remove(path);
            if (bundle is not null)
            {
                // Stored before onLoad runs, so that the callback can already take assets through
                // LoadAsset.
                State.mLoadedAssetBundles[path] = bundle;
                if (dontUnload)
                    State.mDontUnloadAssetBundles.Add(path);
            }
            onLoad?.Invoke(bundle);
        }, onProgress);
    }

    /// <summary>
    /// Looks the path up as given, so it must already be in lower case to match a key.
    /// </summary>
    public static ResourceBundle? GetAssetBundleInfo(string assetBundlePath) =>
        State.mLoadedAssetBundles.GetValueOrDefault(assetBundlePath);

    public static ResourceBundle? GetLoadedAssetBundle(string assetBundlePath)
    {
        var bundle = GetAssetBundleInfo(assetBundlePath.ToLowerInvariant());
        if (bundle is null)
            GameLog.Error("Fail to load bundle, {0}", assetBundlePath);
        return bundle;
    }

    public static T? LoadAsset<T>(string abPath, string assetName) where T : class
    {
        if (GetLoadedAssetBundle(abPath) is { } bundle)
            return bundle.LoadAsset<T>(assetName);
        GameLog.Error("Fail to load asset from resouse manager, {0}-{1}", abPath, assetName);
        return null;
    }

    /// <summary>Calls back only when the bundle arrives.</summary>
    public static void LoadAssetAsync(string assetBundlePath, string assetName, Type type, Action<object?>? onLoad) =>
        LoadAssetBundle(assetBundlePath, bundle =>
        {
            // The callback can still receive null, when the bundle lacks the asset or holds it as
            // another type.
            if (bundle is not null)
                onLoad?.Invoke(bundle.LoadAsset(assetName, type));
        });

    /// <summary>Loads a bundle of any group without keeping it.</summary>
    public static void LoadAssetAsync(string group, string path, string resName, Action<ResourceBundle?> onLoad,
        Action<float>? onProgress) =>
        ResmgrNative.Instance.LoadAssetBundleAsync(group, path, resName, (bundle, _) =>
        {
            onLoad(bundle);
            GameLog.Debug("(ResmgrNative)加载资源 {0} 完成", path);
        }, onProgress);

    public static void UnloadAssetBundle(string assetBundlePath, bool unloadAllLoadedObjects)
    {
        var path = assetBundlePath.ToLowerInvariant();
        // The dontUnload mark is not consulted here; only UnloadAllAssetBunblde respects it.
        if (!State.mLoadedAssetBundles.Remove(path, out var bundle))
            return;
        bundle.Unload();
        GameLog.Debug($"AssetBundle [{path}] has been unloaded successfully，unloadAllLoadedObjects = {unloadAllLoadedObjects}");
    }

    public static void UnloadAllAssetBunblde()
    {
        // Copied to a list first, because each unload removes a key from the dictionary being
        // read.
        foreach (var path in State.mLoadedAssetBundles.Keys.Except(State.mDontUnloadAssetBundles).ToList())
            UnloadAssetBundle(path, unloadAllLoadedObjects: true);
    }

    public static void SaveToCache(string path, byte[] data) => ResmgrNative.Instance.SaveToCache(path, data);
}
