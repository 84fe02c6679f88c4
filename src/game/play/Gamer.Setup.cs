namespace Arcbeat.Game;

public partial class Gamer
{
    /// <summary>Seconds from the last point to the win.</summary>
    const float RunOut = 2.5f;

    const float CameraBlendTime = 0.5f;

    /// <summary>The stars that a level can earn.</summary>
    const int Stars = 3;

    public NormalVCamMgr normalVCamMgr { get; private set; } = null!;
    public VirtualCamera speedCam { get; private set; } = null!;

    /// <summary>They carry the rings and the tunnels towards the runner.</summary>
    public Mover mover { get; private set; } = null!;
    public Mover sceneObjMover { get; private set; } = null!;

    public bool canWinCmd { get; private set; }

    /// <summary>The level stands ready to be started.</summary>
    public bool CompleteEnterScene { get; private set; }

    /// <summary>Hands over the level's parts and scenery, by name.</summary>
    public void PreLoadObject(Dictionary<string, Template> templates)
    {
        SceneObjManager.Instance.templateDic = templates;
        SceneObjManager.Instance.PreLoadObject();
    }

    /// <summary>Call once, with what the level's scene has gathered. The level is ready a frame later.</summary>
    public void InitializeScene(SceneInitData scene)
    {
        PreLoadObject(scene.templateDic);
        SetUpStage(scene);
        LoadSelectedPlayer();
        StartTask(GameEnter());
        foreach (var (id, handler) in Listeners)
            Dispatcher.AddListener(id, handler);
    }

    /// <summary>Takes the song, and finds the track, the cameras and the kinds of ring; the runner and the level wait.</summary>
    internal void SetUpStage(SceneInitData scene)
    {
        (currentSong, mSceneName, notes) = (scene.playSong, scene.sceneName, scene.notes);
        MainCamera = Camera.Main!;
        CompleteEnterScene = false;
        m_gameChangeTime = DataManager.GameChangeTime;
        ringsParent = Node.FindInScene(nameof(ringsParent))!;
        ringTemplates = RingKinds.Templates();

        normalVCamMgr = Resources.Instantiate(LevelCameras.NormalPath).Require<NormalVCamMgr>();
        speedCam = Resources.Instantiate(LevelCameras.SpeedPath).Require<VirtualCamera>();
        MainCamera.Node.GetOrAdd<CameraBlender>().DefaultBlend = CameraBlendTime;
        ResetSpeed(false);
    }

    /// <summary>Takes the song's run speed, unless the debug console overrides it.</summary>
    public void ResetSpeed(bool needRespawn)
    {
        speedOrDis = GoldFingerManager.Instance.playerSpeed is > 0 and var chosen ? chosen : currentSong.RunSpeed;
        ResetCamFarClip((speedOrDis + 5) * 4);
        if (needRespawn)
            ClearPoints();
    }

    public void ResetCamFarClip(float num) => speedCam.Lens = speedCam.Lens with { Far = num };

    /// <summary>Lays the level out afresh, and opens the windows that wait for its start.</summary>
    public void InitAll()
    {
        starCount = 0;
        musicDelay = DataManager.MusicDelayTime / 1000f;
        starThresholds.Clear();
        ClearTrack();
        SetNoteDataList(notes[0], GameMode, speedOrDis, isDIY: DataManager.PlaySong!.SongId < 0);
        InitPlayer();
        InitRingPoint(ringDatas);
        SceneObjManager.Instance.InitSceneObjTime(ringDatas);
        InitMover();
        ScoreManager.Instance.Init();
        InitUI();
        DataManager.SetUpLevel();
        canWinCmd = true;
        pointIndex = 0;
    }

    public void SetCanMove(bool bo)
    {
        mover.Move(bo);
        sceneObjMover.Move(bo);
    }

    public void ClearPoints()
    {
        points.ForEach(static point => point.DestroyPoint());
        points.Clear();
        rides.Clear();
    }

    protected virtual void InitUI()
    {
        GlobalFunc.OpenWnd<PrepareWnd>();
        GlobalFunc.OpenWnd<IngameWnd>(() => IngameWnd.Instance.Hide());
    }

    IEnumerable<Wait> GameEnter()
    {
        yield return Wait.Frame;
        InitAll();
        PlayerMgr.Instance.playerOriginalPos = MainCamera.Node.LocalPosition;
        CompleteEnterScene = true;
    }

    void InitRingPoint(List<List<RingData>> rings)
    {
        // Rings with a star measure their place against this as they are made.
        LastNoteTime = (rings.FindLast(point => point[0] is { Type: not RingType.Diamond, Time: > 0 }) ?? rings[^1])[0].Time;
        EndTime = rings[^1][0].Time + RunOut;
        points.AddRange(rings.Select(point => new RingPoint(point)));
        CompleteStars();
    }

    /// <summary>
    /// A level that marks fewer than three stars of its own gets the others at a third, two thirds and all of its rings, the
    /// last first, where it marks none already.
    /// </summary>
    void CompleteStars()
    {
        var counted = points.FindAll(point => point.correctRingData.Time <= LastNoteTime);
        var marked = starThresholds.ToArray();
        for (var third = Stars; third > 0 && starThresholds.Count < Stars; third--)
        {
            var at = counted[(counted.Count * third + Stars - 1) / Stars - 1].correctRingData.Time / LastNoteTime;
            if (!Array.Exists(marked, known => Maths.Approximately(known, at)))
                starThresholds.Add(at);
        }
        while (starThresholds.Count < Stars)
            starThresholds.Add(1);
        starThresholds.Sort();
    }

    void InitMover()
    {
        var speed = GameMode == 0 ? speedOrDis : speedOrDis / ringDatas[0][0].Time;
        mover = MoverOn(ringsParent, -Vector3.UnitZ, speed);
        sceneObjMover = MoverOn(SceneObjManager.Instance.Node, -Vector3.UnitZ, speed);
        InitEffects();
    }

    static Mover MoverOn(Node node, Vector3 direction, float speed)
    {
        var carrier = node.GetOrAdd<Mover>();
        (carrier.direction, carrier.speed) = (direction, speed);
        carrier.Move(false);
        return carrier;
    }

    /// <summary>Puts the rings and the tunnels where they are at that time of the level.</summary>
    void PlaceTrack(float time)
    {
        ringsParent.SetLocalZ(-time * speedOrDis);
        SceneObjManager.Instance.Node.SetLocalZ(-time * speedOrDis);
    }

    /// <summary>Takes the rings and the stars away, and leaves the scenery lit and at its start.</summary>
    void ClearTrack()
    {
        normalVCamMgr.DestroyAllSons();
        LightObjs?.IsActive = true;
        ClearPoints();
        PlaceTrack(0);
    }
}
