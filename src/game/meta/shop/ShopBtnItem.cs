/*
 * Shows one piece of equipment in the shop's lists and lets the player try it on. SetData turns
 * the data's type into a ShopItem and hands it the cell through Init, while UpdateItemData writes
 * a row's icon, tags, marks, lock and tick to the parts. OnClick works on the row of that
 * ShopItem, so a cell has to be filled before a tap does more than mark it as selected.
 */
namespace Arcbeat.Game;

/// <summary>A cell of the shop's lists. The window sets its selection mark.</summary>
public abstract class IShopBtnItem : ComListItem
{
    public abstract Node SelectedFlag { get; }
    public bool CanClick { get; init; } = true;

    public abstract void OnClick(PointerEvent pointer = default);
}

/// <summary>A cell that shows clothes, a skateboard or a sword.</summary>
public sealed class ShopBtnItem : IShopBtnItem
{
    const string Lock = "Lock", NoBonus = "NoBonus", Selection = "SelectedFlag", HotTag = "HotIconGo", NewTag = "NewIconGo";

    public static readonly Vector2 Size = new(235, 330);

    /// <summary>Bound from the cell's own tree the first time that it is needed.</summary>
    internal CellParts Parts => field ??= CellParts.Bind(Node);

    public override Node SelectedFlag => Parts.Selected;

    /// <summary>Made anew with each fill.</summary>
    public IShopSkinItem? ShopItem { get; private set; }

    /// <summary>
    /// The hot and new tags are built at the same spot. They don't overlap on screen because a row
    /// has a single TagState, and UpdateItemData shows at most one of them.
    /// </summary>
    [Resource(nameof(ShopBtnItem))]
    public static Node Build() => EquipmentArt.Cell(nameof(ShopBtnItem),
        new ShopBtnItem(),
        Kit.Selection(Selection, EquipmentArt.Radius).Inactive(),
        EquipmentArt.Icon(184).Centered(Anchor.Top, 0, -126),
        Kit.Icon("lock", 72).Named(Lock).Centered(Anchor.Top, 0, -126),
        EquipmentArt.Grade(50),
        Kit.Tag(HotTag, "hot", Palette.Hot).Pinned(Anchor.TopRight, -12, -14),
        Kit.Tag(NewTag, "new", Palette.Green).Pinned(Anchor.TopRight, -12, -14),
        EquipmentArt.Tick(46).Centered(Anchor.TopRight, -36, -192),
        EquipmentArt.Name(30).AlongBottom(44, 70, margin: 12),
        Kit.Picture("PropertyBgGo", new Leaf(), Palette.Well.WithAlpha(0.75f)).AlongBottom(52, 14, margin: 16)
            .Add(EquipmentArt.Bonus(Anchor.Center, 30).Stretched(),
                Kit.Picture(NoBonus, new Pill(), Palette.EmptyStar).Sized(36, 5))).Sized(Size.X, Size.Y).Pinned(Anchor.TopLeft);

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        // A type without a case keeps the ShopItem of the previous fill, which is then initialised
        // again. On a cell that has never been filled it stays null, and nothing is initialised.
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
        // An item that is coming soon can't be tried on, but the tap on it is still reported
        // below, with 1 for an unlocked row and 0 for a locked one.
        if (!row.IsComingSoon)
            ShopItem.ShowSkin();
        BuryingPointMgr.Instance.TryOn(row.Id, "shop", row.IsUnlock ? 1 : 0);
    }

    public void UpdateItemData(EquipmentData row, string iconPath, bool isInUse)
    {
        const int Hot = 1, New = 2;
        (Parts.Hot.IsActive, Parts.New.IsActive) = (row.TagState == Hot, row.TagState == New);
        ImageUtil.SetImageWithPath(iconPath + row.IconImageName, Parts.Icon).Color = row.IsUnlock ? Color.White : Palette.Quiet;
        Parts.Marks.Show(row);
        // Has to follow Marks.Show, because it reads the bonus text just written there. A score
        // row with the amount 120 yields "+20%" and hides the placeholder; a row without a bonus
        // yields an empty text and shows it.
        Parts.NoBonus.IsActive = Parts.Marks.Parts.Bonus.Value == "";
        Parts.Lock.IsActive = !row.IsUnlock;
        Parts.Tick.IsActive = isInUse;
    }

    internal sealed record CellParts(
        ItemMarks Marks, Node Selected, Image Icon, Node Lock, Node Hot, Node New, Node Tick, Node NoBonus) : IParts<CellParts>
    {
        public static string Template => nameof(ShopBtnItem);

        public static CellParts Bind(Node root) => new(root.Require<ItemMarks>(), root.Require(Selection),
            root.Require<Image>(EquipmentArt.IconName), root.Require(ShopBtnItem.Lock), root.Require(HotTag), root.Require(NewTag),
            root.Require(EquipmentArt.TickName), root.Require(ShopBtnItem.NoBonus));
    }
}
