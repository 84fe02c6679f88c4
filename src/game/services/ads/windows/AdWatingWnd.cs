/*
 * Shows one shared waiting window through static methods. After Show, the caller polls NeedClose
 * and ends the wait with SetClose; ShowThenAutoClose needs no further call.
 */
namespace Arcbeat.Game;

/// <summary>Covers the screen while a rewarded advertisement loads.</summary>
[WindowTemplate(nameof(AdWatingWnd))]
public sealed partial class AdWatingWnd : Window<AdWatingWnd>
{
    const string Stripe = "LoadingTexture";

    bool needClose;
    Routine? m_LoadingCor;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override bool CanBeActiveWindow => false;

    ControlHelper controlHelper => Root.GetOrAdd<ControlHelper>();

    internal AdWaitingParts Parts { get; private set; } = null!;

    /// <summary>
    /// Stays open until <see cref="SetClose"/>; after <paramref name="time"/> seconds it only says that it should go.
    /// </summary>
    public static void Show(float time)
    {
        var window = Instance;
        // Opening comes first because OnOpen binds Parts, from which the stripe is taken.
        window.Open();
        // A repeated Show would otherwise leave two routines moving the same material.
        window.m_LoadingCor?.Stop();
        var stripe = window.Parts.Stripe.Material!;
        window.m_LoadingCor = window.controlHelper.StartTask(Utils.LoadingTexture(stripe, 0.03f));
        window.controlHelper.After(time, () => window.needClose = true);
    }

    public static void ShowThenAutoClose(float time)
    {
        Instance.Open();
        Instance.controlHelper.After(time, SetClose);
    }

    public static void SetClose()
    {
        // A delayed call from ShowThenAutoClose may arrive when the window has already gone; it
        // then does nothing.
        if (Exist)
            Instance.Close();
    }

    /// <summary>
    /// A missing window counts as one that should close, so a caller's polling also ends when
    /// something else has closed it.
    /// </summary>
    public static bool NeedClose() => !Exist || Instance.needClose;

    protected override bool OnOpen()
    {
        Parts = AdWaitingParts.Bind(Root);
        return base.OnOpen();
    }

    internal sealed record AdWaitingParts(Image Stripe) : IParts<AdWaitingParts>
    {
        public static string Template => nameof(AdWatingWnd);

        public static AdWaitingParts Bind(Node root) => new(root.Require<Image>(AdWatingWnd.Stripe));
    }
}
