namespace Arcbeat.Game;

/// <summary>The game's name and version, and the way to its privacy policy and terms.</summary>
[WindowTemplate(nameof(AboutUsWnd))]
public sealed class AboutUsWnd : Window<AboutUsWnd>
{
    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Root.Require("CloseBtn").OnTap(Close);
        Root.Require("Privacy").OnTap(GlobalFunc.Privacy);
        Root.Require("TermOfService").OnTap(GlobalFunc.TermOfService);
        Root.Require<Text>("CurrentVersion").Value = App.Version;
        return base.OnOpen();
    }

    [Resource(nameof(AboutUsWnd))]
    static Node Build() => Kit.Layer(nameof(AboutUsWnd),
        Kit.Backdrop(new NightSky { HaloCenter = new(540, 640), HaloRadius = 380 }),
        Kit.PageHead("about", "CloseBtn"),
        Kit.Logo(132).Centered(Anchor.Top, 0, -640),
        Kit.Column(Space.Large,
            Kit.Paragraph("Motto", "share_content2").Sized(Space.Page, 0),
            Kit.ListCard("Links",
                Kit.LinkRow("Privacy", "shield", "privacy_policy"),
                Kit.LinkRow("TermOfService", "document", "terms_of_service"),
                Kit.ListRow("Version", "layers", "Version", Kit.Text("CurrentVersion", Lettering.Value.Right).Fitted())))
            .Pinned(Anchor.Top, 0, -1160));
}
