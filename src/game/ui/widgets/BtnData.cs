/*
 * Describes a button as data and derives it from the lock on a table row. The subclasses fit it to
 * their row types: some pass through the row constructor and SetBtn, while scenes and circles
 * choose the label key themselves. All of these end in FollowLock, which picks type, colour and
 * price. The lock is read during construction, so the object does not follow later changes to the
 * row.
 */
using System.Globalization;

namespace Arcbeat.Game;

public enum BtnType
{
    Normal,

    /// <summary>Succeeds when a rewarded advertisement has paid out.</summary>
    Ad,

    /// <summary>The free revive.</summary>
    AdRevive,
    Diamond,
    ReviveCoin,
}

/// <summary>What a <see cref="ButtonItem"/> shows and how it acts. The button does not copy it.</summary>
public class BtnData
{
    const int FreeLock = 1, DiamondLock = 2, AdLock = 3;

    public BtnData() { }

    public BtnData(string? localKey, BtnType bType, Color color, int costNum = 0, bool costIsLocalizationParam = false)
        : this(localKey, "", bType, color, costNum) => this.costIsLocalizationParam = costIsLocalizationParam;

    public BtnData(string? localKey, string? txt, BtnType bType, Color color, int costNum = 0) =>
        (localizationKey, btnTxt, btnType, btnColor, cost) = (localKey, txt, bType, color, costNum);

    /// <summary>
    /// A row that is not an ITableState gets "use", as does one that is unlocked or has another
    /// lock.
    /// </summary>
    public BtnData(ITableItem row) =>
        localizationKey = row is ITableState { IsUnlock: false, LockTypeState: AdLock } ? "AD" : "use";

    public BtnType btnType { get; set; }
    public Color btnColor { get; set; }

    /// <summary>Follows the localised label, or stands for it when there is no key.</summary>
    public string? btnTxt { get; set; }

    public string? localizationKey { get; set; }
    public int cost { get; set; }
    public bool costIsLocalizationParam { get; set; }
    public string ad_position { get; set; } = "";
    public string ad_position_type { get; set; } = "";
    public ITableItem? TableItem { get; set; }

    public void SetADPos(string pos, string pos_type) => (ad_position, ad_position_type) = (pos, pos_type);

    public void ModifyColor(Color color) => btnColor = color;

    protected void SetBtn(ITableItem row)
    {
        TableItem = row;
        // A hard cast, so a row given to SetBtn must implement ITableState or construction throws.
        var state = (ITableState)row;
        FollowLock(state.IsUnlock, state.LockTypeState, state.LockNumState, () => state.IsUnlock = true);
    }

    /// <summary>Offers what the row's lock asks for. A row that is free is unlocked on the spot.</summary>
    protected void FollowLock(bool isUnlocked, int lockType, int lockNum, Action unlock)
    {
        // A lock number without a branch below leaves the type and colour as they were, which on a
        // new object means Normal.
        btnTxt = "";
        if (!isUnlocked && lockType == FreeLock)
            unlock();
        // isUnlocked is a copy and stays false after unlock(), so the free lock is tested again
        // here.
        if (isUnlocked || lockType == FreeLock)
        {
            (btnType, btnColor) = (BtnType.Normal, ConstantData.YellowBtn);
        }
        else if (lockType == AdLock)
        {
            (btnType, btnColor) = (BtnType.Ad, ConstantData.PurpleBtn);
        }
        else if (lockType == DiamondLock)
        {
            (btnType, btnColor, cost) = (BtnType.Diamond, ConstantData.BlueBtn, lockNum);
            (localizationKey, btnTxt) = ("", lockNum.ToString(CultureInfo.InvariantCulture));
        }
    }
}

public sealed class SwordBtnData : BtnData
{
    /// <summary>
    /// The base constructor sets the label key first, because SetBtn may then blank it: a diamond
    /// lock of 300 shows just "300".
    /// </summary>
    public SwordBtnData(SwordData row) : base(row) => SetBtn(row);
}

public sealed class SkateBtnData : BtnData
{
    public SkateBtnData(SkateData row) : base(row) => SetBtn(row);
}

public sealed class ClothBtnData : BtnData
{
    public ClothBtnData(ClothData row) : base(row) => SetBtn(row);
}

public sealed class ActorBtnData : BtnData
{
    public ActorBtnData(ActorData row) : base(row) => SetBtn(row);
}

public sealed class SceneBtnData : BtnData
{
    public SceneBtnData(SceneData row)
    {
        localizationKey = "use";
        FollowLock(row.IsUnlock, row.LockType, row.LockNum, () => row.IsUnlock = true);
    }
}

public sealed class CircleBtnData : BtnData
{
    const int UnlabelledLock = 4;

    public CircleBtnData(CircleData row)
    {
        // A circle behind lock 4 has no label while locked, and FollowLock has no branch for that
        // number.
        localizationKey = row is { IsUnlock: false, LockType: UnlabelledLock } ? "" : "use";
        FollowLock(row.IsUnlock, row.LockType, row.LockNum, () => row.IsUnlock = true);
    }
}
