using System.Globalization;

namespace Arcbeat.Game;

/// <summary>An earlier play screen, with a fever gauge and a count-down. Levels use <see cref="IngameWnd"/> instead.</summary>
public sealed partial class InGamePanel : Component
{
    const string PauseButton = "pauseBtn", DiamondPlace = "diamondAddScoreTxt", HitsPlace = "bossSurplusTimesTxt",
        CountDownPanel = "countDownPanel", CountDownText = "countDownText", StarStem = "stars", HealthBack = "hpBg",
        HealthPips = "hpParent", HealthIcon = "hpTxtView", HealthText = "hpTxt", HealthCorner = "hpBgRightBottom",
        PerfectLight = "perfectBG", GoodLight = "goodBG", MissLight = "missBG", NotGoodLine = "NotGoodLine",
        FeverIcon = "feverTimeImg", FeverText = "ferverText", FeverSparks = "feverEnergyEffect";

    const string TipOver = "DoubleScoreTipsOver", TipAtRest = "New State";
    const float FlashFloor = 0.3f;

    static readonly Color hpGray = Color.White.WithAlpha(0.3f), hpRed = Color.Hex(0xF74A63), hpBlue = Color.Hex(0x1BF5F7);

    readonly List<Image> hpObjs = [];
    Tween? flash;

    public bool isFevering { get; private set; }

    Image missAllScreen => Node.Require<Image>(nameof(missAllScreen));
    Text scoreText => Node.Require<Text>(nameof(scoreText));
    Node processBar => Node.Require(nameof(processBar));
    Animator doubleScoreTips => Node.Require<Animator>(nameof(doubleScoreTips));

    public void PauseEvent() => Node.Require(PauseButton).IsActive = scoreText.Node.IsActive = false;

    public void OnResume() => Node.Require(PauseButton).IsActive = scoreText.Node.IsActive = true;

    /// <param name="text">The health, "/", and the full health.</param>
    public void RefreshHp(string text)
    {
        var hpTxt = Node.Require<Text>(HealthText);
        var ((now, total), (before, _)) = (IngameWnd.ReadHealth(text), IngameWnd.ReadHealth(hpTxt.Value));
        RefreshHpObjs(now, total);
        if (now != total && now < before)
            SetReduceHpTxtAni(now - before, hpObjs[total - now - 1].Node);
        hpTxt.Value = text;
        foreach (var name in (string[])[HealthText, HealthIcon, HealthCorner])
            Node.Require<Graphic>(name).Color = HealthColor(now);
        Node.Require<Image>(HealthBack).Sprite = IsLow(now) ? hpBgRed : hpBgBlue;
        if (now == 0)
            Flash(seconds: 1).Looped(Tween.Forever, backAndForth: true);
    }

    /// <summary>Health is lost from the first pip on.</summary>
    public void RefreshHpObjs(int now, int total)
    {
        while (hpObjs.Count < total)
            hpObjs.Add(Pip().Spawn(Node.Require(HealthPips)).Require<Image>());
        for (var i = 0; i < total; i++)
            hpObjs[i].Color = i < total - now ? hpGray : HealthColor(now);
    }

    public void UpdateScoreText(string text)
    {
        scoreText.Value = text;
        var (frame, width) = (scoreText.Node.Frame, MathF.Ceiling(scoreText.PreferredWidth));
        (frame.Width, frame.Position) = (width, new(width / 2, 0));
    }

    public void UpdateFever(int percent)
    {
        Node.Require<Text>(FeverText).Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (isFevering && percent < 100)
            doubleScoreTips.Play(TipOver);
        isFevering = percent >= 100;
        var sparks = Node.Require<ParticleSystem>(FeverSparks);
        sparks.Node.IsActive = true;
        sparks.Play();
    }

    public void StopFever(bool isOver) => doubleScoreTips.Play(isOver ? TipOver : TipAtRest);

    public void PauseFever() => doubleScoreTips.Speed = 0;

    public void ResumeFever() => doubleScoreTips.Speed = 1;

    /// <param name="value">The share of the level after which the star is won.</param>
    public void SetStarPos(int index, float value)
    {
        var star = Node.Require<ComStar>(StarStem + index);
        (star.Node.Frame.X, star.Threshold) = (value * processBar.Frame.Width, value);
        star.ActiveStar(false);
    }

    public void ShowCountDown() => StartTask(CountDown());

    public void HideAllScreen() => missAllScreen.Node.IsActive = false;

    /// <summary>Moves the score, the progress bar and the fever gauge off the screen.</summary>
    public void MoveGaugesAway()
    {
        foreach (var group in (Node[])[scoreText.Node.Parent!, processBar, Node.Require(FeverIcon).Parent!])
            group.Frame.X += 5000;
    }

    public void MoveTipAway() => doubleScoreTips.Node.Frame.Y = 100000;

    protected override void OnStart() => Node.Require(PauseButton).OnTap(PauseEvent);

    static bool IsLow(int health) => health < 2;

    static Color HealthColor(int health) => IsLow(health) ? hpRed : hpBlue;

    Tween Flash(float seconds)
    {
        flash?.Kill();
        (missAllScreen.Node.IsActive, missAllScreen.Alpha) = (true, 1);
        return flash = missAllScreen.TweenAlpha(FlashFloor, seconds);
    }

    IEnumerable<Wait> CountDown()
    {
        var panel = Node.Require(CountDownPanel);
        panel.IsActive = true;
        foreach (var count in (string[])["3", "2", "1"])
        {
            panel.Require<Text>(CountDownText).Value = count;
            yield return Wait.Seconds(1);
        }
        panel.IsActive = false;
    }
}
