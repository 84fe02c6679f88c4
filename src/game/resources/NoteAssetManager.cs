using Orvane;

namespace Arcbeat.Game;

/// <summary>The level files of the built-in songs, and those made from the player's own music.</summary>
public sealed class NoteAssetManager() : TextFileManager<NoteAssetManager>("Notes/")
{
    readonly Dictionary<string, string> mDIYAssetsNotes = [];

    public static string DIYNotePath => Path.Combine(App.DataFolder, "DIYNotes");

    public override string BasePath() => "notes/";

    /// <summary>Null unless the file has been preloaded.</summary>
    public TextAsset? Load(string assetName, bool isDIY = false)
    {
        if (!isDIY)
            return Cached(CacheName(assetName));
        return LoadDIY(assetName) is { } text ? new TextAsset(text) : null;
    }

    /// <summary>Whether the songs' resource group has the level file on this device.</summary>
    public bool CheckFileExist(string path) => ResmgrNative.Instance.CheckFileExist(Const.RES_GROUP1, GroupPath(path));

    /// <summary>Starts to fetch a level file that will be needed soon.</summary>
    public void Predown(string path)
    {
        if (!ResmgrNative.Instance.CheckFileExist(Const.RES_GROUP, GroupPath(path)))
            Preload([path], null);
    }

    /// <summary>A file that is refused, as a pipe or one too long to be a level, is kept as empty: a damaged level.</summary>
    public void PreLoadDIY(string name, Action? onFailed)
    {
        try
        {
            if (DataFile.ReadText(DIYFile(name), LevelLoader.LongestFile) is { } text)
            {
                mDIYAssetsNotes[name] = text;
                return;
            }
        }
        catch (RefusedFileException)
        {
            mDIYAssetsNotes[name] = "";
            return;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning(problem.Message);
        }
        onFailed?.Invoke();
        Log.Error("bucunzai note");
    }

    public string? LoadDIY(string name) => mDIYAssetsNotes.GetValueOrDefault(name);

    /// <summary>Deletes the level of an own song in a job, as the frame thread writes nothing.</summary>
    /// <param name="then">Called on the frame thread once the level has gone, or could not be deleted.</param>
    public void DeleteDIYNote(string fileName, Action? then = null)
    {
        var (level, delete) = (DIYFile(fileName), World.State<Disk>().Delete);
        Job.Run(() =>
        {
            if (File.Exists(level))
                delete(level);
            return true;
        }, job =>
        {
            if (job.Error is { } problem)
                Log.Error(problem.Message);
            then?.Invoke();
        });
    }

    /// <summary>Deletes the levels of this launch's own songs; a stand-in may hold it back.</summary>
    internal static Action<string> DeleteForTest
    {
        set => World.State<Disk>().Delete = value;
    }

    protected override void Request(string groupPath, string cacheName, Action<bool> onDone, Action<float>? onProgress) =>
        ResmgrNative.Instance.LoadAssetTextAsync(Const.RES_GROUP1, groupPath, cacheName, (text, _) =>
        {
            var found = Keep(cacheName, text);
            if (!found)
                GameLog.Warn(NotInGroup, groupPath, cacheName);
            onDone(found);
        }, onProgress);

    static string DIYFile(string name) => Path.Join(DIYNotePath, name + Ending);

    sealed class Disk
    {
        public Action<string> Delete = File.Delete;
    }
}
