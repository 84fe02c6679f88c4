namespace Arcbeat.Game;

/// <summary>Asks for one to five stars. Five lead to the store's page.</summary>
[WindowTemplate(nameof(RateUsWnd))]
public sealed class RateUsWnd : Window<RateUsWnd>
{
    const string Cover = "CloseRaycast", CloseButton = "CloseBtn", Prompt = "Prompt", StarStem = "Star";

    const int MostStars = 5;

    public Action? closeEvent;

    readonly List<ComToggle> stars = [];

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 3;
    public override bool IsCutOff => true;

    ButtonItem rateBtn => Root.Require<ButtonItem>(Kit.ButtonItemName);

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        Root.Require(Cover).OnTap(CloseEvent);
        Root.Require(CloseButton).OnTap(CloseEvent);
        rateBtn.SetData(new BtnData("rate", BtnType.Normal, ConstantData.YellowBtn), _ => RateEvent());
        rateBtn.Node.IsActive = false;
        stars.Clear();
        stars.AddRange(Enumerable.Range(0, MostStars).Select(i => Root.Require<ComToggle>(StarStem + i)));
        foreach (var star in stars)
        {
            star.IsAtive = false;
            EventTriggerListener.Get(star.Node).onPointerClick = OnClickStar;
        }
        GlobalFunc.CountRatePrompt();
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        closeEvent?.Invoke();
        return base.OnClose();
    }

    void CloseEvent() => Close();

    void OnClickStar(PointerEvent tap)
    {
        rateBtn.Node.IsActive = true;
        Root.Require(Prompt).IsActive = false;
        var tapped = stars.FindIndex(star => star.Node == tap.Target);
        foreach (var (i, star) in stars.Index())
            star.IsAtive = i <= tapped;
    }

    void RateEvent()
    {
        var score = stars.Count(star => star.IsAtive);
        Close();
        if (score == MostStars)
            GlobalFunc.RateUs();
        AnalyticHelper.FireEvent(Event_Type.btn_rate, new() { ["score"] = score });
        if (GlobalFunc.GetAppUrl() == "")
            HintBoxWnd.Show(UILocalization.Name("rate_kept"));
    }

    // The prompt holds the button's place, so that the stars stay under the pointer when the button appears.
    [Resource(nameof(RateUsWnd))]
    static Node Build() => Kit.Layer(nameof(RateUsWnd),
        AdWindows.Veil(Cover, 0.8f).Add(new Button { ShowsFeedback = false }),
        Kit.Dialog(
            Kit.Emblem("heart_flat", Palette.Favourite),
            Kit.Label("Title", "rate_question", Lettering.Heading),
            Kit.Row(Space.Gap, Enumerable.Range(0, MostStars).Select(Star)),
            Kit.Label(Prompt, "rate_prompt", Lettering.Body).Sized(Space.Dialog, 120),
            Kit.ButtonItem(),
            Kit.CloseButton(CloseButton)));

    static Node Star(int index) => new Node(StarStem + index,
        Kit.Icon("star_flat", 128, Palette.EmptyStar).Named("disable").As(out var empty),
        Kit.Layer("active", Kit.Glow(Palette.Gold.WithAlpha(0.4f), 220), Kit.Icon("star", 128), new PopIn()).As(out var lit),
        new ComToggle { activeObj = lit, disableObj = empty },
        new Button()).Sized(132);
}
