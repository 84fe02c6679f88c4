namespace Arcbeat.Game;

/// <summary>The pieces from which the shop and the prepare window build their cells and tabs.</summary>
public static class EquipmentArt
{
    public const float Radius = 28;
    public const string IconName = "IcomImage", TickName = "Equipped", NameText = "NameTxt", BonusName = "AddTxt",
        GradesName = "Grades";

    /// <summary>The icons of the bonus kinds 1 to 3.</summary>
    public static IReadOnlyList<string> BonusIcons { get; } = ["heart", "bolt", "diamond"];

    /// <summary>A card with <see cref="ItemMarks"/>, which need a name, a grade and a bonus among the parts.</summary>
    public static Node Cell(string name, params IEnumerable<INodePart?> parts) =>
        Kit.Picture(name, Kit.CardShape(Radius)).Add(new ItemMarks()).Add(parts);

    public static Node Icon(float size) => new Node("Showpiece",
        Kit.Glow(Palette.Haze.WithAlpha(0.5f), size * 1.2f),
        Kit.Picture(IconName, null).Sized(size)).Sized(size);

    public static Node Name(float size) => Kit.Text(NameText, Lettering.Row.At(size));

    public static Node Grade(float size) => new Node(GradesName)
        .Add(ItemMarks.Grades.Select(grade => Kit.Grade(grade, size).With(badge => badge.SetGrade(grade))))
        .Sized(size).Pinned(Anchor.TopLeft, 10, -10);

    public static Node Bonus(Vector2 alignment, float size) => Kit.Line(alignment, 6)
        .Add(BonusIcons.Select(icon => Kit.Icon(icon, size * 1.15f).Named(icon)))
        .Add(Kit.Text(BonusName, Lettering.Total.At(size)));

    /// <summary>The mark of what is equipped.</summary>
    public static Node Tick(float size) =>
        Kit.Picture(TickName, new Pill { Fill = Palette.Cyan, Line = Palette.PanelFoot, LineWidth = 3 })
            .Add(Kit.Icon("check", size * 0.62f, Palette.Ink)).Sized(size);

    /// <summary>What stands in the place of the "use" button when there is nothing to press. Its label is <see cref="Kit.ButtonLabel"/>.</summary>
    public static Node Notice(string name, string icon, string key, Color color) =>
        Kit.Picture(name, new Leaf { Fill = Palette.Well, Line = color.WithAlpha(0.45f) })
            .Add(Kit.Line(Anchor.Center, 14, Kit.Icon(icon, 44, color), Kit.Label(Kit.ButtonLabel, key, Lettering.Total.At(42).In(color)))
                .Stretched(24, 0, 24, 0));

    public static Node TabPill(string name) =>
        Kit.Picture(name, new Pill { Fill = Palette.Cyan, Glow = Palette.Cyan.WithAlpha(0.45f) });

    public static Color TabIcon(bool isSelected) => isSelected ? Palette.Ink : Palette.White.WithAlpha(0.3f);
}
