/*
 * Shows the totals of the equipped items and, beside each, the change that a selected item would
 * bring. UpdateUsedData takes a snapshot of the equipment and writes the totals; UpdateAddNum
 * compares a row with that snapshot. The snapshot does not follow the wardrobe, so UpdateUsedData
 * or ResetData has to be called again after something is equipped. Rows are built and bound
 * through the same name helpers, in the order of BonusKind.
 */
using static System.FormattableString;

namespace Arcbeat.Game;

/// <summary>Shows health, score and diamonds with what is equipped, and how the selected items would change them.</summary>
public sealed class ShopPropertyPanel : Component
{
    public const string NodeName = "PropertyPanel";

    const string RaisedMark = "AddIcon", LoweredMark = "ReduceIcon";
    /// <summary>
    /// Added to the sum of the health bonuses: a bonus of 3 shows as 5. Score and diamonds have no
    /// such base, as their lowest display is 100%.
    /// </summary>
    const int BaseHealth = 2;
    const float RowHeight = 98;

    PlayerPropertyData? mPlayerPropertyData;

    /// <summary>Bound from the panel's own tree the first time that it is needed.</summary>
    internal PanelParts Parts => field ??= PanelParts.Bind(Node);

    public static PlayerPropertyData GetPropertyData() => new([.. Wardrobe.Equipped]);

    public static Node Build(float width) => Kit.Card(NodeName,
        new ShopPropertyPanel(),
        Kit.Label("Caption", "bonus", Lettering.Caps.Left).AlongTop(36, 24, margin: 30),
        Row(BonusKind.Health, "health"),
        Row(BonusKind.Score, "score").Add(Kit.Hairline().AlongTop(2, margin: 30)),
        Row(BonusKind.Diamonds, "diamonds").Add(Kit.Hairline().AlongTop(2, margin: 30))).Sized(width, 72 + 3 * RowHeight);

    /// <summary>The row of one kind of bonus, which is a button.</summary>
    public Node RowOf(BonusKind kind) => Parts.RowOf(kind).Row;

    public void UpdateUsedData()
    {
        // Stores the snapshot as well as showing it, since UpdateAddNum needs it later.
        var data = mPlayerPropertyData = GetPropertyData();
        ShowValue(BonusKind.Health, data.Hp + BaseHealth);
        ShowValue(BonusKind.Score, PlayerPropertyData.Percentage(data.Score));
        ShowValue(BonusKind.Diamonds, PlayerPropertyData.Percentage(data.Diamonds));
    }

    /// <summary>
    /// Writing a change of 0 clears the text and both arrows, which UpdateAddNum alone does not do
    /// for kinds that it skips.
    /// </summary>
    public void ResetData()
    {
        UpdateUsedData();
        foreach (var kind in Enum.GetValues<BonusKind>())
            UpdateAddTxt(kind, 0);
    }

    /// <summary>Writes the changes that a row would bring, and leaves the other texts as they are.</summary>
    public void UpdateAddNum(EquipmentData row)
    {
        // The snapshot is null until OnStart or an earlier update has taken it.
        if (mPlayerPropertyData is null)
        {
            GameLog.Error("mPlayerPropertyData=null !");
            return;
        }
        foreach (var kind in Enum.GetValues<BonusKind>())
        {
            // Null means equal amounts and leaves the row untouched, while 0 clears it. If the
            // slot gives 120 score, a row with 130 shows +10; if it gives none, the same row shows
            // 130 - 100 = +30. A row without a score bonus in place of the 120 gives 0.
            if (mPlayerPropertyData.ChangeBy(kind, row) is { } change)
                UpdateAddTxt(kind, change);
        }
    }

    public void UpdateAddNum(ShopBtnItem cell)
    {
        if (cell.ShopItem?.TableItem is { } row)
            UpdateAddNum(row);
    }

    protected override void OnStart() => UpdateUsedData();

