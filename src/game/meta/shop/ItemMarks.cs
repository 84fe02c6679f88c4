namespace Arcbeat.Game;

/// <summary>Shows an item's name, bonus and grade on a cell of <see cref="EquipmentArt"/>.</summary>
public sealed class ItemMarks : Component
{
    public static IReadOnlyList<string> Grades { get; } = ["A", "B", "C", "S"];

    public Text AddTxt => Node.Require<Text>(nameof(AddTxt));
    public IReadOnlyList<Node> GradeGos => Node.Require(nameof(Grades)).Children;
    public IReadOnlyList<Node> IconAddGos => [.. EquipmentArt.BonusIcons.Select(Node.Require)];

    public static string BonusText(ITableAddition? row) => (BonusKind?)row?.AddTypeAddition switch
    {
        BonusKind.Health => FormattableString.Invariant($"+{row!.AddNumAddition}"),
        BonusKind.Score or BonusKind.Diamonds => FormattableString.Invariant($"+{row!.AddNumAddition - 100}%"),
        _ => "",
    };

    public void Show(ITableItem row)
    {
        var nameKey = (row as EquipmentData)?.NameKey ?? (row as ActorData)?.NameKey;
        Node.Require<Text>(EquipmentArt.NameText).Value = nameKey is null ? "" : UILocalization.Name(nameKey);
        SetAddition(row as ITableAddition);
    }

    public void SetAddition(ITableAddition? row)
    {
        AddTxt.Value = BonusText(row);
        ShowIconAddGo((row?.AddTypeAddition ?? 0) - 1);
        ShowGradeGo(Array.IndexOf([.. Grades], row?.GradeAddition));
    }

    static void ShowOnly(int index, IReadOnlyList<Node> nodes)
    {
        foreach (var (i, node) in nodes.Index())
            node.IsActive = i == index;
    }

    void ShowIconAddGo(int index) => ShowOnly(index, IconAddGos);

    void ShowGradeGo(int index) => ShowOnly(index, GradeGos);
}
