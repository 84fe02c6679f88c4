using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// The road of the game's own events: always to game analytics, to app analytics while the cloud services are ready, and to
/// attribution when the sender asks. It also counts usage sessions.
/// </summary>
public sealed class AnalyticHelper : Component
{
    static readonly TimeSpan SessionBreak = TimeSpan.FromMinutes(30);

    DateTime startActiveTime, lastActiveTime;
    float sessionDuration;
    int sessionID;

    /// <summary>Switches on the game-analytics service's own logging.</summary>
    public bool Debug { get; init; }

    /// <summary>There from the creation of the boot object on.</summary>
    public static AnalyticHelper instance => World.Service<AnalyticHelper>();

    static Context Common => World.State<Context>();

    public static void FireEvent(
        Event_Type type, Dictionary<string, object>? data = null, bool paged = true, bool attribution = false) =>
        FireEvent(type.ToString(), data, paged, attribution);

    /// <summary>
    /// Sends an event with the user type "u" and, when <paramref name="paged"/> and a page is set, the page "p".
    /// </summary>
    public static void FireEvent(
        string type, Dictionary<string, object>? data = null, bool paged = true, bool attribution = false)
    {
        var parameters = new Dictionary<string, object>(data ?? []);
        parameters.TryAdd("u", Common.mUseType);
        if (paged && Common.currentLocation.Length > 0) parameters.TryAdd("p", Common.currentLocation);
        LogEvent(type, parameters, attribution);
    }

    /// <summary>Sends an event as it is.</summary>
    public static void LogEvent(string name, Dictionary<string, object>? data = null, bool attribution = false)
    {
        if (data is null) GameLog.Debug("(Gamelog) 上报事件 Event Object Name " + name);
        Journal.Write(Sinks.Game, name, data);
        GameLog.Debug("(Gamelog) Cloud services: {0}", CloudServices.cloudServicesStatus);
        if (CloudServices.IsReady) Journal.Write(Sinks.App, name, ForAppAnalytics(data));
        if (!attribution) return;
        Log.Info("Attribution event " + name);
        Journal.Write(Sinks.Attribution, name, data?.ToDictionary(pair => pair.Key, pair => AsText(pair.Value)));
    }

    /// <summary>App analytics takes doubles and 64-bit integers as numbers, and everything else as text.</summary>
    internal static Dictionary<string, object>? ForAppAnalytics(Dictionary<string, object>? data) =>
        data?.ToDictionary(pair => pair.Key, pair => pair.Value is double or long ? pair.Value : AsText(pair.Value));

    public static void FirstShowWndEvnet(string name) => LogEvent($"show_{name}_first");

    /// <summary>Sets the page that later events carry.</summary>
    public static void SetLocaltion(string location) => LogEvent(Common.currentLocation = "show_" + location.ToLowerInvariant());

    public static void SongEvent(
        Event_Type type, int songId, Dictionary<string, object>? data = null, bool attribution = false) =>
        FireEvent(type, new([new("sid", songId), .. data ?? []]), paged: true, attribution);

    public static void EquipEvent(Event_Type type, string equip) => FireEvent(type, new() { ["eid"] = equip });

    /// <summary>Signs the user in to game analytics.</summary>
    public static void SetUserProperty(string uid) => Journal.Write(Sinks.Game, "sign_in", new() { ["uid"] = uid });

    /// <summary>Run once by start-up, when the stored data are loaded. Until then every event counts as a new user's.</summary>
    public void Initialize()
    {
        var channel = DataManager.OtherChannel;
        GameLog.Warn("(AnalyticHelper) Init {0}", channel);
        Journal.Start(Sinks.Game, Deployment.GameAnalyticsKey, new() { ["channel"] = channel, ["debug"] = Debug });
        Common.mUseType = Store.Int("user_type") > 0 ? 1 : 0;
        Store.Set("user_type", Time.Now.DayOfYear);
    }

    protected override void OnCreate()
    {
        if (World.Current.Find<AnalyticHelper>() is not null)
        {
            Node.Destroy();
            return;
        }
        World.Current.Provide(this);
        startActiveTime = lastActiveTime = Time.Now;
        App.PauseChanged += CountSession;
    }

    void CountSession(bool paused)
    {
        var now = Time.Now;
        if (paused)
        {
            lastActiveTime = now;
            sessionDuration += (float)(now - startActiveTime).TotalSeconds;
            Store.Set("session_duration", sessionDuration);
            return;
        }
        if (now - lastActiveTime > SessionBreak)
        {
            (sessionDuration, lastActiveTime) = (0, now);
            Store.Set("session_id", ++sessionID);
        }
        startActiveTime = now;
    }

    static object AsText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    sealed class Context
    {
        /// <summary>0 in the first launch after installation, 1 in every later one.</summary>
        public int mUseType;

        public string currentLocation = "";
    }
}
