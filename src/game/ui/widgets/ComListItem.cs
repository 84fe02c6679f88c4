/*
 * Pairs a table row with a kind worked out once from its runtime type, so that a list cell given
 * it through SetData can tell rows apart without testing their classes.
 */
namespace Arcbeat.Game;

public enum ListItemDataType
{
    /// <summary>
    /// The numbers are set by hand and 5 is not used, so a new kind can be added without shifting
    /// the others.
    /// </summary>
    none = 0,
    song = 1,
    weapon = 2,
    actor = 3,
    scene = 4,
    reward = 6,
    cloth = 7,
    sword = 8,
    skate = 9,
}

/// <summary>A table row as the data of a list cell.</summary>
public class ListItemData(ITableItem row)
{
    public ITableItem tableItem { get; } = row;

    /// <summary>
    /// A null row matches no type and becomes none.
    /// </summary>
    public ListItemDataType type { get; } = row switch
    {
        SongData => ListItemDataType.song,
        WeaponData => ListItemDataType.weapon,
        ActorData => ListItemDataType.actor,
        SceneData => ListItemDataType.scene,
        SignRewardData => ListItemDataType.reward,
        SkateData => ListItemDataType.skate,
        ClothData => ListItemDataType.cloth,
        SwordData => ListItemDataType.sword,
        _ => ListItemDataType.none,
    };
}

/// <summary>The base of list cells.</summary>
public class ComListItem : Component
{
    public ListItemData? mData { get; protected set; }

    public virtual void SetData(ListItemData data) => mData = data;
}
