/*
 * Makes a ShopTab for each of three equipment slots and turns what the tabs report into what the
 * window shows. Filling or tapping the selected cell leads to UpdateCommonBtnItem, and a tap also
 * leads to UpdateAllAddNum. The button that UpdateCommonBtnItem sets up calls Equip, which changes
 * the slot and refreshes the open list. InitTabs has to run before the message handlers or Tabs
 * are used, because the three fields start as null.
 */
namespace Arcbeat.Game;

// The tabs, the item selected in each, and what the window says of it.
public sealed partial class ShopWnd
{
    ShopTab clothList = null!, skateList = null!, swordList = null!;
    ShopTab? currentTab;

    /// <summary>In the order of the <see cref="Wardrobe.Slots"/>.</summary>
    ShopTab[] Tabs => [clothList, skateList, swordList];

    public void RefreshCloth(Message message) => clothList.Refresh();
    public void RefreshSkate(Message message) => skateList.Refresh();
    public void RefreshSword(Message message) => swordList.Refresh();

    /// <summary>Offers a cell's item for use, or says why not.</summary>
    public void UpdateCommonBtnItem(ShopBtnItem cell)
    {
        if (cell.ShopItem is not { TableItem: { } row } item)
            return;
        // Exactly one of the lock notice, the in-use notice and the button ends up showing. A
        // locked row gives the lock alone, even if its id is the equipped one.
        var (isInUse, button) = (row.IsUnlock && item.CheckInUse(row.Id), Parts.Equip);
        Parts.Locked.IsActive = !row.IsUnlock;
        Parts.InUse.IsActive = isInUse;
        button.Node.IsActive = row.IsUnlock && !isInUse;
        button.SetData(new BtnData("use", BtnType.Normal, ConstantData.YellowBtn) { TableItem = row }, _ => Equip(item));
        Parts.ItemName.Value = UILocalization.Name(row.NameKey);
        Parts.ItemGrade.SetGrade(row.Grade);
    }

    public void UpdateAllAddNum()
    {
        // Starts from a reset panel, then passes in each tab's row. OfType drops the null of a tab
        // whose equipped cell has not been filled yet.
        shopPropertyPanel.ResetData();
        foreach (var row in Tabs.Select(tab => tab.Selected).OfType<EquipmentData>())
            shopPropertyPanel.UpdateAddNum(row);
    }

    void InitTabs()
    {
        clothList = Make(ClothDataManager.Instance, Parts.Clothes);
        skateList = Make(SkateDataManager.Instance, Parts.Skateboards);
        swordList = Make(SwordDataManager.Instance, Parts.Swords);
        // Comes after Make has attached the Changed handlers, so that switching the toggle on can
        // open its page.
        clothList.Toggle.IsOn = true;

        ShopTab Make(IEquipmentSlot slot, ShopTab.TabParts parts)
        {
            var tab = new ShopTab(slot, parts)
            {
                SelectionShown = UpdateCommonBtnItem,
                SelectionChanged = UpdateAllAddNum,
            };
            tab.Show(false);
            tab.Toggle.Changed += isOn => OnTabChanged(tab, isOn);
            return tab;
        }
    }

    void OnTabChanged(ShopTab tab, bool isOn)
    {
        if (isOn)
        {
            currentTab = tab;
            var marker = Parts.TabMarker;
            marker.SetParent(tab.Toggle.Node);
            (marker.SiblingIndex, marker.Frame.Position) = (0, new(0, 4));
        }
        tab.Show(isOn);
    }

    void Equip(IShopSkinItem item)
    {
        item.changeSkin();
        // A refill reports only the selected row's own cell, so the notice and button are also set
        // directly below.
        currentTab?.Refresh();
        (Parts.InUse.IsActive, Parts.Equip.Node.IsActive) = (true, false);
        UpdateAllAddNum();
    }
}
