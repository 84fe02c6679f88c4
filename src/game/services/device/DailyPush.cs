using System.Globalization;

namespace Arcbeat.Game;

/// <summary>A silent notification.</summary>
/// <param name="Interval">Between showings; null for one that shows once.</param>
public sealed record Notification(int Id, TimeSpan Delay, TimeSpan? Interval, string Title, string Text);

public interface INotifications
{
    void Send(Notification notification);

    /// <summary>Drops a notification that is still to come.</summary>
    void Cancel(int id);

    /// <summary>Takes those that have been shown off the screen.</summary>
    void Clear();
}

/// <summary>The first seven lines of "pushconfig.txt", each up to its first tab.</summary>
/// <param name="pushtimeA">Two local times of day, such as "20:30,12:00".</param>
public sealed record PushConfig(string version, string pushtimeA, string pushtimeB, string pushtimeC, string PushA, string PushB,
    string PushC)
{
    public static PushConfig? Parse(string text) =>
        Array.ConvertAll(text.Split('\n'), line => line.Split('\t', '\r')[0])
            is [var a, var b, var c, var d, var e, var f, var g, ..]
            ? new PushConfig(a, b, c, d, e, f, g)
            : null;
}

/// <summary>Schedules two reminders whenever the player leaves the game, and withdraws them when the player returns.</summary>
public sealed class DailyPush : MonoSingleton<DailyPush>
{
    public const int EnergyPushID = 2, WelcomePushID = 3, MusicPushID = 5, UniversalPushID = 6;

    const string pushconfigname = "pushconfig.txt";

    PushConfig? pushConfig;

    static string rootPath => Path.Combine(App.DataFolder, "_assets");
    static INotifications Notifications => World.Service<INotifications>();

    protected override void OnStart()
    {
        Withdraw();
        StartTask(ReadConfig());
        App.PauseChanged += paused =>
        {
            if (paused)
                Schedule();
            else
                Withdraw();
        };
    }

    static void Withdraw()
    {
        Log.Info("[LNPush]clear push");
        Notifications.Clear();
        foreach (var id in (int[])[EnergyPushID, WelcomePushID, MusicPushID, UniversalPushID])
            Notifications.Cancel(id);
    }

    IEnumerable<Wait> ReadConfig()
    {
        var own = Path.Combine(rootPath, pushconfigname);
        var request = DataRequest.Get("file://" + (Path.Exists(own) ? own : Path.Combine(Resources.Folder, pushconfigname)));
        yield return Wait.For(request);
        if (request.Error is null)
            pushConfig = PushConfig.Parse(request.Text);
        else
            Log.Warning("[ERROR]本地文件出现问题" + request.Error);
    }

    void Schedule()
    {
        if (pushConfig?.pushtimeA.Split(',') is not [var first, var second, ..]
            || !TryParseTime(first, out var universal) || !TryParseTime(second, out var music))
            return;
        Schedule(MusicPushID, music, "pushtitle1", "pushcontent1");
        Schedule(UniversalPushID, universal, "pushtitle2", "pushcontent2");
    }

    /// <summary>Once today while its hour has not begun, else daily from tomorrow.</summary>
    static void Schedule(int id, TimeOnly time, string titleKey, string textKey)
    {
        var (now, day) = (Time.Now, TimeSpan.FromDays(1));
        var today = new Notification(id, time.ToTimeSpan() - now.TimeOfDay, null,
            UILocalization.Name(titleKey), UILocalization.Name(textKey));
        if (now.Hour < time.Hour)
        {
            Notifications.Send(today);
            return;
        }
        Notifications.Cancel(id);
        Notifications.Send(today with { Delay = today.Delay + day, Interval = day });
    }

    static bool TryParseTime(string text, out TimeOnly time) =>
        TimeOnly.TryParseExact(text, "H:m", CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time);
}
