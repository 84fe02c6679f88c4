namespace Arcbeat.Game;

// What windows and scenes hand to each other during one launch. None of it is stored.
public static partial class DataManager
{
    static RunState Run => World.State<RunState>();

    /// <summary>The song of the level being played, or about to be loaded.</summary>
    public static ref SongData? PlaySong => ref Run.PlaySong;

    /// <summary>Seconds.</summary>
    public static ref float PlaySongLength => ref Run.PlaySongLength;

    /// <summary>The character that the runner shows, which may be a preview.</summary>
    public static ref int ReviewPlayerId => ref Run.ReviewPlayerId;

    /// <summary>The home scene has routed once.</summary>
    public static ref bool IsInGame => ref Run.IsInGame;

    /// <summary>The runner has been loaded for the song list.</summary>
    public static ref bool loadPlayer => ref Run.loadPlayer;

    /// <summary>The song list has shown the runner.</summary>
    public static ref bool InGameByLoading => ref Run.InGameByLoading;

    /// <summary>Today is the day of the first start.</summary>
    public static ref bool IsFirstPlayTime => ref Run.IsFirstPlayTime;

    public static ref bool IsTutorialGame => ref Run.IsTutorialGame;
    public static ref int InGameSceneTimes => ref Run.InGameSceneTimes;
    public static ref int PlayCountForAd => ref Run.PlayCountForAd;
    public static ref int PlayTimes => ref Run.PlayTimes;

    /// <summary>A level failed to load; its song is <see cref="WelcomeBackWndSongData"/>.</summary>
    public static ref bool FailEnterGame => ref Run.FailEnterGame;

    public static ref SongData? WelcomeBackWndSongData => ref Run.WelcomeBackWndSongData;
    public static ref bool EnterGameByWelcomeBackWnd => ref Run.EnterGameByWelcomeBackWnd;
    public static ref bool EnterGameByRevive => ref Run.EnterGameByRevive;
    public static ref int OpenReviveWndTimesCurrentGame => ref Run.OpenReviveWndTimesCurrentGame;
    public static ref bool HasEnteredSettlementWnd => ref Run.HasEnteredSettlementWnd;
    public static ref int lastSonglistTabIndex => ref Run.lastSonglistTabIndex;

    /// <summary>The song table was loaded in its channel's variant.</summary>
    public static ref bool ReadSongData407 => ref Run.ReadSongData407;

    /// <summary>A rewarded advertisement paid out since the prepare window or the song list last opened.</summary>
    public static ref bool ShowAdvEnterGame => ref Run.ShowAdvEnterGame;

    public static ref DateTime LastInterAdTime => ref Run.LastInterAdTime;
    public static ref int PopRateUsTimesDuringThisRunning => ref Run.PopRateUsTimesDuringThisRunning;
    public static ref int AchieveThreeStarTimesDuringThisRunning => ref Run.AchieveThreeStarTimesDuringThisRunning;

    /// <summary>The twenty-fold diamond offer was accepted for the next level.</summary>
    public static ref bool IsDiamondX20 => ref Run.IsDiamondX20;

    public static ref SongData? NextUnlockLevelSongData => ref Run.NextUnlockLevelSongData;

    sealed class RunState
    {
        public SongData? PlaySong;
        public float PlaySongLength;
        public int ReviewPlayerId;
        public bool IsInGame;
        public bool loadPlayer;
        public bool InGameByLoading;
        public bool IsFirstPlayTime = true;
        public bool IsTutorialGame;
        public int InGameSceneTimes;
        public int PlayCountForAd;
        public int PlayTimes;
        public bool FailEnterGame;
        public SongData? WelcomeBackWndSongData;
        public bool EnterGameByWelcomeBackWnd;
        public bool EnterGameByRevive;
        public int OpenReviveWndTimesCurrentGame;
        public bool HasEnteredSettlementWnd;
        public int lastSonglistTabIndex;
        public bool ReadSongData407;
        public bool ShowAdvEnterGame;
        public DateTime LastInterAdTime;
        public int PopRateUsTimesDuringThisRunning;
        public int AchieveThreeStarTimesDuringThisRunning;
        public bool IsDiamondX20;
        public SongData? NextUnlockLevelSongData;
    }
}
