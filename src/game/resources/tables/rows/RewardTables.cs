namespace Arcbeat.Game;

/// <summary>The reward of one day of the daily sign-in.</summary>
public class SignRewardData : ITableItem
{
    public int ID;

    /// <summary>1 diamonds, 2 revive coins, 3 skin, 4 scenery.</summary>
    public int RewardType;

    public int RewardID, Amount, Day;

    public int Key() => ID;
}

public sealed class SignRewardDataManager : TableManager<SignRewardData, SignRewardDataManager>
{
    public override string TableName() => "SignRewardData";

    public List<SignRewardData> GetSortItems() => [.. mItemArray.OrderBy(row => row.Day)];
}

/// <summary>A prize of the chest room.</summary>
public sealed class ChestData : SignRewardData
{
    /// <summary>The jackpot's chance in percent at each pick, separated by commas; empty for an ordinary prize.</summary>
    public string Rate = "";

    /// <summary>The chances of the player's first chest room.</summary>
    public string FirstSpecialRate = "";

    /// <summary>Diamonds given when the jackpot's skin is already owned.</summary>
    public int InsteadAmount;
}

public sealed class ChestDataManager : TableManager<ChestData, ChestDataManager>
{
    public override string TableName() => "ChestData";
}
