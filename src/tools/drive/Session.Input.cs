namespace Arcbeat.Tools;

public sealed partial class Session
{
    /// <summary>Seconds that a player would wait for a control to slide in or be uncovered.</summary>
    const float Patience = 2;

    const int DragFrames = 12, RestFrames = 8;

    bool isHolding;
    Pilot? pilot;

    /// <param name="match">Counts from 1, in reading order, among the matches that are on the screen.</param>
    public void Tap(string control, int match = 1) => TapAt(Reach(control, match));

    /// <summary>Taps a control that a window's parts record holds, once the window shows it.</summary>
    /// <param name="control">Read again every frame: null while the window is closed.</param>
    public void Tap(Func<Node?> control) => TapAt(Reach(() => Shown(control()), "The control"));

    /// <summary>Taps a control of the window's parts record: <c>Tap&lt;PauseWnd&gt;(window => window.Parts.Quit)</c>.</summary>
    public void Tap<TWindow>(Func<TWindow, Node> control) where TWindow : Window<TWindow>, new() => Tap(Of(control));

    /// <summary>Taps the <paramref name="match"/>th of the controls that show, in reading order: a row of a list.</summary>
    public void Tap<TWindow>(Func<TWindow, IEnumerable<Node>> controls, int match) where TWindow : Window<TWindow>, new() =>
        Tap(Of(controls, match));

    public void Drag<TWindow>(Func<TWindow, Node> control, Vector2 distance) where TWindow : Window<TWindow>, new() =>
        Drag(Of(control), distance);

    public void Wheel<TWindow>(Func<TWindow, Node> control, float notches) where TWindow : Window<TWindow>, new() =>
        Wheel(Reach(() => Shown(Of(control)()), "The control"), notches);

    public string Read<TWindow>(Func<TWindow, Node> control) where TWindow : Window<TWindow>, new() => Read(Of(control));

    public string Read<TWindow>(Func<TWindow, IEnumerable<Node>> controls, int match) where TWindow : Window<TWindow>, new() =>
        Read(Of(controls, match));

    static Func<Node?> Of<TWindow>(Func<TWindow, IEnumerable<Node>> controls, int match) where TWindow : Window<TWindow>, new() =>
        () => Window<TWindow>.Exist ? Controls.Shown(controls(Window<TWindow>.Instance)).ElementAtOrDefault(match - 1) : null;

    /// <summary>The control while the window is open, read again every frame; null while it is closed.</summary>
    public static Func<Node?> Of<TWindow>(Func<TWindow, Node> control) where TWindow : Window<TWindow>, new() =>
        () => Window<TWindow>.Exist ? control(Window<TWindow>.Instance) : null;

    public void TapAt(Vector2 pixel)
    {
        Press(pixel);
        Point(pixel, isDown: false);
    }

    /// <summary>Drags by that many design units, y up, and rests before letting go, so that nothing is flung.</summary>
    public void Drag(string control, Vector2 distance) => Drag(Reach(control, 1), distance);

    public void Drag(Func<Node?> control, Vector2 distance) => Drag(Reach(() => Shown(control()), "The control"), distance);

    void Drag(Vector2 start, Vector2 distance)
    {
        Press(start);
        for (var frame = 1; frame <= DragFrames + RestFrames; frame++)
            Point(start + distance * Screen.Scale * Math.Min(1, (float)frame / DragFrames), isDown: true);
        Point(start + distance * Screen.Scale, isDown: false);
    }

    public void Wheel(string control, float notches) => Wheel(Reach(control, 1), notches);

    void Wheel(Vector2 pixel, float notches)
    {
        Input.FeedPointer(pixel, isDown: false);
        Input.FeedWheel(notches);
        Step();
    }

    /// <summary>From now on every level is played by pointer drags, turning by at most that many degrees a second.</summary>
    public void Steer(float turnRate = float.PositiveInfinity)
    {
        StopSteering();
        pilot = new Pilot(this, turnRate);
    }

    public void StopSteering()
    {
        World.Enter();
        pilot?.LetGo();
        pilot = null;
    }

    public void Type(string text) => Give(() => Input.FeedText(text));

    public void Press(Key key) => Give(() => Input.FeedKey(key));

    public void Drop(string file) => Give(() => App.DropFile(Path.GetFullPath(file)));

    /// <summary>The text of a label or field, or of the first one within the control.</summary>
    public string Read(string control, int match = 1) => Read(Locate(control, match), control);

    public string Read(Func<Node?> control) => Read(Locate(() => Shown(control()), "The control"), "The control");

    static string Read(Node node, string control) =>
        node.Get<TextField>()?.Value ?? node.GetAllInChildren<Text>(includeInactive: false).FirstOrDefault()?.Value
            ?? throw new DriveException($"{control} has no text.");

    /// <summary>One frame with the pointer there.</summary>
    public void Point(Vector2 pixel, bool isDown)
    {
        isHolding = true;
        try
        {
            Give(() => Input.FeedPointer(pixel, isDown));
        }
        finally
        {
            isHolding = isDown;
        }
    }

    /// <summary>A tap or drag has the pointer, so whatever steers must leave it alone.</summary>
    public bool IsHoldingPointer => isHolding;

    void Press(Vector2 pixel)
    {
        Point(pixel, isDown: false);
        Point(pixel, isDown: true);
    }

    void Give(Action input)
    {
        World.Enter();
        input();
        Step();
    }

    static Node? Shown(Node? control) => control is not null && Controls.Shows(control) ? control : null;

    Node Locate(string control, int match) => Locate(() => Controls.Find(control).ElementAtOrDefault(match - 1), control);

    Node Locate(Func<Node?> find, string control)
    {
        Node? node = null;
        return RunUntil(() => (node = find()) is not null, Patience)
            ? node!
            : throw new DriveException($"{control} is not on the screen. Showing: {string.Join(", ", Controls.ShownWindows())}.");
    }

    Vector2 Reach(string control, int match) => Reach(() => Controls.Find(control).ElementAtOrDefault(match - 1), control);

    Vector2 Reach(Func<Node?> find, string control)
    {
        Vector2? pixel = null;
        if (RunUntil(() => (pixel = Controls.Uncovered(Locate(find, control))) is not null, Patience))
            return pixel!.Value;
        var cover = Pointer.HitTest(Controls.VisibleArea(Locate(find, control)).Center);
        throw new DriveException(cover is null ? $"{control} does not take the pointer." : $"{control} is covered by {cover}.");
    }
}
