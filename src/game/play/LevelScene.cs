namespace Arcbeat.Game;

/// <summary>Builds the level of <see cref="DataManager.PlaySong"/>, or says why it cannot and goes home.</summary>
public sealed partial class LevelScene : BaseScene
{
    /// <summary>Seconds for a hint to be read.</summary>
    const float HintTime = 2;

    const string DamagedKey = "level_damaged", TooLongKey = "level_too_long";

    static readonly string[] StandardParts =
        [PrefabsName.SceneObj_Tunnel, PrefabsName.SceneObj_Star, PrefabsName.ExploreNormal, PrefabsName.SceneObj_RotateTunnel];

    /// <summary>Something that is needed only while the level is built.</summary>
    public Component? mAssetUtility;

    /// <summary>The text key of the reason why the level cannot be built.</summary>
    string? failureKey;

    /// <summary>The player has been told the reason already, by the asset manager that met it.</summary>
    bool isFailureShown;

    /// <summary>The one created last.</summary>
    public static LevelScene? Instance => World.Current.Find<LevelScene>();

    public override string SceneName => "GameScene";

    /// <summary>The song is one of the player's own.</summary>
    public bool isDiy { get; private set; }

    /// <summary>The settings window's sensitivity test, rather than a level.</summary>
    bool isSensitivityTest;

    public override void Initialize()
    {
        World.Current.Provide(this);
        // Taken at once, so that however this scene ends, even before its level is built, the next is a level again.
        isSensitivityTest = DataManager.TakeSensitivityTest();
        base.Initialize();
    }

    public override IEnumerable<Wait> StartSetup()
    {
        // The last level's prepare window takes a few frames to close, and would pass for this level's.
        while (PrepareWnd.Exist)
            yield return Wait.Frame;
        yield return Wait.For(BuildLevel());
        if (failureKey is null)
            yield return Wait.For(base.StartSetup());
    }

    public IEnumerable<Wait> BuildLevel()
    {
        var song = DataManager.PlaySong!;
        isDiy = song.SongId < 0;
        var level = new SceneInitData(song, SceneryOf(song));
        GlobalFunc.StopBackgroudLoad();
        ShowProgress(0);
        yield return Wait.For(isDiy ? LoadOwnSong(song) : LoadBuiltInSong(level));
        if (failureKey is not null || !TryReadLevel(level))
        {
            yield return Wait.For(TurnBack(song));
            yield break;
        }

        var scenery = GlobalFunc.LoadScene(level.sceneName, SceneMode.Additive);
        yield return Wait.For(scenery);
        LoadParts(level);
        var gamer = InitGameScene(level);
        yield return Wait.Until(() => gamer.CompleteEnterScene);

        DataManager.ReplayTime++;
        GlobalFunc.SetActiveScene(scenery);
        OnBuildFinish();
        RememberAsLastPlayed(song);
        Picture.Rehearse();
        yield return Wait.Frame;
        GC.Collect();
    }

    /// <summary>Creates the level's <see cref="Gamer"/> and starts its set-up.</summary>
    public Gamer InitGameScene(SceneInitData scene)
    {
        SoundManager.Instance.StopMusic();
        var template = isSensitivityTest ? "SettingGameManager" : "GameManager";
        var gamer = Resources.Instantiate(template).Require<Gamer>();
        gamer.InitializeScene(scene);
        return gamer;
    }

    public void OnBuildFinish() => mAssetUtility?.Node.Destroy();

    // Hooks of a level's life, for which this scene has no work.
    public void InitListener() { }
    public void UninitListener() { }
    public void OnLevelStart() { }
    public void OnLevelPause() { }
    public void OnLevelResume() { }

    public IEnumerable<Wait> ClearAssets()
    {
        EffectAssetManager.Instance.UnloadAll();
        CharacterAssetManager.Instance.UnloadAll();
        SoundAssetManager.Instance.UnloadAll();
        yield return Wait.Frame;
    }

    static void LoadParts(SceneInitData level)
    {
        var rings = level.noteDataList.SelectMany(point => point);
        foreach (var name in StandardParts.Union(rings.SelectMany(ring => ring.partObjNames)))
        {
            if (Resources.Load<Template>("SceneObj/" + name) is { } template)
                level.templateDic[name] = template;
            else
                GameLog.Error("加载不到场景物体，物体名：{0}", name);
        }
    }

    string SceneryOf(SongData song)
    {
        var selected = SceneDataManager.Instance.GetItem(DataManager.SelectedScene);
        var name = isDiy ? selected?.Name ?? "" : song.Scene;
        if (selected is null)
            GameLog.Error("Play Scene == Null {0}", name);
        return name;
    }

    bool TryReadLevel(SceneInitData level)
    {
        try
        {
            var color = Chance.Range(0, ConstantData.colorNum);
            level.noteDataList.AddRange(LevelLoader.Load(level.notes[0], gameMode: 1, level.playerSpeed, isDiy, color));
            return true;
        }
        catch (LevelException refusal)
        {
            failureKey = refusal.IsTooLong ? TooLongKey : DamagedKey;
            return false;
        }
    }

    IEnumerable<Wait> TurnBack(SongData song)
    {
        // Home leads straight back into the first song for as long as the tutorial is due.
        if (song.SongId == ConstantData.firstSongId)
            DataManager.NeedTutorial = 0;

        if (!isFailureShown)
            HintBoxWnd.Show(UILocalization.Name(failureKey!));
        yield return Wait.Seconds(HintTime);
        GlobalFunc.LoadScene(SceneNames.Home);
    }

    void RememberAsLastPlayed(SongData song)
    {
        if (song.SongId > 0)
            DataManager.LastPlaySongId = song.SongId;
        DataManager.IsLastPlaySongDIY = isDiy;
        if (isDiy)
            DataManager.LastPlaySongDIYName = song.Name;
    }

    [Scene(SceneNames.Game)]
    static Node Build() =>
        new(SceneNames.Game, LevelCameras.Rig(), Track.Build(), new Node(nameof(LevelScene), new LevelScene()));
}
