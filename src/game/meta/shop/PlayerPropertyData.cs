namespace Arcbeat.Game;

/// <summary>The values of <see cref="ITableAddition.AddTypeAddition"/>.</summary>
public enum BonusKind { Health = 1, Score, Diamonds }

/// <summary>The bonus amounts of a set of equipment, by the class of each slot's rows.</summary>
public sealed class PlayerPropertyData(IReadOnlyList<EquipmentData> items)
{
    const int Unchanged = 100;

    public Dictionary<Type, int> HpDic { get; } = Amounts(BonusKind.Health, items);
    public Dictionary<Type, int> ScoreDic { get; } = Amounts(BonusKind.Score, items);
    public Dictionary<Type, int> DiamondsDic { get; } = Amounts(BonusKind.Diamonds, items);

    public int Hp => HpDic.Values.Sum();
    public int Score => ScoreDic.Values.Sum();
    public int Diamonds => DiamondsDic.Values.Sum();

    public static int GetPropertyNum(BonusKind kind, ITableAddition row) =>
        row.AddTypeAddition == (int)kind ? row.AddNumAddition : 0;

    /// <summary>An amount of score or diamonds as the percentage that applies: without a bonus, 100.</summary>
    public static int Percentage(int amount) => amount == 0 ? Unchanged : amount;

    /// <summary>
    /// The change to show for putting a row in the place of its slot's item, or null when their amounts are equal.
    /// Giving up a percentage altogether shows as no change.
    /// </summary>
    public int? ChangeBy(BonusKind kind, EquipmentData row)
    {
        var amounts = kind switch { BonusKind.Health => HpDic, BonusKind.Score => ScoreDic, _ => DiamondsDic };
        var (old, offered) = (amounts.GetValueOrDefault(row.GetType()), GetPropertyNum(kind, row));
        if (offered == old)
            return null;
        if (kind == BonusKind.Health)
            return offered - old;
        return offered == 0 ? 0 : offered - Percentage(old);
    }

    static Dictionary<Type, int> Amounts(BonusKind kind, IEnumerable<EquipmentData> items) =>
        items.ToDictionary(item => item.GetType(), item => GetPropertyNum(kind, item));
}
