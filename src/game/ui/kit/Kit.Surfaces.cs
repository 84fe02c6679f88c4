namespace Arcbeat.Game;

// Backdrops, panels and ornaments.
public static partial class Kit
{
    /// <summary>Fills the screen, hiding the scene and stopping the pointer.</summary>
    public static Node Backdrop(NightSky sky) =>
        new Node("Backdrop", new Image(sky) { TakesPointer = true }).AlongTop(sky.Size.Y);

    /// <summary>A backdrop in the tint of the colour theme. The theme comes from a table, so start-up cannot use it.</summary>
    public static Node ThemedBackdrop(NightSky sky) => Backdrop(sky).Add(
        new Orvane.UIGradient { GradientType = Orvane.UIGradient.Type.Vertical, EffectGradient = Gradient.Of(Color.White) },
        new ThemeChanged { mThemeType = ThemeType.Bottom });

    /// <summary>The backdrop of a page without the runner: stars, and an arc rising at the top right.</summary>
    public static Node Backdrop() => ThemedBackdrop(new NightSky { HaloCenter = new(900, 400), HaloRadius = 250 });

    /// <summary>The backdrop behind a runner of that height, whose feet are at that point from the screen's top left.</summary>
    /// <param name="rise">How far it can slide up with a header and still fill the screen.</param>
    public static Node Backdrop(Vector2 feet, float runnerHeight, float rise = 0) => ThemedBackdrop(new NightSky
    {
        Overhang = rise > 0 ? rise + Space.Margin : 0,
        Horizon = feet.Y - 50,
        HaloCenter = feet - new Vector2(0, runnerHeight * 0.48f),
        HaloRadius = runnerHeight * 0.53f,
        HasSpotlight = true,
    });

    public static Rounded CardShape(float radius = 32) =>
        new(radius)
        {
            Fill = Palette.Panel,
            FillEnd = Palette.PanelFoot,
            Line = Palette.Hairline,
            LineEnd = Palette.Hairline.WithAlpha(0.1f)
        };

    public static Node Card(string name, params IEnumerable<INodePart?> parts) =>
        Picture(name, CardShape()).Add(parts).Sized(Space.Page, 168);

    /// <summary>The glowing outline that goes over a chosen card.</summary>
    public static Node Selection(string name, float radius = 32) => Picture(name, new Rounded(radius)
    {
        Fill = Palette.Cyan.WithAlpha(0.07f),
        Line = Palette.Cyan,
        LineWidth = 4,
        Glow = Palette.Cyan.WithAlpha(0.5f),
    }).Stretched();

    /// <summary>A dark pill sunk into the page, for a counter or a field.</summary>
    public static Node Well(string name, params IEnumerable<INodePart?> parts) =>
        Picture(name, new Pill { Fill = Palette.Well, Line = Palette.Hairline }).Add(parts);

    /// <summary>
    /// A window's root with a panel that pops up in the middle. The parts stand in a column <see cref="Space.Dialog"/> wide.
    /// </summary>
    public static Node Dialog(params IEnumerable<INodePart?> parts)
    {
        var shape = CardShape(48) with { Fill = Color.Hex(0x2B2370), Line = Palette.Hairline.WithAlpha(0.5f) };
        var crest = new Pill { Fill = Palette.Cyan, FillEnd = Palette.Violet, IsAcross = true, Glow = Palette.Haze };
        return Layer("Dialog",
            new Node("Panel",
                new Image(shape) { TakesPointer = true },
                new ColumnLayout { Gap = Space.Margin, Padding = new(60, 56, 60, 60) },
                new FitContent { Height = true },
                new PopIn(),
                Picture("Crest", crest).Sized(280, 8).Centered(Anchor.Top).Floating()).Add(parts).Sized(Space.Dialog + 120, 0));
    }

    public static Node Hairline() => Picture("Hairline", null, Palette.Hairline.WithAlpha(0.16f)).Sized(Space.Dialog, 2);

    public static Node Glow(Color color, float size) => Picture("Glow", new Light(), color).Sized(size);

    /// <summary>A band that is clear at its top and night at its bottom, for a list to disappear under.</summary>
    public static Node Scrim(float height) =>
        Picture("Scrim", new Scrim(Palette.Night.WithAlpha(0), Palette.Night)).AlongBottom(height);

    /// <summary>An icon on a small leaf, as at the head of a row.</summary>
    public static Node Tile(string icon, float size = 80) =>
        Picture("Tile", new Leaf(), Color.Hex(0x32297E)).Add(Icon(icon, size * 0.55f, Palette.Ice)).Sized(size);

    /// <summary>A large icon in a ring of light, as at the head of a dialog.</summary>
    public static Node Emblem(string icon, Color color, float size = 200) =>
        Picture("Emblem",
            new Pill { Fill = Palette.Well, Line = color, LineWidth = 5, Glow = color.WithAlpha(0.6f), GlowBlur = 20 })
            .Add(Icon(icon, size * 0.52f, color)).Sized(size);

    /// <summary>The mark and the name, side by side.</summary>
    public static Node Logo(float height = 76) => Row(height / 5,
        Picture("Mark", new LogoMark()).Sized(height),
        Text("Name", Lettering.Title.At(height * 0.74f).In(Color.Hex(0xDCD8FF)), "Arcbeat").Fitted()).Named(nameof(Logo));

    /// <summary>Dancing bars for a wait; <see cref="Utils.LoadingTexture"/> sweeps a light over their material.</summary>
    public static Node Wave(string name) =>
        new Node(name, new Image { Material = new("Interface/MusicWave", Blend.Alpha) { IsTwoSided = true, UsesDepth = false } })
            .Sized(520, 150);
}
