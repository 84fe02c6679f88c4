using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Arcbeat.Tests;

public sealed class NotificationBusTests : WorldTest
{
    [Fact]
    public async Task A_reminder_reaches_the_service_on_a_real_session_bus_and_is_withdrawn()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var daemon = Process.Start(new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--print-address"])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            var address = (await daemon.StandardOutput.ReadLineAsync())!;
            var service = new NotificationService();
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync();
            connection.AddMethodHandler(service);
            await connection.RequestNameAsync("org.freedesktop.Notifications");

            await RemindAndWithdraw(new NotificationBus(address));

            Assert.Equal(["Notify(susssasa{sv}i) Arcbeat: Título, 正文", "CloseNotification 42"], service.Calls);
        }
        finally
        {
            daemon.Kill();
        }
    }

    [Fact]
    public async Task Without_a_bus_a_reminder_is_dropped_quietly()
    {
        List<LogLevel> levels = [];
        World.Log.Written += (level, _) => levels.Add(level);
        await RemindAndWithdraw(new NotificationBus("unix:path=" + Folder.PathOf("no-bus")));
        Assert.Equal([LogLevel.Info], levels);
    }

    Task RemindAndWithdraw(NotificationBus bus)
    {
        World.Enter();
        var notifications = World.Provide(new DesktopNotifications(bus));
        notifications.Send(new(1, TimeSpan.FromSeconds(1), null, "Título", "正文"));
        notifications.Send(new(2, TimeSpan.FromSeconds(3), null, "Not yet due", ""));
        Run(2);
        notifications.Clear();
        return bus.Calls;
    }

    sealed class NotificationService : IPathMethodHandler
    {
        public ConcurrentQueue<string> Calls { get; } = [];
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var body = context.Request.GetBodyReader();
            if (context.Request.MemberAsString == "Notify")
            {
                var (app, _, _, title, text) =
                    (body.ReadString(), body.ReadUInt32(), body.ReadString(), body.ReadString(), body.ReadString());
                Calls.Enqueue($"Notify({context.Request.SignatureAsString}) {app}: {title}, {text}");
            }
            else
            {
                Calls.Enqueue($"{context.Request.MemberAsString} {body.ReadUInt32()}");
            }
            using var reply = context.CreateReplyWriter("u");
            reply.WriteUInt32(42);
            context.Reply(reply.CreateMessage());
            return default;
        }
    }
}
