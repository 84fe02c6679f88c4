namespace Arcbeat.Desktop;

/// <summary>Keeps notifications until they are due, for as long as the game is running.</summary>
/// <param name="bus">Null where there is no notification service; they are then dropped.</param>
sealed class DesktopNotifications(NotificationBus? bus) : INotifications, IFrameStep
{
    readonly List<(Notification Notification, DateTime Due)> pending = [];

    public IReadOnlyList<(Notification Notification, DateTime Due)> Pending => pending;

    public void Send(Notification notification)
    {
        Cancel(notification.Id);
        pending.Add((notification, Time.Now + notification.Delay));
    }

    public void Cancel(int id) => pending.RemoveAll(entry => entry.Notification.Id == id);

    public void Clear() => bus?.CloseAll();

    public void Step()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var (notification, due) = pending[i];
            if (due > Time.Now)
                continue;
            bus?.Show(notification.Title, notification.Text);
            pending.RemoveAt(i);
            // A machine that slept for days shows one reminder, not one for each of them.
            if (notification.Interval is { } interval)
                pending.Add((notification, due + interval * (Math.Floor((Time.Now - due) / interval) + 1)));
        }
    }
}
