namespace Arcbeat.Game;

/// <summary>The page behind the menu's settings tab.</summary>
[WindowTemplate(nameof(SettingWnd))]
public sealed partial class SettingWnd : Window<SettingWnd>
{
    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        Bind("SoundOn", () => DataManager.IsSoundOn = Flipped(DataManager.IsSoundOn));
        Bind("Vibrate", () => DataManager.IsVibrate = Flipped(DataManager.IsVibrate));
        Bind("Languages", () => GlobalFunc.OpenWnd<LanguageWnd>());
        Bind("Adjustment", () => GlobalFunc.OpenWnd<AdjustDelayWnd>());
        Bind("Sensitive", OnClickSensitive);
        Bind("Tutorial", OnClickTutorial);
        Bind("Ratingus", () => GlobalFunc.OpenWnd<RateUsWnd>());
        Bind("AboutUs", () => GlobalFunc.OpenWnd<AboutUsWnd>());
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
        DataManager.PlaySong = SongDataManager.Instance.GetItem(ConstantData.firstSongId);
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
        ShowSwitch("SoundOn", DataManager.IsSoundOn > 0);
        ShowSwitch("Vibrate", DataManager.IsVibrate > 0);
        ShowSwitch("VisualEffectOn", !DataManager.IsLowLevel);
        Root.Require<Text>("CurrentDelay").Value = NewMusicAdjustmentPanel.ReadOut(DataManager.MusicDelayTime / 1000f);
        Root.Require<Text>("CurrentSensitivity").Value = SensitivityWnd.ReadOut;
        Root.Require<Text>("CurrentVersion").Value = $"{UILocalization.Name("Version")} {App.Version}";
    }

    void ShowSwitch(string row, bool isOn) => Root.Require(row).Require<Switcher>(nameof(Switcher)).IsOn = isOn;
}
