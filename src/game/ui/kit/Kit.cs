namespace Arcbeat.Game;

/// <summary>
/// The styled pieces that windows are built from. Each is a loose node of a sensible size, to be placed with <c>Pinned</c>,
/// <c>Sized</c> and their kin. A <c>key</c> is a key of the language table, an <c>icon</c> the name of a file in Art/Icons.
/// </summary>
public static partial class Kit
{
    /// <summary>A text that the window fills in.</summary>
    public static Node Text(string name, Lettering lettering, string value = "") => Holding(name, lettering, lettering.Write(value));

    /// <summary>A text of a kind of its own, such as an <see cref="AdvancedText"/>.</summary>
    public static Node Text<T>(string name, Lettering lettering, string value = "") where T : Text, new() =>
        Holding(name, lettering, lettering.Write<T>(value));

    /// <summary>A text that follows the language.</summary>
    public static Node Label(string name, string key, Lettering lettering) =>
        Text(name, lettering).Add(new LocalizationText { key = key }, lettering.IsCapitals ? Enlarged(lettering.Size) : null);

    public static Node Title(string key) => Label("Title", key, Lettering.Title);

    /// <summary>A paragraph that is as high as it needs.</summary>
    public static Node Paragraph(string name, string key) =>
        Label(name, key, Lettering.Body).Add(new FitContent { Height = true });

    /// <summary>A <see cref="Text"/> that keeps its size, and swings from side to side when it is too long.</summary>
    public static Node Marquee(string name, Lettering lettering) => new("Marquee",
        Text(name, lettering).Fitted(float.MaxValue).As(out var text),
        new Mask(),
        new ComMarquee { graphic = text.Require<Text>(), padding = Space.Margin, speed = 1.5f });

    /// <summary>Makes a text, row or badge as wide as its content.</summary>
    public static Node Fitted(this Node node, float maxWidth = Space.Page) =>
        node.Add(new FitContent { Width = true, MaxWidth = maxWidth });

    /// <summary>Gives a child of a row or column the room that the others leave.</summary>
    public static Node Flexible(this Node node, float share = 1) => node.Add(new LayoutItem { Share = share });

    /// <summary>Takes a child out of its row or column, to be placed by hand.</summary>
    public static Node Floating(this Node node) => node.Add(new LayoutItem { IsIgnored = true });

    /// <summary>Sets what a tap on the node does, in place of anything that it did before.</summary>
    public static Node OnTap(this Node node, Action? action) => node.With(n => n.GetOrAdd<Button>().SetAction(action));

    public static Sprite IconSprite(string icon) => Resources.Require<Sprite>("Art/Icons/" + icon);

    /// <summary>The name of every <see cref="Icon"/>.</summary>
    public const string IconName = "icon";

    /// <summary>Line icons are white and take a colour; the faceted ones have their own.</summary>
    public static Node Icon(string icon, float size = 48, Color? color = null) =>
        Picture(IconName, IconSprite(icon), color).Sized(size);

    /// <summary>Any sprite, tinted; without one, a plain rectangle.</summary>
    public static Node Picture(string name, Sprite? sprite, Color? color = null) =>
        new(name, new Image(sprite) { Color = color ?? Color.White });

    /// <summary>A node that fills its parent: the root of a window, or one look of a control.</summary>
    public static Node Layer(string name, params IEnumerable<INodePart?> parts) => new Node(name, parts).Stretched();

    /// <summary>Children from top to bottom, centred; as high as they are.</summary>
    public static Node Column(float gap, params IEnumerable<INodePart?> parts) =>
        new Node("Column", new ColumnLayout { Gap = gap }, new FitContent { Height = true }).Add(parts).Sized(Space.Dialog, 0);

    /// <summary>Children from left to right; as large as they are.</summary>
    public static Node Row(float gap, params IEnumerable<INodePart?> parts) =>
        new Node("Row", new RowLayout { Gap = gap }, new FitContent { Width = true, Height = true }).Add(parts);

    /// <summary>Texts and icons side by side in a width that you give it. The texts shrink to fit.</summary>
    public static Node Line(Vector2 alignment, float gap, params IEnumerable<INodePart?> parts) =>
        new Node("Line", new TextLine { Gap = gap, Alignment = alignment }).Add(parts).Sized(Space.Dialog, 60);

    public static Node Grid(string name, int columns, Vector2 cell, float gap = Space.Gap) =>
        new(name, new GridLayout { Columns = columns, CellSize = cell, Gap = new(gap) },
            new FitContent { Width = true, Height = true });

    public static Node Spacer(float size) => new Node("Spacer").Sized(size);

    // A caption is small because capitals read large. Scripts that have none need the size made up.
    static LocalizationFont Enlarged(float size)
    {
        List<SystemLanguage> uncased =
        [
            SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.Japanese,
            SystemLanguage.Korean, SystemLanguage.Thai, SystemLanguage.Arabic,
        ];
        return new() { targetLanguage = uncased, languageFontSize = uncased.ConvertAll(_ => (int)(size * 1.2f)) };
    }

    static Node Holding(string name, Lettering lettering, Text text) =>
        new Node(name, text).Sized(Space.Dialog, MathF.Ceiling(lettering.Size * 1.5f));
}
