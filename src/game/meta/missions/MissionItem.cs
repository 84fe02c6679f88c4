/*
 * Fills a pooled mission row, takes the tap that claims its reward, and builds the row's template.
 * SetData writes the mission's state into the parts and hands the claim button a handler for the
 * stage on show. Claim pays that stage and raises the mission's record. For diamonds it also sends
 * UpdateMission once the icons have landed, which makes the window call SetData again and so
 * brings up the next stage.
 */
namespace Arcbeat.Game;

/// <summary>The row of one mission, at its first stage that is not yet claimed.</summary>
public sealed class MissionItem : ComListItem
{
    internal const string TemplateName = "missionItem";

    /// <summary>
    /// Build names the nodes with these and Bind finds them by the same names, so the two stay in
    /// step.
    /// </summary>
    const string Description = "missionTxt", ProgressText = "progressTxt", ProgressBar = "progressImg", Locked = "undone",
        Claimed = "mask", RewardText = "rewardTxt", Burst = "Burst", RewardIcon = "rewardIcon", ClaimButton = "receiveRewardBtn";

    /// <summary>Bound from the row's own tree the first time that it is needed.</summary>
    internal MissionParts Parts => field ??= MissionParts.Bind(Node);

    /// <summary>
    /// Runs again on each refresh, perhaps with another mission, because the window re-sorts the
    /// missions while the rows keep their places. Whatever depends on the mission has to be set
    /// here, or the row would show what the last one left.
    /// </summary>
    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        var mission = (MissionData)data.tableItem;
        var (target, amount, progress) = (mission.GetTargetNum, mission.GetRewardAmount, mission.MissionProgress);
        ShowReward(mission, amount);
        Parts.Description.Value = UILocalization.Name(mission.MissionLocalization, target);
        Parts.Progress.Value = $"{progress}/{target}";
        // The cast keeps the fraction, so 3 of 4 gives 0.75. A target of zero counts as reached,
        // which also avoids dividing by it.
        Parts.ProgressFill.FillAmount = target > 0 ? (float)progress / target : 1;

