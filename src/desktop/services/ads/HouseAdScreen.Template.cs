/*
 * Lays out the full-screen advertisement as one tree of nodes, filled from a card. Open in the
 * other half of the class spawns this tree and attaches the component, whose OnCreate then finds
 * the close button, card, status text and progress fill by name, so those nodes must stay in the
 * tree.
 */
namespace Arcbeat.Desktop;

sealed partial class HouseAdScreen
{
    /// <summary>
    /// Shared by the halo, the glow and the card, which keeps them concentric. Offsets from the top
    /// anchor run downwards as negative numbers, hence the minus sign where it is used there.
    /// </summary>
    const float PictureFromTop = 700;

    static Node Build(HouseCard card, bool isRewarded) => Kit.Layer(Name,
        Kit.Backdrop(new NightSky
        {
            Horizon = 1150,
            HaloCenter = new(540, PictureFromTop),
            HaloRadius = 440,
            HasSpotlight = !card.IsSong,
        }),
        Kit.Glow(Palette.Haze.WithAlpha(0.8f), 1100).Add(new Pulse { Period = 1, Growth = 0.06f })
            .Centered(Anchor.Top, 0, -PictureFromTop),
        new Node(Card, new PopIn(), card.Portrait(560).Add(new Pulse { Period = 2, Growth = 0.03f }))
            .Sized(560).Centered(Anchor.Top, 0, -PictureFromTop),
        Kit.Label("Heading", card.headingKey, Lettering.Caps.At(32).In(Palette.Gold)).Centered(Anchor.Top, 0, -1230),
        Kit.Text("Title", Lettering.Hero.At(96), card.Title).Sized(Space.Page, 150).Centered(Anchor.Top, 0, -1325),
        Kit.Text("Subtitle", Lettering.Value.At(44), card.Subtitle).Centered(Anchor.Top, 0, -1425),
        Kit.Text(Status, Lettering.Tab).Centered(Anchor.Bottom, 0, 320),
        Kit.Progress("Progress", 640, isRewarded ? 20 : 12).Centered(Anchor.Bottom, 0, 250),
        Kit.Logo().Centered(Anchor.Bottom, 0, 120),
        Kit.Badge("AdMark", "AD", Palette.Pink).Pinned(Anchor.TopLeft, Space.Margin, -66),
        Kit.IconButton(CloseButton, "close").Pinned(Anchor.TopRight, -Space.Margin, -Space.Margin));
}
