/*
 * Builds the node tree of the result window in code. Build places the pieces that the smaller
 * methods return, under the names that SettlementParts.Bind later looks up. What rises with the
 * header lies in Top, and what also fades on the way lies in Stage inside it; the song list is a
 * sibling of Top, because its scrolling drives the header. Offsets from a top anchor are negative
 * going down.
 */
namespace Arcbeat.Game;

public sealed partial class SettlementWnd
{
    /// <summary>
    /// ListTop places both the list and its heading: the heading's centre lies at 46 - 1412 =
    /// -1366, just above the list's edge.
    /// </summary>
    const float RunnerHeight = 490, ListTop = 1412;

    /// <summary>From the screen's top left.</summary>
    static readonly Vector2 RunnerFeet = new(272, 1060);

    /// <summary>
    /// The chest is centred half a runner's height above the feet, at 490 / 2 - 1060 = -815, so
    /// that it fills the runner's place. Star indexes run from left to right, 0, 1, 2, although the
    /// middle star is built last.
    /// </summary>
    [Resource(nameof(SettlementWnd))]
    static Node Build() => Kit.Layer(nameof(SettlementWnd),
        Kit.Layer(Top,
            Kit.Backdrop(RunnerFeet, RunnerHeight, HeaderRise),
            Celebration.Cannon(LeftCannon, heading: 68).Centered(Anchor.Left, -20, -160),
            Celebration.Cannon(RightCannon, heading: 112).Centered(Anchor.Right, 20, -160),
            Celebration.Rain(Confetti).Centered(Anchor.Top, 0, 30),
            Kit.Layer(Stage, new AlphaGroup(),
                ComingChest().Centered(Anchor.TopLeft, RunnerFeet.X, RunnerHeight / 2 - RunnerFeet.Y),
                RunnerStand.Build(PlayerPlace, RunnerHeight).Centered(Anchor.TopLeft, RunnerFeet.X, -RunnerFeet.Y),
                ScoreCard().Pinned(Anchor.TopRight, -Space.Margin, -524)),
            Kit.Picture("Arc", new StarArc()).Sized(760, 170).Pinned(Anchor.Top, 0, -262),
            Star(0, size: 168, tilt: 14).Centered(Anchor.Top, -218, -298),
            Star(2, size: 168, tilt: -14).Centered(Anchor.Top, 218, -298),
            Star(1, size: 232, tilt: 0).Centered(Anchor.Top, 0, -262),
            Heading().Centered(Anchor.Top, 0, -442),
            Earnings().Pinned(Anchor.TopRight, -Space.Margin, -932),
            Buttons().Pinned(Anchor.Top, 0, -1196),
            ListHeading().Centered(Anchor.Top, 0, 46 - ListTop)),
        new Node(Songs, Kit.List(SongList, SongItem.BuildCell).Stretched(),
            Kit.Scrim(56).AlongBottom(56, -2, -Space.Margin))
            .Stretched(Space.Margin, ListTop, Space.Margin, 0),
        new Node(SongItemParent));

    /// <summary>Takes the runner's place until the chest room has been visited.</summary>
    static Node ComingChest() => new Node(ChestTeaser,
        Celebration.Rays(Palette.Gold.WithAlpha(0.6f), 480),
        Kit.Icon("chest", 280).Add(new Pulse { Period = 0.8f, Growth = 0.08f })).Sized(280).Inactive();

    /// <summary>
    /// The empty star stays visible while the tracks move only the child named Lit, so that name
    /// has to match in the tracks and in the node. Unlit scales it to nothing, StarState slams it
    /// in, and Shining then loops.
    /// </summary>
    static Node Star(int index, float size, float tilt)
    {
        // Drops from 2.6 times the size to below 1, rebounds and settles at scale 1 and turn 0.
        // The tilt belongs to the outer node, so the star comes to rest at its own angle.
        var slam = new AnimationTrack("Lit")
        {
            Scales = Samples.Scales(2.6f, 1.7f, 0.82f, 1.14f, 1.05f, 0.98f, 1),
            Rotations = Samples.Turns(50, 22, 0, -5, 2, 0, 0),
        };
        // Starts and ends at 1, where the slam also ends, so neither the hand-over nor the loop
        // jumps.
        var swell = new AnimationTrack("Lit") { Scales = Samples.Scales(1, 1.02f, 1.04f, 1.02f, 1) };
        return new Node(StarStem + index,
            Kit.Icon("star_empty", size).Named("Empty"),
            new Node("Lit",
                Kit.Glow(Color.Hex(0xFFA030, 0.5f), size * 2.3f),
                Kit.Icon("star", size),
                Celebration.Glints("Glints", size * 0.55f, rate: 1.2f)).Sized(size),
            Celebration.Burst(Burst, Palette.Gold, size * 1.1f),
            new Animator(new([
                new("Unlit", new(1, new AnimationTrack("Lit") { Scales = Samples.Scales(0) })),
                new(StarState, new(0.4f, slam)) { Next = ("Shining", 0) },
                new("Shining", new(2.4f, swell) { Loops = true })]))).Sized(size).Turned(0, 0, tilt);
    }

