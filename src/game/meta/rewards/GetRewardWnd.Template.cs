/*
 * Builds the node tree of the reward window, under the names that GetRewardParts.Bind looks up.
 * The content lies in one layer that pops in as a whole, between the backdrop and the falling
 * confetti.
 */
namespace Arcbeat.Game;

public sealed partial class GetRewardWnd
{
    /// <summary>
    /// The halo, the rays and the prize share a centre 820 down, so they have to move together. The
    /// chest and the grade start hidden, until SetChestData or ShowItem turns them on. The cross
    /// and the decline button each sit in a holder, which SetCloseCanShow shows or hides while the
    /// taps go to the button inside.
    /// </summary>
    [Resource(nameof(GetRewardWnd))]
    static Node Build() => Kit.Layer(nameof(GetRewardWnd),
        Kit.Backdrop(new NightSky { Horizon = 1130, HaloCenter = new(540, 820), HaloRadius = 330, HasSpotlight = true }),
        Kit.Layer("Reward", new PopIn(),
            Celebration.Rays(Color.Hex(0xB4A0FF, 0.7f), 980).Centered(Anchor.Top, 0, -820),
            Kit.Label(Title, "congratulations", Lettering.Hero.At(92)).Sized(Space.Page, 150).Centered(Anchor.Top, 0, -290),
            Kit.Text(NewText, Lettering.Tab.In(Palette.Green)).Centered(Anchor.Top, 0, -400),
            new Node("Prize",
                new Node(IconImage, new Image { KeepsAspect = true }, new Pulse { Growth = 0.06f, Period = 2.2f })
                    .Sized(540),
                ChestItem.Build().Inactive(),
                Celebration.Glints("Glints", 340, rate: 6),
                Celebration.Burst("Burst", Palette.Gold, 520, playsOnEnable: true)).Sized(0).Centered(Anchor.Top, 0, -820),
            Kit.Line(Anchor.Center, Space.Group,
                Kit.Text(ItemName, Lettering.Title),
                Kit.Grade(Grade, 72).Inactive()).Sized(Space.Page, 120).Centered(Anchor.Top, 0, -1270),
            Kit.ButtonItem(width: 560, height: 132).Centered(Anchor.Bottom, 0, 440),
            new Node(DeclinePlace, Kit.TextButton(DeclineButton, "no_thanks")).Sized(0).Centered(Anchor.Bottom, 0, 290),
            new Node(CloseCross, Kit.IconButton(CrossButton, "close")).Sized(96)
                .Pinned(Anchor.TopRight, -Space.Margin, -Space.Margin)),
        Celebration.Rain("Rain", playsOnEnable: true).Centered(Anchor.Top, 0, 30));
}
