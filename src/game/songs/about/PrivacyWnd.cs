/*
 * Shows the privacy policy and terms as one fixed page of four cards under a page head. Build
 * makes the nodes, and OnOpen then finds the close button among them and makes a tap on it close
 * the window.
 */
namespace Arcbeat.Game;

/// <summary>The privacy policy and terms that ship with the game, for a build that names no address for them.</summary>
[WindowTemplate(nameof(PrivacyWnd))]
public sealed class PrivacyWnd : Window<PrivacyWnd>
{
    const string CloseButton = "CloseBtn";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Parts = PrivacyParts.Bind(Root);
        Parts.Close.OnTap(Close);
        return base.OnOpen();
    }

    internal PrivacyParts Parts { get; private set; } = null!;

    internal sealed record PrivacyParts(Node Close) : IParts<PrivacyParts>
    {
        public static string Template => nameof(PrivacyWnd);

        /// <summary>
        /// The button is looked up by name, so Build has to give the page head the same CloseButton
        /// constant.
        /// </summary>
        public static PrivacyParts Bind(Node root) => new(root.Require(CloseButton));
    }

    [Resource(nameof(PrivacyWnd))]
    static Node Build() => Kit.Layer(nameof(PrivacyWnd),
        Kit.Backdrop(),
        Kit.PageHead("privacy_policy", CloseButton),
        Kit.Column(Space.Group,
            Section("Sent", "shield", "privacy_sent_title", "privacy_sent"),
            Section("Stored", "folder", "privacy_stored_title", "privacy_stored"),
            Section("Music", "music", "music", "privacy_music"),
            Section("Terms", "document", "terms_of_service", "terms_text")).Pinned(Anchor.Top, 0, -200));

    /// <summary>
    /// The text label starts with a height of 0 and takes its real height from its content, and the
    /// card does the same, so a longer translation makes a taller card. The name also prefixes the
    /// label's node name, as in "SentText".
    /// </summary>
    static Node Section(string name, string icon, string titleKey, string textKey) => Kit.Card(name,
        new ColumnLayout { Padding = new(0, 4, 0, Space.Margin) },
        new FitContent { Height = true },
        Kit.ListRow("Head", icon, titleKey),
        Kit.Label(name + "Text", textKey, Lettering.Body.Left).Sized(Space.Page - 72, 0).Add(new FitContent { Height = true }));
}
