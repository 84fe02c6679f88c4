/*
 * Builds the node tree of the revive window: a dimmed screen, a dial with a heart and a count, a
 * progress bar and two panels of buttons. The panels are alternatives for the same part of the
 * screen. Nodes that other code has to find are named by constants, while plain decoration has
 * names written in place.
 */
namespace Arcbeat.Game;

public sealed partial class ReviveWnd
{
    /// <summary>
    /// DialSize sets the dial itself and, doubled to 920, the glow around it; the heart and the
    /// number have sizes of their own and do not follow it.
    /// </summary>
    const float ButtonWidth = 680, DialSize = 460;

    [Resource(nameof(ReviveWnd))]
    static Node Build()
    {
        // Made ahead of the tree because two places need the same node: the button holds it as a
        // child and DelayEnableAnim has it as its target. It starts inactive, so the button takes
        // no taps until the delay has passed.
        var hitArea = Kit.Layer(GiveUpHitArea, new HitArea()).Inactive();
        // Dim takes the pointer over its whole area, so that taps beside the buttons stop there.
        // The two panels put their revive buttons at almost the same height, -350 and -340, so
        // they are meant to be shown one at a time.
        return Kit.Layer(nameof(ReviveWnd),
            Kit.Layer("Dim", new Image { Color = Palette.Night.WithAlpha(0.86f), TakesPointer = true }),
            Kit.Layer("Content",
                new PopIn(),
                Kit.Label("Title", "revive", Lettering.Hero).Centered(Anchor.Center, 0, 520),
                Dial().Centered(Anchor.Center, 0, 160),
                Kit.Row(Space.Group,
                    Kit.Progress("Progress", 500, 20),
                    Kit.Text(ProgressValue, Lettering.Heading.Right).Sized(150, 90)).Centered(Anchor.Center, 0, -180),
                Kit.Layer(DefaultPanel,
                    Kit.ButtonItem<AdvancedText>(ReviveButton, ButtonWidth, 144).Centered(Anchor.Center, 0, -350),
                    new Node(GiveUpButton,
                        new AlphaGroup { Alpha = 0 },
                        // The button takes taps once it starts to show.
                        new DelayEnableAnim { delay = BackDelay, target = hitArea },
                        Kit.Picture("Outline", new Leaf { Fill = Color.Clear, Line = Palette.Secondary },
                            Color.White.WithAlpha(0.5f)).Stretched(),
                        Kit.Label(Kit.ButtonLabel, "no_thanks", Lettering.Total.In(Palette.Secondary)).Stretched(20, 0, 20, 0),
                        hitArea).Sized(440, 96).Centered(Anchor.Center, 0, -520)),
                Kit.Layer(ChannelPanel,
                    Kit.ButtonItem<AdvancedText>(ChannelReviveButton, ButtonWidth, 132).Centered(Anchor.Center, 0, -340),
                    Kit.ButtonItem(NextSongButton, ButtonWidth, 132).Centered(Anchor.Center, 0, -500),
                    Kit.TextButton(ChannelGiveUpButton, "no_thanks").Centered(Anchor.Center, 0, -650))));
    }

    static Node Dial()
    {
        // The face's line takes its width from this ring, so the ring lies exactly over it, and
        // the face's line shows wherever the clockwise fill leaves the ring open.
        var ring = new Pill { Fill = Color.Clear, Line = Palette.Health, LineEnd = Palette.Violet, LineWidth = 26 };
        return new Node("Dial",
            Kit.Glow(Palette.Health.WithAlpha(0.5f), DialSize * 2),
            Kit.Picture("Face", new Pill { Fill = Palette.Well, Line = Palette.Panel, LineWidth = ring.LineWidth }).Stretched(),
            Kit.Layer(CountRing, new Image(ring) { Fill = Fill.Clockwise }),
            Kit.Icon("heart", 310).Add(new Pulse { Period = 1, Growth = 0.08f }).Centered(Anchor.Center, 0, -16),
            Kit.Text(CountNumber, Lettering.Score with { Effect = TextEffect.Shadow(Palette.Night.WithAlpha(0.6f), 6, 8) })
                .Sized(300, 220).Centered(Anchor.Center, -4, 4)).Sized(DialSize);
    }
}
