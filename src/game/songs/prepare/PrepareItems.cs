namespace Arcbeat.Game;

/// <summary>A cell of the prepare window's carousels.</summary>
public abstract class IPrepareBtnItem(IChoiceTable table) : ComListItem
{
    public static readonly Vector2 Size = new(228, 244);

    /// <summary>The ring round the cell in the middle of the carousel.</summary>
    const string Middle = "Middle";
    const float IconSize = 190;

    public Image IcomImage => Node.Require<Image>(EquipmentArt.IconName);

    /// <summary>Marks the equipped item.</summary>
    public Node SelectedFlag => Node.Require(EquipmentArt.TickName);

    public static Node Build<T>() where T : IPrepareBtnItem, new() => EquipmentArt.Cell(typeof(T).Name,
        new T(),
        Kit.Selection(Middle, EquipmentArt.Radius).Inactive(),
        EquipmentArt.Icon(IconSize).Centered(Anchor.Top, 0, -116).Scaled(0.84f),
        EquipmentArt.Grade(44),
        EquipmentArt.Bonus(Anchor.Right, 24).AlongTop(44, 10, margin: 14),
        EquipmentArt.Name(26).AlongBottom(40, 10, margin: 12),
        EquipmentArt.Tick(40).Centered(Anchor.BottomRight, -32, 70)).Sized(Size.X, Size.Y).Pinned(Anchor.TopLeft);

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
    protected override void OnLateStep() => Node.Child(Middle)!.IsActive = Node.LocalScale.X > 1;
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
