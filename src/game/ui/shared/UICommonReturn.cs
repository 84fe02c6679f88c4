/*
 * Passes a tap to whichever window is active at the moment of the tap, so the button holds no
 * window itself; with no active window, or one that is not IReturnable, nothing happens.
 */
namespace Arcbeat.Game;

/// <summary>The shared return button. It hands a tap to the active window.</summary>
public sealed class UICommonReturn : UIItem
{
    public UICommonReturn(Node? parent) : base(parent) { }

    public UICommonReturn(Node? in_self, Node? parent) : base(in_self, parent) { }

    public override string TemplateName => nameof(UICommonReturn);

    public override bool Initialize()
    {
        self?.OnTap(OnReturnClick);
        return base.Initialize();
    }

    public void OnReturnClick() => (WindowManager.ActiveWindow as IReturnable)?.OnReturnClick();

    [Resource(nameof(UICommonReturn))]
    static Node Build() => Kit.BackButton(nameof(UICommonReturn));
}
