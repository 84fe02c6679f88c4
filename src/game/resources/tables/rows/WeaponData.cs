namespace Arcbeat.Game;

/// <summary>A weapon with a timed trial; only the debug console shows these.</summary>
public sealed class WeaponData : ITableItem
{
    public int Id;
    public string Name = "";

    /// <summary>6 and 7 are the kinds with a trial.</summary>
    public int UnlockType;

    public string UnlockNum = "";

    /// <summary>Minutes.</summary>
    public int TryDuration;

    // Carried for the people who edit the table. The parser takes no truth values, so the column isTest stays empty.
    public string BuffList = "", LeftWeaponStr = "", RightWeaponStr = "", IconStr = "", Info = "", PositionPostfix = "";
    public int ShowType, IsNew, IsNeedShowTryTips;
    public bool isTest;

    public int IsUnlock { get => Store.Int(Stored("isUnlock")); set => Store.Set(Stored("isUnlock"), value); }
    public int LockType { get => Store.Int(Stored("LockType"), UnlockType); set => Store.Set(Stored("LockType"), value); }
    public int TryTimes { get => Store.Int(Stored("TryTimes")); set => Store.Set(Stored("TryTimes"), value); }

    public DateTime LastTryDateTime
    {
        get => StoredDate.Get(Stored("LastTryDateTime"), StoredDate.Year2000);
        set => StoredDate.SetMoment(Stored("LastTryDateTime"), value);
    }

    public bool IsTrying => UnlockType is 6 or 7 && TableUtil.TrialRuns(LastTryDateTime, TryDuration);

    public int GetUnlockNum(int index) => TableUtil.UnlockNumber(UnlockNum, index);
    public int Key() => Id;

    string Stored(string suffix) => $"Weapon_{Id}_{suffix}";
}

public sealed class WeaponDataManager : TableManager<WeaponData, WeaponDataManager>
{
    public override string TableName() => "WeaponData";
}
