namespace Arcbeat.Game;

/// <summary>Keeps assets by name. Each is looked for in the app's own resources first, then in a resource group.</summary>
public abstract class AssetManager<TSelf, TAsset> : Singleton<TSelf>
    where TSelf : AssetManager<TSelf, TAsset>, new() where TAsset : class
{
    /// <summary>Reported in place of an entry's index when its file was not found.</summary>
    public const int NotFound = -1;

    protected readonly Dictionary<string, TAsset?> mLoadedAssets = [];

    /// <summary>The folder in the resource group, with which a name may begin.</summary>
    public abstract string BasePath();

    public virtual void UnloadAll() => mLoadedAssets.Clear();

    /// <param name="onLoad">
    /// Told the index of each entry once it is ready, in no fixed order and possibly within this call.
    /// </param>
    public void Preload(IReadOnlyList<string?> resList, Action<int>? onLoad, Action<float>? onProgress = null)
    {
        foreach (var (index, entry) in resList.Index())
        {
            if (string.IsNullOrEmpty(entry) || TryTakeAtOnce(CacheName(entry)))
                onLoad?.Invoke(index);
            else
                Request(GroupPath(entry), CacheName(entry), found => onLoad?.Invoke(found ? index : NotFound), onProgress);
        }
    }

    protected virtual string CacheName(string name) =>
        name.StartsWith(BasePath(), StringComparison.Ordinal) ? name[BasePath().Length..] : name;

    protected string GroupPath(string name) => BasePath() + CacheName(name);

    protected abstract TAsset? LoadBuiltIn(string cacheName);

    /// <summary>Brings the asset from its resource group into the cache.</summary>
    protected abstract void Request(string groupPath, string cacheName, Action<bool> onDone, Action<float>? onProgress);

    /// <summary>Whether the cache holds the asset, after a look at the app's own resources.</summary>
    protected bool TryTakeAtOnce(string cacheName)
    {
        if ((mLoadedAssets.GetValueOrDefault(cacheName) ?? LoadBuiltIn(cacheName)) is not { } asset)
            return false;
        mLoadedAssets[cacheName] = asset;
        return true;
    }
}

/// <summary>A manager of text files, whose names may leave out the ".txt".</summary>
public abstract class TextFileManager<TSelf>(string builtInFolder) : AssetManager<TSelf, TextAsset>
    where TSelf : TextFileManager<TSelf>, new()
{
    protected const string Ending = ".txt";
    protected const string NotInGroup = "Load Notes error: Not Found Note in bundle: <color=magenta>[{0}-{1}]</color>";

    protected override string CacheName(string name) =>
        base.CacheName(name.EndsWith(Ending, StringComparison.Ordinal) ? name : name + Ending);

    protected override TextAsset? LoadBuiltIn(string cacheName) =>
        Resources.Load<TextAsset>(builtInFolder + cacheName.Replace(Ending, ""));

    /// <summary>Caches the text, unless it is empty.</summary>
    protected bool Keep(string cacheName, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        mLoadedAssets[cacheName] = new TextAsset(text.TrimStart('\uFEFF'));
        return true;
    }

    protected TextAsset? Cached(string cacheName)
    {
        if (!mLoadedAssets.TryGetValue(cacheName, out var asset))
            GameLog.Warn("Load Notes error: Not Found Text: <color=magenta>[{0}]</color>", cacheName);
        return asset;
    }
}

/// <summary>A manager of templates, which are all part of the app.</summary>
public abstract class TemplateManager<TSelf>(string builtInFolder) : AssetManager<TSelf, Template>
    where TSelf : TemplateManager<TSelf>, new()
{
    public Template? Load(string name) => TryTakeAtOnce(CacheName(name)) ? mLoadedAssets[CacheName(name)] : null;

    protected override Template? LoadBuiltIn(string cacheName) => Resources.Load<Template>(builtInFolder + cacheName);

    protected override void Request(string groupPath, string cacheName, Action<bool> onDone, Action<float>? onProgress)
    {
        GameLog.Warn("There is no template {0}", builtInFolder + cacheName);
        onDone(true);
    }
}

public sealed class CharacterAssetManager() : TemplateManager<CharacterAssetManager>("Characters/")
{
    public override string BasePath() => "characters/";
}

public sealed class EffectAssetManager() : TemplateManager<EffectAssetManager>("Effect/")
{
    /// <summary>Begins the effect names that stand for effect ids.</summary>
    public const string SFXPrefix = "sfx_";

    public override string BasePath() => "effect/";
}
