/*
 * Collects a rating through five star toggles and a button that stays hidden until a star is
 * tapped. OnOpen binds and resets the parts, OnClickStar lights the stars up to the tapped one,
 * and RateEvent counts the lit stars, closes the window and acts on the score. The toggles
 * themselves hold the score; no separate field keeps it. The veil and the close button leave
 * without a rating, and both ways out run closeEvent through OnClose.
 */
namespace Arcbeat.Game;

/// <summary>Asks for one to five stars. Five lead to the store's page.</summary>
[WindowTemplate(nameof(RateUsWnd))]
public sealed class RateUsWnd : Window<RateUsWnd>
{
    const string Cover = "CloseRaycast", CloseButton = "CloseBtn", Prompt = "Prompt", StarStem = "Star";

    const int MostStars = 5;

    /// <summary>
    /// Runs on every close, whether the player rated or not. After a rating it runs before the
    /// store's page is asked for, because RateEvent closes the window first.
    /// </summary>
    public Action? closeEvent;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 3;
    public override bool IsCutOff => true;

    internal RateUsParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        Parts = RateUsParts.Bind(Root);
        Parts.Veil.OnTap(CloseEvent);
        Parts.Close.OnTap(CloseEvent);
        Parts.Rate.SetData(new BtnData("rate", BtnType.Normal, ConstantData.YellowBtn), _ => RateEvent());
        // With the button hidden until a star is tapped, a rating has at least one star.
        Parts.Rate.Node.IsActive = false;
        foreach (var star in Parts.Stars)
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
        Parts.Rate.Node.IsActive = true;
        Parts.Hint.IsActive = false;
        // The index counts from 0: a tap on the third star gives 2, so stars 0 to 2 light up and
        // the score becomes 3. A later tap on the first star puts the others out again, so the
        // player can lower the score.
        var tapped = Array.FindIndex(Parts.Stars, star => star.Node == tap.Target);
        foreach (var (i, star) in Parts.Stars.Index())
            star.IsAtive = i <= tapped;
    }

    void RateEvent()
    {
        // Counted before Close, while the window that holds the toggles is still open.
        var score = Parts.Stars.Count(star => star.IsAtive);
        Close();
        if (score == MostStars)
            GlobalFunc.RateUs();
        AnalyticHelper.FireEvent(Event_Type.btn_rate, new() { ["score"] = score });
        if (GlobalFunc.GetAppUrl() == "")
            HintBoxWnd.Show(UILocalization.Name("rate_kept"));
    }

    internal sealed record RateUsParts(Node Veil, Node Close, ButtonItem Rate, Node Hint, ComToggle[] Stars)
        : IParts<RateUsParts>
    {
        public static string Template => nameof(RateUsWnd);

        /// <summary>
        /// The stars are bound in the order Star0 to Star4. OnClickStar relies on a star's place in
        /// the array being its rank.
        /// </summary>
        public static RateUsParts Bind(Node root) => new(
            root.Require(Cover), root.Require(CloseButton), root.Require<ButtonItem>(Kit.ButtonItemName), root.Require(Prompt),
            [.. Enumerable.Range(0, MostStars).Select(i => root.Require<ComToggle>(StarStem + i))]);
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

    /// <summary>
    /// The empty and the lit picture share one node, and the toggle is given both to switch
    /// between. The node's name must be the stem followed by the index, since Bind looks it up that
    /// way.
    /// </summary>
    static Node Star(int index) => new Node(StarStem + index,
        Kit.Icon("star_flat", 128, Palette.EmptyStar).Named("disable").As(out var empty),
        Kit.Layer("active", Kit.Glow(Palette.Gold.WithAlpha(0.4f), 220), Kit.Icon("star", 128), new PopIn()).As(out var lit),
        new ComToggle { activeObj = lit, disableObj = empty },
        new Button()).Sized(132);
}
