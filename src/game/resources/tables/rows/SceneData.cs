namespace Arcbeat.Game;

/// <summary>A scenery that the player can select for their own songs.</summary>
public sealed class SceneData : ITableItem
{
    public int Id;

    /// <summary>The name of the scenery's scene.</summary>
    public string Name = "";

    public string NameToView = "", ObstacleNames = "";

    /// <summary>The icon in the shop, and the one in reward lists.</summary>
    public string IconName = "", IconNameSpecial = "";

    public int LockType, LockNum;

    // Carried for the people who edit the table.
    public int MinFireworkTime, MaxFireworkTime, RoadWidth, PerfectAreaX, PerfectAreaRate, PerfectAreaRateView;
    public int FrontDistance, BehindDistance, SceneDelay;

    public string[] Obstacles => TableUtil.StringArray(ObstacleNames);
    public bool IsUnlock { get => Store.Bool($"SceneIsUnlock_{Id}"); set => Store.Set($"SceneIsUnlock_{Id}", value); }

    public int Key() => Id;
}

public sealed class SceneDataManager : TableManager<SceneData, SceneDataManager>
{
    public override string TableName() => "SceneData_Vantor";
}

/// <summary>A ring skin. Its ids share their stored unlock keys with the characters'.</summary>
public sealed class CircleData : ITableItem
{
    public int Id;
    public string Name = "", MaterialName = "", IconImage = "";
    public int LockType, LockNum;

    public bool IsUnlock { get => Store.Bool($"ActorIsUnlock_{Id}"); set => Store.Set($"ActorIsUnlock_{Id}", value); }

    public int Key() => Id;
}

public sealed class CircleDataManager : TableManager<CircleData, CircleDataManager>
{
    public override string TableName() => "CircleData";
}
