namespace Arcbeat.Game;

/// <summary>A set of clothes, a skateboard or a sword.</summary>
/// <param name="slot">The prefix of the row's stored keys.</param>
public abstract class EquipmentData(string slot) : ITableItem, ITableState, ITableIcon, ITableAddition
{
    public const int ComingSoonLock = 5, TimeLock = 6;

    public int Id;
    public string Name = "", Model = "", IconImage = "", Grade = "";
    public int LockType, LockNum, AddType, AddNum, Tag;

    /// <summary>The one kind of lock that holds, until the piece is won.</summary>
    public bool IsComingSoon => LockType == ComingSoonLock;

    public bool IsUnlock
    {
        get => !IsComingSoon || Store.Bool($"{slot}IsUnlock_{Id}");
        set => Store.Set($"{slot}IsUnlock_{Id}", value);
    }

    public int PassNum { get => Store.Int($"{slot}PassNum_{Id}"); set => Store.Set($"{slot}PassNum_{Id}", value); }
    public int LockTypeState => LockType;
    public int LockNumState => LockNum;
    public int TagState => Tag;
    public string IconImageName => IconImage;
    public string ModelName => Model;
    public abstract string IconPath { get; }
    public int AddTypeAddition => AddType;
    public int AddNumAddition => AddNum;
    public string GradeAddition => Grade;

    /// <summary>The key of its name in the language table.</summary>
    public string NameKey => "item_" + Name.ToLowerInvariant();

    public int Key() => Id;
}

public sealed class ClothData() : EquipmentData("Cloth")
{
    public override string IconPath => ConstantData.ClothIconPath;
}

public sealed class SkateData() : EquipmentData("Skate")
{
    public override string IconPath => ConstantData.SkateIconPath;
}

public sealed class SwordData() : EquipmentData("Sword")
{
    public override string IconPath => ConstantData.SwordIconPath;
}
