namespace Arcbeat.Game;

/// <summary>Stands in for the social service, which is told whenever the app becomes active.</summary>
public sealed class SocialService : Singleton<SocialService>
{
    bool isInitialized;

    public void Activate()
    {
        if (!isInitialized) Journal.Write(Sinks.Social, "start", new() { ["automaticEvents"] = true });
        isInitialized = true;
        LogAppEvent("activate_app");
    }

    public void LogAppEvent(string name, Dictionary<string, object>? parameters = null) =>
        Journal.Write(Sinks.Social, name, parameters);
}

/// <summary>Stands in for the crash-report service: each distinct exception of a launch is reported once.</summary>
public static class CrashReports
{
    public static void Start(string appId)
    {
        Journal.Start(Sinks.CrashReports, appId);
        var world = World.Current;
        var reported = new HashSet<string>();
        world.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Exception) world.Jobs.Post(() => Report(text));
        };

        void Report(string stack)
        {
            if (reported.Add(stack)) Journal.Write(Sinks.CrashReports, "exception", new() { ["stack"] = stack });
        }
    }
}
