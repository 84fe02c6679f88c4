namespace Arcbeat.Game;

/// <summary>A cell of the prepare window's carousels.</summary>
public abstract class IPrepareBtnItem(IChoiceTable table) : ComListItem
{
    public static readonly Vector2 Size = new(228, 244);

    /// <summary>The ring round the cell in the middle of the carousel.</summary>
    const string Middle = "Middle";
    const float IconSize = 190;

    Node middle = null!, selectedFlag = null!;
    Image icon = null!;

    public Image IcomImage => icon;

    /// <summary>Marks the equipped item.</summary>
    public Node SelectedFlag => selectedFlag;

    public static Node Build<T>() where T : IPrepareBtnItem, new()
    {
        var cell = new T();
        var node = EquipmentArt.Cell(typeof(T).Name,
            cell,
            Kit.Selection(Middle, EquipmentArt.Radius).Inactive().As(out cell.middle),
            EquipmentArt.Icon(IconSize).Centered(Anchor.Top, 0, -116).Scaled(0.84f).As(out var showpiece),
            EquipmentArt.Grade(44),
            EquipmentArt.Bonus(Anchor.Right, 24).AlongTop(44, 10, margin: 14),
            EquipmentArt.Name(26).AlongBottom(40, 10, margin: 12),
            EquipmentArt.Tick(40).Centered(Anchor.BottomRight, -32, 70).As(out cell.selectedFlag)).Sized(Size.X, Size.Y).Pinned(Anchor.TopLeft);
        cell.icon = showpiece.Require<Image>(EquipmentArt.IconName);
        return node;
    }

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        UpdateItemData(((ITableIcon)data.tableItem).IconPath, table.SelectedId);
    }

    public void UpdateItemData(string iconPath, int currentId)
    {
        var row = mData!.tableItem;
        SelectedFlag.IsActive = row is ITableState { IsUnlock: true } && row.Key() == currentId;
        ImageUtil.SetImageWithPath(iconPath + ((ITableIcon)row).IconImageName, IcomImage);
        Node.Require<ItemMarks>().Show(row);
    }

    // The carousel enlarges the cell that rests in its middle.
    protected override void OnLateStep() => middle.IsActive = Node.LocalScale.X > 1;
}

public sealed class ClothItem() : IPrepareBtnItem(ClothDataManager.Instance);

public sealed class SkateItem() : IPrepareBtnItem(SkateDataManager.Instance);

public sealed class SwordItem() : IPrepareBtnItem(SwordDataManager.Instance);

public sealed class ActorItem() : IPrepareBtnItem(ActorDataManager.Instance);

/// <summary>A shop cell for a window that has its own button and its own "in use" mark.</summary>
public sealed class InPrepareShopItem : ShopItem
{
    public override void EquipView(bool equipped)
    {
        base.EquipView(equipped);
        euipedImg.Node.IsActive = buttonItem.Node.IsActive = false;
    }
}
