/*
 * Builds the node tree of the shop: the runner's stand on the left, the item's details on the
 * right, and the tabs above three lists. Nodes are named with the constants that ShopParts.Bind
 * searches for, so the layout and the binding have to keep using the same ones.
 */
namespace Arcbeat.Game;

public sealed partial class ShopWnd
{
    const float RunnerHeight = 550, SideWidth = 404, TabsTop = 906, TabWidth = 328;

    /// <summary>From the top left of the screen.</summary>
    static readonly Vector2 Feet = new(320, 760);

    /// <summary>
    /// The use button and both notices share the place at 642 and start inactive;
    /// UpdateCommonBtnItem later turns on the one that fits the row.
    /// </summary>
    [Resource(nameof(ShopWnd))]
    static Node Build() => Kit.Layer(nameof(ShopWnd),
        Kit.Backdrop(Feet, RunnerHeight),
        RunnerStand.Build(PlayerPlace, RunnerHeight).Centered(Anchor.TopLeft, Feet.X, -Feet.Y),
        HumanTabPanel.Build().Pinned(Anchor.TopRight, -Space.Margin, -776),
        Kit.Label("Character", "character", Lettering.Small.Right).Sized(180, 104).Pinned(Anchor.TopRight, -264, -776),
        Beside(156, Kit.Line(Anchor.Left, 14, Kit.Grade(ItemGrade, 58), Kit.Text(ItemName, Lettering.Heading.At(52)))
            .Sized(SideWidth, 80)),
        Beside(250, ShopPropertyPanel.Build(SideWidth)),
        Beside(642, Kit.ButtonItem(EquipButton, SideWidth, 110).Inactive()),
        Beside(642, EquipmentArt.Notice(InUse, "check", "in_use", Palette.Cyan).Sized(SideWidth, 110).Inactive()),
        Beside(642, EquipmentArt.Notice(Locked, "lock", "coming_soon!", Palette.Secondary)
            .Sized(SideWidth, 110).Inactive()),
        Kit.Well("Tabs", new ToggleGroup(),
            EquipmentArt.TabPill(TabMarker).Sized(TabWidth, 80).Pinned(Anchor.Bottom),
            Tab(ClothesTab, "clothes", "clothes", -1),
            Tab(SkateboardsTab, "skateboard", "skateboard", 0),
            Tab(SwordsTab, "sword", "sword", 1)).AlongTop(96, TabsTop, Space.Margin),
        List(ClothesList),
        List(SkateboardsList),
        List(SwordsList));

    /// <summary>
    /// Callers give the distance down from the top edge, and the sign is turned here: 156 becomes
    /// -156.
    /// </summary>
    static Node Beside(float top, Node node) => node.Pinned(Anchor.TopRight, -Space.Margin, -top);

    /// <summary>
    /// Places -1, 0 and 1 give offsets of -328, 0 and 328, so the tabs stand edge to edge.
    /// </summary>
    static Node Tab(string name, string icon, string key, int place) => new Node(name,
        new Toggle(),
        Kit.Line(Anchor.Center, 14, Kit.Icon(icon, 46).Named(ShopTab.Icon), Kit.Label(ShopTab.Caption, key, Lettering.Tab.At(34)))
            .Stretched(20, 0, 20, 0)).Sized(TabWidth, 88).Centered(Anchor.Center, place * TabWidth);

    /// <summary>
    /// The three lists fill the same area, from 906 + 124 = 1030 down, and rely on ShopTab.Show to
    /// leave one active.
    /// </summary>
    static Node List(string name) =>
        Kit.GridList(name, columns: 4, ShopBtnItem.Build).Stretched(Space.Margin, TabsTop + 124, Space.Margin, Space.MainMenu);
}
