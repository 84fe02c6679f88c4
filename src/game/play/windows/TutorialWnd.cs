/*
 * Puts a lesson in front of the level and starts the run once it is dismissed. Build lays out four
 * tips, the two lessons under one name for each character model, all inactive. OnOpen binds them
 * and shows the steering tip of the model in use; a caller that wants the colours calls
 * SetShowColorTips afterwards. A tap on the backdrop and the go button both lead to Back, which
 * closes the window and has PrepareWnd start the game.
 */
namespace Arcbeat.Game;

/// <summary>Shows how to steer, or what the colours mean, and then starts the level.</summary>
[WindowTemplate(nameof(TutorialWnd))]
public sealed class TutorialWnd : Window<TutorialWnd>
{
    const string Backdrop = "bg", SteeringTip = "imgNormal", ColorsTip = "imgColor";

    /// <summary>Ends the names of the pictures for the characters of the old model.</summary>
    const string Old = "_old";

    /// <summary>
    /// Unset until OnOpen; Tips reads it, and so SetShowColorTips works only on an opened window.
    /// </summary>
    internal TutorialParts Parts { get; private set; } = null!;

    /// <summary>The tips drawn for the characters' model.</summary>
    (Node Steering, Node Colors) Tips =>
        DataManager.UseNewModel ? (Parts.Steering, Parts.Colors) : (Parts.OldSteering, Parts.OldColors);

    /// <summary>
    /// Swaps the tips of the current model only. Those of the other stay inactive, as Tip made
    /// them.
    /// </summary>
    public void SetShowColorTips() => (Tips.Steering.IsActive, Tips.Colors.IsActive) = (false, true);

    /// <summary>
    /// Without a PrepareWnd there is no game to start from here, so the window just closes.
    /// </summary>
    public void Back()
    {
        Close();
        if (!PrepareWnd.Exist)
            return;
        // It takes a few frames to close, and its "Tap to play" would flash up.
        PrepareWnd.Instance.WndObject?.GetOrAdd<AlphaGroup>().Alpha = 0;
        PrepareWnd.Instance.StartGame();
    }

    // The window listens to no message.
    public void AddListener() { }
    public void RemoveListener() { }

    /// <summary>
    /// Brings back the banner that OnOpen hid, but only if PrepareWnd is there and not showing its
    /// list.
    /// </summary>
    public override void Close()
    {
        if (PrepareWnd.Exist && !PrepareWnd.Instance.IsShowList)
            AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId);
        base.Close();
    }

    /// <summary>
    /// Does not call the base, so this event is the only one sent here and the data passed in goes
    /// unused.
    /// </summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) =>
        AnalyticHelper.FireEvent(Event_Type.gt_guide, new() { ["user_new"] = "Normal" });

    protected override bool OnOpen()
    {
        Parts = TutorialParts.Bind(Root);
        Parts.Backdrop.OnTap(Back);
        Parts.Go.SetData(new BtnData("go", BtnType.Normal, ConstantData.YellowBtn), _ => Back());
        Parts.Go.SetAnimation();
        // Needed because every tip is built inactive.
        Tips.Steering.IsActive = true;
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        return base.OnOpen();
    }

    internal sealed record TutorialParts(Node Backdrop, ButtonItem Go, Node Steering, Node Colors, Node OldSteering, Node OldColors)
        : IParts<TutorialParts>
    {
        public static string Template => nameof(TutorialWnd);

        /// <summary>
        /// The older model's tips are found under the suffixed names, such as imgNormal_old.
        /// Backdrop is qualified because the record's property of that name hides the constant.
        /// </summary>
        public static TutorialParts Bind(Node root) => new(
            root.Require(TutorialWnd.Backdrop), root.Require<ButtonItem>(Kit.ButtonItemName), root.Require(SteeringTip),
            root.Require(ColorsTip), root.Require(SteeringTip + Old), root.Require(ColorsTip + Old));
    }

    /// <summary>
    /// Both models get the same two lessons; only the names differ, so that Bind can tell them
    /// apart.
    /// </summary>
    [Resource(nameof(TutorialWnd))]
    static Node Build() => Kit.Layer(nameof(TutorialWnd),
        Kit.Backdrop(new NightSky { Horizon = 1460, HaloCenter = new(540, 700), HaloRadius = 0 })
            .Named(Backdrop).Add(new Button { ShowsFeedback = false }),
        Kit.Logo().Centered(Anchor.Top, 0, -130),
        Tip(SteeringTip, TutorialScene.Steering),
        Tip(ColorsTip, TutorialScene.Colors),
        Tip(SteeringTip + Old, TutorialScene.Steering),
        Tip(ColorsTip + Old, TutorialScene.Colors),
        new Node("BtnPanel", Kit.ButtonItem(width: 640, height: 144).Centered(Anchor.Center))
            .Sized(Space.Page, 144).Centered(Anchor.Bottom, 0, 190));

    static Node Tip(string name, TutorialScene.Beat[] beats) =>
        TutorialScene.Build(name, beats).Centered(Anchor.Top, 0, -720).Inactive();
}
