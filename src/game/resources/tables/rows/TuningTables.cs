namespace Arcbeat.Game;

/// <summary>Defaults that an update can change. Row 1 counts.</summary>
public sealed class RemoteData1 : ITableItem
{
    public int Id, DefaultHitSoundData;
    public float ShakeTime, ShakeAmount, ShakeDecreaseFactor, ShakeX, ShakeY, ShakeZ;

    public int Key() => Id;
}

public sealed class RemoteDataManager : TableManager<RemoteData1, RemoteDataManager>
{
    public override string TableName() => "RemoteData1";
}

/// <summary>The colour theme of a song group's background.</summary>
public sealed class GroupThemeData : ITableItem
{
    public int GroupId, ThemeId;

    public int Key() => GroupId;
}

public sealed class GroupThemeDataManager : TableManager<GroupThemeData, GroupThemeDataManager>
{
    public override string TableName() => "GroupThemeData";
}
