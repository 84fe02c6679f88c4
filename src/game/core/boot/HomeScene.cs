namespace Arcbeat.Game;

/// <summary>Decides where the player goes: straight into a level, or to the song list.</summary>
public sealed class HomeScene : BaseScene
{
    /// <summary>The one created last. It outlives its scene, so that a level can ask how it was entered.</summary>
    public static HomeScene? Instance => World.Current.Find<HomeScene>();

    public override string SceneName => "HomeScene";

    /// <summary>The routing is taking the player straight into a level.</summary>
    public bool IsLoadGame { get; set; }

    public override void Initialize()
    {
        World.Current.Provide(this);
        base.Initialize();
    }

    public override IEnumerable<Wait> StartSetup()
    {
        yield return Wait.For(base.StartSetup());
        PlayerMgr.Instance.PreLoadAllPlayer();
        RotationController.Initialize();
        DataManager.SelectedTheme = 0;
        UIRoot.Instance.AddMessageListener();

        if (SongToStart() is { } song)
        {
            DataManager.EnterLevel(song);
            IsLoadGame = true;
            GlobalFunc.LoadScene(SceneNames.Game);
        }
        else
        {
            yield return Wait.For(EnterSonglistWnd());
        }
        DataManager.ArriveHome();
    }

    /// <summary>Opens the song list, and ends when the loading window has gone.</summary>
    public IEnumerable<Wait> EnterSonglistWnd()
    {
        IsLoadGame = false;
        if (!DataManager.loadPlayer)
        {
            DataManager.LoadPlayerForSongList();
            using (TableUtil.Quietly())
            {
                if (DataManager.SelectActorData is { } actor) PlayerMgr.Instance.LoadPlayer(actor.Model, true);
            }
        }
        GlobalFunc.OpenWnd<SongListWnd>(() => SongListWnd.Instance.FadeShow());
        UIRoot.Instance.MainMenu?.SetInitData();
        while (LoadingWnd.Instance.Visible) yield return Wait.Frame;
    }

    /// <summary>
    /// The tutorial while it is needed; on a launch's first arrival the last song, if it can still be played; otherwise none.
    /// </summary>
    internal static SongData? SongToStart()
    {
        if (DataManager.IsNeedTutorial()) return SongDataManager.Instance.GetItem(ConstantData.firstSongId);
        if (DataManager.IsInGame || DataManager.OtherChannel == "404welcome_back") return null;
        if (!DataManager.IsLastPlaySongDIY)
            return SongDataManager.Instance.GetItem(DataManager.LastPlaySongId);

        // Without its music the level could only fail, and the player would watch it fail before reaching the list.
        var own = GlobalFunc.GetDIYSongs().Find(song => song.Name == DataManager.LastPlaySongDIYName);
        return own is not null && File.Exists(DataRequest.LocalPath(own.File)) ? own : null;
    }

    [Scene(SceneNames.Home)]
    internal static Node Build() => new(SceneNames.Home, new Node(nameof(HomeScene), new HomeScene()));
}
