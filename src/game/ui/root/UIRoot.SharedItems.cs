/*
 * Creates the bars, the return button and the developer items, and rearranges three of them for
 * each newly active window. CreateCommonComponent has to run first, as ArrangeSharedItems returns
 * at once until CommonComponentExists is set. The window's style then decides whether an item is
 * shown on the common canvas, left where it is or hidden.
 */
namespace Arcbeat.Game;

// The items that all windows share. They are there from start-up on.
public sealed partial class UIRoot
{
    /// <summary>
    /// Set after the items are made and cleared when they are closed. ArrangeSharedItems relies on
    /// it when it treats them as not null.
    /// </summary>
    public bool CommonComponentExists { get; private set; }
    public UIResourceBar? ResourceBar { get; private set; }
    public UIMainMenu? MainMenu { get; private set; }
    public UICommonReturn? CommonReturn { get; private set; }
    public UIMirv? Mirv { get; private set; }
    public UIFps? Fps { get; private set; }

    /// <summary>
    /// Goes through msInstance, which does not build a root, so a call before there is one does
    /// nothing.
    /// </summary>
    public static void SetMainActivityWindow(IWindow? window) => msInstance?.MainMenu?.SetActivityWindow(window);

    public void CreateCommonComponent()
    {
        ResourceBar = new(SafeLayer(ECanvasLayer.Common));
        MainMenu = new(SafeLayer(ECanvasLayer.Common));
        CommonReturn = new(RootLayer(ECanvasLayer.Common));
        Mirv = new(RootLayer(ECanvasLayer.Guide));
        Fps = new(RootLayer(ECanvasLayer.Guide));
        ResourceBar.SetActive(false);
        MainMenu.SetActive(false);
        CommonReturn.SetActive(false);
        // The assignment inside the argument resets the flag as well, so that flag and display
        // start in step.
        Fps.SetActive(GoldFingerManager.Instance.showFps = false);
        CommonComponentExists = true;
    }

    public void DestroyCommonComponent()
    {
        ResourceBar?.Close();
        MainMenu?.Close();
        CommonReturn?.Close();
        CommonComponentExists = false;
    }

    public void AddMessageListener() => ResourceBar?.AddMessageListener();

    public void OpenDIYSearchWndDirect() => GlobalFunc.OpenWnd<DIYSearchWnd>();

    /// <summary>Does nothing: the resource bar refreshes on a message.</summary>
    public void UpdateResource(int option = 0) { }

    /// <summary>Does nothing: see <see cref="GlobalFunc.ShowLoading"/>.</summary>
    public void ShowLoading() { }

    /// <summary>Shows what the style of the newly active window asks for, and hides the rest.</summary>
    internal void ArrangeSharedItems(IWindow window)
    {
        if (!CommonComponentExists || window is not { WndObject: { } node, OwnCanvas: { } canvas, WinStyle: var style })
            return;
        // Raising this canvas one order above the window's lets the items on it draw over that
        // window. It has to happen before the calls of Arrange, which compare the two layers.
        var common = AllUICanvas[ECanvasLayer.Common];
        var keeps = style.Contains(WindowStyle.KeepOriginal);
        if (style.Contains(WindowStyle.ShowResources | WindowStyle.MainMenu | WindowStyle.Return))
            (common.SortingLayer, common.SortingOrder) = (canvas.SortingLayer, canvas.SortingOrder + 1);

        // Each shown item becomes the last sibling, so a later call lies in front: the menu over
        // the return button, and that over the resource bar.
        Arrange(ResourceBar!, WindowStyle.ShowResources, keeps && !style.Contains(WindowStyle.HideResources));
        Arrange(CommonReturn!, WindowStyle.Return, isKept: false);
        Arrange(MainMenu!, WindowStyle.MainMenu, keeps);
        if (style.Contains(WindowStyle.ShowResources))
            ResourceBar!.ShowProfile(!style.Contains(WindowStyle.HideProfile));

        void Arrange(UIItem item, int flag, bool isKept)
        {
            if (style.Contains(flag))
            {
                PutOnCanvas(ECanvasLayer.Common, item.SelfObject);
                item.SelfObject!.SetAsLastSibling();
                item.Show();
            }
            else if (!isKept)
            {
                // Return always comes here unless the style asks for it, since it is never kept.
                item.Hide();
            }
            else if (item.SelfObject!.IsWithin(common.Node) && common.SortingLayer >= canvas.SortingLayer)
            {
                // With the common canvas on layer 2, a window on layer 2 would be covered, so the
                // item is tucked behind it. A window on layer 3 already covers the item, which
                // stays put.
                TuckBehind(node, item.SelfObject);
            }
        }
    }

    // The common canvas would draw the item over a pop-up of the same layer, so it goes behind that and its dim background.
    static void TuckBehind(Node window, Node item)
    {
        item.SetParent(window.Parent, keepWorldPose: true);
        // The item takes the window's index and pushes the window up by one. Locate must follow,
        // to bring the dim background between the two.
        item.SiblingIndex = window.SiblingIndex;
        WindowManager.SetSortingOrderDirty();
        BackgroundExtWnd.Locate();
    }
}
