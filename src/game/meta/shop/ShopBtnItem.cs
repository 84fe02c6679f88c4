namespace Arcbeat.Game;

/// <summary>A cell of the shop's lists. The window sets its selection mark.</summary>
public abstract class IShopBtnItem : ComListItem
{
    public Node SelectedFlag => Node.Require(nameof(SelectedFlag));
    public bool CanClick { get; init; } = true;

    public abstract void OnClick(PointerEvent pointer = default);
}

/// <summary>A cell that shows clothes, a skateboard or a sword.</summary>
public sealed class ShopBtnItem : IShopBtnItem
{
    const string Lock = "Lock", NoBonus = "NoBonus";

    public static readonly Vector2 Size = new(235, 330);

    public Image IcomImage => Node.Require<Image>(EquipmentArt.IconName);
    public Node HotIconGo => Node.Require(nameof(HotIconGo));
    public Node NewIconGo => Node.Require(nameof(NewIconGo));

    /// <summary>Made anew with each fill.</summary>
    public IShopSkinItem? ShopItem { get; private set; }

    public static Node Build() => EquipmentArt.Cell(nameof(ShopBtnItem),
        new ShopBtnItem(),
        Kit.Selection(nameof(SelectedFlag), EquipmentArt.Radius).Inactive(),
        EquipmentArt.Icon(184).Centered(Anchor.Top, 0, -126),
        Kit.Icon("lock", 72).Named(Lock).Centered(Anchor.Top, 0, -126),
        EquipmentArt.Grade(50),
        Kit.Tag(nameof(HotIconGo), "hot", Palette.Hot).Pinned(Anchor.TopRight, -12, -14),
        Kit.Tag(nameof(NewIconGo), "new", Palette.Green).Pinned(Anchor.TopRight, -12, -14),
        EquipmentArt.Tick(46).Centered(Anchor.TopRight, -36, -192),
        EquipmentArt.Name(30).AlongBottom(44, 70, margin: 12),
        Kit.Picture("PropertyBgGo", new Leaf(), Palette.Well.WithAlpha(0.75f)).AlongBottom(52, 14, margin: 16)
            .Add(EquipmentArt.Bonus(Anchor.Center, 30).Stretched(),
                Kit.Picture(NoBonus, new Pill(), Palette.EmptyStar).Sized(36, 5))).Sized(Size.X, Size.Y).Pinned(Anchor.TopLeft);

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        ShopItem = data.type switch
        {
            ListItemDataType.cloth => new ShopClothItem(),
            ListItemDataType.skate => new ShopSkateItem(),
            ListItemDataType.sword => new ShopSwordItem(),
            _ => ShopItem,
        };
        ShopItem?.Init(this);
    }

    public override void OnClick(PointerEvent pointer = default)
    {
        GameLog.Debug("ClickCallBack ");
        SelectedFlag.IsActive = true;
        if (ShopItem?.TableItem is not { } row)
            return;
        if (!row.IsComingSoon)
            ShopItem.ShowSkin();
        BuryingPointMgr.Instance.TryOn(row.Id, "shop", row.IsUnlock ? 1 : 0);
    }

    public void UpdateItemData(EquipmentData row, string iconPath, bool isInUse)
    {
        const int Hot = 1, New = 2;
        (HotIconGo.IsActive, NewIconGo.IsActive) = (row.TagState == Hot, row.TagState == New);
        ImageUtil.SetImageWithPath(iconPath + row.IconImageName, IcomImage).Color = row.IsUnlock ? Color.White : Palette.Quiet;
        var marks = Node.Require<ItemMarks>();
        marks.Show(row);
        Node.Require(NoBonus).IsActive = marks.AddTxt.Value == "";
        Node.Require(Lock).IsActive = !row.IsUnlock;
        Node.Require(EquipmentArt.TickName).IsActive = isInUse;
    }
}
