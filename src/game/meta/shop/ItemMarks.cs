namespace Arcbeat.Game;

/// <summary>Shows an item's name, bonus and grade on a cell of <see cref="EquipmentArt"/>.</summary>
public sealed class ItemMarks : Component
{
    public static IReadOnlyList<string> Grades { get; } = ["A", "B", "C", "S"];

    /// <summary>Bound from the cell's own tree the first time that it is needed.</summary>
    internal MarksParts Parts => field ??= MarksParts.Bind(Node);

    public static string BonusText(ITableAddition? row) => (BonusKind?)row?.AddTypeAddition switch
    {
        BonusKind.Health => FormattableString.Invariant($"+{row!.AddNumAddition}"),
        BonusKind.Score or BonusKind.Diamonds => FormattableString.Invariant($"+{row!.AddNumAddition - 100}%"),
        _ => "",
    };

    public void Show(ITableItem row)
    {
        var nameKey = (row as EquipmentData)?.NameKey ?? (row as ActorData)?.NameKey;
        Parts.Name.Value = nameKey is null ? "" : UILocalization.Name(nameKey);
        SetAddition(row as ITableAddition);
    }

    public void SetAddition(ITableAddition? row)
    {
        Parts.Bonus.Value = BonusText(row);
        ShowOnly((row?.AddTypeAddition ?? 0) - 1, Parts.BonusIcons);
        ShowOnly(Array.IndexOf([.. Grades], row?.GradeAddition), Parts.Grades);
    }

    static void ShowOnly(int index, IReadOnlyList<Node> nodes)
    {
        foreach (var (i, node) in nodes.Index())
            node.IsActive = i == index;
    }

    /// <param name="BonusIcons">One for each bonus kind, from 1.</param>
    /// <param name="Grades">One for each of <see cref="ItemMarks.Grades"/>, in that order.</param>
    internal sealed record MarksParts(Text Name, Text Bonus, IReadOnlyList<Node> BonusIcons, IReadOnlyList<Node> Grades)
        : IParts<MarksParts>
    {
        public static string Template => nameof(ShopBtnItem);

        public static MarksParts Bind(Node root) => new(root.Require<Text>(EquipmentArt.NameText),
            root.Require<Text>(EquipmentArt.BonusName), [.. EquipmentArt.BonusIcons.Select(root.Require)],
            root.Require(EquipmentArt.GradesName).Children);
    }
}
