using Orvane;

namespace Arcbeat.Game;

/// <summary>The texts of the configuration tables.</summary>
public sealed class TextAssetManager() : TextFileManager<TextAssetManager>("Tables/")
{
    public override string BasePath() => "tables/";

    /// <summary>A table of the resource group is there only after a preload.</summary>
    public TextAsset? Load(string name)
    {
        TryTakeAtOnce(CacheName(name));
        return Cached(CacheName(name));
    }

    /// <summary>The file that a table's name stands for, with or without its folder and its ending.</summary>
    public string FileOf(string name) => CacheName(name);

    /// <summary>Puts the copy that came with the app in place of whatever is cached, at once; false when there is none.</summary>
    public bool UseShipped(string name) => Keep(CacheName(name), Shipped(name));

    /// <summary>The text of the copy that came with the app, or none.</summary>
    public string? Shipped(string name)
    {
        var file = DataRequest.LocalPath($"{ResmgrNative.Instance.localurl}/{Const.RES_GROUP}/{GroupPath(name)}");
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    protected override void Request(string groupPath, string cacheName, Action<bool> onDone, Action<float>? onProgress) =>
        ResmgrNative.Instance.LoadTextAsset(Const.RES_GROUP, groupPath, cacheName, (text, _) =>
        {
            if (Keep(cacheName, text))
            {
                onDone(true);
                return;
            }
            GameLog.Error(NotInGroup, groupPath, cacheName);
            MarkForNextUpdate(groupPath);
            onDone(UseShipped(cacheName));
        });

    // Tables are never fetched on demand, so a downloaded one that has gone would otherwise stay away for good.
    static void MarkForNextUpdate(string groupPath)
    {
        if (ResmgrNative.Instance.GetResInfo(Const.RES_GROUP, groupPath) is not { needupdate: false } file)
            return;
        file.needupdate = true;
        ResmgrNative.Instance.verLocal.TrySave();
    }
}
