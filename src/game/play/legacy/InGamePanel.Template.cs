/*
 * Builds the panel's node tree in code, along with the two text templates that float over it.
 * Build joins the pieces made by helpers such as ProgressBar, Health and Judgement, and names the
 * nodes with constants that PanelParts.Bind later uses to find them. Many parts start inactive,
 * transparent or without size until the panel's methods bring them out. Nesting matters as much as
 * names, since some of those methods move or measure the parent of a bound node.
 */
namespace Arcbeat.Game;

public sealed partial class InGamePanel
{
    /// <summary>
    /// Each is both the key its template is registered under and the key Spawn asks for.
    /// </summary>
    const string HitTemplate = "InGamePanel/bossSurplusTimesTxt", NumberTemplate = "InGamePanel/diamondAddScoreTxt";
    const float BarWidth = 820;

    static readonly Sprite hpBgRed = HealthPlate(hpRed), hpBgBlue = HealthPlate(hpBlue);

    static Lettering Floating => Lettering.Tab with { Effect = TextEffect.Outline(Palette.Night) };

    /// <summary>
    /// The nodes for DiamondPlace and HitsPlace have no size: they only mark where floating texts
    /// appear. "Score" wraps its text because MoveGaugesAway shifts the text's parent, while
    /// UpdateScoreText resizes and places the text inside it.
    /// </summary>
    [Resource(nameof(InGamePanel))]
    static Node Build() => Kit.Layer(nameof(InGamePanel),
        new InGamePanel(),
        Kit.Picture("Scrim", new Scrim(Palette.Night.WithAlpha(0.9f), Palette.Night.WithAlpha(0))).AlongTop(440),
        Kit.Layer(MissScreen, new Image(new Rim()) { Color = Palette.Miss }).Inactive(),
        Kit.IconButton(PauseButton, "pause").Centered(Anchor.TopLeft, 88, -88),
        ProgressBar().Centered(Anchor.TopLeft, 180 + BarWidth / 2, -88),
        new Node("Score", Kit.Text(ScoreText, Lettering.Score.At(110), "0").Sized(100, 165).Centered(Anchor.Left, 50))
            .Sized(500, 165).Pinned(Anchor.TopLeft, Space.Margin, -160),
        new Node(DiamondPlace).Sized(0).Centered(Anchor.TopLeft, 140, -370),
        Health().Pinned(Anchor.TopRight, -Space.Margin, -170),
        Judgement().Centered(Anchor.Top, 0, -500),
        new Node(HitsPlace).Sized(0).Centered(Anchor.Center, 280, -80),
        Fever().Centered(Anchor.BottomLeft, 150, 300),
        DoubleScoreTip().Centered(Anchor.BottomLeft, 150, 470),
        Kit.Layer(CountDownPanel,
            new Image { Color = Palette.Night.WithAlpha(0.6f) },
            Kit.Text(CountDownText, Lettering.Score.At(320))).Inactive());

    [Resource(HitTemplate)]
    static Node HitCounter() => Kit.Text("Hits", Floating.In(Palette.Gold)).Sized(320, 70);

    [Resource(NumberTemplate)]
    static Node Number() => Kit.Text("Number", Floating).Sized(200, 70);

    static Node ProgressBar()
    {
        var slider = Kit.Slider(Progress, width: BarWidth);
        slider.Require<Slider>().IsInteractable = false;
        // The stars begin at equal thirds, about 273, 547 and 820 from the bar's left end, until
        // SetStarPos places them.
        return slider.Add(Enumerable.Range(0, Stars)
            .Select(i => Kit.Star(StarStem + i, 54).Centered(Anchor.Left, BarWidth * (i + 1) / Stars)));
    }

    /// <summary>
    /// The row of pips starts empty and RefreshHpObjs fills it. The "0/0" matters: RefreshHp reads
    /// the former health from this text, so the first refresh is not taken for a loss.
    /// </summary>
    static Node Health() => Kit.Picture(HealthBack, hpBgBlue).Add(
        Kit.Row(4).Named(HealthPips).Centered(Anchor.Top, 0, -46),
        Kit.Icon("heart_flat", 36, hpBlue).Named(HealthIcon).Centered(Anchor.BottomLeft, 56, 40),
        Kit.Text(HealthText, Lettering.Total.Left.In(hpBlue), "0/0").Sized(160, 56).Pinned(Anchor.BottomLeft, 88, 12),
        Kit.Picture(HealthCorner, new Leaf(), hpBlue).Sized(56, 16).Pinned(Anchor.BottomRight, -36, 32)).Sized(360, 148);

    static Rounded HealthPlate(Color rim) => Kit.CardShape() with { Line = rim, LineEnd = rim.WithAlpha(0.3f) };

    static Node Pip() => Kit.Picture("hpTemplate", Resources.Require<Sprite>("Art/Play/pip")).Sized(56);

    static Node Judgement()
    {
        // Alpha 0 hides the group until StartPlayTextAnimation, which reaches it as the parent of
        // PopText. Each stroke is a child of the word it crosses, because StrikeOut measures its
        // parent's text.
        return new Node("PopUp",
            new AlphaGroup { Alpha = 0 },
            Light(PerfectLight, Palette.Gold), Light(GoodLight, Palette.Good), Light(MissLight, Palette.Miss),
            Kit.Text(PopText, Lettering.Title.At(95) with { Effect = TextEffect.Outline(Palette.Night) })
                .Add(Stroke(NotMissLine)),
            Kit.Label(NotGood, "good", Lettering.Heading.In(Palette.Secondary))
                .Add(Stroke(NotGoodLine)).Centered(Anchor.Center, 0, -120).Inactive()).Sized(900, 230);

        static Node Light(string name, Color color) => Kit.Picture(name, new WordLight(), color).Stretched().Inactive();

        static Node Stroke(string name) => Kit.Picture(name, new Pill()).Sized(0, 8).Inactive();
    }

    static Node Fever() => new Node("Fever",
        Kit.Emblem("bolt", Palette.Violet, 160).Named(FeverIcon),
        Kit.Text(FeverText, Floating, "0%").Sized(200, 66).Centered(Anchor.Center, 0, -124),
        Sparks(FeverSparks, burst: 12), Sparks("feverStartEffect", burst: 48),
        Sparks("feverContinuedEffect", burst: 24)).Sized(160);

    static Node Sparks(string name, int burst) => new Node(name, new ParticleSystem
    {
        Material = Fx.Twinkle,
        Burst = burst,
        Emitter = new Emitter.Circle(80),
        Lifetime = 0.5f,
        Speed = new(80, 220),
        Size = new(20, 44),
        StartColor = Palette.Violet,
        ColorOverLife = Fx.FadeOut,
    }).Sized(0).Inactive();

    /// <summary>
    /// Both clips drive only the scale. At rest it is zero, so the tip cannot be seen; TipOver
    /// swells from full size to 1.3 and ends at zero, which hides the tip again.
    /// </summary>
    static Node DoubleScoreTip() => Kit.Picture(DoubleScoreTips, new Leaf(), Palette.Gold).Add(
        Kit.Text("Label", Lettering.Tab.In(Palette.Ink), "×2").Stretched(),
        new Animator(new AnimatorController(
        [
            new AnimatorState(TipAtRest, new AnimationClip(1, new AnimationTrack { Scales = [Vector3.Zero] })),
            new AnimatorState(TipOver,
                new AnimationClip(0.6f, new AnimationTrack { Scales = [Vector3.One, new(1.3f), Vector3.Zero] })),
        ]))).Sized(140, 76);
}
