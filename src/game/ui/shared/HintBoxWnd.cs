namespace Arcbeat.Game;

/// <summary>Short messages that rise over everything else, push the older ones up and fade away.</summary>
[WindowTemplate(nameof(HintBoxWnd))]
public sealed class HintBoxWnd : Window<HintBoxWnd>
{
    const string Words = "Content";

    const int MostAccepted = 3, MostWaiting = 2, OlderLinesKept = 2;
    const float Interval = 0.3f, StartY = -250, Rise = 50, RiseSeconds = 0.15f, StaySeconds = 1.5f, PushOutSeconds = 0.3f;

    /// <summary>A message wraps at its full size, and shrinks, to no less than the smallest, only past this many lines.</summary>
    const int MostLines = 3;

    const float WordSize = 32, SmallestWordSize = 24, Padding = 36, Sides = 20, MostWidth = Space.Page + Space.Margin;

    /// <summary>A box of one line is as high as a line rises, less the gap between two boxes.</summary>
    const float Gap = 2, OneLine = Rise - Gap;

    /// <summary>Above and below the lines, which fill the rest of the box at their full size of 1.25 em each.</summary>
    const float Inset = (OneLine - WordSize * 1.25f) / 2;

    /// <summary>
    /// More room under the last of several lines. Their descenders would otherwise reach the bottom edge, where the halo of
    /// the box below falls.
    /// </summary>
    const float Descent = 6;

    readonly Queue<string> mMessageQueue = [];

    /// <summary>Newest first, without those that are being pushed out.</summary>
    readonly List<(Node Node, Text Words, Sequence Life)> mLines = [];

    float mTimer;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.Guide;
    public override bool CanBeActiveWindow => false;

    /// <summary>The texts of the messages that show, newest first.</summary>
    internal IEnumerable<Text> Shown => mLines.Select(line => line.Words);

    /// <summary>Shows a text as it is: localise it first.</summary>
    public static void Show(string msg) => GlobalFunc.OpenWnd<HintBoxWnd>(() =>
    {
        Instance.ShowMessage(msg);
        Instance.Root.SetParent(Instance.OwnCanvas!.Node, keepWorldPose: true);
    });

    public void ShowMessage(string msg)
    {
        if (mMessageQueue.Count >= MostAccepted)
            return;
        if (mLines.Count == 0)
            mTimer = 0;
        mMessageQueue.Enqueue(msg);
    }

    protected override bool OnOpen()
    {
        ControlHelper.Attach(Root).OnUpdate = Step;
        return true;
    }

    static Tween Lift(Node line, float height) =>
        line.Frame.TweenPosition(line.Frame.Position + new Vector2(0, height), RiseSeconds);

    void Step()
    {
        if (mMessageQueue.Count == 0)
            return;
        while (mMessageQueue.Count > MostWaiting)
            mMessageQueue.Dequeue();
        if (mTimer > 0)
        {
            mTimer -= Time.Delta;
            return;
        }
        mTimer = Interval;
        var newest = SpawnMessageLine(mMessageQueue.Dequeue());
        mLines.ForEach(line => Lift(line.Node, newest.Node.Frame.Height + Gap));
        while (mLines.Count > OlderLinesKept)
        {
            var (oldest, _, life) = mLines[^1];
            mLines.RemoveAt(mLines.Count - 1);
            life.Kill();
            oldest.Require<AlphaGroup>().TweenAlpha(0, PushOutSeconds).OnComplete(oldest.Destroy);
        }
        mLines.Insert(0, newest);
    }

    /// <summary>The older lines make room for the new one by its height, so that a long message covers none of them.</summary>
    (Node Node, Text Words, Sequence Life) SpawnMessageLine(string msg)
    {
        // Standing on its bottom edge, a line of any height starts where a single line would.
        var line = Line(msg, out var words).Centered(Anchor.Center, 0, StartY - OneLine / 2).Spawn(Root);
        line.Frame.Pivot = new Vector2(0.5f, 0);
        if (DataManager.SystemLanguage == SystemLanguage.Thai)
            words.Font = FontManager.GetFont(SystemLanguage.Thai, 0);
        line.Frame.Width = Math.Min(MostWidth, MathF.Ceiling(words.PreferredWidth) + 2 * Padding);
        var lines = Math.Clamp((int)MathF.Round(words.PreferredHeight / words.LineAdvance), 1, MostLines);
        var below = lines > 1 ? Descent : 0;
        line.Frame.Height = OneLine + (lines - 1) * words.LineAdvance + below;
        words.Node.Frame.OffsetMin = new Vector2(Sides, Inset + below);
        var group = line.Require<AlphaGroup>();
        return (line, words, new Sequence(line)
            .Then(group.TweenAlpha(1, RiseSeconds))
            .Alongside(Lift(line, Rise))
            .Pause(StaySeconds)
            .Then(group.TweenAlpha(0, RiseSeconds))
            .Then(() =>
            {
                mLines.RemoveAll(shown => shown.Node == line);
                line.Destroy();
            }));
    }

    static Node Line(string msg, out Text words)
    {
        var content = Kit.Text(Words, Lettering.Row.At(WordSize).In(Palette.Ink).Wrapped, msg)
            .Stretched(Sides, Inset, Sides, Inset);
        words = content.Require<Text>();
        words.MinSize = SmallestWordSize;
        // A box of several lines keeps the corners of one, which would otherwise cut into the first and the last line.
        var box = new Leaf { Fill = Color.Hex(0xECF0FF), Glow = Palette.Night, GlowBlur = 5, RoundedUpTo = OneLine };
        return Kit.Picture("message", box)
            .Add(content)
            .Add(new AlphaGroup { Alpha = 0 })
            .Sized(MostWidth, OneLine);
    }

    [Resource(nameof(HintBoxWnd))]
    static Node Build() => Kit.Layer(nameof(HintBoxWnd));
}
