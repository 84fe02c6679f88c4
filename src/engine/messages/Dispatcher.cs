namespace Arcbeat.Engine;

/// <summary>A value travels as an object in <see cref="Data"/> or, without boxing, as a number in <see cref="DataF"/>.</summary>
public readonly record struct Message(string Id, object? Sender = null, object? Data = null, float DataF = 0)
{
    /// <summary>When not empty, only the listeners that registered with this filter hear the message.</summary>
    public string Recipient { get; init; } = "";
}

/// <summary>Delivers messages by their text id, in the order in which the listeners registered.</summary>
public static class Dispatcher
{
    static Board State => World.State<Board>();

    /// <summary>Without <paramref name="immediate"/> the listener is added at the start of the next frame.</summary>
    public static void AddListener(string id, Action<Message> handler, bool immediate = true, string filter = "") =>
        Change(immediate, () => State.Listeners[id] = [.. State.Of(id), new Listener(handler, filter)]);

    public static void RemoveListener(string id, Action<Message> handler, bool immediate = true) => Change(immediate, () =>
    {
        foreach (var listener in State.Of(id).Where(listener => listener.Handler == handler))
            listener.IsRemoved = true;
        State.Listeners[id] = [.. State.Of(id).Where(listener => !listener.IsRemoved)];
    });

    public static void Send(string id, object? data = null, object? sender = null) => Send(new Message(id, sender, data));

    public static void SendNumber(string id, float number, object? sender = null) => Send(new Message(id, sender, null, number));

    /// <summary>Delivers within this call.</summary>
    public static void Send(Message message)
    {
        foreach (var listener in State.Of(message.Id))
        {
            if (!listener.IsRemoved && (message.Recipient is "" || message.Recipient == listener.Filter))
                Guard.Run(listener.Handler, message);
        }
    }

    /// <summary>Delivers after <paramref name="delay"/> seconds of game time, or at once when that is 0.</summary>
    public static void Send(Message message, float delay)
    {
        if (delay > 0)
            Routine.After(delay, () => Send(message));
        else
            Send(message);
    }

    static void Change(bool immediate, Action change)
    {
        if (immediate)
            change();
        else
            World.Current.Jobs.Post(change);
    }

    sealed record Listener(Action<Message> Handler, string Filter)
    {
        public bool IsRemoved { get; set; }
    }

    // Each change makes a new array, so a delivery in progress is not disturbed.
    sealed class Board
    {
        public Dictionary<string, Listener[]> Listeners { get; } = [];

        public Listener[] Of(string id) => Listeners.GetValueOrDefault(id, []);
    }
}