    /// <summary>
    /// These names serve both Row and BindRow. Health, for example, gives "propertyBg1",
    /// "HealthTxt" and "HealthAddTxt", so renaming an enum member changes both sides together.
    /// </summary>
    static string RowName(BonusKind kind) => $"propertyBg{(int)kind}";

    static string ValueName(BonusKind kind) => $"{kind}Txt";

    static string ChangeName(BonusKind kind) => $"{kind}AddTxt";

    static string Unit(BonusKind kind) => kind == BonusKind.Health ? "" : "%";

    /// <summary>
    /// Kinds start at 1, hence the subtraction for the icon's index and for the position: the rows
    /// begin at 64, 162 and 260. Rich text is turned on for the change because UpdateAddTxt writes
    /// colour tags into it.
    /// </summary>
    static Node Row(BonusKind kind, string key) => new Node(RowName(kind),
        new Button(),
        Kit.Icon(EquipmentArt.BonusIcons[(int)kind - 1], 46).Pinned(Anchor.Left, 28),
        Kit.Label("Label", key, Lettering.Small.Left).Stretched(88, 0, 156, 0),
        Kit.Text(ValueName(kind), Lettering.Total.Right).Sized(120, 56).Pinned(Anchor.Right, -30),
        Kit.Line(Anchor.Right, 2,
            Kit.Icon("up", 28, Color.Hex(0x84F554)).Named(RaisedMark).Inactive(),
            Kit.Icon("down", 28, Color.Hex(0xF53F3F)).Named(LoweredMark).Inactive(),
            Kit.Text(ChangeName(kind), Lettering.Total.At(26)).With(text => text.Require<Text>().RichText = true))
            .Sized(180, 36).Pinned(Anchor.Right, -30, -24))
        .AlongTop(RowHeight, 64 + ((int)kind - 1) * RowHeight);

    void ShowValue(BonusKind kind, int value) => Parts.RowOf(kind).Value.Value = Invariant($"{value}{Unit(kind)}");

    /// <summary>
    /// A score change of 20 reads "(+20%)" and one of -2 health reads "(-2)"; a negative number
    /// brings its own sign, so only the first case adds one. Any change also shifts the value by 14
    /// to make room for the second line, and 0 puts it back.
    /// </summary>
    void UpdateAddTxt(BonusKind kind, int value)
    {
        var row = Parts.RowOf(kind);
        row.Change.Value = value switch
        {
            > 0 => Invariant($"<color=#84F554>(+{value}{Unit(kind)})</color>"),
            < 0 => Invariant($"<color=#F53F3F>({value}{Unit(kind)})</color>"),
            _ => "",
        };
        (row.Raised.IsActive, row.Lowered.IsActive) = (value > 0, value < 0);
        row.Value.Node.Frame.Y = value == 0 ? 0 : 14;
    }

    /// <summary>The row of one kind of bonus: its value, and the change that a selection would bring.</summary>
    internal sealed record BonusRow(Node Row, Text Value, Text Change, Node Raised, Node Lowered);

    /// <param name="Rows">In the order of <see cref="BonusKind"/>, from 1.</param>
    internal sealed record PanelParts(IReadOnlyList<BonusRow> Rows) : IParts<PanelParts>
    {
        /// <summary>The panel is made only within the shop.</summary>
        public static string Template => nameof(ShopWnd);

        public static PanelParts Bind(Node root)
        {
            // GetValues returns the kinds in ascending order, which RowOf depends on when it uses
            // the kind less 1 as an index.
            return new([.. Enum.GetValues<BonusKind>().Select(kind => BindRow(root.Require(RowName(kind)), kind))]);

            static BonusRow BindRow(Node row, BonusKind kind) => new(row, row.Require<Text>(ValueName(kind)),
                row.Require<Text>(ChangeName(kind)), row.Require(RaisedMark), row.Require(LoweredMark));
        }

        public BonusRow RowOf(BonusKind kind) => Rows[(int)kind - 1];
    }
}
