namespace Arcbeat.Game;

// Windows, the loading window and scenes.
public static partial class GlobalFunc
{
    /// <summary>Opens a window, or shows it again if it exists, and then runs <paramref name="onOpen"/>.</summary>
    public static void OpenWnd<T>(Action? onOpen = null) where T : Window<T>, new()
    {
        var (name, start) = (typeof(T).Name, Time.Now);
        GameLog.Debug("{0}_startTime:{1:F3}", name, Time.Unscaled);
        if (Window<T>.Exist) Window<T>.Instance.Show();
        else Window<T>.Instance.Open();
        onOpen?.Invoke();
        var seconds = (Time.Now - start).TotalSeconds;
        GameLog.Debug("{0}_endTime:{1:F3}", name, Time.Unscaled + seconds);
        GameLog.Debug("{0}_delta:{1:F3}", name, seconds);
    }

    /// <summary>Templates are code, so there is nothing to wait for.</summary>
    public static void PreloadWnd<T>(Action? onLoad = null) where T : Window<T>, new() => onLoad?.Invoke();

    public static void ShowLoading(bool show)
    {
        if (show && LoadingWnd.Exist) LoadingWnd.Instance.Show();
        else if (show) LoadingWnd.Instance.Open();
        else if (LoadingWnd.Exist) LoadingWnd.Instance.Hide();
    }

    /// <summary>Drops the waiting loads and the running downloads, to make way for a level.</summary>
    public static void StopBackgroudLoad(string exclude = "")
    {
        Orvane.ResmgrNative.Instance.ClearTask(exclude);

        // A dropped download never calls back, so its song's card would go on showing it.
        foreach (var song in SongDataManager.Instance.GetAllItem()) song.downLoadProgress = -1;
    }

    /// <summary>Replaces the scene. Before a level the garbage is collected, so that none of it interrupts play.</summary>
    public static void LoadScene(string name)
    {
        if (name == SceneNames.Game) GC.Collect();
        Scenes.Load(name);
    }

    public static SceneLoad LoadScene(string name, SceneMode mode) => Scenes.Load(name, mode);

    public static void SetActiveScene(SceneLoad scene) => SetActiveScene(scene.Name);

    public static void SetActiveScene(string name) => Scenes.ActiveName = name;
}

public static class SceneNames
{
    public const string GameStart = "GameStart", Home = "Home", Game = "Game";
}
