namespace Arcbeat.Game;

// Things that scroll. Make each as wide as its cells (a carousel as high): glows and overhangs show beyond its sides.
public static partial class Kit
{
    /// <summary>A <see cref="RandomGroupCircularScrollViewPlus"/> that runs down, with a builder for each kind of cell.</summary>
    public static Node List(string name, params Func<Node>?[] cells) => Scrolling(name, Space.Gap)
        .Add(new RandomGroupCircularScrollViewPlus { m_CellTemplates = TemplatesOf(cells), m_Spacing = Space.Gap });

    /// <summary>A <see cref="UICircularScrollView"/> that runs down.</summary>
    public static Node GridList(string name, int columns, Func<Node> cell, float gap = Space.Gap) =>
        Scrolling(name, gap)
            .Add(new UICircularScrollView { m_CellTemplates = TemplatesOf(cell), m_Row = columns, m_Spacing = gap });

    /// <summary>A <see cref="UICircularScrollViewAutoCentered"/>. Its centred cell grows upwards and sideways.</summary>
    public static Node Carousel(string name, Func<Node> cell, float gap = Space.Margin) => new(name,
        new Node("Content").Pinned(Anchor.TopLeft).As(out var content),
        new Mask { Outset = new(0, 160) },
        new ScrollView { Content = content.Frame, IsHorizontal = true, IsEndless = true, WheelStep = 0 },
        new UICircularScrollViewAutoCentered
        {
            m_CellTemplates = TemplatesOf(cell),
            m_Direction = Direction.Horizontal,
            m_Spacing = gap,
            minSpeed = 500,
        });

    /// <summary>Scrolls one tall node, such as a column or a paragraph.</summary>
    public static Node Scroller(string name, Node content) => Scrolling(name, 0, content);

    /// <summary>A cell that heads a part of a list.</summary>
    public static Node ListHeading(string icon, Color color, string key) =>
        Line(Anchor.Left, 16, Spacer(0), Icon(icon, 44, color), Label("Label", key, Lettering.Total.Left))
            .Named("Heading").Sized(Space.Page, 68);

    /// <summary>The names of a search page's back button, text field and clearing button.</summary>
    public const string SearchBack = "cancelRaycaster", SearchBox = "SearchBox", SearchClear = "CleanTxtBtn";

    /// <summary>A page under a back button, a text field and its clearing button.</summary>
    public static Node SearchPage(string name, string promptKey, params IEnumerable<INodePart?> parts)
    {
        var typed = new Text { Size = Lettering.Row.Size, Style = FontStyle.Bold, Align = TextAlign.Left };
        var prompt = Label("Placeholder", promptKey, Lettering.Row.Left.In(Palette.Resting)).Stretched();
        return Layer(name,
            Backdrop(),
            BackButton(SearchBack),
            Well(SearchBox,
                Icon("search", 48, Palette.Secondary).Pinned(Anchor.Left, Space.Group),
                new Node("Field", new Mask(), prompt, new Node("Text", typed).Stretched()).Stretched(96, 0, 96, 0),
                new TextField(typed, prompt.Require<Text>()) { CaretColor = Palette.Cyan })
                .Sized(884, 96).Pinned(Anchor.TopRight, -Space.Margin, -Space.Margin),
            IconButton(SearchClear, "close", 68).Pinned(Anchor.TopRight, -54, -54).Inactive()).Add(parts);
    }

    static Node Scrolling(string name, float headroom, Node? content = null) => new(name,
        content = content?.Pinned(Anchor.Top) ?? new Node("Content").AlongTop(0),
        new Mask { Outset = new(Space.Margin, headroom, Space.Margin, 0) },
        new ScrollView { Content = content.Frame });

    static Template?[] TemplatesOf(params Func<Node>?[] cells) =>
        [.. cells.Select(build => build is null ? null : new Template("Cell", build))];
}
