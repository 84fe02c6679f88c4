namespace Arcbeat.Game;

/// <summary>Short messages that rise over everything else, push the older ones up and fade away.</summary>
[WindowTemplate(nameof(HintBoxWnd))]
public sealed class HintBoxWnd : Window<HintBoxWnd>
{
    const string Words = "Content";

    const int MostAccepted = 3, MostWaiting = 2, OlderLinesKept = 2;
    const float Interval = 0.3f, StartY = -250, Rise = 50, RiseSeconds = 0.15f, StaySeconds = 1.5f, PushOutSeconds = 0.3f;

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

    static Tween Lift(Node line) => line.Frame.TweenPosition(line.Frame.Position + new Vector2(0, Rise), RiseSeconds);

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
        mLines.ForEach(line => Lift(line.Node));
        while (mLines.Count > OlderLinesKept)
        {
            var (oldest, _, life) = mLines[^1];
            mLines.RemoveAt(mLines.Count - 1);
            life.Kill();
            oldest.Require<AlphaGroup>().TweenAlpha(0, PushOutSeconds).OnComplete(oldest.Destroy);
        }
        SpawnMessageLine(mMessageQueue.Dequeue());
    }

    void SpawnMessageLine(string msg)
    {
        var line = Line(msg, out var words).Centered(Anchor.Center, 0, StartY).Spawn(Root);
        if (DataManager.SystemLanguage == SystemLanguage.Thai)
            words.Font = FontManager.GetFont(SystemLanguage.Thai, 0);
        var group = line.Require<AlphaGroup>();
        mLines.Insert(0, (line, words, new Sequence(line)
            .Then(group.TweenAlpha(1, RiseSeconds))
            .Alongside(Lift(line))
            .Pause(StaySeconds)
            .Then(group.TweenAlpha(0, RiseSeconds))
            .Then(() =>
            {
                mLines.RemoveAll(shown => shown.Node == line);
                line.Destroy();
            })));
    }

    static Node Line(string msg, out Text words)
    {
        var content = Kit.Text(Words, Lettering.Row.At(32).In(Palette.Ink), msg).Stretched(20, -6, 20, -6);
        words = content.Require<Text>();
        return Kit.Picture("message", new Leaf { Fill = Color.Hex(0xECF0FF), Glow = Palette.Night, GlowBlur = 5 })
            .Add(content)
            .Add(new AlphaGroup { Alpha = 0 }, new HugText(words, 36, Space.Page + Space.Margin))
            .Sized(Space.Page, Rise - 2);
    }

    [Resource(nameof(HintBoxWnd))]
    static Node Build() => Kit.Layer(nameof(HintBoxWnd));
}
