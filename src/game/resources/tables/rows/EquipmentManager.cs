namespace Arcbeat.Game;

/// <summary>A table of which the player has one row selected.</summary>
public interface IChoiceTable : ITableManager
{
    int SelectedId { get; }

    /// <summary>The selected row's position in a list of the table's rows.</summary>
    int DefaultSelectIndex { get; }

    /// <summary>Where the prepare window's carousel stands.</summary>
    int AutoCenterIndex { get; set; }
}

/// <summary>One of the runner's three equipment slots, for code that treats them alike. Its ids are consecutive.</summary>
public interface IEquipmentSlot : IChoiceTable
{
    IReadOnlyList<EquipmentData> Items { get; }
    EquipmentData? Selected { get; }

    void ChangeId(int newId);
}

/// <summary>The table of one slot, and the piece that the player has selected in it.</summary>
public abstract class EquipmentManager<T, U>(string table, string selectionKey, int defaultId)
    : TableManager<T, U>, IEquipmentSlot
    where T : EquipmentData, new()
    where U : EquipmentManager<T, U>, new()
{
    public int defaultId { get; } = defaultId;
    public List<ITableState> TimeUnlockdDatas { get; } = [];
    public int AutoCenterIndex { get; set; }

    public IReadOnlyList<EquipmentData> Items => mItemArray;
    public int SelectedId => StoredId(selectionKey, defaultId);
    public EquipmentData? Selected => GetItem(SelectedId);
    public string? Model => Selected?.Model;
    public int DefaultSelectIndex => SelectedId % (defaultId - 1) - 1;

    public override string TableName() => table;
    public void ChangeId(int newId) => Store.Set(selectionKey, newId);

    protected override void OperateData(T row)
    {
        if (row.LockType == EquipmentData.TimeLock) TimeUnlockdDatas.Add(row);
    }
}

public sealed class ClothDataManager() : EquipmentManager<ClothData, ClothDataManager>("ClothData_NoHp", "SKIN_CLOTH", 3101)
{
    public int clothIdDefault => defaultId;
    public int ClothId { get => SelectedId; set => ChangeId(value); }
    public int ClothAutoCenterIndex { get => AutoCenterIndex; set => AutoCenterIndex = value; }
}

public sealed class SkateDataManager() : EquipmentManager<SkateData, SkateDataManager>("SkateData", "SKIN_SKATE", 5101)
{
    public int SkateId { get => SelectedId; set => ChangeId(value); }
}

public sealed class SwordDataManager() : EquipmentManager<SwordData, SwordDataManager>("SwordData", "SKIN_SWORD", 4101)
{
    public int SwordId { get => SelectedId; set => ChangeId(value); }
}
