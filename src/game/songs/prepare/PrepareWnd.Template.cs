/*
 * Builds the node tree of the prepare window in code: the start layer, the song's title and
 * credits, the list panel and the tab bar. Build is registered under the window's name, and
 * PrepareParts.Bind later finds the nodes by the name constants used here, so both sides must keep
 * to the same constants. The carousels lie on top of one another, and ShowPanel leaves at most one
 * active.
 */
namespace Arcbeat.Game;

public sealed partial class PrepareWnd
{
    /// <summary>The tabs sit on the edge of the list panel, or without it above the banner.</summary>
    const float PanelHeight = 556, RestingTabsHeight = 270;

    [Resource(nameof(PrepareWnd))]
    static Node Build() => Kit.Layer(nameof(PrepareWnd),
        Kit.Picture("Scrim", new Scrim(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0))).AlongTop(440),
        Kit.Layer(StartButton, new HitArea(), Invitation().Centered(Anchor.Top, 0, -350)),
        Kit.Marquee(SongName, Lettering.Heading).AlongTop(90, 42, margin: 160),
        Kit.Line(Anchor.Center, Space.Gap,
            Kit.Text(Author, Lettering.Small.At(30)),
            Kit.Badge(Difficulty, "easy", Palette.Good)).Named("Credits").AlongTop(50, 130, margin: 160),
        Kit.BackButton(BackButton),
        new Node(CenterLine, Ray(Anchor.Left), Ray(Anchor.Right).Turned(0, 0, 180))
            .Sized(560, 4).Centered(Anchor.Bottom, 0, RestingTabsHeight),
        ListPanel(),
        TabBar().Centered(Anchor.Bottom, 0, RestingTabsHeight));

    static Node Invitation() => new Node("Invitation",
        Kit.Label("Label", "tap_to_play", Lettering.Hero.Wrapped).Add(new Pulse()).Sized(620, 220),
        new Node("Ripples", new Image(new Ripples()), new Pulse { Growth = 0.07f, Fading = 0.5f }).Stretched()).Sized(860, 240);

    /// <summary>
    /// Fades from clear to cyan across its width. Build turns the right-hand one by 180 degrees, so
    /// that the two mirror each other.
    /// </summary>
    static Node Ray(Vector2 end) =>
        Kit.Picture("Ray", new Scrim(Palette.Cyan.WithAlpha(0), Palette.Cyan, IsAcross: true)).Sized(380, 4).Centered(end);

    static Node TabBar()
    {
        var plate = new Image(new Pill { Fill = Palette.Panel, FillEnd = Palette.PanelFoot, Line = Palette.Hairline });
        // The order matters, since the buttons below are assigned by index. Centres lie 146 apart,
        // the width of a tab, so the five cover 730 of the bar's 744 and leave 7 at each end.
        PrepareToggle[] tabs =
        [
            Tab("clothBtn", "clothes", -292), Tab("skateBtn", "skateboard", -146), Tab("swordBtn", "sword", 0),
            Tab("humanBtn", "helmet", 146), Tab("closeBtn", "close", 292),
        ];
        tabs[^1].Node.Add(Kit.Hairline().Sized(2, 52).Centered(Anchor.Left));
        // Shares the bar with the five tabs; PrepareToggleParent shows either this one or those.
        var goods = Toggle("GoodsBtn", Kit.Emblem("clothes", Palette.Cyan, 128)).Sized(128);
        return new Node(TabsName, plate.With(image => image.TakesPointer = true), goods, new PrepareToggleParent
        {
            Catcher = plate,
            GoodsBtn = goods.Require<PrepareToggle>(),
            clothBtn = tabs[0],
            skateBtn = tabs[1],
            swordBtn = tabs[2],
            humanBtn = tabs[3],
            closeBtn = tabs[4],
        }).Add(tabs.Select(tab => tab.Node)).Sized(744, 108);

        static PrepareToggle Tab(string name, string icon, float x) =>
            Toggle(name, Kit.Icon(icon, 58)).Sized(146, 108).Centered(Anchor.Center, x).Require<PrepareToggle>();

        // Starts in the resting look, with the selected pill inactive. The face must hold an image
        // named "icon", which PrepareToggle recolours.
        static Node Toggle(string name, Node face) => new(name,
            Kit.Layer("UnSelected").As(out var resting),
            EquipmentArt.TabPill("Selected").Stretched(7, 12, 7, 12).Inactive().As(out var selected),
            face,
            new Button { Face = face, Sink = 2 },
            new PrepareToggle { UnSelectedGo = resting, SelectedGo = selected, IconImg = face.Require<Image>("icon") });
    }

    static Node ListPanel()
    {
        // The plate reaches below the screen, so that only its upper corners are round.
        var plate = new Rounded(44) { Fill = Palette.Menu, FillEnd = Palette.Night, Line = Palette.Hairline };
        // The equip button and the "in use" notice have the same size and place, because
        // ShowEquipped shows one or the other. All four carousels likewise share one strip.
        return new Node(ListPanelName,
            new Node("Plate", new Image(plate) { TakesPointer = true }).Stretched(-2, 0, -2, -50),
            Carousel<ClothItem>(ClothesList),
            Carousel<SkateItem>(SkateboardsList),
            Carousel<SwordItem>(SwordsList),
            Carousel<ActorItem>(CharactersList),
            Shade(Anchor.BottomLeft),
            Shade(Anchor.BottomRight).Turned(0, 0, 180),
            Kit.ButtonItem(ActorButton, 340, 104).Centered(Anchor.Bottom, 0, 96),
            EquipmentArt.Notice(ActorInUse, "check", "in_use", Palette.Cyan).Sized(340, 104).Centered(Anchor.Bottom, 0, 96),
            Kit.IconButton(ExitList, "down", 88).Centered(Anchor.BottomRight, -84, 96)).AlongBottom(PanelHeight);

        // Dims one end of the carousel. Half of the width of 130 is 65, so moving the centre
        // inwards by that much puts the outer edge on the panel's side: +65 from the left corner,
        // -65 from the right.
        static Node Shade(Vector2 corner) =>
            Kit.Picture("Shade", new Scrim(Palette.Menu.WithAlpha(0.8f), Palette.Menu.WithAlpha(0), IsAcross: true))
                .Sized(130, 252).Centered(corner, corner.X == 0 ? 65 : -65, 302);
    }

    /// <summary>
    /// Build is handed over as a method and not called here, so the carousel can make as many cells
    /// as it needs.
    /// </summary>
    static Node Carousel<T>(string name) where T : IPrepareBtnItem, new() =>
        Kit.Carousel(name, IPrepareBtnItem.Build<T>).AlongBottom(IPrepareBtnItem.Size.Y, 176);
}
