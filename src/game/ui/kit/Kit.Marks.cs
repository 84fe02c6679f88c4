namespace Arcbeat.Game;

// Badges, tags, stars and counters.
public static partial class Kit
{
    /// <summary>A word on a dark tint of its own colour, such as a difficulty; see <see cref="SetBadge"/>.</summary>
    public static Node Badge(string name, string key, Color color) =>
        WordOnLeaf(name, key, Lettering.Badge, 18, 42)
            .With(badge => badge.Require<Mark>().Word.Node.Add(new Luminous())).With(badge => Tint(badge.Require<Mark>(), color));

    public static void SetBadge(this Node badge, string key, Color color)
    {
        var mark = badge.Require<Mark>();
        mark.Word.Node.Require<LocalizationText>().ChangeKey(key);
        Tint(mark, color);
    }

    /// <summary>A word on a bright leaf, such as "New".</summary>
    public static Node Tag(string name, string key, Color color) =>
        WordOnLeaf(name, key, Lettering.Tag.In(Palette.Ink), 18, 38).With(tag => tag.Require<Image>().Color = color);

    /// <summary>A letter on a hexagon; see <see cref="SetGrade"/>.</summary>
    public static Node Grade(string name, float size = 52) =>
        Picture(name, new Figure("M12 0l10.4 6v12L12 24 1.6 18V6z"))
            .Add(Text("Letter", Lettering.Tag.At(size * 0.56f).In(Palette.Ink)).Stretched().As(out var letter))
            .With(hexagon => hexagon.Add(new Mark { Leaf = hexagon.Require<Image>(), Word = letter.Require<Text>() })).Sized(size);

    public static void SetGrade(this Node hexagon, string grade)
    {
        var mark = hexagon.Require<Mark>();
        (mark.Leaf.Color, mark.Word.Value) = (Palette.OfGrade(grade), grade);
    }

    /// <summary>The dot that says that there is something new.</summary>
    public static Node Dot(string name) =>
        Picture(name, new Pill { Fill = Palette.Hot, Line = Palette.Night, LineWidth = 4 }).Sized(30);

    /// <summary>A pill with a faceted "icon" and the text "value".</summary>
    public const string CounterValue = "value";

    public static Node Counter(string name, string icon, float width = 220) =>
        Well(name,
            Icon(icon, 56).Pinned(Anchor.Left, 14),
            Text(CounterValue, Lettering.Total).Stretched(74, 0, 20, 0)).Sized(width, 72);

    /// <summary>A small flat star with a <see cref="ComToggle"/>.</summary>
    public static Node FlatStar(string name, float size = 38) =>
        new Node(name,
            Icon("star_flat", size, Palette.EmptyStar).Named("disable").As(out var empty),
            Icon("star_flat", size, Palette.Gold).Named("active").Inactive().As(out var lit),
            new ComToggle { activeObj = lit, disableObj = empty }).Sized(size);

    /// <summary>A faceted star with a <see cref="ComStar"/>, which bounces as it lights.</summary>
    public static Node Star(string name, float size, Node? effect = null) =>
        new Node(name,
            Icon("star_empty", size).Named("starBg").As(out var empty),
            Icon("star", size).Named("star").As(out var lit),
            effect,
            new ComStar { starBg = empty.Require<Image>(), star = lit.Require<Image>(), activeEffect = effect }
                .With(star => star.ActiveStar(false))).Sized(size);

    static Node WordOnLeaf(string name, string key, Lettering lettering, float padding, float height) =>
        Picture(name, new Leaf())
            .Add(Label("Label", key, lettering).Stretched(padding / 2, -6, padding / 2, -6).As(out var label))
            .Add(new HugText(label.Require<Text>(), padding, 300)).Sized(120, height)
            .With(leaf => leaf.Add(new Mark { Leaf = leaf.Require<Image>(), Word = label.Require<Text>() }));

    static void Tint(Mark badge, Color color) => (badge.Leaf.Color, badge.Word.Color) = (Color.Lerp(Color.Hex(0x02010A), color, 0.3f), color);

    /// <summary>The leaf and the word of a badge, tag or grade, which setting it changes.</summary>
    public sealed class Mark : Component
    {
        public required Image Leaf { get; init; }
        public required Text Word { get; init; }
    }
}
