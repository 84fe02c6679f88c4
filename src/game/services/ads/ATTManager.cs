namespace Arcbeat.Game;

/// <summary>The system's permission to track across apps. The defaults describe a system that has no such prompt.</summary>
public interface ITrackingPrompt
{
    /// <summary>0 not determined, 1 restricted, 2 denied, 3 authorised.</summary>
    int Status => 0;

    void Request(Action<string> onStatus) { }
}

/// <summary>Asks for the permission to track, and records the answer and the day of asking.</summary>
public sealed class ATTManager : MonoSingleton<ATTManager>
{
    public static int RequestDay { get => Store.Int("Att_Request_Day", -1); set => Store.Set("Att_Request_Day", value); }

    static int DayRecord => Time.Now.Year * 100 + Time.Now.Day;
    static ITrackingPrompt Prompt => World.Service<ITrackingPrompt>();

    /// <summary>Whether no request has been recorded for this day.</summary>
    public static bool CheckRequestAtt()
    {
        Log.Info("[AttManager] Get Record " + DayRecord);
        return RequestDay != DayRecord;
    }

    public static void RecordRequestAtt()
    {
        RequestDay = DayRecord;
        Log.Info("[AttManager] Set Record " + DayRecord);
    }

    /// <summary>The moments at which a system with a prompt would ask; here nothing happens.</summary>
    public static void ShowPopMessage() { }

    public static int GetAuthorizationTrackingStatus() => Prompt.Status;

    public static void RequestAuthorizationTracking()
    {
        GlobalFunc.SetOpenAdWaitTime(30, autoBack: true);
        Log.Info($"Tracking status at start: {Prompt.Status}");
        Prompt.Request(Instance.OnReceiveCallback);
    }

    public void OnReceiveCallback(string status)
    {
        var authorised = status == "3";
        var outcome = authorised ? "btn_allow_success" : "btn_allow_failed";
        Log.Info($"Tracking status at start: {status}");
        Log.Info($"Tracking status at start-2: {outcome}");
        AnalyticHelper.FireEvent(outcome);
        DataManager.ATTResult = authorised ? 1 : 0;
    }

    protected override void OnStart() => AnalyticHelper.FireEvent("get_idfa");
}
