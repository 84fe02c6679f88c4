namespace Arcbeat.Game;

/// <summary>Prepares the player for the system's tracking prompt, on a system that has one.</summary>
[WindowTemplate(nameof(IDFAWnd))]
public sealed partial class IDFAWnd : Window<IDFAWnd>
{
    const string Cover = "CloseRaycast", LaterButton = Kit.ButtonItemName, AllowButton = "CommonBtnItem2";

    Action? uploadEvent;

    internal IDFAParts Parts { get; private set; } = null!;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 0;
    public override bool IsCutOff => true;

    /// <summary>This window reports no page.</summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) { }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        uploadEvent = null;
        Parts = IDFAParts.Bind(Root);
        Parts.Cover.OnTap(Close);
        Parts.Later.SetData(new BtnData("later", BtnType.Normal, ConstantData.PurpleBtn), _ => Close());
        Parts.Allow.SetData(new BtnData("allow", BtnType.Normal, ConstantData.YellowBtn), _ => Allow());

        // It counts as a rating prompt, so that the player is not asked twice in one run.
        GlobalFunc.CountRatePrompt();
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        ClickManger.Instance.PointDownEvent += uploadEvent;
        return base.OnClose();
    }

    void Allow()
    {
        uploadEvent = () =>
        {
            ClickManger.Instance.PointDownEvent -= uploadEvent;
            ATTManager.GetAuthorizationTrackingStatus();
        };
        Close();
    }

    internal sealed record IDFAParts(Node Cover, ButtonItem Later, ButtonItem Allow) : IParts<IDFAParts>
    {
        public static string Template => nameof(IDFAWnd);

        public static IDFAParts Bind(Node root) =>
            new(root.Require(IDFAWnd.Cover), root.Require<ButtonItem>(LaterButton), root.Require<ButtonItem>(AllowButton));
    }
}
