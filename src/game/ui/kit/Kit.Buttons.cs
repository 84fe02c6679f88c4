namespace Arcbeat.Game;

public static partial class Kit
{
    const float LipDepth = 6;

    /// <summary>The names that the kit gives: the usual button item, and a button's label.</summary>
    public const string ButtonItemName = "CommonBtnItem", ButtonLabel = "txt";

    /// <summary>A leaf button, yellow unless told otherwise. Its label is <see cref="ButtonLabel"/> and its tinted face "frame".</summary>
    public static Node Button(string name, string key, Color? color = null, float width = 520, float height = 120,
        string? icon = null) =>
        LeafButton(name, color ?? Palette.Yellow, width, height,
            icon is null ? null : Icon(icon, height * 0.44f), Label(ButtonLabel, key, OnButton(height)));

    /// <summary>
    /// A leaf button with a <see cref="Game.ButtonItem"/>, which gets its label, colour and icon from its data.
    /// </summary>
    public static Node ButtonItem(string name = ButtonItemName, float width = 520, float height = 120) =>
        ButtonItem<Text>(name, width, height);

    /// <summary>A <see cref="ButtonItem(string, float, float)"/> whose label is of a kind of its own.</summary>
    public static Node ButtonItem<TLabel>(string name, float width, float height) where TLabel : Text, new()
    {
        var label = Text<TLabel>(ButtonLabel, OnButton(height));
        var button = LeafButton(name, Palette.Yellow, width, height, Picture("icon", null).Inactive().As(out var icon), label);
        var halo = Picture("btnAnimation", new Leaf { Fill = Color.Clear, Glow = Color.White, GlowBlur = 16 })
            .Add(new Pulse { Growth = 0, Fading = 0.8f }).Stretched().Inactive().Spawn(button);
        halo.SiblingIndex = 0;
        return button.Add(new ButtonItem
        {
            txt = label.Require<Text>(),
            icon = icon.Require<Image>(),
            frame = button.Require<Image>("frame"),
            btnAnimation = halo,
            lgAutoAdjust = false,
        });
    }

    /// <summary>A round button with an icon.</summary>
    public static Node IconButton(string name, string icon, float size = 96) =>
        Picture(name, new Pill { Fill = Palette.Panel, FillEnd = Palette.PanelFoot, Line = Palette.Hairline.WithAlpha(0.45f) })
            .Add(Icon(icon, size * 0.48f).As(out var face), new Button { Face = face, Sink = 2 }).Sized(size);

    /// <summary>The cross on the corner of a dialog.</summary>
    public static Node CloseButton(string name) => IconButton(name, "close", 88).Centered(Anchor.TopRight, -22, -22).Floating();

    /// <summary>The arrow at the top left of a page.</summary>
    public static Node BackButton(string name) => IconButton(name, "back").Pinned(Anchor.TopLeft, Space.Margin, -Space.Margin);

    /// <summary>The top of a page: a <see cref="BackButton"/> of that name, and the title beside it.</summary>
    public static Node PageHead(string key, string backName) => Layer("Head",
        BackButton(backName),
        Label("Title", key, Lettering.Heading.Left).Sized(860, 96).Pinned(Anchor.TopLeft, 168, -Space.Margin));

    /// <summary>A button that is only its label <see cref="ButtonLabel"/>, for declining.</summary>
    public static Node TextButton(string name, string key) =>
        new Node(name, Label(ButtonLabel, key, Lettering.Total.In(Palette.Secondary)).Stretched().As(out var face),
            new Button { Face = face, Sink = 2 })
            .Sized(520, 80);

    /// <summary>A row of a card of settings: a tile, a label, and the parts against its right edge.</summary>
    public static Node ListRow(string name, string icon, string key, params IEnumerable<INodePart?> parts) =>
        new Node(name,
            new RowLayout { Gap = Space.Group, Padding = new(32, 0, 36, 0) },
            Tile(icon),
            Label("Label", key, Lettering.Row.Left).Flexible()).Add(parts).Sized(Space.Page, 132);

    /// <summary>A <see cref="ListRow"/> that leads somewhere, with a text of the present value before its arrow.</summary>
    public static Node LinkRow(string name, string icon, string key, Node? value = null) =>
        ListRow(name, icon, key, value?.Fitted(340), Icon("next", 40, Palette.Secondary));

    /// <summary>Gives a <see cref="ListRow"/> a second line, which says what it is for.</summary>
    public static Node Explained(this Node row, string key)
    {
        var label = row.Require("Label");
        label.Require<Text>().Align = TextAlign.TopLeft;
        label.Sized(0, 100).Add(Label("About", key, Lettering.Small.Left).AlongBottom(44));
        return row.Sized(Space.Page, 144);
    }

    /// <summary>A card as high as its rows, with hairlines between them.</summary>
    public static Node ListCard(string name, params Node[] rows)
    {
        foreach (var row in rows.Skip(1))
            row.Add(Hairline().Sized(824, 2).Pinned(Anchor.TopRight, -36, 1).Floating());
        return Card(name, new ColumnLayout(), new FitContent { Height = true }).Add(rows);
    }

    static Lettering OnButton(float height) =>
        Lettering.Total.At(Math.Clamp(MathF.Round(height * 0.46f), 28, 56)).In(Palette.Ink);

    static Node LeafButton(string name, Color color, float width, float height, params Node?[] content)
    {
        var face = new Image(new Leaf()) { Color = color };
        return new Node(name,
            new Node("lip", new Image(new Leaf()).As(out var lip)).Stretched(0, LipDepth, 0, 0),
            new Node("frame", face, new TextLine { Gap = height * 0.12f, Padding = new(height * 0.18f, 0) })
                .Add(content).Stretched(0, 0, 0, LipDepth).As(out var frame),
            new FollowFace(face, lip, [.. content.OfType<Node>().Select(part => part.Require<Graphic>())]),
            new Button { Face = frame, Sink = LipDepth }).Sized(width, height);
    }
}
