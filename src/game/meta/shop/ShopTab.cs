namespace Arcbeat.Game;

/// <summary>One slot's page of the shop: its toggle, its list, and the row selected in it.</summary>
sealed class ShopTab(IEquipmentSlot slot, ShopTab.TabParts parts)
{
    internal const string Icon = "img", Caption = "Label";

    readonly List<ListItemData> entries = [.. slot.Items.Select(row => new ListItemData(row))];
    readonly Node view = parts.View;
    bool isInitialised;

    public Toggle Toggle => parts.Toggle;

    /// <summary>The row tapped last; at first the equipped one, once its cell has been filled.</summary>
    public EquipmentData? Selected { get; private set; }

    /// <summary>The selected row's cell has been filled or tapped while the page shows.</summary>
    public required Action<ShopBtnItem> SelectionShown { get; init; }

    public required Action SelectionChanged { get; init; }

    public void Show(bool isShown)
    {
        parts.Icon.Color = EquipmentArt.TabIcon(isShown);
        parts.Caption.Color = isShown ? Palette.Ink : Palette.Resting;
        view.IsActive = isShown;
        if (isShown)
            ShowList();
    }

    public void ShowList()
    {
        isInitialised = true;
        parts.List.Init(SetDataCallBack, ClickCallBack);
        parts.List.ShowList(entries.Count);
    }

    public void Refresh()
    {
        if (isInitialised)
            parts.List.UpdateList();
    }

    void SetDataCallBack(Node node, int number)
    {
        if (node.Get<ShopBtnItem>() is not { } cell)
        {
            GameLog.Error("商店页物品类型错误");
            return;
        }
        cell.SetData(entries[number - 1]);
        var item = cell.ShopItem!;
        if (Selected is null && item.CheckSelect(number - 1))
            Selected = item.TableItem;
        item.SetSelect(item.TableItem == Selected);
        if (item.TableItem == Selected && view.IsActive)
            SelectionShown(cell);
    }

    void ClickCallBack(Node node, int number)
    {
        if (node.Get<ShopBtnItem>() is not { } cell)
        {
            GameLog.Error("类型转换错误！");
            return;
        }
        if (!cell.CanClick)
            return;
        foreach (var other in view.GetAllInChildren<ShopBtnItem>())
            other.SelectedFlag.IsActive = false;
        cell.OnClick();
        Selected = cell.ShopItem!.TableItem;
        SelectionChanged();
        SelectionShown(cell);
    }

    /// <summary>A tab's toggle, with its icon and caption, and the list that it shows.</summary>
    internal sealed record TabParts(Toggle Toggle, Image Icon, Text Caption, Node View, UICircularScrollView List)
    {
        public static TabParts Bind(Node toggle, Node view) => new(toggle.Require<Toggle>(), toggle.Require<Image>(ShopTab.Icon),
            toggle.Require<Text>(ShopTab.Caption), view, view.Require<UICircularScrollView>());
    }
}
