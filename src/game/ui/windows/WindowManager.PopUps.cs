namespace Arcbeat.Game;

/// <summary>The screens that show a queue of pop-ups.</summary>
public enum PopListType
{
    songlistWnd,
    settlementWnd,
    shopWnd,
}

public static partial class WindowManager
{
    /// <summary>Queues a window by its priority, unless one of its kind is waiting there already.</summary>
    public static void AddPopWnd(IWindow window, PopListType popListType, Action? openEvent = null)
    {
        if (!PopWindosContains(window, popListType))
        {
            State.PopWindows.TryAdd(popListType, []);
            State.PopWindows[popListType].Add(window);
            State.PopWindows[popListType].Sort(SortPriority);
            State.popWindEvent[window] = openEvent;
        }
        ProcessPopWnd(popListType);
    }

    /// <summary>Opens the next window of the queue, if there is one.</summary>
    public static IWindow? GetPopWnd(PopListType popListType)
    {
        if (State.PopWindows.GetValueOrDefault(popListType) is not [var window, ..] queue)
            return null;
        queue.RemoveAt(0);
        window.Open();
        if (State.popWindEvent.Remove(window, out var openEvent))
            openEvent?.Invoke();
        return window;
    }

    /// <summary>Moves this queue's parked windows back into it, and drops those of the other queues.</summary>
    public static void ReadyPopWndToNormal(PopListType popListType)
    {
        if (!State.PopWindows.TryGetValue(popListType, out var queue)
            || !State.ReadyPopWindows.TryGetValue(popListType, out var parked))
            return;
        queue.AddRange(parked);
        foreach (var list in State.ReadyPopWindows.Values)
            list.Clear();
        ProcessPopWnd(popListType);
    }

    public static bool PopWindosContains(IWindow window, PopListType popListType) =>
        State.PopWindows.TryGetValue(popListType, out var queue)
            && queue.Exists(queued => queued.TemplateName == window.TemplateName);

    /// <summary>Parks what follows a cut-off window, then what exceeds the length of a queue.</summary>
    public static void ProcessPopWnd(PopListType popListType)
    {
        var queue = State.PopWindows[popListType];
        State.ReadyPopWindows.TryAdd(popListType, []);
        if (queue.FindIndex(window => window.IsCutOff) is var cutOff and >= 0)
            ParkFrom(cutOff + 1);
        ParkFrom(ConstantData.MaxPopWndCount);

        void ParkFrom(int first)
        {
            if (first >= queue.Count)
                return;
            State.ReadyPopWindows[popListType].AddRange(queue[first..]);
            queue.RemoveRange(first, queue.Count - first);
        }
    }

    public static int SortPriority(IWindow w1, IWindow w2) => w1.PopWndPriority - w2.PopWndPriority;
}
