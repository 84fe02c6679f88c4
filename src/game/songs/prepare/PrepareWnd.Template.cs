namespace Arcbeat.Game;

public sealed partial class PrepareWnd
{
    [Resource(nameof(PrepareWnd))]
    static Node Build() => Kit.Layer(nameof(PrepareWnd),
        Kit.Picture("Scrim", new Scrim(Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0))).AlongTop(440),
        Kit.Layer("startBtn", new HitArea(), Invitation().Centered(Anchor.Top, 0, -350)),
        Kit.Text("musicName", Lettering.Heading).AlongTop(90, 42, margin: 160),
        Kit.Line(Anchor.Center, Space.Gap, Kit.Text("author", Lettering.Small.At(30))).AlongTop(50, 130, margin: 160),
        Kit.BackButton("backBtn"));

    static Node Invitation() => new Node("Invitation",
        Kit.Label("Label", "tap_to_play", Lettering.Hero).Add(new Pulse()).Sized(620, 160),
        new Node("Ripples", new Image(new Ripples()), new Pulse { Growth = 0.07f, Fading = 0.5f }).Sized(860, 240)).Sized(860, 240);
}
