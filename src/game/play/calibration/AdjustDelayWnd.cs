/*
 * Shows the calibration panel in a window, sizes its save label for the language, and ties the
 * panel's closing to its own. Opening binds the named parts of the tree that Build made, then
 * hooks them up. The panel's save and back buttons run the panel's own Close, which stores the
 * delay and then calls this window's Close through closeEvent.
 */
namespace Arcbeat.Game;

/// <summary>Holds the audio-delay calibration, during which the background music is off.</summary>
[WindowTemplate(nameof(AdjustDelayWnd))]
public sealed class AdjustDelayWnd : Window<AdjustDelayWnd>
{
    const string PanelName = "pfb_NewMusicAdjustmentPanel";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.HideResources;
        // Initialize reads Parts, so the binding must come first.
        Parts = AdjustDelayParts.Bind(Root);
        Initialize();
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        // Pairs with the AddListener in Initialize and names the same method, so a language change
        // no longer reaches the closed window.
        Dispatcher.RemoveListener(EMessageType.LanguagleChangeUI, ResetText);
        // The panel stopped this music in its OnCreate.
        GlobalFunc.PlayBackMusic();
        return base.OnClose();
    }

    void Initialize()
    {
        SizeCloseText();
        Dispatcher.AddListener(EMessageType.LanguagleChangeUI, ResetText);
        Parts.Panel.closeEvent = Close;
    }

    void ResetText(Message message) => SizeCloseText();

    void SizeCloseText() => Parts.SaveLabel.Size = DataManager.SystemLanguage == SystemLanguage.Russian ? 40 : 56;

    internal AdjustDelayParts Parts { get; private set; } = null!;

    internal sealed record AdjustDelayParts(
        NewMusicAdjustmentPanel Panel, Node Save, Text SaveLabel, Node Lane, Node MinusMore, Node Minus, Node Plus, Node PlusMore)
        : IParts<AdjustDelayParts>
    {
        public static string Template => nameof(AdjustDelayWnd);

        public static AdjustDelayParts Bind(Node root) => new(
            root.Require<NewMusicAdjustmentPanel>(PanelName), root.Require(NewMusicAdjustmentPanel.SaveButton),
            root.Require<Text>(NewMusicAdjustmentPanel.SaveLabel), root.Require(NewMusicAdjustmentPanel.LaneCard),
            root.Require(NewMusicAdjustmentPanel.MinusMoreButton), root.Require(NewMusicAdjustmentPanel.MinusButton),
            root.Require(NewMusicAdjustmentPanel.PlusButton), root.Require(NewMusicAdjustmentPanel.PlusMoreButton));
    }

    [Resource(nameof(AdjustDelayWnd))]
    static Node Build() => Kit.Layer(nameof(AdjustDelayWnd), Kit.Backdrop(), NewMusicAdjustmentPanel.Build(PanelName));
}
