/*
 * Sends events and user properties through the EventService held in the world's state, which the
 * static methods share. OnCreate must run first: it settles the switch and subscribes to pausing
 * and quitting. OnStart then describes the player and sends the launch events, if the switch is
 * on. From there the pause handler divides the run into stretches in the foreground, each opened
 * by app_foreground and closed by app_end with its length.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// The second road of analytics: events with super properties and user properties, behind a stored switch that is read once a
/// launch. Its first frame needs the tables and the account, so start-up enables the component only when they are there.
/// </summary>
public sealed class AnalyticDataHelper : Component
{
    const int HighestReportedSortId = 5;

    /// <summary>
    /// Start of the current stretch in the foreground, from which app_end takes its seconds.
    /// </summary>
    DateTime TimeGameStart;
    /// <summary>
    /// Stays false when the switch is off at start, which keeps TrackEnd silent.
    /// </summary>
    bool IsGameStart;
    int onApplicationPauseTimes;

    /// <summary>The switch of a new installation.</summary>
    public bool DefaultOpen { get; init; } = true;

    /// <summary>The stored switch: 1 on, 0 off, -1 not yet stored.</summary>
    public static int IsOpenState
    {
        // Setting this changes only the store. Track follows Service.IsTracking, which OnCreate
        // copies from here.
        get => Store.Int("Analytic_Data_Helper", -1);
        set => Store.Set("Analytic_Data_Helper", value);
    }

    public static bool OpenTrack => Service.IsTracking;

    // Totals that are accepted and not reported.
    public static int SetTotalDiamond { set { } }
    public static int SetAddTotalAdvShow { set { } }
    public static int SetAddTotalAdiShow { set { } }
    public static int SetAddTotalSong { set { } }
    public static int SetAddTotalGameTime { set { } }
    public static int SetAddTotalCar { set { } }
    public static int SetTotalStar { set { } }
    public static string SetIdfa { set { } }
    public static void SetTotalStarNew(int stars) { }
    public static void ReportPlayTimes() { }

    static EventService Service => World.State<EventService>();

    public static void Track(Event_DataType type, Dictionary<string, object>? properties = null) =>
        Track(type.ToString(), properties);

    public static void Track(string eventName, Dictionary<string, object>? properties = null)
    {
        if (!OpenTrack) return;
        Log.Info("Track " + eventName);
        Service.Track(eventName, properties);
    }

    public static void SetUserProperty(UserProperty type, object value) => Service.SetUserProperty(type.ToString(), value);

    /// <summary>Given properties are sent in place of the page's name and song.</summary>
    public static void SetPageShow(string pageName, Dictionary<string, object>? properties = null, int songId = 0)
    {
        // Without given properties, the page name is always sent, the song's id only when it is
        // not 0, and its name only when the id is found. With them, pageName and songId go unused.
        if (properties is null)
        {
            properties = new() { ["page"] = pageName };
            if (songId != 0) properties["song_id"] = songId;
            if (SongDataManager.Instance.GetItem(songId) is { } song) properties["song_name"] = song.Name;
        }
        Track(Event_DataType.page_show, properties);
    }

    /// <summary>Reports after how many seconds one of the first songs was lost.</summary>
    public static void SongFail(int sortId, float dietime)
    {
        // Sort id 3 gives the event Fail_3; songs above the limit send nothing.
        if (sortId <= HighestReportedSortId) Service.Track($"Fail_{sortId}", new() { ["dietime"] = dietime });
    }

    protected override void OnCreate()
    {
        // The default is written to the store on the first launch, so a later change of
        // DefaultOpen does not affect an installation that already has a value.
        if (IsOpenState == -1) IsOpenState = DefaultOpen ? 1 : 0;
        Service.IsTracking = IsOpenState == 1;
        Service.CalibrateClock();
        // Subscribed whatever the switch says.
        App.PauseChanged += OnPauseChanged;
        App.Quitting += TrackEnd;
    }

    protected override void OnStart()
    {
        Log.Error("AnalyticDataHelper Start");
        if (!OpenTrack) return;
        (TimeGameStart, IsGameStart) = (Time.Now, true);
        Journal.Start(Sinks.Events, Deployment.EventAnalyticsAppId);
        Log.Info($"DeviceId: {Service.DeviceId} DistinctId {Service.DistinctId}");
        // Set before the first Track below, so that the launch events already go out with them.
        Service.SuperProperties = DescribePlayer();
        Log.Info("Generate Properties : " + Journal.ToJson(Service.SuperProperties));
        if (!DataManager.IsNoFirstGame)
        {
            Log.Error("first");
            Track(Event_DataType.device_active);
        }
        RecordStartTimes();
        // Hands both identifiers to attribution, so that its records can be matched with the
        // events sent here.
        Journal.Write(Sinks.Attribution, "additional_data",
            new() { ["ta_distinct_id"] = Service.DistinctId, ["ta_account_id"] = Service.DeviceId });
        Track(Event_DataType.game_start, new() { ["is_first"] = DataManager.IsFirstPlayTime });
        TrackForeground();
        Service.EnableAutomaticEvents();
    }

    /// <summary>
    /// Taken once at launch: stars earned or a character chosen later in the run do not change
    /// these values here.
    /// </summary>
    static Dictionary<string, object> DescribePlayer() => new()
    {
        ["is_phone"] = DeviceTypeChecker.GetDeviceType().ToString(),
        ["brand"] = Device.Current.Model,
        ["ram"] = Device.Current.MemoryMegabytes,
        ["a_btest"] = DataManager.OtherChannel,
        ["is_firstStart"] = DataManager.IsFirstPlayTime,
        ["character_id"] = DataManager.SelectedPlayerId,
        ["total_star"] = DataManager.mAccount.TotalStar,
        ["#country"] = "test_country",
    };

    static void RecordStartTimes()
    {
        // A stored date counts only if its year is after 2000; otherwise the present moment stands
        // in for it.
        var installed = StoredDate.Get("FirstPlayTime") is { Year: > 2000 } day ? day : Time.Now;
        var invariant = CultureInfo.InvariantCulture;
        // The install time is set once and keeps its first value, while the start time below is
        // replaced at each launch.
        Service.SetUserPropertyOnce("first_install_time", installed.ToString("yyyy-MM-dd HH:mm:ss", invariant));
        Service.SetUserProperty("last_game_start_time", Time.Now.ToString("yyyy-MM-dd HH：mm：ss：ffff", invariant));
    }

    /// <summary>
    /// A pause closes the stretch and a return opens a new one, so time in the background is not
    /// counted. Sixty seconds of play, a long pause and twenty more seconds give app_end events of
    /// 60 and 20.
    /// </summary>
    void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            TrackEnd();
            onApplicationPauseTimes++;
            return;
        }
        TimeGameStart = Time.Now;
        TrackForeground();
    }

    /// <summary>
    /// The count is still 0 at launch, so from_background is false there and true after each return
    /// from a pause.
    /// </summary>
    void TrackForeground() => Service.Track("app_foreground", new() { ["from_background"] = onApplicationPauseTimes > 0 });

    void TrackEnd()
    {
        if (!IsGameStart) return;
        Service.Track("app_end", new() { ["seconds"] = (Time.Now - TimeGameStart).TotalSeconds });
        // Restarting the clock keeps a quit that follows a pause from reporting the same stretch
        // twice.
        TimeGameStart = Time.Now;
    }
}
