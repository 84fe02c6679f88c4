/*
 * Drives the gauges of a play screen: health, score, progress stars, fever, the miss rim and the
 * count-down. Callers push values in, and the methods write them to the nodes in Parts, which Bind
 * looks up by name in the tree that Build makes. Little state is kept beside the nodes: the pips
 * made so far, the running flash and whether fever is on. The former health is not stored but read
 * back from the text on the screen, which makes the order of steps in RefreshHp matter.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>An earlier play screen, with a fever gauge and a count-down. Levels use <see cref="IngameWnd"/> instead.</summary>
public sealed partial class InGamePanel : Component
{
    const string PauseButton = "pauseBtn", DiamondPlace = "diamondAddScoreTxt", HitsPlace = "bossSurplusTimesTxt",
        CountDownPanel = "countDownPanel", CountDownText = "countDownText", StarStem = "stars", HealthBack = "hpBg",
        HealthPips = "hpParent", HealthIcon = "hpTxtView", HealthText = "hpTxt", HealthCorner = "hpBgRightBottom",
        PerfectLight = "perfectBG", GoodLight = "goodBG", MissLight = "missBG", NotGoodLine = "NotGoodLine",
        FeverIcon = "feverTimeImg", FeverText = "ferverText", FeverSparks = "feverEnergyEffect", MissScreen = "missAllScreen",
        ScoreText = "scoreText", Progress = "processBar", DoubleScoreTips = "doubleScoreTips", PopText = "popText",
        NotMissLine = "notMissLine", NotGood = "notGoodObj";

    const int Stars = 3;

    const string TipOver = "DoubleScoreTipsOver", TipAtRest = "New State";
    /// <summary>
    /// A repeated flash swings between 1 and this, so the rim never goes out entirely.
    /// </summary>
    const float FlashFloor = 0.3f;

    static readonly Color hpGray = Color.White.WithAlpha(0.3f), hpRed = Color.Hex(0xF74A63), hpBlue = Color.Hex(0x1BF5F7);

    readonly List<Image> hpObjs = [];
    Tween? flash;

    public bool isFevering { get; private set; }

    /// <summary>Bound when first asked for: a caller may reach the panel before the scene has woken it.</summary>
    internal PanelParts Parts => field ??= PanelParts.Bind(Node);

    Image missAllScreen => Parts.Miss;
    Text scoreText => Parts.Score;
    Animator doubleScoreTips => Parts.Tips;

    public void PauseEvent() => Parts.Pause.IsActive = scoreText.Node.IsActive = false;

    public void OnResume() => Parts.Pause.IsActive = scoreText.Node.IsActive = true;

    /// <param name="text">The health, "/", and the full health.</param>
    public void RefreshHp(string text)
    {
        var hpTxt = Parts.HealthNumber;
        // The former health must be read before the text is overwritten further down.
        var ((now, total), (before, _)) = (IngameWnd.ReadHealth(text), IngameWnd.ReadHealth(hpTxt.Value));
        RefreshHpObjs(now, total);
        // The number rises from the pip lost last: with 2 of 4 left, pips 0 and 1 are grey and the
        // index is 4 - 2 - 1 = 1. At full health the index would be -1, which a change from 4/4 to
        // 3/3 would reach without the first test.
        if (now != total && now < before)
            SetReduceHpTxtAni(now - before, hpObjs[total - now - 1].Node);
        hpTxt.Value = text;
        foreach (var graphic in Parts.HealthTints)
            graphic.Color = HealthColor(now);
        Parts.HealthBackground.Sprite = IsLow(now) ? hpBgRed : hpBgBlue;
        // At zero the rim keeps pulsing until another Flash replaces this one or HideAllScreen
        // takes it from view.
        if (now == 0)
            Flash(seconds: 1).Looped(Tween.Forever, backAndForth: true);
    }

    /// <summary>Health is lost from the first pip on.</summary>
    public void RefreshHpObjs(int now, int total)
    {
        while (hpObjs.Count < total)
            hpObjs.Add(Pip().Spawn(Parts.Pips).Require<Image>());
        // With 1 of 4 left, the first three pips are grey and the last is red; with 3 left, one is
        // grey and the rest are blue.
        for (var i = 0; i < total; i++)
            hpObjs[i].Color = i < total - now ? hpGray : HealthColor(now);
    }

    public void UpdateScoreText(string text)
    {
        scoreText.Value = text;
        // The frame is placed by its centre, so an X of half the width keeps the left edge still
        // as the score grows: a width of 121 gives 60.5. Rounding up keeps the frame from being
        // narrower than its text.
        var (frame, width) = (scoreText.Node.Frame, MathF.Ceiling(scoreText.PreferredWidth));
        (frame.Width, frame.Position) = (width, new(width / 2, 0));
    }

    public void UpdateFever(int percent)
    {
        Parts.Fever.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        // Tested before isFevering is overwritten: a fall from 100 to 60 ends the fever and sends
        // the tip away, while one from 80 to 60 leaves the tip alone.
        if (isFevering && percent < 100)
            doubleScoreTips.Play(TipOver);
        isFevering = percent >= 100;
        var sparks = Parts.Sparks;
        sparks.Node.IsActive = true;
        sparks.Play();
    }

    /// <summary>
    /// Plays the tip's exit, or hides it at once when the fever is not over. isFevering stays as it
    /// was.
    /// </summary>
    public void StopFever(bool isOver) => doubleScoreTips.Play(isOver ? TipOver : TipAtRest);

    public void PauseFever() => doubleScoreTips.Speed = 0;

    public void ResumeFever() => doubleScoreTips.Speed = 1;

    /// <param name="value">The share of the level after which the star is won.</param>
    public void SetStarPos(int index, float value)
    {
        // The index runs from 0 to Stars - 1. On a bar 820 wide, a value of 0.5 puts the star 410
        // from the left end.
        var star = Parts.Stars[index];
        (star.Node.Frame.X, star.Threshold) = (value * Parts.Bar.Frame.Width, value);
        star.ActiveStar(false);
    }

    public void ShowCountDown() => StartTask(CountDown());

    public void HideAllScreen() => missAllScreen.Node.IsActive = false;

    /// <summary>Moves the score, the progress bar and the fever gauge off the screen.</summary>
    public void MoveGaugesAway()
    {
        // The groups are shifted and not deactivated, so later updates still reach them; each
        // further call shifts them by another 5000.
        foreach (var group in (Node[])[scoreText.Node.Parent!, Parts.Bar, Parts.FeverIcon.Parent!])
            group.Frame.X += 5000;
    }

    public void MoveTipAway() => doubleScoreTips.Node.Frame.Y = 100000;

    protected override void OnStart() => Parts.Pause.OnTap(PauseEvent);

    static bool IsLow(int health) => health < 2;

    static Color HealthColor(int health) => IsLow(health) ? hpRed : hpBlue;

    Tween Flash(float seconds)
    {
        // Two tweens must not drive the same alpha. What follows the fade is left to the caller:
        // ShowText hides the rim, RefreshHp loops it.
        flash?.Kill();
        (missAllScreen.Node.IsActive, missAllScreen.Alpha) = (true, 1);
        return flash = missAllScreen.TweenAlpha(FlashFloor, seconds);
    }

    IEnumerable<Wait> CountDown()
    {
        var panel = Parts.CountDown;
        panel.IsActive = true;
        foreach (var count in (string[])["3", "2", "1"])
        {
            Parts.CountDownNumber.Value = count;
            yield return Wait.Seconds(1);
        }
        panel.IsActive = false;
    }

    internal sealed record PanelParts(
        Image Miss, Text Score, Node Bar, ComStar[] Stars, Animator Tips, Node Pause, Node DiamondSpot, Node HitsSpot,
        Node CountDown, Text CountDownNumber, Image HealthBackground, Node Pips, Text HealthNumber, Graphic[] HealthTints,
        Text Pop, Node PerfectGlow, Node GoodGlow, Node MissGlow, Node NotMissStroke, Node NotGoodWord, Node NotGoodStroke,
        Node FeverIcon, Text Fever, ParticleSystem Sparks) : IParts<PanelParts>
    {
        public static string Template => nameof(InGamePanel);

        public static PanelParts Bind(Node root)
        {
            var notGood = root.Require(NotGood);
            // The arguments go by position and many are plain nodes, so two swapped ones would
            // still compile: keep the record's order. Stars and FeverIcon need the class name
            // because the record's own properties hide those constants.
            return new(
                root.Require<Image>(MissScreen), root.Require<Text>(ScoreText), root.Require(Progress),
                [.. Enumerable.Range(0, InGamePanel.Stars).Select(i => root.Require<ComStar>(StarStem + i))],
                root.Require<Animator>(DoubleScoreTips), root.Require(PauseButton), root.Require(DiamondPlace),
                root.Require(HitsPlace), root.Require(CountDownPanel), root.Require<Text>(CountDownText),
                root.Require<Image>(HealthBack), root.Require(HealthPips), root.Require<Text>(HealthText),
                [root.Require<Graphic>(HealthText), root.Require<Graphic>(HealthIcon), root.Require<Graphic>(HealthCorner)],
                root.Require<Text>(PopText), root.Require(PerfectLight), root.Require(GoodLight), root.Require(MissLight),
                root.Require(NotMissLine), notGood, notGood.Require(NotGoodLine), root.Require(InGamePanel.FeverIcon),
                root.Require<Text>(FeverText), root.Require<ParticleSystem>(FeverSparks));
        }
    }
}
