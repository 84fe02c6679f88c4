namespace Arcbeat.Game;

/// <summary>The page behind the menu's settings tab.</summary>
[WindowTemplate(nameof(SettingWnd))]
public sealed partial class SettingWnd : Window<SettingWnd>
{
    const string SoundRow = "SoundOn", VibrationRow = "Vibrate", VisualEffectsRow = "VisualEffectOn",
        LanguageRow = "Languages", AudioDelayRow = "Adjustment", SensitivityRow = "Sensitive", TutorialRow = "Tutorial",
        RateUsRow = "Ratingus", AboutRow = "AboutUs", AudioDelay = "CurrentDelay", Sensitivity = "CurrentSensitivity",
        VersionText = "CurrentVersion";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        Bind(SoundRow, () => DataManager.IsSoundOn = Flipped(DataManager.IsSoundOn));
        Bind(VibrationRow, () => DataManager.IsVibrate = Flipped(DataManager.IsVibrate));
        Bind(LanguageRow, () => GlobalFunc.OpenWnd<LanguageWnd>());
        Bind(AudioDelayRow, () => GlobalFunc.OpenWnd<AdjustDelayWnd>());
        Bind(SensitivityRow, OnClickSensitive);
        Bind(TutorialRow, OnClickTutorial);
        Bind(RateUsRow, () => GlobalFunc.OpenWnd<RateUsWnd>());
        Bind(AboutRow, () => GlobalFunc.OpenWnd<AboutUsWnd>());
        Refresh();
        return base.OnOpen();
    }

    protected override void OnActive()
    {
        Refresh();
        base.OnActive();
    }

    static int Flipped(int setting) => setting > 0 ? 0 : 1;

    static void OnClickSensitive()
    {
        DataManager.EnterLevel(SongDataManager.Instance.GetItem(ConstantData.firstSongId));
        ConstantData.isSettingScene = true;
        GlobalFunc.LoadScene(SceneNames.Game);
    }

    /// <summary>Makes the tutorial due again, or waives it while it is still due. The home scene routes accordingly.</summary>
    static void OnClickTutorial()
    {
        DataManager.NeedTutorial = DataManager.IsNeedTutorial() ? 0 : 1;
        GlobalFunc.LoadScene(SceneNames.Home);
        UIRoot.Instance.ResourceBar?.Hide();
    }

    // The click follows the action, so that switching the sound on is heard and switching it off is not.
    void Bind(string row, Action action) => Root.Require(row).OnTap(() =>
    {
        action();
        SoundManager.Instance.PlaySound(ConstantData.Tap_Normal_Sound);
        Refresh();
    });

    void Refresh()
    {
        ShowSwitch(SoundRow, DataManager.IsSoundOn > 0);
        ShowSwitch(VibrationRow, DataManager.IsVibrate > 0);
        ShowSwitch(VisualEffectsRow, !DataManager.IsLowLevel);
        Root.Require<Text>(AudioDelay).Value = NewMusicAdjustmentPanel.ReadOut(DataManager.MusicDelayTime / 1000f);
        Root.Require<Text>(Sensitivity).Value = SensitivityWnd.ReadOut;
        Root.Require<Text>(VersionText).Value = $"{UILocalization.Name("Version")} {App.Version}";
    }

    void ShowSwitch(string row, bool isOn) => Root.Require(row).Require<Switcher>(nameof(Switcher)).IsOn = isOn;
}
