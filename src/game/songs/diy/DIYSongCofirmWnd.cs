/*
 * Asks for a yes before a music file is turned into a level. Offer opens the window and then gives
 * it the file's name and the action for "go", which hands the path to SongImport. Continue runs
 * that action but leaves the window open; the import calls Withdraw when it fails or lets the
 * player go.
 */
namespace Arcbeat.Game;

/// <summary>Asks whether to make a level from a music file.</summary>
[WindowTemplate(nameof(DIYSongCofirmWnd))]
public sealed class DIYSongCofirmWnd : Window<DIYSongCofirmWnd>
{
    const string SongName = "musicNameTxt", Cover = "CloseRaycast", CloseButton = "CloseBtn";

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 2;

    /// <summary>What "go" does. It is used once.</summary>
    public Action? continueEvent { get; set; }

    internal DIYSongCofirmParts Parts { get; private set; } = null!;

    public static void Offer(string path) => GlobalFunc.OpenWnd<DIYSongCofirmWnd>(() =>
    {
        // Both settings depend on OnOpen having run: it binds Parts, and it clears continueEvent,
        // which would wipe an action set earlier.
        Instance.SetChestData(path);
        Instance.continueEvent = () => SongImport.Import().StartDIY(path);
    });

    /// <summary>After a failed import the window has nothing left to offer.</summary>
    public static void Withdraw()
    {
        // Callers need not know whether the window is open; without it this does nothing.
        if (Exist)
            Instance.Close();
    }

    /// <summary>
    /// Only the shown name loses its ending and control characters. The import gets the path
    /// unchanged.
    /// </summary>
    public void SetChestData(string path) => Parts.Song.Value = DIYSongItem.Printable(Path.GetFileNameWithoutExtension(path));

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        continueEvent = null;
        Parts = DIYSongCofirmParts.Bind(Root);
        Parts.Go.SetData(new BtnData("go", BtnType.Normal, Palette.Yellow), _ => Continue());
        Parts.Veil.OnTap(Close);
        Parts.Close.OnTap(Close);
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        continueEvent = null;
        return base.OnClose();
    }

    void Continue()
    {
        // The action is taken out before it runs, so a second tap on "go" finds null and cannot
        // start the import again.
        var action = continueEvent;
        continueEvent = null;
        action?.Invoke();
    }

    internal sealed record DIYSongCofirmParts(Text Song, ButtonItem Go, Node Veil, Node Close) : IParts<DIYSongCofirmParts>
    {
        public static string Template => nameof(DIYSongCofirmWnd);

        public static DIYSongCofirmParts Bind(Node root) => new(
            root.Require<Text>(SongName), root.Require<ButtonItem>(Kit.ButtonItemName), root.Require(Cover), root.Require(CloseButton));
    }

    [Resource(nameof(DIYSongCofirmWnd))]
    static Node Build() => Kit.Layer(nameof(DIYSongCofirmWnd),
        Kit.Picture(Cover, null, Palette.Night.WithAlpha(0.8f)).Stretched(),
        Kit.Dialog(
            Kit.Emblem("music", Palette.Cyan),
            Kit.Text(SongName, Lettering.Heading.Wrapped).Sized(Space.Dialog, 150),
            Kit.Paragraph("Question", "make_level"),
            Kit.ButtonItem(),
            Kit.CloseButton(CloseButton)));
}
