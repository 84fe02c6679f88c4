/*
 * Builds and plays a wordless lesson from a list of beats. Build makes one ring for each beat, at
 * the same index, and hands the nodes that move to the component as Figures. OnStep then works out
 * the whole pose each frame from a single clock: which beat is on, how far into it the time is,
 * and which beat came before, since the runner starts from that one's angle and colour. The clock
 * is the only state carried between frames, so a slow frame causes no drift.
 */
namespace Arcbeat.Game;

/// <summary>A looping lesson without words: rings come down a track, and a hand drags a runner round to meet them.</summary>
sealed class TutorialScene(TutorialScene.Beat[] beats, Node[] rings, TutorialScene.Figures figures) : Component
{
    /// <summary>
    /// Rider and Swipe give these names to their nodes and Build finds them again by the same
    /// names.
    /// </summary>
    const string Arm = "Arm", Hand = "Hand", Tick = "Tick", Trim = "Trim", Aura = "Aura", Touch = "Touch";

    /// <summary>
    /// Arc is in degrees. Three arcs set 120 degrees apart leave gaps of 120 - 84 = 36 between
    /// them.
    /// </summary>
    const float Size = 880, Arc = 84;

    /// <summary>Seconds of a beat, and the moments in it when the drag begins and ends and when the ring arrives.</summary>
    const float BeatTime = 1.9f, DragStart = 0.35f, DragEnd = 1.05f, Arrival = 1.3f;

    /// <summary>Design units of drag for each degree of turn.</summary>
    const float DragPerDegree = 4;

    const string HandOutline =
        "M9 14V4.5a1.8 1.8 0 0 1 3.6 0V10l5.4 1.2a2.5 2.5 0 0 1 2 2.7l-1 7.1H9.5L4.3 15c-1-1.6.8-3.2 2.4-2z";
    /// <summary>
    /// Indexes of the play colours, in the form that Fx.PlayColor and ArcPicture take.
    /// </summary>
    const int Amber = 0, Cyan = 1, Violet = 2;

    /// <summary>
    /// Both beats share a colour, so only the position changes, swinging 120 degrees each time.
    /// </summary>
    public static readonly Beat[] Steering = [new(60, Cyan), new(-60, Cyan)];

    /// <summary>
    /// Each gate gives the colour that the next arc asks for, on the other side. A gate sits at the
    /// angle where the arc before it was met, also across the loop from -55 back to -55, so the
    /// runner stands still while it is recoloured.
    /// </summary>
    public static readonly Beat[] Colors =
    [
        new(-55, Violet, IsGate: true), new(55, Violet, Others: [Amber, Cyan]),
        new(55, Amber, IsGate: true), new(-55, Amber, Others: [Cyan, Violet]),
    ];

    float clock;

    public static Node Build(string name, Beat[] beats)
    {
        Node[] rings = [.. beats.Select(Ring)];
        // The rider hangs on the arm below its centre, so turning the arm carries it round the
        // tube.
        var (arm, rider, tick, swipe) = (Kit.Layer(Arm), Rider(), Kit.Emblem("check", Palette.Green, 150).Named(Tick), Swipe());
        var figures = new Figures(
            arm, swipe.Require(Hand), tick, rider.Require<Image>(Trim), rider.Require<Image>(Aura), swipe.Require<Image>(Touch));
        return new Node(name,
            Kit.Picture("Tube",
                new Pill { Fill = Palette.Well, Line = Palette.Haze, LineWidth = 4, Glow = Palette.Haze, GlowBlur = 24 })
                .Stretched(-14),
            Kit.Layer("Ribs", Enumerable.Range(1, 6).Select(Rib)),
            Kit.Glow(Palette.Haze, 420),
            Kit.Glow(Color.White, 90),
            Kit.Layer("Rings", rings),
            arm.Add(rider.Centered(Anchor.Center, 0, -Size * 0.32f)),
            tick,
            swipe.Centered(Anchor.Bottom, 0, -150),
            new TutorialScene(beats, rings, figures)).Sized(Size);
    }

    /// <summary>
    /// Poses the first frame at once; until a step has run, every ring is active at full size.
    /// </summary>
    protected override void OnCreate() => OnStep();

