/*
 * Runs the life of the shop window and its hold on the shared runner. OnOpen binds the parts, adds
 * the listeners, builds the tabs and starts ShowRunner, which OnShow starts again. ShowRunner
 * waits a frame, takes the runner to its stand and dresses it through ChangeSkinInCache. Hide lets
 * the runner go, and Close removes the listeners that OnOpen added.
 */
namespace Arcbeat.Game;

/// <summary>The skin shop: a tap on an item tries it on the runner, and the "use" button equips it.</summary>
[WindowTemplate(nameof(ShopWnd))]
public sealed partial class ShopWnd : Window<ShopWnd>, IReturnable
{
    const string PlayerPlace = "playerPos", EquipButton = "EquipBtnItem", Locked = "PlayUnlock", InUse = "InUse",
        ItemName = "ItemName", ItemGrade = "ItemGrade", ClothesTab = "ClothTabItem", SkateboardsTab = "SkateTabItem",
        SwordsTab = "SwordTabItem", ClothesList = "scrollCloth", SkateboardsList = "scrollSkate",
        SwordsList = "scrollSword", TabMarker = "ToggleSelecetedFlag";

    Frame playerPosRts => Parts.PlayerPlace.Frame;
    ShopPropertyPanel shopPropertyPanel => Parts.Properties;

    /// <summary>
    /// Null until OnOpen binds it, so the two properties above and the tab code can only be used
    /// after that.
    /// </summary>
    internal ShopParts Parts { get; private set; } = null!;

    (string Id, Action<Message> Handler)[] Listeners =>
    [
        (EMessageType.RefreshShopCloth, RefreshCloth), (EMessageType.ChangePlayerHumanModel, RefreshCloth),
        (EMessageType.RefreshShopSkate, RefreshSkate), (EMessageType.ChangePlayerHumanModel, RefreshSkate),
        (EMessageType.RefreshShopSword, RefreshSword), (EMessageType.ChangePlayerHumanModel, RefreshSword),
    ];

    public void OnReturnClick() => Hide();

    public override void Hide()
    {
        base.Hide();
        PlayerMgr.Instance.UnViewPlayer();
    }

    public override void Close()
    {
        // Reading Listeners makes new delegates, but delegates for the same method and instance
        // compare equal, so these still match the ones added in OnOpen.
        foreach (var (id, handler) in Listeners)
            Dispatcher.RemoveListener(id, handler);
        base.Close();
    }

    /// <summary>
    /// Reports a single field, "1" on a first play and "0" otherwise, whatever data the caller
    /// passes.
    /// </summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) =>
        base.EventSubmit(new() { ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0" });

    /// <summary>Puts the selected items on the runner again, without effects or sound.</summary>
    public void ChangeSkinInCache()
    {
        // Held until the method returns, so it covers every TryOn in the loop.
        using var quiet = TableUtil.Quietly();
        // Zip pairs slots and tabs by position, so a different order in Tabs would mix up the
        // slots. A selected row that is coming soon gives way to the slot's equipped row, as does
        // a tab with no selection; if that is null too, nothing is tried on.
        foreach (var (slot, tab) in Wardrobe.Slots.Zip(Tabs))
        {
            // A runner that has just been loaded wears nothing, or what it wore when it was last in use.
            if ((tab.Selected is { IsComingSoon: false } selected ? selected : slot.Selected) is { } item)
                Wardrobe.TryOn(item);
        }
    }

    protected override bool OnOpen()
    {
        // Has to come first, because Explain, the runner's position and InitTabs all read Parts.
        Parts = ShopParts.Bind(Root);
        foreach (var (id, handler) in Listeners)
            Dispatcher.AddListener(id, handler);
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        Explain(BonusKind.Health, "hp_des");
        Explain(BonusKind.Score, "score_des");
        Explain(BonusKind.Diamonds, "diamonds_des");
        PlayerMgr.Instance.ChangePlayerPosAnchorPosition(playerPosRts);
        GlobalFunc.InitInShopWndSkinItemRedPoint();
        // Precedes ShowRunner, whose last step reads the selection of each tab.
        InitTabs();
        UIRoot.Instance.StartTask(ShowRunner());
        return base.OnOpen();

        void Explain(BonusKind kind, string key) =>
            shopPropertyPanel.RowOf(kind).OnTap(() => HintBoxWnd.Show(UILocalization.Name(key)));
    }

    protected override bool OnShow()
    {
        UIRoot.Instance.StartTask(ShowRunner());
        return base.OnShow();
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Shows the open tab's list again whenever the window becomes active; there is no current
        // tab until a toggle has been switched on.
        currentTab?.ShowList();
    }

    // The window that is hidden in this frame still has to let go of the runner.
    IEnumerable<Wait> ShowRunner()
    {
        yield return Wait.Frame;
        // The window may have been hidden during the wait, and must then not take the runner back
        // after Hide has released it.
        if (!Visible)
            yield break;
        PlayerMgr.Instance.playerHandle?.idleNormalCmd.Excute();
        var playerPos = playerPosRts.Node.Position;
        GameLog.Debug("value playerPos:" + playerPos);
        // The runner is brought into view before it is dressed, since a newly loaded one may be
        // wearing nothing.
        PlayerMgr.Instance.ViewPlayer(playerPos, rotate: true, showDi: true, parent: null);
        ChangeSkinInCache();
    }

    internal sealed record ShopParts(
        Node PlayerPlace, ShopPropertyPanel Properties, Text ItemName, Node ItemGrade, ButtonItem Equip, Node InUse,
        Node Locked, Node TabMarker, HumanTabPanel Characters, ShopTab.TabParts Clothes, ShopTab.TabParts Skateboards, ShopTab.TabParts Swords)
        : IParts<ShopParts>
    {
        public static string Template => nameof(ShopWnd);

        /// <summary>
        /// Finds the nodes by the names that Build gave them, and pairs each tab's toggle with its
        /// list.
        /// </summary>
        public static ShopParts Bind(Node root)
        {
            return new(root.Require(ShopWnd.PlayerPlace),
                root.Require<ShopPropertyPanel>(ShopPropertyPanel.NodeName), root.Require<Text>(ShopWnd.ItemName),
                root.Require(ShopWnd.ItemGrade), root.Require<ButtonItem>(EquipButton), root.Require(ShopWnd.InUse),
                root.Require(ShopWnd.Locked), root.Require(ShopWnd.TabMarker), root.Require<HumanTabPanel>(nameof(HumanTabPanel)),
                Tab(ClothesTab, ClothesList), Tab(SkateboardsTab, SkateboardsList), Tab(SwordsTab, SwordsList));

            ShopTab.TabParts Tab(string toggle, string list) => ShopTab.TabParts.Bind(root.Require(toggle), root.Require(list));
        }
    }
}
