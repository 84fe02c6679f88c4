/*
 * Shows the pause dialog with the song's name and two ways out, and a banner for as long as it is
 * open. Each button sends its message through Dispatcher and then closes the window; the window
 * itself does not touch the level. OnOpen binds the parts before it wires the buttons.
 */
namespace Arcbeat.Game;

[WindowTemplate(nameof(PauseWnd))]
public sealed class PauseWnd : Window<PauseWnd>
{
    const string ContinueButton = "coinBtn", QuitButton = "backBtn", SongTitle = "Song";

    public void ContinueGame()
    {
        Dispatcher.Send(EMessageType.GameContinue);
        Close();
    }

    public void Back()
    {
        // Quitting is sent as a game over whose number gives the kind of ending, so listeners can
        // tell it from other endings.
        Dispatcher.SendNumber(EMessageType.GameOver, Ending.Quit);
        Close();
    }

    // The window listens to no message and shows no stars.
    public void AddListener() { }
    public void RemoveListener() { }
    public void SetStarPos() { }

    public override void Close()
    {
        // Both buttons end in Close, so the banner shown by OnOpen is taken down here, once for
        // either way out.
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        base.Close();
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background;
        Parts = PauseParts.Bind(Root);
        Parts.Continue.OnTap(ContinueGame);
        Parts.Quit.OnTap(Back);
        // Without a chosen song the line is left empty.
        Parts.Song.Value = DataManager.PlaySong?.Name ?? "";
        AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId);
        return base.OnOpen();
    }

    internal PauseParts Parts { get; private set; } = null!;

    internal sealed record PauseParts(Node Continue, Node Quit, Text Song) : IParts<PauseParts>
    {
        public static string Template => nameof(PauseWnd);

        /// <summary>
        /// These names must match the ones that Build gives to the buttons and the song's text.
        /// </summary>
        public static PauseParts Bind(Node root) =>
            new(root.Require(ContinueButton), root.Require(QuitButton), root.Require<Text>(SongTitle));
    }

    [Resource(nameof(PauseWnd))]
    static Node Build() => Kit.Dialog(
        Kit.Emblem("pause", Palette.Cyan, 180),
        Kit.Column(0, Kit.Title("pause"), Kit.Text(SongTitle, Lettering.Value.At(36))),
        Kit.Column(Space.Group,
            Kit.Button(ContinueButton, "continue", width: 640, height: 132, icon: "play"),
            Kit.Button(QuitButton, "quit", Palette.Quiet, width: 640, height: 108)));
}