        var (canClaim, isAllClaimed) = (MissionManager.CanClaim(mission), MissionManager.IsAllClaimed(mission));
        // The handler holds the target and amount of this filling, so a tap pays and reports the
        // stage that the player saw.
        Parts.Claim.SetData(new BtnData("get", BtnType.Normal, ConstantData.YellowBtn), _ => Claim(mission, target, amount));
        Parts.Claim.SetAnimation();
        Parts.Claim.Node.IsActive = canClaim;
        // Just one of the button, the lock and the claimed cover shows, since CanClaim is false
        // once everything is claimed.
        Parts.Locked.IsActive = !canClaim && !isAllClaimed;
        Parts.Claimed.IsActive = isAllClaimed;
    }

    /// <summary>
    /// The word that follows the target in the log and in analytics. An unknown kind gives an empty
    /// one.
    /// </summary>
    static string LabelOf(MissionType kind) => kind switch
    {
        MissionType.MissionCompletionMission => "all",
        MissionType.KeyMission => "key",
        MissionType.StarMission => "star",
        MissionType.SongMission => "song",
        _ => "",
    };

    /// <summary>
    /// Diamond icons go by amount: 100 still gets the first, 101 to 150 the second, and 151 the
    /// third. A reward of another kind gets an empty icon name and leaves the text as it was.
    /// </summary>
    void ShowReward(MissionData mission, int amount)
    {
        var rewardTxt = Parts.RewardText;
        (var icon, rewardTxt.Value) = mission.RewardType switch
        {
            RewardKind.Diamonds =>
                (amount switch { <= 100 => "icon_Diamonds", <= 150 => "icon_Diamonds2", _ => "icon_Diamonds3" },
                "+" + amount),
            RewardKind.Song => ("icon_gequ", UILocalization.Name(mission.RewardLocalization)),
            _ => ("", rewardTxt.Value),
        };
        ImageUtil.SetImageNativeSize(icon, Parts.RewardIcon);
    }

    // The row rests until it is filled anew. A song needs no paying, since every song is free.
    void Claim(MissionData mission, int target, int amount)
    {
        // The handler goes first, so a second tap before the next filling cannot pay the stage
        // twice.
        Parts.Claim.RemoveAllClickEvent();
        Parts.Burst.Play();
        if (mission.RewardType == RewardKind.Diamonds)
        {
            // The gems are added at once; the flight only shows them. Its callback comes after at
            // least one wait, when the record below has been raised, so the refreshed list already
            // counts this stage as claimed.
            DataManager.mAccount.Gem += amount;
            ResourceTrackMoverManager.Instance.FlyFrom(Parts.RewardIcon.Node,
                then: () => Dispatcher.Send(EMessageType.UpdateMission, 0));
        }
        var kind = MissionManager.KindOf(mission);
        var stage = $"{target} {LabelOf(kind)}";
        GameLog.Error(stage);
        AnalyticHelper.FireEvent(Event_Type.btn_xmas_get, new() { ["mission"] = stage });
        // Counts the claimed stages. With three rewards, the third claim makes it 3 and
        // IsAllClaimed turns true.
        mission.MissionReceiveRecord++;
        // Claims of the completion mission itself are left out, or it would feed its own progress.
        if (kind != MissionType.MissionCompletionMission)
            MissionManager.Instance.DoMission(MissionType.MissionCompletionMission, 1);
    }

    /// <summary>
    /// The claim button and the lock share one place at the right, which works because they do not
    /// show together. The MissionItem sits on the root, where the window looks for it after
    /// spawning.
    /// </summary>
    [Resource(TemplateName)]
    static Node Build() => Kit.Picture(TemplateName, new Rounded(28) { Fill = Palette.Menu, Line = Palette.Hairline }).Add(
        new MissionItem(),
        Kit.Picture("Reward", new Rounded(22) { Fill = Color.Hex(0x32297E), FillEnd = Palette.Panel }).Add(
            Kit.Picture(RewardIcon, null).Scaled(0.66f).Centered(Anchor.Center, 0, 22),
            Kit.Text(RewardText, Lettering.Total.At(34).In(Palette.Blue)).AlongBottom(52, inset: 2, margin: 6),
            Celebration.Burst(Burst, Palette.Cyan, 150)).Sized(144).Pinned(Anchor.Left, 16),
        Kit.Text(Description, Lettering.Row.At(34).Left.Wrapped).Sized(420, 96).Pinned(Anchor.TopLeft, 184, -14),
        Kit.Progress(ProgressBar, 300, 20).Pinned(Anchor.BottomLeft, 184, 36),
        Kit.Text(ProgressText, Lettering.Small.Left).Sized(110, 44).Pinned(Anchor.BottomLeft, 498, 24),
        Kit.ButtonItem(ClaimButton, 180, 88).Pinned(Anchor.Right, -22),
        Kit.Picture(Locked, new Leaf { Fill = Palette.Well, Line = Palette.Hairline })
            .Add(Kit.Icon("lock", 44, Palette.EmptyStar)).Sized(180, 84).Pinned(Anchor.Right, -22),
        Kit.Picture(Claimed, new Rounded(28), Palette.Menu.WithAlpha(0.62f))
            .Add(Kit.Emblem("check", Palette.Green, 84).Centered(Anchor.Right, -112)).Stretched()).Sized(820, 176);

    internal sealed record MissionParts(
        Image RewardIcon, Text RewardText, ParticleSystem Burst, Text Description, Text Progress, Image ProgressFill,
        ButtonItem Claim, Node Locked, Node Claimed) : IParts<MissionParts>
    {
        public static string Template => TemplateName;

        /// <summary>
        /// Names that are also properties of this record need the MissionItem prefix to reach the
        /// constants.
        /// </summary>
        public static MissionParts Bind(Node root) => new(root.Require<Image>(MissionItem.RewardIcon),
            root.Require<Text>(MissionItem.RewardText), root.Require<ParticleSystem>(MissionItem.Burst),
            root.Require<Text>(MissionItem.Description), root.Require<Text>(ProgressText),
            root.Require(ProgressBar).Require<Image>(Kit.BarFill), root.Require<ButtonItem>(ClaimButton),
            root.Require(MissionItem.Locked), root.Require(MissionItem.Claimed));
    }
}
