namespace Arcbeat.Game;

/// <summary>Stands in for the event-analytics service, which keeps properties for every event and for the user.</summary>
sealed class EventService
{
    public bool IsTracking { get; set; }

    /// <summary>Attached to every event, unless the event has a property of the same name.</summary>
    public Dictionary<string, object> SuperProperties { get; set; } = [];

    public string DeviceId => InstallationId.Of("Analytic_DeviceId");

    public string DistinctId => InstallationId.Of("Analytic_DistinctId");

    public void Track(string name, Dictionary<string, object>? properties = null) =>
        Write(name, (properties ?? []).UnionBy(SuperProperties, pair => pair.Key).ToDictionary());

    public void SetUserProperty(string name, object value) => Write("user_set", new() { [name] = value });

    /// <summary>Sets a property only if this user has never had it.</summary>
    public void SetUserPropertyOnce(string name, object value)
    {
        if (!IsTracking || Store.Bool("Analytic_Once_" + name)) return;
        Store.Set("Analytic_Once_" + name, true);
        Write("user_set_once", new() { [name] = value });
    }

    /// <summary>The journal goes by the machine's clock, so no time server is asked.</summary>
    public void CalibrateClock() => Write("calibrate_clock", new() { ["source"] = "system" });

    public void EnableAutomaticEvents() => Write("automatic_events", new() { ["kinds"] = "start,end,install,crash" });

    void Write(string name, Dictionary<string, object> properties)
    {
        if (IsTracking) Journal.Write(Sinks.Events, name, properties);
    }
}
