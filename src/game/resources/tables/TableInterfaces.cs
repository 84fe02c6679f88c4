namespace Arcbeat.Game;

public interface ITableManager
{
    string TableName();
    IReadOnlyList<ITableItem> TableData { get; }
}

public interface ITableItem
{
    /// <summary>The row's key, 0 for a row that is not indexed. Some rows complete their fields here.</summary>
    int Key();
}

/// <summary>A row that the player may or may not use yet.</summary>
public interface ITableState
{
    bool IsUnlock { get; set; }
    int LockTypeState { get; }
    int LockNumState { get; }

    /// <summary>Rounds played with the item.</summary>
    int PassNum { get; set; }

    /// <summary>The badge: 1 hot, 2 new.</summary>
    int TagState { get; }
}

/// <summary>A row with a model, and an icon at <see cref="IconPath"/> + <see cref="IconImageName"/>.</summary>
public interface ITableIcon
{
    string IconImageName { get; }
    string ModelName { get; }
    string IconPath { get; }
}

/// <summary>A row with a bonus.</summary>
public interface ITableAddition
{
    /// <summary>1 health, 2 score, 3 diamonds; anything else is no bonus.</summary>
    int AddTypeAddition { get; }

    /// <summary>Health added, or the percentage that score or diamonds become.</summary>
    int AddNumAddition { get; }

    /// <summary>"S", "A", "B" or "C".</summary>
    string GradeAddition { get; }
}
