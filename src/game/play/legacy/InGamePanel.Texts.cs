/*
 * Shows the judgement words and the small numbers that rise and fade on the play panel. A
 * judgement goes through Pop, which sets the one shared word and its light and restarts the popUp
 * sequence; the strokes and the second word live in the same group until EndPopUp. Hit counts,
 * score gains and lost health each take a pooled text from Spawn instead, and Float staggers it
 * behind those still in its list and recycles it at the end.
 */
using System.Globalization;

namespace Arcbeat.Game;

// The judgement that pops up, and the numbers that float away.
public sealed partial class InGamePanel
{
    const float maxSize = 1.2f, RestSize = 0.8f;
    const float zoomInTime = 0.2f, zoomOutTime = 0.3f, delayTime = 0.5f, fadeTime = 1;
    const float FloatTime = 0.75f, FloatRise = 43, FloatStagger = 0.03f;

    static readonly Color BonusScore = Color.Hex(0x2CF1FF);

    /// <summary>The texts that are still floating.</summary>
    readonly List<Node> addScoreLists = [], hitLists = [];

    Tween? popUp;

    Text popText => Parts.Pop;
    Node notMissLine => Parts.NotMissStroke;
    Node notGoodObj => Parts.NotGoodWord;

    /// <param name="text">The combo count, "_", and PERFECT, GOOD or MISS.</param>
    public void ShowText(string text)
    {
        switch (text.Split('_'))
        {
            case [var count, "PERFECT"]:
                // "7_PERFECT" adds "×7" to the word and "1_PERFECT" adds nothing; the other
                // judgements ignore the count.
                Pop(UILocalization.Name("perfect") + (count == "1" ? "" : "×" + count), Parts.PerfectGlow);
                break;
            case [_, "GOOD"]:
                Pop(UILocalization.Name("good"), Parts.GoodGlow);
                break;
            case [_, "MISS"]:
                Pop(UILocalization.Name("MISS"), Parts.MissGlow);
                // The flash ends at FlashFloor, not at zero, so the rim has to be hidden when it
                // completes.
                Flash(seconds: 0.5f).OnComplete(HideAllScreen);
                break;
        }
    }

    /// <summary>A miss that is struck out.</summary>
    public void ShowNotMissLine()
    {
        Pop(UILocalization.Name("MISS"), Parts.MissGlow);
        // This must follow Pop, which may end a running pop-up and so hide the stroke, and which
        // sets the word that the stroke's width is measured from.
        StrikeOut(notMissLine);
    }

    /// <summary>
    /// Starts no animation: the word is seen only while a pop-up keeps the group visible.
    /// </summary>
    public void ShowNotGood()
    {
        notGoodObj.IsActive = true;
        StrikeOut(Parts.NotGoodStroke);
    }

    public void StartPlayTextAnimation()
    {
        // Otherwise two sequences would drive the same scale and alpha, and a stroke left from the
        // last word would cross the new one.
        if (popUp is { IsDone: false })
            EndPopUp();
        var group = popText.Node.Parent!;
        var fade = group.Require<AlphaGroup>();
        (group.LocalScale, fade.Alpha) = (Vector3.Zero, 1);
        // Grows to 1.2 by 0.2 s, settles at 0.8 by 0.5 s, holds until 1 s and has faded out by 2
        // s.
        popUp = new Sequence(group)
            .Then(group.TweenScale(maxSize, zoomInTime))
            .Then(group.TweenScale(RestSize, zoomOutTime))
            .Pause(delayTime)
            .Then(fade.TweenAlpha(0, fadeTime))
            .OnComplete(EndPopUp);
    }

    /// <param name="text">The number of hits; with an "s" it is celebrated.</param>
    public void ShowSurplusTxt(string text)
    {
        var count = int.Parse(text.Replace("s", ""), CultureInfo.InvariantCulture);
        var counter = Spawn(HitTemplate, Parts.HitsSpot, UILocalization.Name("hits", count));
        counter.LocalPosition += new Vector3(Chance.Range(-20, 20), Chance.Range(0, 10), 0);
        var isCelebrated = text.Contains('s');
        if (isCelebrated)
            new Sequence(counter).Then(counter.TweenScale(2.5f, 0.15f)).Then(counter.TweenScale(1.5f, 0.1f));
        var seconds = isCelebrated ? 1.8f : 0.6f;
        Float(counter, hitLists, stagger: 0.01f, rise: 250 + Chance.Range(0, 20), seconds + 0.1f, seconds);
    }

    /// <param name="text">D or S for a bonus or N for a plain score, "_", and the value.</param>
    public void SetAddScoreText(string text)
    {
        if (text.Split('_') is [var kind, var value])
            FloatNumber(value, Parts.DiamondSpot, kind is "D" or "S" ? BonusScore : Color.White, fontType: 3);
    }

    public void SetReduceHpTxtAni(int num, Node pip) =>
        FloatNumber(num.ToString(CultureInfo.InvariantCulture), pip, hpRed, fontType: 1).Scaled(1.5f);

    static void StrikeOut(Node line) =>
        (line.IsActive, line.Frame.Width) = (true, line.Parent!.Require<Text>().PreferredWidth + 10);

    static void Float(Node text, List<Node> floating, float stagger, float rise, float riseTime, float fadeSeconds)
    {
        // Counted before this text joins the list: with a stagger of 0.03, a text behind two
        // others waits 0.06 s.
        var delay = stagger * floating.Count;
        floating.Add(text);
        text.Require<Text>().TweenAlpha(0, fadeSeconds).Delayed(delay);
        // The end of the rise recycles the text, so riseTime must not be shorter than the fade.
        // The target is worked out here, so the text must already be in its place.
        text.TweenLocalPosition(text.LocalPosition + Vector3.UnitY * rise, riseTime).Delayed(delay).OnComplete(() =>
        {
            floating.Remove(text);
            Pool.Recycle(text);
        });
    }

    void Pop(string word, Node light)
    {
        popText.Value = word;
        foreach (var each in (Node[])[Parts.PerfectGlow, Parts.GoodGlow, Parts.MissGlow])
            each.IsActive = each == light;
        StartPlayTextAnimation();
    }

    void EndPopUp()
    {
        popUp?.Kill();
        notMissLine.IsActive = notGoodObj.IsActive = false;
    }

    Node FloatNumber(string value, Node place, Color color, int fontType)
    {
        var number = Spawn(NumberTemplate, place, value);
        var text = number.Require<Text>();
        (text.Color, text.Font) = (color, FontManager.GetFont(DataManager.SystemLanguage, fontType));
        Float(number, addScoreLists, FloatStagger, FloatRise, FloatTime, FloatTime);
        return number;
    }

    Node Spawn(string template, Node place, string value)
    {
        // A recycled text may come back with a scale of 1.5 and an alpha of 0, so both are set
        // anew. It hangs on the panel and not on the given place, hence the world position.
        var node = Pool.Spawn(Resources.Require<Template>(template), Node).Scaled(1);
        node.Position = place.ToWorld(new Vector3(place.Frame.Bounds.Center, 0));
        (node.Require<Text>().Value, node.Require<Text>().Alpha) = (value, 1);
        return node;
    }
}
