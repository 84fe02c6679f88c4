/*
 * Checks that reminders and refusals to start reach the desktop over D-Bus, on a private
 * dbus-daemon instead of the user's session. SessionBus starts the daemon, connects and claims the
 * name under which desktops serve notifications; NotificationService answers there and queues a
 * text for each call. The tests read that queue only once the sender is done, after awaiting its
 * calls or the end of the started program.
 */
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
        using var bus = await SessionBus.Start();
        await RemindAndWithdraw(new NotificationBus(bus.Address));
        Assert.Equal(["Notify(susssasa{sv}i) Arcbeat: Título, 正文", "CloseNotification 42"], bus.Service.Calls);
    }

    /// <summary>Where no window can open, the desktop still shows why the game does not start.</summary>
    [Theory]
    [InlineData("already running")]
    [InlineData("OpenGL 3.3")]
    public async Task A_refusal_with_no_window_to_show_it_reaches_the_desktop_s_notifications(string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var bus = await SessionBus.Start();
        // Each reason gets its own cause, either the data folder's lock held by this test or a
        // screen without GLX; the other variable stays null, which using accepts.
        using var held = reason == "already running" ? DataFolderLock.Take(Folder.Path) : null;
        using var screen = reason == "OpenGL 3.3" ? new VirtualScreen(VirtualScreen.StandardSize, "-extension", "GLX") : null;
        var start = LiveGame.CommandLine(Folder.Path, screen?.Display);
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.Address;

        using var program = Process.Start(start)!;
        var line = (await program.StandardError.ReadToEndAsync()).Trim();
        await program.WaitForExitAsync();
        Assert.Equal(1, program.ExitCode);
        Assert.Contains(reason, line);
        Assert.Equal([$"Notify(susssasa{{sv}}i) Arcbeat: Arcbeat, {line}"], bus.Service.Calls);
    }

    [Fact]
    public async Task Without_a_bus_a_reminder_is_dropped_quietly()
    {
        List<LogLevel> levels = [];
        World.Log.Written += (level, _) => levels.Add(level);
        await RemindAndWithdraw(new NotificationBus("unix:path=" + Folder.PathOf("no-bus")));
        // Exactly one entry, at Info, may come of the missing socket: no warning and no exception.
        Assert.Equal([LogLevel.Info], levels);
    }

    /// <summary>
    /// The clock runs for 2 seconds, so the reminder due after 1 is sent and must be withdrawn,
    /// while the one due after 3 never goes out. The caller awaits the returned task before it
    /// looks at what arrived.
    /// </summary>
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

    /// <summary>A session bus of its own, on which a stand-in for the desktop's service answers and notes each call.</summary>
    sealed class SessionBus : IDisposable
    {
        readonly Process daemon;
        readonly DBusConnection connection;

        SessionBus(Process daemon, string address, DBusConnection connection) =>
            (this.daemon, Address, this.connection) = (daemon, address, connection);

        public string Address { get; }
        public NotificationService Service { get; } = new();

        public static async Task<SessionBus> Start()
        {
            // With --nofork the daemon stays this very child process, which Dispose can kill, and
            // --print-address makes it write the address that is read below.
            var daemon = Process.Start(new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--print-address"])
            {
                RedirectStandardOutput = true,
            })!;
            var address = (await daemon.StandardOutput.ReadLineAsync())!;
            var bus = new SessionBus(daemon, address, new DBusConnection(address));
            await bus.connection.ConnectAsync();
            // The handler is in place before the name is claimed, so whoever finds the name also
            // gets an answer.
            bus.connection.AddMethodHandler(bus.Service);
            await bus.connection.RequestNameAsync("org.freedesktop.Notifications");
            return bus;
        }

        public void Dispose()
        {
            connection.Dispose();
            daemon.Kill();
            daemon.Dispose();
        }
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
                // The reader only moves forward, and a tuple is evaluated from left to right, so
                // the reads follow the signature's first five fields, s u s s s. The actions,
                // hints and timeout after them are left unread.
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
