/*
 * Drives the tabs of the prepare window and the panel that holds the four carousels. A tap on a
 * tab reaches ClickBtn, which shows that list, hides the banner, centres the carousel on the
 * equipped row and fills the button below it. ShowPanel is the one place here that switches lists,
 * and null closes the panel. The Refresh handlers redraw a carousel when its shop message arrives,
 * between AddListener and RemoveListener.
 */
namespace Arcbeat.Game;

// The tabs, and the panel in which their lists show.
public sealed partial class PrepareWnd
{
    /// <summary>
    /// Tabs count from 1 and Lists from 0, so SwordTab, 3, is Lists[2]. The order of Lists must
    /// follow these numbers.
    /// </summary>
    const int ClothTab = 1, SkateTab = 2, SwordTab = 3, HumanTab = 4;

    readonly PrepareList clothList = new(ClothDataManager.Instance);
    readonly PrepareList skateList = new(SkateDataManager.Instance);
    readonly PrepareList swordList = new(SwordDataManager.Instance);
    readonly PrepareList humanList = new(ActorDataManager.Instance);

    /// <summary>
    /// Starts at the clothes, so the first tap on the folded button opens them.
    /// </summary>
    int clickedBtnIndex = ClothTab;

    public bool IsShowList { get; private set; }

    /// <summary>In the order of their tabs.</summary>
    PrepareList[] Lists => [clothList, skateList, swordList, humanList];

    PrepareList currentList => Lists[clickedBtnIndex - 1];
    PrepareToggleParent Tabs => Parts.Tabs;

    (string Id, Action<Message> Handler)[] Listeners =>
    [
        (EMessageType.RefreshShopCloth, RefreshCloth), (EMessageType.RefreshShopSkate, RefreshSkate),
        (EMessageType.RefreshShopSword, RefreshSword), (EMessageType.RefreshShopActor, RefreshActor),
    ];

    public void RefreshCloth(Message message) => clothList.Refresh();
    public void RefreshSkate(Message message) => skateList.Refresh();
    public void RefreshSword(Message message) => swordList.Refresh();
    public void RefreshActor(Message message) => humanList.Refresh();

    public void ClickClothBtn() => ClickBtn(ClothTab, BuryingPointMgr.Instance.ClickPrepareCloth);
    public void ClickSkateBtn() => ClickBtn(SkateTab, BuryingPointMgr.Instance.ClickPrepareSkate);
    public void ClickSwordBtn() => ClickBtn(SwordTab, BuryingPointMgr.Instance.ClickPrepareSword);
    public void ClickActorBtn() => ClickBtn(HumanTab, BuryingPointMgr.Instance.ClickPrepareHuman);

    /// <summary>Unfolds the tabs and opens the last list again, unless that was the characters'.</summary>
    public void ClickGoodsBtn()
    {
        Tabs.OnOpen();
        Action? reopen = clickedBtnIndex switch
        {
            ClothTab => ClickClothBtn,
            SkateTab => ClickSkateBtn,
            SwordTab => ClickSwordBtn,
            _ => null,
        };
        reopen?.Invoke();
        BuryingPointMgr.Instance.ClickPrepareMainIcon();
    }

    public void ClickCloseBtn()
    {
        Tabs.OnClose();
        ClickListExitBtn();
    }

    /// <summary>
    /// Closes the list but leaves the tabs unfolded; ClickCloseBtn folds them as well.
    /// </summary>
    public void ClickListExitBtn()
    {
        ShowPanel(null);
        ShowBanner();
    }

    void AddListener() => Array.ForEach(Listeners, each => Dispatcher.AddListener(each.Id, each.Handler));

    /// <summary>
    /// Listeners makes new delegates at each read. Delegates with the same method and target
    /// compare equal, so these match the ones that were added.
    /// </summary>
    void RemoveListener() => Array.ForEach(Listeners, each => Dispatcher.RemoveListener(each.Id, each.Handler));

    void InitLists()
    {
        var tabs = Tabs;
        Bind(clothList, Parts.Clothes, tabs.clothBtn, ClickClothBtn);
        Bind(skateList, Parts.Skateboards, tabs.skateBtn, ClickSkateBtn);
        Bind(swordList, Parts.Swords, tabs.swordBtn, ClickSwordBtn);
        Bind(humanList, Parts.Characters, tabs.humanBtn, ClickActorBtn);
        tabs.GoodsBtn.Node.OnTap(ClickGoodsBtn);
        tabs.closeBtn.Node.OnTap(ClickCloseBtn);
        Parts.ExitList.OnTap(ClickListExitBtn);
        // The window starts with folded tabs and no list. This comes after the binding because
        // ShowPanel calls Show on every list, which needs its carousel and tab.
        tabs.OnClose();
        ShowPanel(null);

        void Bind(PrepareList list, Node carousel, PrepareToggle tab, Action open)
        {
            list.Bind(carousel, tab, index => AutoCentered(list, index));
            tab.Node.OnTap(open);
        }
    }

    void ClickBtn(int tab, Action report)
    {
        report();
        clickedBtnIndex = tab;
        var list = currentList;
        ShowPanel(list);
        var index = list.DefaultIndex;
        // PrepareList.Center does nothing while the carousel is not running, so a carousel shown
        // just now gets a frame to start.
        NextFrame(() => list.Center(index));
        HideBanner();

        // A carousel that stands there already does not report it again.
        AutoCenteredSetData(list, index);
    }

    void ShowPanel(PrepareList? shown)
    {
        IsShowList = shown is not null;
        Parts.ListPanel.IsActive = IsShowList;
        Parts.CenterLine.IsActive = !IsShowList;
        Tabs.Node.Frame.Y = IsShowList ? PanelHeight : RestingTabsHeight;
        // Every list is told, not just the new one, so that the tab shown before loses its
        // highlight.
        foreach (var list in Lists)
            list.Show(list == shown);
    }
}
