/*
 * Shows the holiday missions in a pop-up and keeps the rows and the countdown current while it is
 * open. OnOpen binds the parts, spawns a row for each mission and calls UpdateMission, which sorts
 * the missions and fills the rows. The same method listens for the UpdateMission message that a
 * row sends after a diamond claim. The countdown is copied from the badge, and OnClose takes back
 * both the listener and the timer.
 */
namespace Arcbeat.Game;

/// <summary>Lists the holiday missions, with the finished ones last.</summary>
[WindowTemplate(nameof(XmasMissionWnd))]
public sealed class XmasMissionWnd : Window<XmasMissionWnd>
{
    const string MissionParent = "MissionParent", TimeLeftText = "tipsTxt", TimeLeft = "TimeLeft";

    /// <summary>
    /// Spawned once on opening. A refresh moves the missions between the rows, not the rows
    /// themselves.
    /// </summary>
    readonly List<MissionItem> missionItems = [];

    internal XmasMissionParts Parts { get; private set; } = null!;

    /// <summary>The rows, in the order shown, each with its own parts.</summary>
    internal IReadOnlyList<MissionItem> Rows => missionItems;
    List<MissionData> missions = [];
    TimeEvent? te;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 2;

    /// <summary>
    /// The default argument lets OnOpen call the listener directly for the first filling.
    /// </summary>
    public void UpdateMission(Message message = default)
    {
        // False sorts before true and OrderBy is stable, so with A claimed, the order A, B, C
        // becomes B, C, A.
        missions = [.. missions.OrderBy(MissionManager.IsAllClaimed)];
        foreach (var (row, mission) in missionItems.Zip(missions))
            row.SetData(new ListItemData(mission));
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal | WindowStyle.ShowResources;
        // Ends the badge's first reason for a red dot. From here on the dot depends on there being
        // something to claim.
        DataManager.MissionClicked = true;
        Dispatcher.AddListener(EMessageType.UpdateMission, UpdateMission);
        Parts = XmasMissionParts.Bind(Root);
        RewardDialog.OnDismiss(Parts.Dismiss, Quit);
        FollowBadge();

        missions = [.. MissionDataManager.Instance.GetAllItem()];
        var missionItemPrefab = Resources.Require<Template>(MissionItem.TemplateName);
        missionItems.AddRange(missions.Select(_ => Pool.Spawn(missionItemPrefab, Parts.Missions).Require<MissionItem>()));
        UpdateMission();
        return true;
    }

    protected override bool OnClose()
    {
        Dispatcher.RemoveListener(EMessageType.UpdateMission, UpdateMission);
        // Still null here if there was no badge to follow.
        Timer.Instance.RemoveTimeEvent(te);
        return true;
    }

    /// <summary>
    /// Copies the badge's text instead of working out the time again, so the two countdowns agree.
    /// Without a badge the time box is hidden and no timer starts.
    /// </summary>
    void FollowBadge()
    {
        var targetCountTxt = UIRoot.Instance.RootLayer(ECanvasLayer.SubWindow).GetInChildren<xmasCount>()?.text;
        var tipsTxt = Parts.TimeLeftText;
        Parts.TimeLeft.IsActive = targetCountTxt is not null;
        if (targetCountTxt is null)
            return;
        tipsTxt.Value = targetCountTxt.Value;
        Timer.Instance.AddTimeEvent(te = new TimeEvent(0, () => tipsTxt.Value = targetCountTxt.Value, times: -1, interval: 1));
    }

    void Quit()
    {
        AnalyticHelper.FireEvent(Event_Type.btn_xmas_quit);
        Close();
    }

    /// <summary>
    /// The last column is built empty; OnOpen spawns the rows into it.
    /// </summary>
    [Resource(nameof(XmasMissionWnd))]
    static Node Build() => RewardDialog.Build(
        RewardDialog.Crown("trophy"),
        Kit.Column(Space.Small,
            Kit.Title("holiday_missions"),
            Kit.Well(TimeLeft,
                Kit.Icon("timer", 40, Palette.Gold).Pinned(Anchor.Left, 22),
                Kit.Text(TimeLeftText, Lettering.Row.At(34).In(Palette.Gold)).Stretched(66, 0, 18, 0)).Sized(280, 64)),
        Kit.Column(Space.Gap).Named(MissionParent));

    internal sealed record XmasMissionParts(RewardDialog.DismissParts Dismiss, Node TimeLeft, Text TimeLeftText, Node Missions)
        : IParts<XmasMissionParts>
    {
        public static string Template => nameof(XmasMissionWnd);

        public static XmasMissionParts Bind(Node root) => new(RewardDialog.DismissParts.Bind(root),
            root.Require(XmasMissionWnd.TimeLeft), root.Require<Text>(XmasMissionWnd.TimeLeftText), root.Require(MissionParent));
    }
}
