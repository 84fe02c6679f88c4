/*
 * Lets the player choose between two character models with a pair of toggles in one group.
 * Enabling the panel marks the model in use one frame later. After that a toggle that goes on
 * changes the model, sends ChangePlayerHumanModel and moves the arrow, while one that goes off
 * only hides its own arrow. Each toggle has a flag that Switch lowers and OnLateStep raises again.
 */
namespace Arcbeat.Game;

/// <summary>A switch between the two characters.</summary>
public sealed class HumanTabPanel : Component
{
    const string Arrow = "Arrow";

    /// <summary>
    /// One flag for each toggle, because a single tap changes both: one goes off and the other on,
    /// and both must be heard.
    /// </summary>
    bool canToggle1 = true, canToggle2 = true;

    public required Toggle HumanWomanToggle { get; init; }
    public required Toggle HumanManToggle { get; init; }

    /// <summary>The marker of a toggle that is on.</summary>
    public required Node HumanWomanArrow { get; init; }

    public required Node HumanManArrow { get; init; }

    public static Node Build()
    {
        var woman = Portrait("HumanWomanToggle", ActorDataManager.DefaultId);
        var man = Portrait("HumanManToggle", ActorDataManager.NewModelId);
        return Kit.Well(nameof(HumanTabPanel), new ToggleGroup(), woman.Pinned(Anchor.Left, 6), man.Pinned(Anchor.Right, -6),
            new HumanTabPanel
            {
                HumanWomanToggle = woman.Require<Toggle>(),
                HumanManToggle = man.Require<Toggle>(),
                HumanWomanArrow = woman.Require(Arrow),
                HumanManArrow = man.Require(Arrow),
            }).Sized(204, 104);

        static Node Portrait(string name, int actorId)
        {
            var ring = new Pill { Fill = Palette.Raised, Line = Palette.Cyan, LineWidth = 4, Glow = Palette.Haze };
            // For an id without a row the null name adds nothing, which leaves just the folder
            // path.
            var icon = Resources.Load<Sprite>(ConstantData.ActorIconPath + ActorDataManager.Instance.GetItem(actorId)?.IconImage);
            return new Node(name, new Toggle(),
                Kit.Picture(Arrow, ring).Stretched().Inactive(),
                Kit.Picture("icon", icon).Sized(66)).Sized(92);
        }
    }

    protected override void OnCreate()
    {
        HumanWomanToggle.Changed += OnHumanWoman;
        HumanManToggle.Changed += OnHumanMan;
    }

    protected override void OnEnable()
    {
        canToggle1 = canToggle2 = true;
        StartTask(ShowCurrent());
    }

    protected override void OnLateStep() => canToggle1 = canToggle2 = true;

    IEnumerable<Wait> ShowCurrent()
    {
        yield return Wait.Frame;
        // The arrow is set directly, so it is right even if the toggle is on already and reports
        // no change.
        PointAt(DataManager.UseNewModel ? HumanManArrow : HumanWomanArrow);
        (DataManager.UseNewModel ? HumanManToggle : HumanWomanToggle).IsOn = true;
    }

    void OnHumanWoman(bool on) => Switch(on, ref canToggle1, ActorDataManager.DefaultId, HumanWomanArrow);

    void OnHumanMan(bool on) => Switch(on, ref canToggle2, ActorDataManager.NewModelId, HumanManArrow);

    // A toggle is heard once in a frame, so that what its change sets off cannot change it back.
    void Switch(bool on, ref bool canToggle, int actorId, Node arrow)
    {
        if (!canToggle)
            return;
        // The flag drops before the model changes, so a change that comes back from the calls
        // below is ignored. Going from woman to man, the woman's toggle stops after this line and
        // the man's goes on; either order ends with the man's arrow.
        canToggle = arrow.IsActive = false;
        if (!on)
            return;
        PlayerMgr.Instance.ChangeHumanModel(actorId);
        Dispatcher.Send(EMessageType.ChangePlayerHumanModel);
        PointAt(arrow);
    }

    void PointAt(Node arrow) =>
        (HumanWomanArrow.IsActive, HumanManArrow.IsActive) = (arrow == HumanWomanArrow, arrow == HumanManArrow);
}
