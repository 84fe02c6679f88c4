using System.Reflection;

namespace Arcbeat.Game;

/// <summary>
/// A screen or pop-up. Each class has one instance at a time, which has a node from <see cref="Open"/> to
/// <see cref="Close"/>; after that the next <see cref="Instance"/> is a fresh one.
/// </summary>
public abstract partial class Window<T> : IWindow, IComparable where T : Window<T>, new()
{
    static readonly string? DeclaredTemplate = typeof(T).GetCustomAttribute<WindowTemplateAttribute>()?.templateName;

    protected readonly List<IWindow> mPrevWindow = [];

    /// <summary>Closed with the window, last to first.</summary>
    protected readonly List<UIItem> itemList = [];

    protected WindowStyle mWindowStyle = new();
    protected Node? mWndObject;

    public static T Instance => Exist ? Class.msInstance! : Class.msInstance = new T();

    /// <summary>Open, whether shown or hidden.</summary>
    public static bool Exist => Class.msInstance?.mWndObject is { IsAlive: true };

    public static List<IWindow> AllWindows => WindowManager.AllWindows;

    public List<IWindow> PrevWindow => mPrevWindow;
    public Node? WndObject => mWndObject;
    public WindowStyle WinStyle { get => mWindowStyle; set => mWindowStyle = value; }
    public Canvas? OwnCanvas => UIRoot.Instance.AllUICanvas.GetValueOrDefault(CanvasLayer);
    public bool Visible => mWndObject is { IsAlive: true, IsActive: true };

    public string TemplateName =>
        DeclaredTemplate ?? throw new InvalidOperationException($"{typeof(T).Name} must declare its template.");

    public virtual ECanvasLayer CanvasLayer => ECanvasLayer.SubWindow;
    public virtual int PopWndPriority => 100;
    public virtual bool IsCutOff => false;
    public virtual bool CanBeActiveWindow => true;
    public virtual bool CloseByClickBackground => false;

    /// <summary>1 until a window of this class has been active once, in any launch.</summary>
    public virtual int IsFirstShow { get => Store.Int(FirstShowKey, 1); set => Store.Set(FirstShowKey, value); }

    protected virtual bool LoadFromResources => true;
    protected virtual bool CheckGuide => false;

    /// <summary>The node of a window that is known to be open.</summary>
    protected Node Root => mWndObject ?? throw new InvalidOperationException($"{typeof(T).Name} is not open.");

    static PerClass Class => World.State<PerClass>();
    static string FirstShowKey => $"show_{typeof(T).Name}_first";

    public void FadeShow()
    {
        var group = Root.GetOrAdd<AlphaGroup>();
        if (group.Alpha >= 1)
            group.Alpha = 0;
        group.TweenAlpha(1, Const.UI_Fade_Time);
    }

    public virtual void FadeClose(bool needClose = true, Action? fadeOverFunc = null) =>
        Root.GetOrAdd<AlphaGroup>().TweenAlpha(0, Const.UI_Fade_Time).OnComplete(() =>
        {
            if (needClose)
                Close();
            fadeOverFunc?.Invoke();
        });

    /// <summary>Plays a state of the animator on the window's node, or its default one for an empty name.</summary>
    public void PlayCustomAnim(string animName = "")
    {
        if (animName is "")
            mWndObject?.Get<Animator>()?.PlayDefault();
        else
            mWndObject?.Get<Animator>()?.Play(animName);
    }

    public virtual void GotoPrevWindow()
    {
        GameLog.Debug("Previous windows: {0}", mPrevWindow.Count);
        foreach (var window in mPrevWindow.ToArray())
        {
            GameLog.Debug(window.TemplateName);
            window.Show();
        }
        mPrevWindow.Clear();
        Close();
    }

    /// <summary>Reports that the window was opened or shown.</summary>
    public virtual void EventSubmit(Dictionary<string, object>? data = null)
    {
        if (mWndObject is null)
            return;
        data ??= new()
        {
            ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0",
            ["song_id"] = Math.Max(0, DataManager.PlaySong?.SongId ?? 0),
        };
        AnalyticHelper.FireEvent("show_" + mWndObject.Name, data, true, false);
    }

    public void SetAsLastSibling()
    {
        mWndObject?.SetAsLastSibling();
        WindowManager.SetSortingOrderDirty();
    }

    /// <summary>Negative when this window lies behind the other.</summary>
    public int CompareTo(object? other) =>
        other is IWindow { WndObject: not null, OwnCanvas: not null } window ? Depth(this).CompareTo(Depth(window)) : 1;

    protected static void QuitApplication() => App.Quit();

    static (ECanvasLayer, int?, int?) Depth(IWindow window) =>
        (window.CanvasLayer, window.OwnCanvas?.SortingOrder, window.WndObject?.SiblingIndex);

    sealed class PerClass
    {
        public T? msInstance;
        public Template? Template;
        public int mCullingMask;
    }
}