    static Node Heading() => Kit.Line(Anchor.Center, 24,
        Kit.Text(SongName, Lettering.Heading),
        DifficultyMark(),
        SongItem.LikeToggle(Like).Sized(80)).Sized(Space.Page, 90);

    // The translucent word lies on a white copy of itself, which keeps violet and red readable on the dark plate.
    static Node DifficultyMark() => Kit.Picture(Difficulty, new Leaf(), Color.Hex(0x02010A)).Add(
        Kit.Picture(DifficultyFrame, new Leaf()).Stretched(),
        Kit.Label("Underlay", "easy", Lettering.Badge).Stretched(8, -6, 8, -6),
        Kit.Label(DifficultyText, "easy", Lettering.Badge).Stretched(8, -6, 8, -6).As(out var word),
        new HugText(word.Require<Text>(), 18, 260)).Sized(120, 44);

    /// <summary>
    /// The card starts 524 down and is 388 high, so it ends at 912, 20 above the earnings at 932. A
    /// change of height means moving what stands below.
    /// </summary>
    static Node ScoreCard() => Kit.Card("ScoreCard",
        new PopIn(),
        Kit.Label("Caption", "score", Lettering.Caps).Sized(440, 40).Centered(Anchor.Top, 0, -52),
        Kit.Text(ScoreText, Lettering.Score).Sized(450, 200).Centered(Anchor.Top, 0, -142),
        new Node(BestScore, new BestScoreText()).Sized(450, 48).Centered(Anchor.Top, 0, -240),
        StarTrack.Build(StarProgress, 400).Centered(Anchor.Bottom, 0, 68),
        Kit.Tag(RecordTag, "new_record", Palette.Green).Add(new Pulse()).Pinned(Anchor.TopRight, -24, 19)).Sized(500, 388);

    /// <summary>
    /// The key slots stand 78 apart, and i - 1 centres a row of three: -78, 0 and 78. The keys have
    /// a fixed width of 266, and the diamonds take what is left of the 500.
    /// </summary>
    static Node Earnings() => new Node("Earnings", new RowLayout { Gap = Space.Gap, StretchesAcross = true },
        Kit.Card("Diamonds",
            Kit.Icon("diamond", 72).Centered(Anchor.Top, 0, -56),
            Kit.Text(DiamondsText, Lettering.Tab.At(48).In(Palette.Blue)).AlongBottom(72, inset: 8, margin: 12)).Flexible(),
        Kit.Card(Keys,
            Enumerable.Range(0, Account.MaxChestKeys)
                .Select(i => KeySlot.Build(KeyStem + i, 68).Centered(Anchor.Top, (i - 1) * 78, -56)))
            .Add(Kit.Text(KeysText, Lettering.Total).AlongBottom(60, inset: 14)).Sized(266, 170)).Sized(500, 170);

    /// <summary>
    /// The next button takes the width that three buttons of 116 and three gaps of 24 leave, which
    /// is the page less 420. Its icon is moved behind the other children before NextBtn is added.
    /// </summary>
    static Node Buttons() => new Node("Buttons", new RowLayout { Gap = 24 },
        Kit.IconButton(BackButton, "back", 116),
        Kit.IconButton(RestartButton, "restart", 116),
        Kit.IconButton(ShareButton, "share", 116),
        Kit.Button(NextButton, "next", height: 124, icon: "next").Flexible()
            .With(button => button.Require("icon").SetAsLastSibling())
            .Add(NextBtn.Build().Centered(Anchor.Right, -84))).Sized(Space.Page, 124);

    /// <summary>
    /// The label takes up to 700, and the rule fills the rest of the row while fading out to
    /// nothing.
    /// </summary>
    static Node ListHeading() => new Node("ListHeading", new RowLayout { Gap = Space.Margin, Padding = new(4, 0) },
        Kit.Label("Label", "recommended", Lettering.Total.At(40).Left).Fitted(700),
        Kit.Picture("Rule", new Scrim(Palette.Haze.WithAlpha(0.6f), Palette.Haze.WithAlpha(0), IsAcross: true))
            .Sized(0, 2).Flexible()).Sized(Space.Page, 60);
}
