namespace Arcbeat.Game;

/// <summary>The open windows, from back to front, and the queues of pop-ups.</summary>
public static partial class WindowManager
{
    public static List<IWindow> AllWindows => State.AllOpenWindow;

    /// <summary>The topmost visible window that may be active.</summary>
    public static IWindow? ActiveWindow => Sorted.FindLast(static window => window is { Visible: true, CanBeActiveWindow: true });

    internal static List<IWindow> Sorted
    {
        get
        {
            if (State.IsSortingOrderDirty)
                Sort();
            return AllWindows;
        }
    }

    static Registry State => World.State<Registry>();

    public static void SetSortingOrderDirty() => State.IsSortingOrderDirty = true;

    public static void Sort()
    {
        AllWindows.Sort();
        State.IsSortingOrderDirty = false;
    }

    /// <summary>Takes the place of any window of the same class.</summary>
    public static void Add(IWindow? w)
    {
        if (w is null)
            return;
        Remove(w.GetType());
        AllWindows.Add(w);
    }

    public static void Remove(Type windowType) => RemoveWhere(window => window.GetType() == windowType);

    public static void Remove(IWindow? w) => RemoveWhere(window => window == w);

    public static T? GetWindow<T>() where T : class, IWindow => AllWindows.OfType<T>().FirstOrDefault();

    public static void Close(Type windowType) => AllWindows.Find(window => window.GetType() == windowType)?.Close();

    public static void CloseAll() => CloseAllBut(_ => false);

    public static void CloseAll(Type exceptType) => CloseAllBut(type => type == exceptType);

    public static void CloseAll(IReadOnlyList<IWindow> noCloseWnds) =>
        CloseAllBut(type => noCloseWnds.Any(window => window.GetType() == type));

    /// <summary>Closes every window but the one of class <typeparamref name="T"/>, and activates that.</summary>
    public static void CloseAll<T>() where T : class, IWindow
    {
        CloseAll(typeof(T));
        GetWindow<T>()?.Active();
    }

    static void RemoveWhere(Predicate<IWindow> isGone)
    {
        AllWindows.RemoveAll(isGone);
        SetSortingOrderDirty();
    }

    // A window that refuses to close leaves the list all the same.
    static void CloseAllBut(Func<Type, bool> isKept)
    {
        foreach (var window in AllWindows.ToArray())
        {
            if (!isKept(window.GetType()) && AllWindows.Contains(window))
                window.Close();
        }
        RemoveWhere(window => !isKept(window.GetType()));
    }

    sealed class Registry
    {
        public readonly List<IWindow> AllOpenWindow = [];
        public readonly Dictionary<PopListType, List<IWindow>> PopWindows = [], ReadyPopWindows = [];
        public readonly Dictionary<IWindow, Action?> popWindEvent = [];
        public bool IsSortingOrderDirty;
    }
}
