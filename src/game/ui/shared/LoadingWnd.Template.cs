/*
 * Builds the loading window's nodes: the backdrop, the turning mark, the name and two layers that
 * take turns at the bottom, the start picture and the wave. Nodes named by a constant are looked
 * up by LoadingParts.Bind, so they must keep those names. The wave, the progress and the back
 * button start inactive until Show, UpdateProgress and ShowReturn turn them on.
 */
namespace Arcbeat.Game;

// This is the game's first frame, so all of its art is drawn: the SVG library is slow to start.
public sealed partial class LoadingWnd
{
    /// <summary>
    /// Shared by the halo and the mark, so that the glow stays centred behind the mark when this
    /// changes.
    /// </summary>
    const float MarkFromTop = 700;

    static readonly Figure Headphones = new(
        "M3 16v-4a9 9 0 0 1 18 0v4M3 14h2.5a2 2 0 0 1 2 2v3a2 2 0 0 1-2 2H5a2 2 0 0 1-2-2z"
        + "M21 14h-2.5a2 2 0 0 0-2 2v3a2 2 0 0 0 2 2H19a2 2 0 0 0 2-2z",
        Stroke: 1.7f);

    [Resource(nameof(LoadingWnd))]
    static Node Build() => Kit.Layer(nameof(LoadingWnd),
        Kit.Backdrop(new NightSky { Horizon = 1240, HaloCenter = new(540, MarkFromTop), HaloRadius = 360 }).Named("ColorBg"),
        Kit.Picture("Mark", new LogoMark(Glows: true)).Add(new Spin(24)).Sized(340).Centered(Anchor.Top, 0, -MarkFromTop),
        Kit.Text("Name", Lettering.Score.At(168), "Arcbeat").Centered(Anchor.Top, 0, -1030),
        Kit.Layer(StartPicture,
            Kit.Picture("Headphones", Headphones, Palette.Cyan)
                .Add(new Pulse { Growth = 0, Fading = 0.4f }).Sized(104).Centered(Anchor.Bottom, 0, 530),
            Kit.Label("LoadingTxt", "use_headphones_for_best_experience", Lettering.Body.At(36))
                .Sized(900, 110).Centered(Anchor.Bottom, 0, 410)),
        Kit.Layer(Wave,
            Kit.Wave(WaveTexture).Centered(Anchor.Bottom, 0, 520),
            Kit.Label(Tip, "loading", Lettering.Value.At(36)).Centered(Anchor.Bottom, 0, 400)).Inactive(),
        Kit.Text(ProgressText, Lettering.Tab.In(Palette.Cyan)).Centered(Anchor.Bottom, 0, 310).Inactive(),
        Kit.BackButton(BackButton).Inactive());
}
