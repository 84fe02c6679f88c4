namespace Arcbeat.Game;

/// <summary>A character. Every one can be played.</summary>
public sealed class ActorData : ITableItem, ITableState, ITableIcon
{
    const float DefaultRadius = 8;

    public int Id;
    public string Decription = "", Name = "", Model = "", IconImage = "";
    public int LockType, LockNum;

    /// <summary>Degrees by which the character's strike is wider.</summary>
    public float Radius;

    public bool IsUnlock { get => true; set => Store.Set($"ActorIsUnlock_{Id}", value); }
    public int LockTypeState => LockType;
    public int LockNumState => LockNum;
    public int PassNum { get; set; }
    public int TagState { get; set; }
    public string IconImageName => IconImage;
    public string ModelName => Model;
    public string IconPath => ConstantData.ActorIconPath;

    /// <summary>The key of its name in the language table.</summary>
    public string NameKey => "item_" + Name.ToLowerInvariant();

    public int Key()
    {
        if (MathF.Abs(Radius) < 1e-6f) Radius = DefaultRadius;
        return Id;
    }
}

public sealed class ActorDataManager : TableManager<ActorData, ActorDataManager>, IChoiceTable
{
    public const int DefaultId = 3001;

    /// <summary>The one character of the new model family.</summary>
    public const int NewModelId = 3020;

    public int AutoCenterIndex { get; set; }
    public int SelectedId => DataManager.SelectedPlayerId;
    public int DefaultSelectIndex => SelectedId == DefaultId ? 0 : 1;

    public override string TableName() => "ActorData";
}
