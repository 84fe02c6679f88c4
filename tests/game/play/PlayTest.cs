namespace Arcbeat.Tests;

/// <summary>A test that plays a level in the whole game, past the tutorials.</summary>
public abstract class PlayTest : GameTest
{
    protected PlayTest()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("ColorTutorialAlreadyShow", "1");
    }

    protected static Gamer Level => Gamer.Instance;
    protected static ScoreManager Scores => ScoreManager.Instance;

    /// <summary>The health that the play screen shows, "now/full".</summary>
    protected string Health => Game.Read<IngameWnd>(window => window.Parts.HealthNumber.Node);

    /// <summary>What the rules give for a run of perfect hits through the running level, without a bonus.</summary>
    protected static int PerfectScore()
    {
        var kinds = Level.ringDatas.Select(point => point[0].Type).ToList();
        var hits = kinds.Count(kind => kind is not (RingType.Empty or RingType.Diamond));
        return Enumerable.Range(1, hits).Sum(combo => 8 + 2 * Math.Min(combo, 20) - 2)
            + 200 * kinds.Count(kind => kind == RingType.Diamond);
    }

    protected void Play(int songId)
    {
        Game.Set("LastPlaySong", $"{songId}");
        Start();
    }

    /// <summary>Plays a level of the player's own made of those rows.</summary>
    protected void Play(params RingData[] rows)
    {
        Enter(Rows.File(rows));
        Start();
    }

    /// <summary>
    /// Goes from the home scene into a song of the player's own with that level file, or with none, and that music file,
    /// or the first song's.
    /// </summary>
    protected void Enter(string? levelFile, string? audio = null)
    {
        Assert.True(Game.RunUntil(() => DataManager.IsInGame, seconds: 20));
        if (levelFile is not null)
            AtomicFile.Write(Path.Combine(NoteAssetManager.DIYNotePath, "own.txt"), levelFile);
        audio ??= Path.Combine(Resources.Folder, "Sounds/Songs/8003.ogg");
        DataManager.EnterLevel(new SongData { SongId = -1, Name = "Own", Note = "own", File = audio, RunSpeed = 20 });
        GlobalFunc.LoadScene(SceneNames.Game);
    }

    protected void Start()
    {
        Game.Wait("PrepareWnd");
        Game.Tap<PrepareWnd>(window => window.Parts.Start);
        Game.Wait("IngameWnd");
    }

    protected void RunTo(float time) =>
        Assert.True(Game.RunUntil(() => Level.PassedTime >= time, time + 5), $"Play stops at {Level.PassedTime} s.");

    /// <summary>Runs until play stops, and gives the <see cref="Ending"/>.</summary>
    protected int RunToEnding()
    {
        int? ending = null;
        Dispatcher.AddListener(EMessageType.GameOver, message => ending ??= (int)message.DataF);
        Assert.True(Game.RunUntil(() => ending is not null, Level.EndTime + 10), "The level does not end.");
        return ending!.Value;
    }

    protected void AssertPerfectRun()
    {
        var expected = PerfectScore();
        Assert.Equal((Ending.Won, 3, expected), (RunToEnding(), Level.starCount, Scores.Score));
    }
}
