namespace Arcbeat.Game;

/// <summary>What stands behind a cell of the shop.</summary>
public abstract class IShopItem
{
    public IShopBtnItem? shopBtnItem { get; protected set; }

    public abstract void Init(IShopBtnItem cell);

    public void SetSelect(bool on) => shopBtnItem?.SelectedFlag.IsActive = on;
}

/// <summary>A row that can be tried on and equipped. It keeps its row when the cell goes on to show another.</summary>
public abstract class IShopSkinItem(IEquipmentSlot slot, string iconPath) : IShopItem
{
    /// <summary>The slot's equipped id, as this item last knew it.</summary>
    public int currentId { get; private set; } = slot.SelectedId;

    public EquipmentData? TableItem { get; private set; }

    public override void Init(IShopBtnItem cell)
    {
        if (iconPath == "" || currentId == -1)
        {
            GameLog.Error($"商店物品iconPath={iconPath}, currentId={currentId}");
            return;
        }
        (shopBtnItem, TableItem) = (cell, cell.mData?.tableItem as EquipmentData);
        if (TableItem is { } row)
            ((ShopBtnItem)cell).UpdateItemData(row, iconPath, CheckInUse(row.Id));
    }

    /// <summary>Equips the row.</summary>
    public void changeSkin()
    {
        if (TableItem is null)
            return;
        Wardrobe.Equip(TableItem);
        currentId = TableItem.Id;
    }

    /// <summary>Tries the row on.</summary>
    public void ShowSkin()
    {
        if (TableItem is not null)
            Wardrobe.TryOn(TableItem);
    }

    public bool CheckInUse(int id) => id == slot.SelectedId;

    /// <summary>Whether the equipped item has this position of the list, counted from 0. If so, the cell is marked.</summary>
    public bool CheckSelect(int index)
    {
        if (index != slot.DefaultSelectIndex)
            return false;
        SetSelect(true);
        return true;
    }
}

public sealed class ShopClothItem() : IShopSkinItem(ClothDataManager.Instance, ConstantData.ClothIconPath);

public sealed class ShopSkateItem() : IShopSkinItem(SkateDataManager.Instance, ConstantData.SkateIconPath);

public sealed class ShopSwordItem() : IShopSkinItem(SwordDataManager.Instance, ConstantData.SwordIconPath);
