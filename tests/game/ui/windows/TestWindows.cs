/*
 * Supplies three windows whose priority, cut-off and refusal to close are plain properties, and
 * which count how often they are opened and activated. OpenWith goes through the singleton
 * Instance, while a test may also construct a window itself, set its properties and queue it.
 */
namespace Arcbeat.Tests;

/// <summary>A window whose style and place in a queue the test chooses before opening it.</summary>
public abstract class TestWindow<T> : Window<T> where T : TestWindow<T>, new()
{
    public int Priority { get; set; }
    public bool CutsOff { get; set; }
    public bool RefusesToClose { get; set; }
    public int Openings { get; private set; }
    public int Activations { get; private set; }
    public override int PopWndPriority => Priority;
    public override bool IsCutOff => CutsOff;

    public static T OpenWith(int flags = 0)
    {
        var window = Instance;
        // The flags are added and not or-ed, so pass only flags that WinStyle does not hold yet.
        window.WinStyle += flags;
        window.Open();
        return window;
    }

    /// <summary>
    /// The increment comes before the comparison, so the first opening already gives 1 &gt; 0.
    /// </summary>
    protected override bool OnOpen() => ++Openings > 0;

    protected override bool OnClose()
    {
        // A refusal goes through CancelClose; the return value is true either way.
        if (RefusesToClose)
            CancelClose();
        return true;
    }

    protected override void OnActive()
    {
        Activations++;
        base.OnActive();
    }
}

[WindowTemplate(nameof(PageWnd))]
public sealed class PageWnd : TestWindow<PageWnd>
{
    // The nested canvas sorts above the dim background.
    [Resource(nameof(PageWnd))]
    static Node Build() => Kit.Layer("", new Node("button", new Canvas { SortingLayer = 2 }, new Button()).Pinned(Anchor.Left));
}

[WindowTemplate(nameof(OfferWnd))]
public sealed class OfferWnd : TestWindow<OfferWnd>
{
    [Resource(nameof(OfferWnd))]
    static Node Build() => Kit.Layer("", Kit.ButtonItem());
}

[WindowTemplate(nameof(NoticeWnd))]
public sealed class NoticeWnd : TestWindow<NoticeWnd>
{
    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;

    [Resource(nameof(NoticeWnd))]
    static Node Build() => Kit.Layer("");
}
