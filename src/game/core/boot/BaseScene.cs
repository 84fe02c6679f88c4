namespace Arcbeat.Game;

/// <summary>
/// A scene's script. It waits for the boot object, closes the last scene's windows, and then sets its own scene up.
/// </summary>
public abstract class BaseScene : Component
{
    /// <summary>The name by which the boot object decides whether the loading window stays.</summary>
    public abstract string SceneName { get; }

    public virtual void Initialize() => MainScript.Instance.Initialize();

    /// <summary>The base step hands the scene to the boot object, which in time hides the loading window.</summary>
    public virtual IEnumerable<Wait> StartSetup()
    {
        MainScript.Instance.LevelLoadFinish(this);
        yield break;
    }

    protected override void OnCreate() => Initialize();

    protected override void OnStart() => StartTask(SetUp());

    IEnumerable<Wait> SetUp()
    {
        yield return MainScript.WaitForReady();
        WindowManager.CloseAll([LoadingWnd.Instance]);
        var start = Time.Now;
        yield return Wait.For(StartSetup());
        Log.Info($"(Level) SetupLevel {(long)(Time.Now - start).TotalMilliseconds}ms");
    }
}

/// <summary>The first scene, which only moves on. The loading window stays up into the home scene.</summary>
public sealed class StartScene : BaseScene
{
    public override string SceneName => SceneNames.GameStart;

    public override IEnumerable<Wait> StartSetup()
    {
        GlobalFunc.LoadScene(SceneNames.Home);
        yield break;
    }

    [Scene(SceneNames.GameStart)]
    internal static Node Build() => new(SceneNames.GameStart, new Node(nameof(StartScene), new StartScene()));
}
