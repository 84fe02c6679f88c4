namespace Arcbeat.Game;

/// <summary>
/// The boot object, made when the first scene asks for it and kept for the launch. It brings the game up to <see cref="Ready"/>,
/// decides when the loading window goes, and follows the app into the background and back.
/// </summary>
public sealed partial class MainScript : Component
{
    const string TemplatePath = "MainScript";

    /// <summary>The log level, unless the stored one is above 0.</summary>
    public EDebugLevel DebugLevel { get; init; } = EDebugLevel.Debug;

    /// <summary>Downloads that the update runs side by side.</summary>
    public int MaxTaskCount { get; init; } = 5;

    /// <summary>Whether the update compares with the remote version lists.</summary>
    public bool CheckUpdate { get; init; } = true;

    public static MainScript Instance =>
        World.Current.Find<MainScript>() ?? Resources.Instantiate(TemplatePath).Require<MainScript>();

    public string RemoteUrl => Deployment.RemoteUrl;
    public IReadOnlyList<string> ResGroup { get; } = [Const.RES_GROUP, Const.RES_GROUP1];

    /// <summary>The tables, the account and the shared interface are there.</summary>
    public bool Ready { get; set; }

    public bool IsNoFirstGame => DataManager.IsNoFirstGame;
    public IReadOnlyList<string> AllTables => StartupFiles.Instance.Tables;

    public static Wait WaitForReady() => Wait.For(UntilReady());

    public bool FileExistLocal(string file) => StartupFiles.Instance.LocalFiles.Contains(file);

    /// <summary>Resets the day's counters unless the game has already run today.</summary>
    public static void InitDayResetAll()
    {
        var today = Time.Now.Year * 1000 + Time.Now.DayOfYear;
        if (DataManager.GameDayofYear == today) return;
        DoDayResetAll();
        DataManager.GameDayofYear = today;
    }

    public static void DoDayResetAll()
    {
        DataManager.OpenRateUsCount = 0;
        DataManager.DayAchieveThreeStarCount = 0;
        DataManager.DaySettlementOpenTimes = 0;
        DataManager.DayPrepareWndOpenTimes = 0;
        DataManager.DaySongListWndOpenTimes = 0;
        DataManager.OldUserFreeReviveTimesEachDay = 0;
        DataManager.OldUserInterAdSuccessTimesEachDay = 0;
        DataManager.WelcomeWndClickClose = false;
        DataManager.DayDiamondX20WndCanOpen = true;
        DataManager.DayEnterGameByWelcomeBackWnd = false;
        if (DataManager.GameDayofYear != 0) DataManager.IsOldUserNextDay = true;
    }

    /// <summary>Forgets a last song that the table no longer has.</summary>
    public static void CheckLocalRecord()
    {
        if (!SongDataManager.Instance.ContainsItem(DataManager.LastPlaySongId)) DataManager.LastPlaySongId = 0;
    }

    /// <summary>The boot object, with the services that must exist from the start of a launch.</summary>
    [Resource(TemplatePath)]
    internal static Node Build() => new(TemplatePath,
        new MainScript(),
        new AnalyticHelper(),
        new ShowFPS(),
        new RemoteData(),
        new CloudServices(),
        new AdsManager(),
        new AdMax(),
        new OpenAdManager(),
        new ATTManager(),
        new DailyPush(),
        new AnalyticDataHelper { IsEnabled = false });

    protected override void OnCreate()
    {
        World.Current.Provide(this);
        Node.IsPersistent = true;
        DataManager.GameOpenTimes++;
        App.PauseChanged += OnPauseChanged;
        App.Quitting += static () => DataManager.IsColdOpenApp = true;
    }

    protected override void OnStart()
    {
        GameLog.Start(DataManager.DebugLevel, DebugLevel);
        StartSocialService();
        SongImport.Import();
        Initialize();
        CrashReports.Start(Deployment.CrashReportAppId);
        GameLog.Debug("(GameLog)=> {0} ", "crash reports");
        TableUtil.SetTimeWhenFirstOpen();
    }

    static IEnumerable<Wait> UntilReady()
    {
        while (!Instance.Ready) yield return Wait.Frame;
    }

    static void OnPauseChanged(bool paused)
    {
        Mixer.Current.IsMuted = paused;
        if (paused) return;
        InitDayResetAll();
        StartSocialService();
    }

    static void StartSocialService()
    {
        SocialService.Instance.Activate();
        GameLog.Debug("(GameLog)=> {0} ", "social");
    }
}
