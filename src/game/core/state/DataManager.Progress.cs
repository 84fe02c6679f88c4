namespace Arcbeat.Game;

// What the player has selected and done since installation.
public static partial class DataManager
{
    /// <summary>The last built-in song whose level was built; 0 for none.</summary>
    public static int LastPlaySongId
    {
        get => Store.Int("LastPlaySong") is >= 0 and var id ? id : ConstantData.firstSongId;
        set
        {
            Store.Set("LastPlaySong", value);
            AnalyticDataHelper.SetUserProperty(UserProperty.last_Song_id, value);
        }
    }

    /// <summary>The song that plays behind the menus. Without a last song, the first song is stored as the last.</summary>
    public static int mBackgroundId
    {
        get
        {
            if (LastPlaySongId <= 0) LastPlaySongId = ConstantData.firstSongId;
            return LastPlaySongId;
        }
    }

    public static int SelectedPlayerId
    {
        get => ActorDataManager.Instance.StoredId("SelectedPlayer", ActorDataManager.DefaultId);
        set => Store.Set("SelectedPlayer", value);
    }

    /// <summary>The scenery of player-made songs. A read unlocks the default scenery.</summary>
    public static int SelectedScene
    {
        get
        {
            var defaultId = JsonMgr.Int("DefaultSceneId");
            if (SceneDataManager.Instance.GetItem(defaultId) is { IsUnlock: false } scene) scene.IsUnlock = true;
            return SceneDataManager.Instance.StoredId("SelectedScene", defaultId);
        }
        set => Store.Set("SelectedScene", value);
    }

    public static int SelectedCircleSkinId
    {
        get => Store.Int("SelectedCircleSkinId", 4001);
        set => Store.Set("SelectedCircleSkinId", value);
    }

    public static int SelectedTheme { get => Store.Int("SelectedTheme"); set => Store.Set("SelectedTheme", value); }

    public static bool IsLastPlaySongDIY
    {
        get => Store.Bool("IsLastPlaySongDIY");
        set => Store.Set("IsLastPlaySongDIY", value);
    }

    public static string LastPlaySongDIYName
    {
        get => Store.Text("LastPlaySongDIYName");
        set => Store.Set("LastPlaySongDIYName", value);
    }

    /// <summary>The level of the song list's next target; -1 when none is left.</summary>
    public static int CurrentLevel { get => Store.Int("CurrentLevel", 1); set => Store.Set("CurrentLevel", value); }

    public static int NeedTutorial { get => Store.Int("NeedTutorial", 1); set => Store.Set("NeedTutorial", value); }
    public static bool IsNeedTutorial() => NeedTutorial == 1;

    public static int ColorTutorialAlreadyShow
    {
        get => Store.Int("ColorTutorialAlreadyShow");
        set => Store.Set("ColorTutorialAlreadyShow", value);
    }

    /// <summary>The sum of all scores, a decimal 64-bit integer.</summary>
    public static string ScoreAccumulation
    {
        get => Store.Text("ScoreAccumulation", "0");
        set => Store.Set("ScoreAccumulation", value);
    }

    /// <summary>The highest star total whose analytics event was sent.</summary>
    public static int StarUpEventNum { get => Store.Int("StarUpEventNum"); set => Store.Set("StarUpEventNum", value); }

    /// <summary>Results windows shown.</summary>
    public static int SettlementTimes { get => Store.Int("SettlementTimes"); set => Store.Set("SettlementTimes", value); }

    /// <summary>Levels whose results reached the banner step.</summary>
    public static int PlayGameTimes { get => Store.Int("PlayGameTimes"); set => Store.Set("PlayGameTimes", value); }

    /// <summary>Levels built or restarted.</summary>
    public static int ReplayTime { get => Store.Int("ReplayTime"); set => Store.Set("ReplayTime", value); }

    public static int ReviveTime { get => Store.Int("ReviveTime"); set => Store.Set("ReviveTime", value); }
    public static int GameOpenTimes { get => Store.Int("GameOpenTimes"); set => Store.Set("GameOpenTimes", value); }
}
