/*
 * Pairs each row class with a manager that adds only the table's name, while loading, key lookup
 * and row access come from TableManager. The parser fills the public fields by name from the
 * table's line of field names, so a field renamed here without its column stays at its default.
 */
namespace Arcbeat.Game;

// Tables that only the authoring tools load: the game defines their columns but has no use for their rows.

public sealed class GiftData : ITableItem
{
    public int Id, Type, WeaponId, Num, IsLimit, TargetCount, IsDailyRefresh, ImgSize;

    /// <summary>
    /// A row with Id 0 stays in mItemArray but GetItem cannot find it.
    /// </summary>
    public int Key() => Id;
}

public sealed class GiftDataManager : TableManager<GiftData, GiftDataManager>
{
    public override string TableName() => "GiftData";
}

public sealed class TaskData : ITableItem
{
    public int Id, Type, TargetCount, RewardType, RewardNum;
    /// <summary>
    /// An empty cell is skipped in parsing, so these initialisers keep the text from being null.
    /// </summary>
    public string Name = "", Info = "";

    public int Key() => Id;
}

public sealed class TaskDataManager : TableManager<TaskData, TaskDataManager>
{
    public override string TableName() => "TaskData";
}

public sealed class BuffData : ITableItem
{
    public int Id, TriggerType, EffectType, LifeType, EffectData, LifeCount;
    public string Name = "", Info = "";

    public int Key() => Id;
}

public sealed class BuffDataManager : TableManager<BuffData, BuffDataManager>
{
    public override string TableName() => "BuffData";
}

public sealed class TutorialData : ITableItem
{
    /// <summary>
    /// Matching is case-sensitive: a column headed Id would leave id at 0.
    /// </summary>
    public int id, startTime, endTime, type, posX, posY, index;
    public string imgNameStr = "", txtContentStr = "";

    public int Key() => id;
}

public sealed class TutorialDataManager : TableManager<TutorialData, TutorialDataManager>
{
    public override string TableName() => "TutorialData";
}

public sealed class OpenadData : ITableItem
{
    public int Id, CanOpenAd;

    public int Key() => Id;
}

public sealed class OpenadDataManager : TableManager<OpenadData, OpenadDataManager>
{
    public override string TableName() => "Openad";
}

/// <summary>
/// Consumable is the zero value, which a row with an empty dataType cell keeps.
/// </summary>
public enum ProductKind { Consumable, Permanent, Subscription }

public sealed class ShopData : ITableItem
{
    public int id;
    public ProductKind dataType;
    public string productID = "";

    public int Key() => id;
}

public sealed class shopDataManager : TableManager<ShopData, shopDataManager>
{
    public override string TableName() => "ShopData";
}
