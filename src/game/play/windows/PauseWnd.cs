namespace Arcbeat.Game;

[WindowTemplate(nameof(PauseWnd))]
public sealed class PauseWnd : Window<PauseWnd>
{
    public void ContinueGame()
    {
        Dispatcher.Send(EMessageType.GameContinue);
        Close();
    }

    public void Back()
    {
        Dispatcher.SendNumber(EMessageType.GameOver, Ending.Quit);
        Close();
    }

    // The window listens to no message and shows no stars.
    public void AddListener() { }
    public void RemoveListener() { }
    public void SetStarPos() { }

    public override void Close()
    {
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        base.Close();
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background;
        Root.Require("coinBtn").OnTap(ContinueGame);
        Root.Require("backBtn").OnTap(Back);
        Root.Require<Text>("Song").Value = DataManager.PlaySong?.Name ?? "";
        AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId);
        return base.OnOpen();
    }

    [Resource(nameof(PauseWnd))]
    static Node Build() => Kit.Dialog(
        Kit.Emblem("pause", Palette.Cyan, 180),
        Kit.Column(0, Kit.Title("pause"), Kit.Text("Song", Lettering.Value.At(36))),
        Kit.Column(Space.Group,
            Kit.Button("coinBtn", "continue", width: 640, height: 132, icon: "play"),
            Kit.Button("backBtn", "quit", Palette.Quiet, width: 640, height: 108)));
}
