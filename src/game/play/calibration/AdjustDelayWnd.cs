namespace Arcbeat.Game;

/// <summary>Holds the audio-delay calibration, during which the background music is off.</summary>
[WindowTemplate(nameof(AdjustDelayWnd))]
public sealed class AdjustDelayWnd : Window<AdjustDelayWnd>
{
    const string PanelName = "pfb_NewMusicAdjustmentPanel";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.HideResources;
        Initialize();
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        Dispatcher.RemoveListener(EMessageType.LanguagleChangeUI, ResetText);
        GlobalFunc.PlayBackMusic();
        return base.OnClose();
    }

    void Initialize()
    {
        SizeCloseText();
        Dispatcher.AddListener(EMessageType.LanguagleChangeUI, ResetText);
        Root.Require<NewMusicAdjustmentPanel>(PanelName).closeEvent = Close;
    }

    void ResetText(Message message) => SizeCloseText();

    void SizeCloseText() => Root.Require<Text>(NewMusicAdjustmentPanel.SaveLabel).Size = DataManager.SystemLanguage == SystemLanguage.Russian ? 40 : 56;

    [Resource(nameof(AdjustDelayWnd))]
    static Node Build() => Kit.Layer(nameof(AdjustDelayWnd), Kit.Backdrop(), NewMusicAdjustmentPanel.Build(PanelName));
}
