namespace Arcbeat.Game;

/// <summary>Runs one level: its set-up, its clock, the judging of its points and its end.</summary>
public partial class Gamer : Component
{
    /// <summary>The name of the scenery's scene.</summary>
    public string mSceneName { get; private set; } = "";

    /// <summary>The track's speed in units a second; in a layout by point number, the distance between points.</summary>
    public float speedOrDis { get; private set; } = 6;

    /// <summary>0 lays the track out by time, as the rest of the game expects; any other, by point number.</summary>
    public int GameMode { get; init; }

    public SongData currentSong { get; private set; } = null!;

    /// <summary>The names of level files, of which the first is played.</summary>
    string[] notes = ["testFlex"];

    public Node ringsParent { get; private set; } = null!;

    /// <summary>By <see cref="RingType"/>.</summary>
    public IReadOnlyList<Template> ringTemplates { get; private set; } = [];

    /// <summary>Whether the clock runs.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The time of the point that was judged last.</summary>
    public float reviveTime { get; private set; }

    /// <summary>The fractions of the level's progress at which stars are earned.</summary>
    public IReadOnlyList<float> starValues => starThresholds;

    /// <summary>The stars earned so far; the play screen counts them, by <see cref="ReachStar"/>.</summary>
    public int starCount { get; private set; }

    /// <summary>The one created last, even once destroyed.</summary>
    public static Gamer Instance => Current!;

    /// <summary>As <see cref="Instance"/>, for callers that may run before the first level.</summary>
    public static Gamer? Current => World.State<Latest>().mInstance;

    /// <summary>The materials of the rings and of the diamonds.</summary>
    public Material[] colors { get; } =
        [Resources.Require<Material>("Materials/texture1"), Resources.Require<Material>("Materials/Diamond")];

    public MeshRenderer diamondMesh { get; } = Resources.Require<Template>("Rings/Diamond").Build().Require<MeshRenderer>();

    public List<RingPoint> points { get; } = [];

    /// <summary>The next point to judge.</summary>
    public int pointIndex { get; private set; }

    /// <summary>Seconds of the level that have been played.</summary>
    public float PassedTime { get; private set; }

    /// <summary>The time of the last point that is no diamond, where progress reaches 1.</summary>
    public float LastNoteTime { get; private set; }

    /// <summary>The time at which the level is won.</summary>
    public float EndTime { get; private set; }

    public Camera MainCamera { get; private set; } = null!;

    /// <summary>The scenery's light rig, if it has one, which the scene-object manager finds and sets.</summary>
    public Node? LightObjs { get; set; }

    (string Id, Action<Message> Handler)[] Listeners =>
    [
        (EMessageType.PlayerModifyColor, ModifyPlayerColor),
        (EMessageType.GameOver, GameOver),
        (EMessageType.StartGame, StartGameHandle),
        (EMessageType.Revive, Revive),
        (EMessageType.RestartGame, RestartGame),
        (EMessageType.GameContinue, GameContinue),
    ];

    readonly List<float> starThresholds = [];

    public void AddStarValue(float starValue)
    {
        if (!starThresholds.Exists(known => Maths.Approximately(known, starValue)))
            starThresholds.Add(starValue);
    }

    /// <summary>The play screen has lit its star of that number, counting from 1.</summary>
    public void ReachStar(int star) => starCount = star;

    protected override void OnCreate()
    {
        World.State<Latest>().mInstance = this;
        MainCamera = Camera.Main!;
        if (MainCamera?.Node.Get<Bloom>() is { } bloom)
            (bloom.IsEnabled, bloom.Passes) = (GoldFingerManager.Instance.bloom, GoldFingerManager.Instance.bloomNumOfPass);
        deltaTimeLimit = JsonMgr.Float(nameof(deltaTimeLimit), deltaTimeLimit);
        hitNormalLimit = JsonMgr.Float(nameof(hitNormalLimit), hitNormalLimit);
        App.PauseChanged += OnApplicationPause;

        // Components step in the order in which they appeared, and a frame's drag must count in that frame's judging.
        _ = InputManager.Instance;
    }

    protected override void OnStart()
    {
        _isPlaySoundEffOnExplode = !Util.CurrentDeviceModel().Contains("vivo");
        foreach (var name in GoldFingerManager.Instance.sceneHideObjs)
            Node.FindInScene(name)?.IsActive = false;
    }

    protected override void OnDestroy()
    {
        App.PauseChanged -= OnApplicationPause;
        foreach (var (id, handler) in Listeners)
            Dispatcher.RemoveListener(id, handler);

        // A level can be left in mid-play, and what it set outside its own scene must not reach the next one.
        if (IsUnderWay)
            StopPlay();
        ReleaseRunner();
        SceneObjManager.Instance.ClearAll();
    }

    [Resource("GameManager")]
    static Node Build() => new("GameManager", new Gamer());

    sealed class Latest
    {
        public Gamer? mInstance { get; set; }
    }
}
