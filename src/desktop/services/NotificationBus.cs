using Tmds.DBus.Protocol;

namespace Arcbeat.Desktop;

/// <summary>
/// The desktop's notification service on a D-Bus session bus. Calls run in the background, in order, and fail quietly.
/// </summary>
sealed class NotificationBus(string address)
{
    const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly List<uint> shown = [];

    /// <summary>Ends when every call made so far has.</summary>
    public Task Calls { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Null on a system without a session bus. Windows and macOS have none of their own, though a Windows program run on
    /// Linux inherits the address of a bus that it cannot reach.
    /// </summary>
    public static NotificationBus? OfThisSession() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
        && Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address
            ? new NotificationBus(address)
            : null;

    public void Show(string title, string text) => Enqueue(async () =>
    {
        using var connection = await Connect();
        shown.Add(await connection
            .CallMethodAsync(Notify(connection, title, text), static (reply, _) => reply.GetBodyReader().ReadUInt32())
            .WaitAsync(Patience));
    });

    /// <summary>
    /// Shows it at once, outside any world, as before the game starts; faults where the service does not answer in time.
    /// </summary>
    public async Task Tell(string title, string text)
    {
        using var connection = await Connect();
        await connection.CallMethodAsync(Notify(connection, title, text)).WaitAsync(Patience);
    }

    public void CloseAll() => Enqueue(async () =>
    {
        uint[] ids = [.. shown];
        shown.Clear();
        if (ids.Length == 0)
            return;
        using var connection = await Connect();
        await Task.WhenAll(ids.Select(id => connection.CallMethodAsync(Close(connection, id)))).WaitAsync(Patience);
    });

    static MessageBuffer Notify(DBusConnection connection, string title, string text)
    {
        const uint ReplacesNone = 0;
        const int UsualTimeOnScreen = -1;
        using var call = connection.GetMessageWriter();
        call.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        call.WriteString("Arcbeat");
        call.WriteUInt32(ReplacesNone);
        call.WriteString("applications-games");
        call.WriteString(title);
        call.WriteString(text);
        call.WriteArray(Array.Empty<string>());
        call.WriteDictionary(new Dictionary<string, VariantValue> { ["suppress-sound"] = true });
        call.WriteInt32(UsualTimeOnScreen);
        return call.CreateMessage();
    }

    static MessageBuffer Close(DBusConnection connection, uint id)
    {
        using var call = connection.GetMessageWriter();
        call.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        call.WriteUInt32(id);
        return call.CreateMessage();
    }

    async Task<DBusConnection> Connect()
    {
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(Patience);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void Enqueue(Func<Task> call)
    {
        var (earlier, log) = (Calls, World.Current.Log);
        Calls = Task.Run(async () =>
        {
            await earlier;
            try
            {
                await call();
            }
            catch (Exception problem)
            {
                log.Write(LogLevel.Info, "The notification service did not answer: " + problem.Message);
            }
        });
    }
}