    protected override void OnStep()
    {
        // Unscaled time keeps the lesson moving when the game's time is slowed or stopped.
        clock += Time.UnscaledDelta;
        // With two beats, a clock of 4.0 gives 4.0 / 1.9 = 2 whole beats, so index 0 again, 0.2
        // seconds in. Adding the length before subtracting 1 makes the first beat follow the last.
        // The list must not be empty.
        var (index, time) = ((int)(clock / BeatTime) % beats.Length, clock % BeatTime);
        var (beat, before) = (beats[index], beats[(index + beats.Length - 1) % beats.Length]);
        // The first runs from 0 to 1 until the ring arrives, the second from then to the end of
        // the beat. The sums below need both to stay within 0 and 1.
        var (coming, gone) = (Maths.InverseLerp(0, Arrival, time), Maths.InverseLerp(Arrival, BeatTime, time));

        for (var i = 0; i < rings.Length; i++)
            rings[i].IsActive = i == index;
        // Dividing by a distance that shrinks from 4 to 1 gives perspective: the ring starts at a
        // quarter of its size, is at 1 / 1.75 = 0.57 halfway in time, and reaches 1 on arrival. It
        // then swells to 1.12 as it fades.
        rings[index].SetScale(1 / float.Lerp(4, 1, Ease.OutQuad.At(coming)) + 0.12f * Ease.OutCubic.At(gone));
        rings[index].Require<AlphaGroup>().Alpha = Math.Min(1, 5 * coming) * (1 - Ease.InQuad.At(gone));

        // The turn is over at 1.05 seconds, a quarter of a second before the ring arrives, so the
        // runner is seen waiting in place.
        var turn = float.Lerp(before.Turn, beat.Turn, Ease.InOutSine.At(Maths.InverseLerp(DragStart, DragEnd, time)));
        figures.Arm.LocalEuler = new Vector3(0, 0, turn);
        // A turn of 60 degrees puts the hand 240 units from the middle, inside the well's half
        // width of 380.
        figures.Hand.Frame.X = turn * DragPerDegree;
        // The old colour holds until the ring has arrived, so a gate is seen to cause the change.
        figures.Touch.Color = figures.Aura.Color = figures.Trim.Color = Fx.PlayColor(gone > 0 ? beat.Color : before.Color);
        // Half a sine wave: the aura swells to twice its size and is back to normal as the beat
        // ends.
        figures.Aura.Node.SetScale(1 + MathF.Sin(MathF.PI * Ease.OutCubic.At(gone)));
        // A gate earns no tick. Otherwise it pops in over the first third of the time after
        // arrival and shrinks away over the last sixth.
        figures.Tick.SetScale(beat.IsGate ? 0 : Ease.OutBack.At(Math.Min(1, 3 * gone)) * Math.Min(1, 6 * (1 - gone)));
    }

    /// <summary>
    /// Ribs shrink with depth as rings do with distance: depth 1 gives 880 / 1.3 = 677 units and
    /// depth 4 gives 880 / 3.4 = 259.
    /// </summary>
    static Node Rib(int depth) =>
        Kit.Picture("Rib", new Pill { Fill = Color.Clear, Line = Palette.Haze.WithAlpha(0.45f), LineWidth = 3 })
            .Sized(Size / (1 + 0.3f * depth * MathF.Sqrt(depth)));

    static Node Rider() => new Node("Rider",
        Kit.Glow(Color.White, 340).Named(Aura),
        Kit.Layer("Body", new Image("Art/Play/rider")),
        Kit.Layer(Trim, new Image("Art/Play/rider_trim"))).Sized(280, 308);

    /// <summary>
    /// The hand starts centred, so the X that OnStep sets is measured from the middle of the well.
    /// Palm and outline share a path, size and offset, so the line follows the edge of the fill.
    /// </summary>
    static Node Swipe() => Kit.Well("Swipe",
        Kit.Icon("back", 52, Palette.Secondary).Pinned(Anchor.Left, 22),
        Kit.Icon("back", 52, Palette.Secondary).Centered(Anchor.Right, -48).Turned(0, 0, 180),
        new Node(Hand,
            Kit.Picture(Touch, new Pill { Glow = Color.White }).Sized(56).Centered(Anchor.Center),
            Kit.Picture("Palm", new Figure(HandOutline), Palette.Raised).Sized(200).Centered(Anchor.Center, 10, -72),
            Kit.Picture("Outline", new Figure(HandOutline, Stroke: 1.2f)).Sized(200).Centered(Anchor.Center, 10, -72))
            .Centered(Anchor.Center))
        .Sized(760, 96);

    /// <summary>
    /// The alpha group is what OnStep fades. A gate is a full circle, met at any angle. Other arcs
    /// follow in steps of 120 degrees: for a turn of 55 they lie at 175 and 295, and each cross is
    /// turned back by the same angle to stay upright.
    /// </summary>
    static Node Ring(Beat beat) => Kit.Layer("Ring",
        new AlphaGroup(),
        Kit.Layer("Arc", new Image(new ArcPicture(beat.Color, beat.IsGate ? 360 : Arc))).Turned(0, 0, beat.Turn))
        .Add((beat.Others ?? []).Select((color, i) => Kit.Layer("Other",
            new Image(new ArcPicture(color, Arc)),
            Kit.Emblem("close", Palette.Favourite, 110).Centered(Anchor.Center, 0, -Size * 0.4f)
                .Turned(0, 0, -beat.Turn - 120 * (i + 1)))
            .Turned(0, 0, beat.Turn + 120 * (i + 1))));

    /// <summary>What moves in the lesson.</summary>
    public sealed record Figures(Node Arm, Node Hand, Node Tick, Image Trim, Image Aura, Image Touch);

    /// <summary>One arrival: a gate that recolours the runner, or an arc with others to avoid.</summary>
    /// <param name="Turn">Degrees from the bottom of the tube.</param>
    public sealed record Beat(float Turn, int Color, bool IsGate = false, int[]? Others = null);
}
