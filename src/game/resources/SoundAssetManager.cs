using Orvane;

namespace Arcbeat.Game;

/// <summary>Audio clips by name: effects, interface sounds and songs, and the audio of the player's current own song.</summary>
public sealed class SoundAssetManager : AssetManager<SoundAssetManager, AudioClip>
{
    static readonly string[] PreloadFolders = ["Sounds/SoundFX/", "Sounds/SoundUI/", "Sounds/Songs/"];
    static readonly string[] LoadFolders = ["Sounds/SoundFX/", "Sounds/Songs/", "Sounds/SoundUI/", "Music/", "Effect/"];

    string? wantedDIYPath;
    bool isReadingDIY;

    public AudioClip? AudioDIY { get; private set; }

    /// <summary>The path or address that <see cref="AudioDIY"/> came from; empty without one.</summary>
    public string currentDIYPath { get; private set; } = "";

    static ResmgrNative Manager => ResmgrNative.Instance;

    public override string BasePath() => "sounds/";

    /// <summary>A preloaded clip, or one of the app's own. A name that was not found is not looked for again.</summary>
    public AudioClip? Load(string assetName)
    {
        if (mLoadedAssets.TryGetValue(assetName, out var clip))
            return clip;
        clip = mLoadedAssets[assetName] = FirstIn(LoadFolders, assetName);
        if (clip is null)
            GameLog.Warn("Load Sound error: Not Found Sound: <color=magenta>[{0}]</color>", assetName);
        return clip;
    }

    /// <summary>Lets go of a clip, which is looked for again when next asked for.</summary>
    public void Forget(string assetName) => mLoadedAssets.Remove(assetName);

    /// <summary>Background music, whose names begin with "bgm", is forgotten but stays in memory.</summary>
    public override void UnloadAll()
    {
        foreach (var (name, clip) in mLoadedAssets)
        {
            if (clip is not null && !name.StartsWith("bgm", StringComparison.Ordinal))
                Resources.Release(clip);
        }
        base.UnloadAll();
    }

    /// <summary>Whether a resource group has the sound on this device.</summary>
    public bool CheckFileExist(string path)
    {
        var groupPath = GroupPath(path);
        if (Manager.CheckFileExist(Const.RES_GROUP1, groupPath) || Manager.CheckFileExist(Const.RES_GROUP, groupPath))
            return true;
        GameLog.Debug("(ResmgrNative) File {0} Exist False", groupPath);
        return false;
    }

    /// <summary>Starts to fetch a sound that will be needed soon.</summary>
    public void Predown(string path)
    {
        var exists = Manager.CheckFileExist(Const.RES_GROUP1, GroupPath(path));
        GameLog.Debug("(ResmgrNative) File {0} Exist {1}", GroupPath(path), exists);
        if (!exists)
            Preload([path], null);
    }

    public AudioClip? LoadDIY() => AudioDIY;

    /// <summary>The file is being read for the last call of <see cref="PreLoadDIY"/>.</summary>
    public bool IsLoadingDIY(string audioPath) => isReadingDIY && audioPath == wantedDIYPath;

    public void ClearAudioDIY() => (AudioDIY, currentDIYPath) = (null, "");

    public void SetDIYAudio(AudioClip? clip, string path)
    {
        (AudioDIY, currentDIYPath) = (clip, path);
        Log.Error(path);
    }

    /// <summary>
    /// When the music file cannot be read, the player is told, the log names the file, and the level made from it is
    /// deleted. A call for another file takes over one that is still pending, whose caller hears no more.
    /// </summary>
    /// <param name="audioPath">A path or a "file://" address.</param>
    public void PreLoadDIY(string audioPath, Action? onFinish, Action? onFailed)
    {
        (wantedDIYPath, isReadingDIY) = (audioPath, false);
        if (AudioDIY is not null && audioPath == currentDIYPath)
        {
            onFinish?.Invoke();
            return;
        }
        var file = DataRequest.LocalPath(audioPath);
        isReadingDIY = true;
        Job.Run(() => AudioClip.FromFile(file), loaded =>
        {
            if (audioPath != wantedDIYPath)
                return;
            isReadingDIY = false;
            if (loaded.Value is { } clip)
            {
                SetDIYAudio(clip, audioPath);
                onFinish?.Invoke();
                return;
            }
            ClearAudioDIY();
            GameLog.Error("The music file {0} cannot be played: {1}", file, loaded.Error?.Message);
            HintBoxWnd.Show(UILocalization.Name("unable_to_find_mp3_file"));
            // The song leaves the lists with its level.
            NoteAssetManager.Instance.DeleteDIYNote(Path.GetFileNameWithoutExtension(file), then: onFailed);
        });
    }

    protected override AudioClip? LoadBuiltIn(string cacheName) => FirstIn(PreloadFolders, cacheName);

    /// <summary>A bundle that holds no playable clip of the name is damaged: it is deleted from the cache, not kept.</summary>
    protected override void Request(string groupPath, string cacheName, Action<bool> onDone, Action<float>? onProgress)
    {
        AudioClip? clip = null;
        Manager.LoadAssetBundleAsync(Const.RES_GROUP1, groupPath, cacheName, (bundle, _) =>
        {
            const string Subject = "<color=magenta>[{0}-{1}]</color>";
            if (bundle is null || clip is null)
            {
                GameLog.Warn("Load Sound error: Not Found bundle: " + Subject, groupPath, cacheName);
                onDone(false);
                return;
            }
            mLoadedAssets[cacheName] = clip;
            GameLog.Debug("Load Sound Success: bundle: " + Subject, groupPath, cacheName);
            bundle.Unload();
            onDone(true);
        }, onProgress, isWhole: bundle => (clip = bundle.LoadAsset<AudioClip>(cacheName)) is not null, only: cacheName);
    }

    static AudioClip? FirstIn(string[] folders, string name) =>
        folders.Select(folder => Resources.Load<AudioClip>(folder + name)).FirstOrDefault(clip => clip is not null);
}
