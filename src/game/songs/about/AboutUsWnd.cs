/*
 * Builds the about window's layout in code and wires it up on opening. Build names the nodes with
 * the constants below, and AboutUsParts.Bind looks them up by the same constants, so OnOpen can
 * attach the taps and fill in the version.
 */
namespace Arcbeat.Game;

/// <summary>The game's name and version, and the way to its privacy policy and terms.</summary>
[WindowTemplate(nameof(AboutUsWnd))]
public sealed class AboutUsWnd : Window<AboutUsWnd>
{
    /// <summary>
    /// VersionText names the text inside the row called "Version", not the row itself.
    /// </summary>
    const string CloseButton = "CloseBtn", PrivacyLink = "Privacy", TermsLink = "TermOfService",
        VersionText = "CurrentVersion";

    /// <summary>
    /// The parts must be bound before the handlers and the version text are set through them.
    /// </summary>
    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Parts = AboutUsParts.Bind(Root);
        Parts.Close.OnTap(Close);
        Parts.Privacy.OnTap(GlobalFunc.Privacy);
        Parts.Terms.OnTap(GlobalFunc.TermOfService);
        Parts.Version.Value = App.Version;
        return base.OnOpen();
    }

    /// <summary>
    /// Null until OnOpen has run, despite the non-nullable type.
    /// </summary>
    internal AboutUsParts Parts { get; private set; } = null!;

    internal sealed record AboutUsParts(Node Close, Node Privacy, Node Terms, Text Version) : IParts<AboutUsParts>
    {
        public static string Template => nameof(AboutUsWnd);

        public static AboutUsParts Bind(Node root) => new(
            root.Require(CloseButton), root.Require(PrivacyLink), root.Require(TermsLink), root.Require<Text>(VersionText));
    }

    /// <summary>
    /// Registered under the class name, the same name that WindowTemplate and AboutUsParts.Template
    /// give.
    /// </summary>
    [Resource(nameof(AboutUsWnd))]
    static Node Build() => Kit.Layer(nameof(AboutUsWnd),
        Kit.Backdrop(new NightSky { HaloCenter = new(540, 640), HaloRadius = 380 }),
        Kit.PageHead("about", CloseButton),
        Kit.Logo(132).Centered(Anchor.Top, 0, -640),
        Kit.Column(Space.Large,
            Kit.Paragraph("Motto", "share_content2").Sized(Space.Page, 0),
            Kit.ListCard("Links",
                Kit.LinkRow(PrivacyLink, "shield", "privacy_policy"),
                Kit.LinkRow(TermsLink, "document", "terms_of_service"),
                Kit.ListRow("Version", "layers", "Version", Kit.Text(VersionText, Lettering.Value.Right).Fitted())))
            .Pinned(Anchor.Top, 0, -1160));
}
