namespace Arcbeat.Game;

/// <summary>Runs one level: its set-up, its clock, the judging of its points and its end.</summary>
public partial class Gamer : Component
{
    /// <summary>The track's speed in units a second; in a layout by point number, the distance between points.</summary>
    public float speedOrDis = 6;

    public SongData currentSong = null!;
    public Node ringsParent = null!;

    /// <summary>Whether the clock runs.</summary>
    public bool isPlaying;

    /// <summary>The time of the point that was judged last.</summary>
    public float reviveTime;

    /// <summary>The fractions of the level's progress at which stars are earned.</summary>
    public readonly List<float> starValues = [];

    /// <summary>The one created last, even once destroyed.</summary>
    public static Gamer Instance => Current!;

    /// <summary>As <see cref="Instance"/>, for callers that may run before the first level.</summary>
    public static Gamer? Current => World.State<Latest>().Gamer;

    /// <summary>The materials of the rings and of the diamonds.</summary>
    public Material[] colors { get; } = [Resources.Require<Material>("Materials/texture1"), Resources.Require<Material>("Materials/Diamond")];

    public MeshRenderer diamondMesh { get; } = Resources.Require<Template>("Rings/Diamond").Build().Require<MeshRenderer>();

    /// <summary>Seconds of the level that have been played.</summary>
    public float PassedTime { get; set; }

    /// <summary>The time of the last point that is no diamond, where progress reaches 1.</summary>
    public float LastNoteTime { get; set; }

    public Camera MainCamera { get; set; } = null!;

    /// <summary>The scenery's light rig, if it has one.</summary>
    public Node? LightObjs { get; set; }

    public void AddStarValue(float starValue)
    {
        if (!starValues.Exists(known => Maths.Approximately(known, starValue)))
            starValues.Add(starValue);
    }

    protected override void OnCreate()
    {
        World.State<Latest>().Gamer = this;
        MainCamera = Camera.Main!;
    }

    sealed class Latest
    {
        public Gamer? Gamer { get; set; }
    }
}
