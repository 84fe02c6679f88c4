/*
 * Keeps a persistent strip at the top or bottom edge and changes its card every twenty seconds
 * while nothing lies in the way. Create spawns it inactive, and IsWanted switches its node on and
 * off. While it is active, each late step refreshes the check for controls when due, replaces the
 * card when due, and sets the opacity from the result. Each new card counts as one impression.
 */
namespace Arcbeat.Desktop;

/// <summary>
/// The strip at the edge of the screen. It takes no taps, and stays away for as long as a control lies under it.
/// </summary>
sealed class HouseBanner(Action onImpression) : Component
{
    const string Card = "Card";
    const float CardSeconds = 20, LookSeconds = 0.1f, FadeSeconds = 0.25f;

    /// <summary>
    /// Both start at zero, so the first clear step shows a card at once. The card's time is not
    /// reset when the strip is hidden, so a strip that returns within it keeps its card.
    /// </summary>
    double nextLook, nextCard;
    bool isClear;
    AlphaGroup group = null!;

    /// <summary>The card that shows, until the next replaces it.</summary>
    Node? shown;

    public bool IsWanted
    {
        get => Node.IsActive;
        set => Node.IsActive = value;
    }

    public static HouseBanner Create(BannerPosition position, Action onImpression)
    {
        var strip = new Node(nameof(HouseBanner), new AlphaGroup { TakesPointer = false }, new HouseBanner(onImpression))
            .Inactive();
        HouseCanvas.Spawn(order: 0,
            position == BannerPosition.TopCenter
                ? strip.AlongTop(AdsManager.BannerHeight)
                : strip.AlongBottom(AdsManager.BannerHeight));
        return strip.Require<HouseBanner>();
    }

    protected override void OnCreate() => group = Node.Require<AlphaGroup>();

    /// <summary>
    /// Starts the fade afresh and forces a new look, as the last result may be out of date by now.
    /// </summary>
    protected override void OnEnable() => (group.Alpha, nextLook) = (0, 0);

    protected override void OnLateStep()
    {
        if (Time.Unscaled >= nextLook)
            (isClear, nextLook) = (HouseCard.CanBePicked && !CoversAControl(), Time.Unscaled + LookSeconds);
        if (isClear && Time.Unscaled >= nextCard)
            ShowNextCard();
        // Appears gradually but vanishes at once. At 60 frames a second each step adds about
        // 0.067, which makes some 15 frames to full opacity.
        group.Alpha = isClear ? Math.Min(1, group.Alpha + Time.UnscaledDelta / FadeSeconds) : 0;
    }

    static Node Build(HouseCard card) => Kit.Layer(Card,
        new Image(new Scrim(Color.Hex(0x2B2370), Palette.Menu, IsAcross: true)),
        Kit.Picture("Edge", new Scrim(Palette.Cyan, Palette.Violet, IsAcross: true)).AlongTop(3),
        Kit.Glow(Palette.Haze, 150).Centered(Anchor.Left, 96),
        card.Portrait(112).Centered(Anchor.Left, 96, -2),
        Kit.Label("Heading", card.headingKey, Lettering.Caps.Left.In(Palette.Gold)).Sized(640, 36).Pinned(Anchor.Left, 180, 30),
        Kit.Line(Anchor.Left, Space.Gap,
            Kit.Text("Title", Lettering.Tab, card.Title),
            Kit.Text("Subtitle", Lettering.Small, card.Subtitle)).Sized(720, 66).Pinned(Anchor.Left, 180, -20),
        Kit.Badge("AdMark", "AD", Palette.Pink).Pinned(Anchor.TopRight, -Space.Margin, -22));

    void ShowNextCard()
    {
        shown?.Destroy();
        shown = Build(HouseCard.Pick()).Spawn(Node);
        nextCard = Time.Unscaled + CardSeconds;
        onImpression();
    }

    // A backdrop that takes taps anywhere is no control in this sense, and neither is one that a pop-up has covered.
    bool CoversAControl()
    {
        // A control is a pointer handler lower than a third of the screen, under 640 on a height
        // of 1920, that overlaps the strip and is what a tap at the middle of the overlap would
        // reach. The hit test comes last, for the few nodes that pass the rest.
        var strip = Canvas.ScreenBounds(Node);
        return Canvas.Roots.SelectMany(canvas => canvas.Node.Descendants(includeInactive: false)).Any(node =>
            node.Get<IPointerHandler>() is not null
            && Canvas.ScreenBounds(node) is var bounds && bounds.Height < Screen.Height / 3f
            && bounds.Intersect(strip) is { IsEmpty: false } overlap
            && Pointer.HitTest(overlap.Center)?.IsWithin(node) == true);
    }
}
