namespace Arcbeat.Game;

/// <summary>
/// Turns a music file into a song and enters it. It lives for the whole launch, with the level generator, because a file can be
/// dropped on any menu.
/// </summary>
public sealed class SongImport : Component
{
    public const int RunSpeed = 20;

    const string NodeName = "SongImportBehaviour";
    const float EntryDelay = 0.15f;

    Routine? import;

    public static SongImport? _Instance => World.Current.Find<SongImport>();

    public BasicController Generator { get; } = new();

    public bool IsImporting => import is { IsDone: false };

    /// <summary>
    /// Not while loading, under an advertisement, or in a level, even a paused one or the sensitivity test. The windows count
    /// as well as the clock, which the calibration may hold back for a while after the music has started.
    /// </summary>
    static bool IsInMenus => MainScript.Instance.Ready && !Mixer.Current.IsPaused && Gamer.Current is not { isPlaying: true }
        && WindowManager.ActiveWindow
            is not (null or LoadingWnd or IngameWnd or PauseWnd or ReviveWnd or TutorialWnd or SensitivityWnd);

    public static SongImport Import() => _Instance ?? Initialize();

    public static SongImport Initialize()
    {
        if (_Instance is { } existing)
            return existing;
        var made = World.Current.Provide(new SongImport());
        new Node(NodeName, made, new Node("basicControl", made.Generator)) { IsPersistent = true }.Spawn();
        return made;
    }

    /// <summary>Offers a file that the host handed over; "not_mp3" stands for one that it could not.</summary>
    public void onSongExportFinish(string filePath)
    {
        GameLog.Error("On Export Finish " + filePath);
        if (filePath != "not_mp3" && IsInMenus && !IsImporting)
            DIYSongCofirmWnd.Offer(filePath);
    }

    public void StartDIY(string path)
    {
        if (!IsImporting)
            import = StartTask(loadSong(path));
    }

    protected override void OnCreate()
    {
        App.FileDropped += onSongExportFinish;
        // A file can arrive in the few frames between the tap that starts a level and the level itself.
        Dispatcher.AddListener(EMessageType.StartGame, _ => DIYSongCofirmWnd.Withdraw());
    }

    protected override void OnDestroy() => App.FileDropped -= onSongExportFinish;

    static void Report(bool isEntered) => AnalyticHelper.FireEvent("btn_confirm", new() { ["result"] = isEntered ? 1 : 0 });

    IEnumerable<Wait> loadSong(string path)
    {
        GameLog.Debug("path:" + path);
        GlobalFunc.ShowLoading(true);
        var load = Job.Run(() => AudioClip.FromFile(path, BasicController.LongestClip));
        yield return Wait.For(load);
        if (load.Value is not { } clip)
        {
            GameLog.Error(load.Error?.Message);
            HintBoxWnd.Show(load.Error is AudioTooLongException
                ? BasicController.Hint(LevelRefusal.TooLong)
                : UILocalization.Name("unable_to_find_mp3_file"));
            GlobalFunc.ShowLoading(false);
            DIYSongCofirmWnd.Withdraw();
            Report(isEntered: false);
            yield break;
        }
        yield return Wait.For(Generator.Generate(clip));
        if (Generator.Refusal is not null)
        {
            DIYSongCofirmWnd.Withdraw();
            yield break;
        }

        var record = new DIYData
        {
            songName = clip.Name,
            noteName = clip.Name,
            songId = GlobalFunc.GetDIYSongId(clip.Name),
            audioPath = DataRequest.FileScheme + path,
            speed = RunSpeed,
        };
        record.WriteToPresis();
        // The level is listed only with its record, so the record goes to disk at once: a song that the player has just
        // seen made must still be there if the game is killed once it plays.
        var isSaved = Store.Flush();
        SoundAssetManager.Instance.SetDIYAudio(clip, record.audioPath);
        yield return Wait.Seconds(EntryDelay);
        yield return Wait.Until(isSaved);
        DataManager.EnterLevel(SongDataManager.Instance.CreatOneDIYData(record));
        GlobalFunc.LoadScene(SceneNames.Game);
        Report(isEntered: true);
    }
}
