/*
 * Builds the node trees of the four advertisement windows. Each Build is registered under the name
 * that its window gives as template, and the window's Bind then looks up nodes in the tree by
 * name. Those names come from constants shared with the window class, so a node that is renamed or
 * removed here makes Bind fail to find it.
 */
namespace Arcbeat.Game;

public sealed partial class AdWatingWnd
{
    /// <summary>
    /// Stripe names the node that Bind requires as an Image, and whose material the window
    /// animates.
    /// </summary>
    [Resource(nameof(AdWatingWnd))]
    static Node Build() => Kit.Layer(nameof(AdWatingWnd),
        new Canvas(),
        new CanvasAutoSet(),
        AdWindows.Veil("Veil", 0.86f),
        Kit.Dialog(Kit.Wave(Stripe), Kit.Label("Tip", "loading", Lettering.Value.At(36))));
}

public sealed partial class BeforeAdiWnd
{
    /// <summary>
    /// The bar's fill is renamed to TimeLeft because Bind looks for an Image of that name, which
    /// the countdown then shrinks.
    /// </summary>
    [Resource(nameof(BeforeAdiWnd))]
    static Node Build() => Kit.Layer(nameof(BeforeAdiWnd),
        AdWindows.Veil("Veil", 0.86f),
        Kit.Dialog(
            Kit.Emblem("ad", Palette.Pink),
            Kit.Label("Tip", "ad_break", Lettering.Heading),
            Kit.Progress("Progress", 520).With(bar => bar.Require(Kit.BarFill).Name = TimeLeft)));
}

public sealed partial class ConfirmShowAdWnd
{
    // The opener may set its own texts, so these do not follow a change of language.
    [Resource(nameof(ConfirmShowAdWnd))]
    static Node Build() => Kit.Layer(nameof(ConfirmShowAdWnd),
        AdWindows.Veil("Veil", 0.72f),
        Kit.Dialog(
            Kit.Emblem("ad", Palette.Pink).With(ring => ring.Require("icon").IsActive = false)
                .Add(Kit.Text(Timer, Lettering.Hero).Stretched(0, 0, 10, 0)),
            Kit.Text(TitleText, Lettering.Heading, UILocalization.Name("rwd_adi_settlement1")),
            Kit.Text(InfoText, Lettering.Body, UILocalization.Name("rwd_adi_settlement2")).Add(new FitContent { Height = true }),
            Kit.Column(Space.Gap,
                Kit.Button(PlayButton, "video_start", Palette.Pink, icon: "ad")
                    .With(button => button.Require(Kit.ButtonLabel).Name = PlayLabel),
                Kit.TextButton(DeclineButton, "no_thanks").With(button => button.Require(Kit.ButtonLabel).Name = DeclineLabel))));
}

public sealed partial class IDFAWnd
{
    /// <summary>
    /// The veil carries a button without feedback because a tap on it closes the window. The two
    /// button items get their texts, colours and actions only when the window opens, through
    /// SetData.
    /// </summary>
    [Resource(nameof(IDFAWnd))]
    static Node Build() => Kit.Layer(nameof(IDFAWnd),
        AdWindows.Veil(Cover, 0.72f).Add(new Button { ShowsFeedback = false }),
        Kit.Dialog(
            Kit.Emblem("shield", Palette.Cyan),
            Kit.Label("Title", "tracking_title", Lettering.Heading),
            Kit.Paragraph("Info", "tracking_text"),
            Kit.Row(Space.Group, Kit.ButtonItem(LaterButton, 360), Kit.ButtonItem(AllowButton, 360))));
}

/// <summary>
/// Gives the four trees the same veil, so that they differ only in its name and opacity.
/// </summary>
static class AdWindows
{
    /// <summary>Dims whatever lies behind a window, and keeps the pointer from it.</summary>
    public static Node Veil(string name, float opacity) =>
        Kit.Layer(name, new Image { Color = Palette.Night.WithAlpha(opacity), TakesPointer = true });
}
