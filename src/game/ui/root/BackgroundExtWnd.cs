/*
 * Moves a single dim node among the open windows. Locate picks the window, shows or hides the
 * node, puts it right beneath the window and turns the pointer off for siblings further down that
 * hold a canvas. The list in Dimming remembers which groups were turned off, and Unblock gives the
 * pointer back to just those. A change in the windows' order needs a new call of Locate, as the
 * node does not follow by itself.
 */
namespace Arcbeat.Game;

/// <summary>The one dim background. It lies directly behind the topmost window that asks for it, and blocks all below.</summary>
public static class BackgroundExtWnd
{
    public static Node ExtBackground => State.mExtBackground ??= Create();
    public static AlphaGroup AlphaGroup => ExtBackground.GetOrAdd<AlphaGroup>();
    public static IWindow? LastReferenceWindow { get => State.LastReferenceWindow; set => State.LastReferenceWindow = value; }

    public static bool Visible
    {
        get => State.mExtBackground is { IsActive: true };
        set
        {
            ExtBackground.IsActive = value;
            // An earlier fade may have left the alpha at 0, so showing sets it back to full.
            if (value)
                AlphaGroup.Alpha = 1;
            else
                Unblock();
        }
    }

    static Dimming State => World.State<Dimming>();

    /// <summary>Finds its window anew, passing over the lowest <paramref name="depth"/> open ones.</summary>
    public static void Locate(int depth = 0)
    {
        // With A, B and C open from the lowest up, and A and B asking for it, depth 0 and 1 both
        // find B. Depth 2 leaves only C, so nothing is found and the background hides.
        var target = WindowManager.Sorted.Skip(depth).LastOrDefault(WantsDimming);
        Visible = target is not null;
        if (target?.WndObject is not { Parent: { } container } window)
            return;
        LastReferenceWindow = target;
        ExtBackground.SetParent(container);
        // From index 0 the background is already counted in the window's own index. A window at 4
        // moves to 5 and the background then takes 4. Had it stayed above a window at 4, taking 3
        // would leave the sibling pushed up from 3 between the two.
        ExtBackground.SiblingIndex = 0;
        ExtBackground.SiblingIndex = window.SiblingIndex - 1;
        Block(container.Children.Take(ExtBackground.SiblingIndex));
    }

    public static void OnClick(PointerEvent eventData = default)
    {
        if (LastReferenceWindow is { CloseByClickBackground: true } window)
            window.Close();
    }

    public static void PlayVisiable(bool visiable, float duration, float delay)
    {
        if (duration <= 0)
        {
            Visible = visiable;
            return;
        }
        // Visible sets the alpha to 1, so the 0 has to be assigned after it. A fade-out keeps the
        // node active, and the siblings blocked, until the tween completes.
        if (visiable)
            (Visible, AlphaGroup.Alpha) = (true, 0);
        AlphaGroup.TweenAlpha(visiable ? 1 : 0, duration).Delayed(delay).OnComplete(() => Visible = visiable);
    }

    public static void SetInitBackGroud(Image image) => ClearGradient();

    public static void FadeVisiable(float duration, float delay) => ClearGradient();

    public static IWindow? GetPrevRefWindow() =>
        LastReferenceWindow is { } last ? WindowManager.AllWindows.Find(window => window != last && WantsDimming(window)) : null;

    static bool WantsDimming(IWindow window) => window.Visible && window.WinStyle.Contains(WindowStyle.Background);

    static void ClearGradient() => ExtBackground.GetOrAdd<Orvane.UIGradient>().EffectGradient = Gradient.Of(Color.White);

    // The background stops the pointer by itself, except for nested canvases that sort above it.
    static void Block(IEnumerable<Node> behind)
    {
        // Releasing the former groups first frees those that no longer lie beneath the background.
        Unblock();
        var groups = behind.Where(node => node.GetInChildren<Canvas>() is not null).Select(node => node.GetOrAdd<AlphaGroup>());
        // A group that was already off is not recorded, so Unblock will not turn it on.
        State.Blocked.AddRange(groups.Where(group => group.TakesPointer));
        State.Blocked.ForEach(group => group.TakesPointer = false);
    }

    static void Unblock()
    {
        State.Blocked.ForEach(group => group.TakesPointer = true);
        State.Blocked.Clear();
    }

    static Node Create() => Resources.Instantiate(nameof(BackgroundExtWnd), UIRoot.Instance.MainCanvas.Node);

    [Resource(nameof(BackgroundExtWnd))]
    internal static Node Build() =>
        new Node(nameof(BackgroundExtWnd),
            new Image { Color = Color.Hex(0x050316, 0.8f) },
            new Button { ShowsFeedback = false }.With(button => button.Clicked += () => OnClick())).Stretched();

    sealed class Dimming
    {
        public readonly List<AlphaGroup> Blocked = [];
        public Node? mExtBackground;
        public IWindow? LastReferenceWindow;
    }
}
