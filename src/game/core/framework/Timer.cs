namespace Arcbeat.Game;

/// <summary>An action to run after <paramref name="delay"/> and then every <paramref name="interval"/> game seconds.</summary>
public sealed class TimeEvent(float delay, Action? action, int times = 1, float interval = 0)
{
    public float delay = delay, interval = interval;
    public Action? action = action;

    /// <summary>Runs left; negative for an endless event.</summary>
    public int times = times;

    /// <summary>The game time at which the next run is due.</summary>
    public float excuteTime;

    public void SetExcuteTime(float delayTime) => excuteTime = Time.Elapsed + delayTime;
}

/// <summary>Told once, in the first frame of a later calendar day than <see cref="AddTime"/>.</summary>
public interface IDailyRefresh
{
    DateTime AddTime { get; set; }
    void OnDailyRefresh();
}

/// <summary>Runs timed events, each at most once a frame, and the notifications of a new day.</summary>
public sealed class Timer : MonoSingleton<Timer>
{
    readonly List<TimeEvent> timeEventList = [];
    readonly List<IDailyRefresh> dailyRefreshList = [];

    // Where the step stands in the list. An action may remove any event, its own included.
    int cursor = -1;
    bool currentRemoved;

    public void AddTimeEvent(TimeEvent e)
    {
        if (e.times == 0) return;
        e.SetExcuteTime(e.delay);
        timeEventList.Add(e);
    }

    public void RemoveTimeEvent(TimeEvent? e)
    {
        var index = e is null ? -1 : timeEventList.IndexOf(e);
        if (index >= 0) RemoveAt(index);
    }

    public void AddDailyRefreshEvent(IDailyRefresh d)
    {
        if (dailyRefreshList.Contains(d)) return;
        d.AddTime = Time.Now;
        dailyRefreshList.Add(d);
    }

    public void RemoveDailyRefreshEvent(IDailyRefresh d) => dailyRefreshList.Remove(d);

    protected override void OnStep()
    {
        for (cursor = 0; cursor < timeEventList.Count; cursor++)
        {
            var e = timeEventList[cursor];
            if (Time.Elapsed < e.excuteTime) continue;
            currentRemoved = false;
            Guard.Run(e.action);
            if (currentRemoved) continue;
            if (--e.times == 0) RemoveAt(cursor);
            else e.SetExcuteTime(e.interval);
        }
        cursor = -1;
        NotifyOfNewDay();
    }

    void RemoveAt(int index)
    {
        timeEventList.RemoveAt(index);
        if (index == cursor) currentRemoved = true;
        if (index <= cursor) cursor--;
    }

    void NotifyOfNewDay()
    {
        for (var i = 0; i < dailyRefreshList.Count; i++)
        {
            var listener = dailyRefreshList[i];
            if (!Util.IsNewerDay(Time.Now, listener.AddTime)) continue;
            dailyRefreshList.RemoveAt(i--);
            listener.OnDailyRefresh();
        }
    }
}
