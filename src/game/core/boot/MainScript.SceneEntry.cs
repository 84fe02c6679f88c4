namespace Arcbeat.Game;

// Takes the loading window away once a scene is fit to be seen. These tasks outlive the scene that started them.
public sealed partial class MainScript
{
    // Seconds.
    const float SettleTime = 0.5f, WeakDeviceSettleTime = 3, LongestLevelWait = 5;

    /// <summary>The scene script that was entered last.</summary>
    public BaseScene? mScene { get; private set; }

    public void LevelLoadFinish(BaseScene scene) => StartTask(EnterScene(scene));

    public void OnEnterLevel(BaseScene scene)
    {
        mScene = scene;
        if (scene.SceneName is "HomeScene") ShowBackgroud(true);
        else if (scene.SceneName is "GameScene" or "GameLevel") ShowBackgroud(false);
    }

    public void ShowBackgroud(bool show) => GlobalFunc.ShowLoading(show);

    IEnumerable<Wait> EnterScene(BaseScene scene)
    {
        yield return Wait.Seconds(SettleTime);
        if (!Ready) yield return Wait.Frame;
        if (Utils.DeviceLevel() <= 2) yield return Wait.Seconds(WeakDeviceSettleTime);
        OnEnterLevel(scene);
        if (HomeScene.Instance is { IsLoadGame: true })
        {
            // The last level's game loop is still known once its scene has gone, and was ready long ago.
            yield return Wait.For(AtMost(LongestLevelWait, () => LevelGamer is not null));
            yield return Wait.For(AtMost(LongestLevelWait, () => LevelGamer is { CompleteEnterScene: true }));
        }
        ShowBackgroud(false);
    }

    static Gamer? LevelGamer => Gamer.Current is { IsAlive: true } gamer ? gamer : null;

    internal static IEnumerable<Wait> AtMost(float seconds, Func<bool> until)
    {
        for (var waited = 0f; waited < seconds && !until(); waited += Time.Delta) yield return Wait.Frame;
    }
}
