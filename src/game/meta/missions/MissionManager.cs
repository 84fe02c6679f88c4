namespace Arcbeat.Game;

/// <summary>What a mission counts: rewards of the other missions, keys, new stars, and levels with three stars.</summary>
public enum MissionType
{
    MissionCompletionMission = 1,
    KeyMission,
    StarMission,
    SongMission,
}

/// <summary>Counts progress on the holiday missions, whether or not the event is showing.</summary>
public sealed class MissionManager : Singleton<MissionManager>
{
    /// <summary>A mission's id is this plus its kind.</summary>
    const int IdBase = 1000;

    public static MissionType KindOf(MissionData mission) => (MissionType)(mission.ID - IdBase);

    public static bool IsAllClaimed(MissionData mission) => mission.MissionReceiveRecord >= mission.rewardNumArray.Length;

    public static bool CanClaim(MissionData mission) => mission.MissionProgress >= mission.GetTargetNum && !IsAllClaimed(mission);

    public void DoMission(MissionType kind, int num) =>
        MissionDataManager.Instance.GetItem(IdBase + (int)kind)?.MissionProgress += num;
}
