/*
 * Builds the node tree of a reward cell and binds its parts by name. Build and the shared pieces
 * give each node one of the name constants of RewardItem, and RewardParts.Bind looks up the same
 * constants, so a name has to stay the same on both sides. Most markings start inactive; the Show
 * methods and SetReceived turn on what a given reward needs.
 */
namespace Arcbeat.Game;

public partial class RewardItem
{
    internal static Node Build(string name)
    {
        var cell = new Node(name, new RewardItem()).Add(Markings()).Sized(340, 400);
        cell.Add(new Node("Picture", Kit.Glow(Palette.Cyan.WithAlpha(0.35f), 320), ItemIcon())
            .Sized(0).Centered(Anchor.Center, 0, 44),
            Amount(60).Centered(Anchor.Bottom, 0, 72));
        // The markings were added before the picture and the amount, so these two are moved to the
        // end to be drawn over them. The received mark goes last and so covers the sparkles as
        // well.
        cell.Require(Sparkles).SetAsLastSibling();
        cell.Require(ReceivedMark).SetAsLastSibling();
        return cell;
    }

    private protected static Node ItemIcon() => new Node(IconImage, new Image { KeepsAspect = true }).Sized(190);

    private protected static Node Amount(float size) =>
        Kit.Text(AmountText, Lettering.Total.At(size) with { Effect = TextEffect.Outline(Palette.Ink, 7) }).Sized(300, 84);

    /// <summary>What every kind of cell has besides its picture and its amount.</summary>
    private protected static IEnumerable<INodePart?> Markings() =>
    [
        Kit.Picture(Backing, null).Stretched(),
        Kit.Text(DayText, Lettering.Small).AlongTop(48, inset: 12).Inactive(),
        new Node(SceneLabel, Kit.Text(SceneName, Lettering.Small).Stretched()).AlongTop(48, inset: 12).Inactive(),
        Kit.Selection(SelectedFlag, 28).Inactive(),
        Sparkle().Centered(Anchor.Center, 48, 86).Inactive(),
        Kit.Picture(ReceivedMark, new Rounded(28), Palette.Night.WithAlpha(0.7f))
            .Add(Kit.Emblem("check", Palette.Green, 130).Centered(Anchor.Center, 0, 44)).Stretched().Inactive(),
    ];

    static Node Sparkle()
    {
        // Only the second of the seven scales is not zero, so the star flashes once in each loop
        // and stays invisible for the rest of it.
        var glint = new AnimationTrack { Scales = Samples.Scales(0, 1, 0, 0, 0, 0, 0), Rotations = Samples.Turns(0, 90, 180) };
        var star = Kit.Picture("Glint", new Figure("M12 0Q13 11 24 12Q13 13 12 24Q11 13 0 12Q11 11 12 0z"))
            .Add(new Animator(new([new("Glinting", new(1.8f, glint) { Loops = true })])).As(out var animator)).Sized(64);
        // The star has to be built first, because its construction yields the animator that the
        // delayer drives.
        return new Node(Sparkles, new AnimatorDelayer { animator = animator }, star).Sized(0);
    }

    /// <summary>The parts of a reward cell; a chest is the template that has them all.</summary>
    internal sealed record RewardParts(
        Image Backing, Image Icon, Text Amount, Text Day, AnimatorDelayer Sparkles, Node Received, Node SceneLabel,
        Text SceneName, Node Selected) : IParts<RewardParts>
    {
        public static string Template => nameof(ChestItem);

        /// <summary>
        /// Names such as RewardItem.Backing are qualified because the record's property of the same
        /// name would otherwise hide the constant.
        /// </summary>
        public static RewardParts Bind(Node root) => new(
            root.Require<Image>(RewardItem.Backing), root.Require<Image>(IconImage), root.Require<Text>(AmountText),
            root.Require<Text>(DayText), root.Require<AnimatorDelayer>(RewardItem.Sparkles), root.Require(ReceivedMark),
            root.Require(RewardItem.SceneLabel), root.Require<Text>(RewardItem.SceneName), root.Require(SelectedFlag));
    }
}
