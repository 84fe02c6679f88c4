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

    /// <summary>
    /// Seconds from the start of the level's write for which the player waits on the loading window. A disk that does not
    /// answer would hold it for as long as it stays so.
    /// </summary>
    const float DiskPatience = 10;

    Routine? import;

    /// <summary>The player has been let go from an import that the disk holds up, which goes on without them.</summary>
    bool isLetGo;

    public static SongImport? _Instance => World.Current.Find<SongImport>();

    public BasicController Generator { get; } = new();

    public bool IsImporting => import is { IsDone: false };

    bool IsOverdue => Generator.WriteBegan is { } began && Time.Unscaled - began >= DiskPatience;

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
        if (filePath == "not_mp3" || !IsInMenus)
            return;
        if (!IsImporting)
            DIYSongCofirmWnd.Offer(filePath);
        else if (isLetGo)
            TellOfDisk();
    }

    public void StartDIY(string path)
    {
        if (!IsImporting)
        {
            isLetGo = false;
            import = StartTask(loadSong(path));
        }
        else if (isLetGo)
        {
            DIYSongCofirmWnd.Withdraw();
            TellOfDisk();
        }
    }

    protected override void OnCreate()
    {
        App.FileDropped += onSongExportFinish;
        // A file can arrive in the few frames between the tap that starts a level and the level itself.
        Dispatcher.AddListener(EMessageType.StartGame, _ => DIYSongCofirmWnd.Withdraw());
    }

    protected override void OnDestroy() => App.FileDropped -= onSongExportFinish;

    static void Report(bool isEntered) => AnalyticHelper.FireEvent("btn_confirm", new() { ["result"] = isEntered ? 1 : 0 });

    static void TellOfDisk() => HintBoxWnd.Show(UILocalization.Name("level_waits_for_disk"));

    /// <summary>Back to where the import began; the import goes on without the player.</summary>
    void LetGo()
    {
        isLetGo = true;
        GameLog.Warn("The level of the import waits for a disk that does not answer");
        GlobalFunc.ShowLoading(false);
        DIYSongCofirmWnd.Withdraw();
        TellOfDisk();
    }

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
        var making = StartTask(Generator.Generate(clip));
        yield return Wait.Until(() => making.IsDone || IsOverdue);
        if (!making.IsDone)
            LetGo();
        yield return Wait.For(making);
        if (Generator.Refusal is not null)
        {
            if (!isLetGo)
            {
                GlobalFunc.ShowLoading(false);
                DIYSongCofirmWnd.Withdraw();
            }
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
        if (!isLetGo)
        {
            yield return Wait.Seconds(EntryDelay);
            yield return Wait.Until(() => isSaved() || IsOverdue);
            if (!isSaved())
                LetGo();
        }
        if (isLetGo)
        {
            // Listed at once: the record is kept, and saved with the next save that the disk takes.
            if (SongListWnd.Exist)
                SongListWnd.Instance.RefreshDIYSongs();
            yield break;
        }
        SoundAssetManager.Instance.SetDIYAudio(clip, record.audioPath);
        DataManager.EnterLevel(SongDataManager.Instance.CreatOneDIYData(record));
        GlobalFunc.LoadScene(SceneNames.Game);
        Report(isEntered: true);
    }
}
