namespace Arcbeat.Game;

// What windows and scenes hand to each other during one launch. None of it is stored. Others read the properties and tell
// what happened by the methods below, which are the only writers.
public static partial class DataManager
{
    static RunState Run => World.State<RunState>();

    /// <summary>The song of the level being played, or about to be loaded.</summary>
    public static SongData? PlaySong => Run.PlaySong;

    /// <summary>Seconds.</summary>
    public static float PlaySongLength => Run.PlaySongLength;

    /// <summary>The character that the runner shows, which may be a preview.</summary>
    public static int ReviewPlayerId => Run.ReviewPlayerId;

    /// <summary>The home scene has routed once.</summary>
    public static bool IsInGame => Run.IsInGame;

    /// <summary>The runner has been loaded for the song list.</summary>
    public static bool loadPlayer => Run.loadPlayer;

    /// <summary>The song list has shown the runner.</summary>
    public static bool InGameByLoading => Run.InGameByLoading;

    /// <summary>Today is the day of the first start.</summary>
    public static bool IsFirstPlayTime => Run.IsFirstPlayTime;

    public static bool IsTutorialGame => Run.IsTutorialGame;
    public static int InGameSceneTimes => Run.InGameSceneTimes;
    public static int PlayTimes => Run.PlayTimes;

    /// <summary>A level failed to load; its song is <see cref="WelcomeBackWndSongData"/>.</summary>
    public static bool FailEnterGame => Run.FailEnterGame;

    public static SongData? WelcomeBackWndSongData => Run.WelcomeBackWndSongData;
    public static bool EnterGameByRevive => Run.EnterGameByRevive;
    public static int OpenReviveWndTimesCurrentGame => Run.OpenReviveWndTimesCurrentGame;
    public static bool HasEnteredSettlementWnd => Run.HasEnteredSettlementWnd;
    public static int lastSonglistTabIndex => Run.lastSonglistTabIndex;

    /// <summary>The song table was loaded in its channel's variant.</summary>
    public static bool ReadSongData407 => Run.ReadSongData407;

    /// <summary>A rewarded advertisement paid out since the prepare window or the song list last opened.</summary>
    public static bool ShowAdvEnterGame => Run.ShowAdvEnterGame;

    /// <summary>The next level scene is the sensitivity test.</summary>
    public static bool isSettingScene => Run.isSettingScene;

    public static DateTime LastInterAdTime => Run.LastInterAdTime;
    public static int PopRateUsTimesDuringThisRunning => Run.PopRateUsTimesDuringThisRunning;
    public static int AchieveThreeStarTimesDuringThisRunning => Run.AchieveThreeStarTimesDuringThisRunning;

    // Nothing in this game sets these yet, so they keep their start values.
    public static int PlayCountForAd => 0;
    public static bool EnterGameByWelcomeBackWnd => false;

    /// <summary>The twenty-fold diamond offer was accepted for the next level.</summary>
    public static bool IsDiamondX20 => false;

    public static SongData? NextUnlockLevelSongData => null;

    /// <summary>Every way into a level names its song here, before the scene "Game" loads.</summary>
    public static void EnterLevel(SongData? song) => Run.PlaySong = song;

    /// <summary>The revive window's next song: the prepare window then knows how the level was reached.</summary>
    public static void EnterLevelByRevive(SongData song) => (Run.PlaySong, Run.EnterGameByRevive) = (song, true);

    /// <summary>The settings window's sensitivity test: the song is played by the test's own game manager.</summary>
    public static void EnterSensitivityTest(SongData? song) => (Run.PlaySong, Run.isSettingScene) = (song, true);

    /// <returns>Whether the level scene that asks is the sensitivity test; the next one is a level again.</returns>
    public static bool TakeSensitivityTest()
    {
        var isTest = Run.isSettingScene;
        Run.isSettingScene = false;
        return isTest;
    }

    /// <param name="seconds">The length of the level's audio.</param>
    public static void LoadLevelAudio(float seconds) => Run.PlaySongLength = seconds;

    /// <summary>The level's files could not be had. This is only a record: no window reads it to offer the song again.</summary>
    public static void FailToLoadLevel(SongData song) => (Run.FailEnterGame, Run.WelcomeBackWndSongData) = (true, song);

    /// <summary>The level has been laid out, at its start or at a restart.</summary>
    public static void SetUpLevel() => Run.InGameSceneTimes++;

    /// <summary>Play begins, or begins again: the revive window has not been offered in it yet.</summary>
    public static void StartPlay() => Run.OpenReviveWndTimesCurrentGame = 0;

    /// <returns>How many times the revive window has been offered in this play, this time included.</returns>
    public static int OfferRevive() => ++Run.OpenReviveWndTimesCurrentGame;

    /// <summary>The results window has opened: what follows was not reached by a revive.</summary>
    public static void ReachResults() => (Run.EnterGameByRevive, Run.HasEnteredSettlementWnd) = (false, true);

    /// <summary>The results window has come to its banner.</summary>
    public static void ReachResultsBanner() => Run.PlayTimes++;

    /// <returns>How many levels this launch has ended with every star, this one included.</returns>
    public static int AchieveThreeStars() => ++Run.AchieveThreeStarTimesDuringThisRunning;

    /// <summary>The runner shows the selected character, no longer a preview.</summary>
    public static void ShowSelectedPlayer() => Run.ReviewPlayerId = SelectedPlayerId;

    /// <summary>The runner shows this character, which may be a preview.</summary>
    public static void ReviewPlayer(int actorId) => Run.ReviewPlayerId = actorId;

    /// <summary>The prepare window has opened: its level is the tutorial while the tutorial is still due.</summary>
    public static void PrepareLevel() => Run.IsTutorialGame = IsNeedTutorial();

    /// <summary>The home scene has routed, to a level or to the song list.</summary>
    public static void ArriveHome() => Run.IsInGame = true;

    /// <summary>The home scene has loaded the runner for the song list.</summary>
    public static void LoadPlayerForSongList() => Run.loadPlayer = true;

    /// <summary>The song list has shown the runner.</summary>
    public static void ShowPlayerInSongList() => Run.InGameByLoading = true;

    public static void ShowSongListTab(int tab) => Run.lastSonglistTabIndex = tab;

    /// <summary>The loading window has opened, so many calendar days after the first start.</summary>
    public static void OpenOnDay(int daysSinceFirst) => Run.IsFirstPlayTime = daysSinceFirst == 0;

    /// <summary>The song table has been read in its channel's variant.</summary>
    public static void ReadSongTableVariant() => Run.ReadSongData407 = true;

    public static void PayOutRewardedAd() => Run.ShowAdvEnterGame = true;

    public static void CloseInterstitialAd() => Run.LastInterAdTime = Time.Now;

    public static void PromptRating() => Run.PopRateUsTimesDuringThisRunning++;

    /// <summary>For tests: the home scene routes again as on its first arrival.</summary>
    internal static void ForgetHomeArrivalForTest() => Run.IsInGame = false;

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
        public int PlayTimes;
        public bool FailEnterGame;
        public SongData? WelcomeBackWndSongData;
        public bool EnterGameByRevive;
        public bool isSettingScene;
        public int OpenReviveWndTimesCurrentGame;
        public bool HasEnteredSettlementWnd;
        public int lastSonglistTabIndex;
        public bool ReadSongData407;
        public bool ShowAdvEnterGame;
        public DateTime LastInterAdTime;
        public int PopRateUsTimesDuringThisRunning;
        public int AchieveThreeStarTimesDuringThisRunning;
    }
}
