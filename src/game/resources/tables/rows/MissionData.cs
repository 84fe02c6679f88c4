namespace Arcbeat.Game;

/// <summary>A mission of the holiday event, with up to three stages, and the player's stored progress on it.</summary>
public sealed class MissionData : ITableItem
{
    const int MaxStages = 3;

    public int ID;

    /// <summary>One number for each stage, separated by ";".</summary>
    public string TargetNum = "", RewardAmount = "";

    /// <summary>1 diamonds, 10 a song.</summary>
    public int RewardType;

    public int RewardID;

    /// <summary>Keys of the language table.</summary>
    public string RewardLocalization = "", MissionLocalization = "";

    public int[] targetNumArray { get; private set; } = [0];
    public int[] rewardNumArray { get; private set; } = [0];

    /// <summary>Each write completes at most one stage, however far it goes.</summary>
    public int MissionProgress
    {
        get => Store.Int($"{ID}_MissionProgress");
        set
        {
            var stage = MissionCompleteRecord;
            if (stage >= 0 && stage < Math.Min(MaxStages, targetNumArray.Length) && value >= targetNumArray[stage])
                MissionCompleteRecord++;
            Store.Set($"{ID}_MissionProgress", value);
        }
    }

    /// <summary>Stages completed.</summary>
    public int MissionCompleteRecord
    {
        get => Store.Int($"{ID}_MissionCompleteRecord");
        set => Store.Set($"{ID}_MissionCompleteRecord", value);
    }

    /// <summary>Stages whose reward was collected.</summary>
    public int MissionReceiveRecord
    {
        get => Store.Int($"{ID}_MissionReceiveRecord");
        set => Store.Set($"{ID}_MissionReceiveRecord", value);
    }

    public int GetTargetNum => OfNextReward(targetNumArray);
    public int GetRewardAmount => OfNextReward(rewardNumArray);

    public bool IsComplete() => MissionProgress >= targetNumArray[^1];

    public int Key()
    {
        targetNumArray = TableUtil.IntArray(TargetNum, ';');
        rewardNumArray = TableUtil.IntArray(RewardAmount, ';');
        return ID;
    }

    int OfNextReward(int[] stages) => stages[Math.Clamp(MissionReceiveRecord, 0, stages.Length - 1)];
}

public sealed class MissionDataManager : TableManager<MissionData, MissionDataManager>
{
    public override string TableName() => "MissionData";
}
