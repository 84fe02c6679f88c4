/*
 * Builds the node tree of one chest and the animator states that move it. ChestItem finds the
 * named nodes again through ChestParts.Bind and plays the states by the same constants, so a name
 * has to change in both places at once. The opening turns the prize with the single sample 0,
 * which levels it if a shake left it tilted.
 */
namespace Arcbeat.Game;

public sealed partial class ChestItem
{
    /// <summary>
    /// Also the cell size of the grid in ChestWnd.
    /// </summary>
    public static readonly Vector2 Size = new(320, 276);

    /// <summary>
    /// The open box and both lights start inactive; BurstOpen turns on the box and one of the
    /// lights.
    /// </summary>
    [Resource(nameof(ChestItem))]
    internal static Node Build() => new Node(nameof(ChestItem),
        new ChestItem(),
        Kit.Picture("Plate", Kit.CardShape(28)).Stretched(),
        Light(PrizeLight, Palette.Cyan, 0.35f),
        Light(JackpotLight, Palette.Gold, 0.8f),
        Kit.Glow(Palette.Haze.WithAlpha(0.7f), 0).Sized(300, 70).Centered(Anchor.Center, 0, -92),
        new Node(Moving, new Animator(Moves()),
            new Node(Box, Kit.Picture(OpenBox, ImageUtil.Icon("icon_bx_open")).Sized(230).Inactive()),
            new Node(Prize, ItemIcon())).Sized(0),
        Celebration.Burst(Burst, Palette.Gold, 210),
        Amount(56).Centered(Anchor.Bottom, 0, 42))
        .Add(Markings()).Sized(Size.X, Size.Y).With(cell => cell.Require(Backing).IsActive = false);

    /// <summary>
    /// The rim is 0.2 more opaque than the rays: 0.35 gives 0.55, and 0.8 gives 1, so a strength
    /// above 0.8 would pass full opacity.
    /// </summary>
    static Node Light(string name, Color color, float strength) => Kit.Layer(name,
        Kit.Layer("Clip", new Mask(), Celebration.Rays(color.WithAlpha(strength), 360).Centered(Anchor.Center, 0, 24)),
        Kit.Picture("Rim", new Rounded(28) { Fill = Color.Clear, Line = color.WithAlpha(strength + 0.2f), LineWidth = 3 })
            .Stretched()).Inactive();

    // While the chest is closed, "Prize" holds its picture.
    static AnimatorController Moves() => new([
        new("Resting", new(1)),
        new(Shaking, new(0.8f, new AnimationTrack(Prize)
        {
            Rotations = Samples.Turns(0, 9, -10, 9, -8, 6, -4, 2, 0),
            Positions = Samples.Heights(0, 10, 16, 18, 14, 8, 0, 3, 0),
            Scales = Samples.Scales(1, 1.08f, 1.1f, 1.06f, 1),
        })),
        new(Opening, new(OpeningSeconds,
            new AnimationTrack(Box)
            {
                Scales = Samples.Scales(1.1f, 1.2f, 1.08f, 0.92f, 0.82f, 0.8f),
                Positions = Samples.Heights(0, 10, 0, -18, -28, -30),
            },
            new AnimationTrack(Prize)
            {
                Scales = Samples.Scales(0, 0.3f, 0.9f, 1.3f, 1.08f, 1),
                Positions = Samples.Heights(-20, 0, 50, 60, 36, 28),
                Rotations = Samples.Turns(0),
            }))]);
}
