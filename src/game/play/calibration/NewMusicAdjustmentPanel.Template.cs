/*
 * Builds the calibration panel's node tree and hands the panel the frames that it moves while it
 * runs. Down the lane, height stands for time: the panel's Place puts a marker at its share of the
 * clip's length, measured from the top. Build makes the lane first, then the panel that refers to
 * it, then the page whose buttons call the panel. The small builders below it draw the markers,
 * steps and rails.
 */
namespace Arcbeat.Game;

public sealed partial class NewMusicAdjustmentPanel
{
    /// <summary>The clip counts in with three ticks, this many seconds apart, and the beat is the fourth.</summary>
    const float TickInterval = 0.4f;

    /// <summary>
    /// Sets both the number of ticks drawn and the beat's time, (3 + 1) * 0.4 = 1.6 seconds, so it
    /// must agree with what the clip plays.
    /// </summary>
    const int Ticks = 3;
    /// <summary>
    /// The panel cuts the delay to hundredths, so a finer step could be lost: from 0, a step of
    /// 0.005 gives (int)0.6, which is 0 again.
    /// </summary>
    const float FineStep = 0.01f, CoarseStep = 0.05f;
    const float LaneWidth = 560, LaneHeight = 860;

    internal static Node Build(string name)
    {
        var clip = Resources.Require<AudioClip>("Sounds/SoundFX/calibration");
        // The height that one tick interval takes, on the same scale as the panel's Place. For a
        // clip of 2 seconds it would be 0.4 / 2 * 860 = 172.
        var tickGap = TickInterval / clip.Length * LaneHeight;
        // The ticks are children of the beat's marker, so they keep their distance when a new
        // delay moves it. Tick 1 lies three gaps above the beat and tick 3 one gap. The tap's
        // marker stays inactive until UpdateClickLine places the first tap.
        var lane = new Node("viewport",
            Marker("content", Beat(), Caption("calibration_beat", Palette.Gold, Anchor.Left).As(out var beatCaption))
                .Add(Enumerable.Range(1, Ticks)
                    .Select(count => Tick(count).Centered(Anchor.Center, 0, (Ticks + 1 - count) * tickGap))),
            Marker("line", Sweep()),
            Marker("preLine", Bar(Palette.Health, 8), Caption("calibration_tap", Palette.Favourite, Anchor.Right).As(out var tapCaption))
                .Inactive())
            .Sized(LaneWidth, LaneHeight).Pinned(Anchor.Top, 0, 70);
        // The mask cuts off whatever leaves the window, such as a marker that the delay has pushed
        // past the lane.
        var window = Kit.Layer("Window", new Mask(), Rails(), lane).Stretched(2);
        var replay = Kit.IconButton("ShowBtn", "restart", 88).Pinned(Anchor.TopRight, -Space.Group, -Space.Group);

        // Must exist before the page below, whose buttons capture it. The read-out is created here
        // too, and takes its place in the row of buttons later.
        var panel = new NewMusicAdjustmentPanel
        {
            clip = clip,
            defaultTime = (Ticks + 1) * TickInterval,
            delayText = Kit.Text("delayText", Lettering.Title).Sized(300, 116).As(out var readOut).Require<Text>(),
            viewport = lane.Frame,
            line = lane.Require("line").Frame,
            preLine = lane.Require("preLine").Frame,
            content = lane.Require("content").Frame,
            beatCaption = beatCaption.Frame,
            tapCaption = tapCaption.Frame,
            shownArea = window.Frame,
            replayBtn = replay.Frame,
        };
        // Back and save both run the panel's Close, so either way out stores the delay. The save
        // button's label is renamed so that the window can find it by SaveLabel.
        return Kit.Layer(name, panel,
            Kit.PageHead("audio_delay", "BackBtn").With(head => head.Require("BackBtn").OnTap(panel.Close)),
            Kit.Column(Space.Group,
                Kit.ListCard("Steps", Step(1, "calibration_step1"), Step(2, "calibration_step2")),
                Kit.Card(LaneCard,
                    window,
                    replay.OnTap(panel.Show))
                    .Sized(Space.Page, 940).With(card => card.Require<Image>().TakesPointer = true),
                Kit.Row(Space.Gap,
                    Nudge(MinusMoreButton, "minus", -CoarseStep), Nudge(MinusButton, "minus", -FineStep),
                    readOut,
                    Nudge(PlusButton, "plus", FineStep), Nudge(PlusMoreButton, "plus", CoarseStep))).Pinned(Anchor.Top, 0, -180),
            Kit.Button(SaveButton, "save").With(button => button.Require(Kit.ButtonLabel).Name = SaveLabel)
                .Pinned(Anchor.Bottom, 0, 100).OnTap(panel.Close));

        // The amount is shown without its sign, which the icon gives; the tap adds the signed
        // step.
        Node Nudge(string button, string icon, float step) => Kit.IconButton(button, icon, 140)
            .With(node => node.Require("icon").Sized(56).Centered(Anchor.Center, 0, 18))
            .Add(Kit.Text("Amount", Lettering.Small, FormattableString.Invariant($"{Math.Abs(step)}")).AlongBottom(42, 22))
            .OnTap(() => panel.AddDelay(step));
    }

    /// <summary>
    /// The text's left inset of 140 clears the number, which ends at 32 + 80 = 112.
    /// </summary>
    static Node Step(int number, string key) => new Node($"Step{number}",
        Kit.Picture("Number", new Leaf(), Palette.Raised).Sized(80).Pinned(Anchor.Left, 32)
            .Add(Kit.Text("Digit", Lettering.Tab.In(Palette.Ice), $"{number}").Stretched()),
        Kit.Label("Label", key, Lettering.Row.At(36).Left.Wrapped).Stretched(140, 8, 36, 8)).Sized(Space.Page, 156);

    /// <summary>
    /// Taller than the card of 940 that holds them, so the mask cuts them off.
    /// </summary>
    static Node Rails() => Kit.Picture("Rails", new Rounded(28) { Fill = Palette.Well, Line = Palette.Hairline })
        .Sized(LaneWidth, 1100);

    /// <summary>Something that lies across the lane at one time of the clip.</summary>
    static Node Marker(string name, params Node[] parts) => new Node(name, parts).Sized(LaneWidth, 0).Centered(Anchor.Top);

    static Node Bar(Color color, float height) =>
        Kit.Picture("Bar", new Pill { Fill = color, Glow = color.WithAlpha(0.8f) }).Sized(LaneWidth, height);

    static Node Beat() => Bar(Palette.Gold, 14).Add(Kit.Emblem("music", Palette.Gold, 112));

    static Node Tick(int count) => Kit.Hairline().Sized(LaneWidth, 4).Add(
        Kit.Picture("Tick", new Pill { Fill = Palette.Panel, Line = Palette.Haze, LineWidth = 3 }).Sized(68)
            .Add(Kit.Text("Count", Lettering.Value, $"{count}").Stretched()));

    /// <summary>
    /// The wake lies above the bar, where the line has just been, since it runs down the lane.
    /// </summary>
    static Node Sweep() => Bar(Palette.Cyan, 6).Add(
        Kit.Picture("Wake", new Scrim(Palette.Cyan.WithAlpha(0), Palette.Cyan.WithAlpha(0.3f))).AlongBottom(110, 3));

    /// <summary>Names a marker, beside the lane on that side.</summary>
    static Node Caption(string key, Color color, Vector2 side) =>
        Kit.Label("Caption", key, Lettering.Tab.At(36).In(color).Wrapped).Sized(190, 100).Centered(side, side.X > 0 ? 110 : -110);
}
