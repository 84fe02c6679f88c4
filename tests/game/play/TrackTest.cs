namespace Arcbeat.Tests;

/// <summary>A test on a bare track: cameras, a runner, the rings' parent and a level with nothing laid out.</summary>
public abstract class TrackTest : WorldTest
{
    protected const float Speed = 20;

    protected TrackTest()
    {
        DataManager.NeedTutorial = 0;
        new Node("Camera", new Camera()) { LocalPosition = Staging.Pivot + Staging.CameraRig }.Spawn();
        Track.Build().Spawn();
        Gamer = new Node("Level").Spawn().Attach(new Gamer());
        Gamer.SetLastNoteTimeForTest(20);
        Gamer.SetUpStage(new SceneInitData(new SongData { RunSpeed = (int)Speed }, ""));
        PlayerMgr.Instance.PreLoadAllPlayer();
        PlayerMgr.Instance.LoadPlayer(DataManager.SelectActorData!.Model, setPos: false);
        Gamer.InitPlayerData();
        Gamer.ResetPlayerPos(Staging.Pivot);
    }

    protected Gamer Gamer { get; }

    /// <summary>Loads a level made of those rows.</summary>
    protected static List<List<RingData>> Level(params RingData[] rows) => Level(Rows.File(rows));

    protected static List<List<RingData>> Level(string file) => LevelLoader.Parse("test", file, 0, Speed, color: 1);
}
