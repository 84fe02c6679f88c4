/*
 * Runs the settings page: binds the template's nodes by name, gives the working rows their actions
 * and copies the stored settings into the controls. OnOpen binds first, since both the tap
 * handlers and Refresh reach the nodes through Parts. A tap changes DataManager, opens another
 * window or loads a scene, and then Refresh reads everything back, so the controls hold no state
 * of their own. OnActive does the same when the window becomes active.
 */
namespace Arcbeat.Game;

/// <summary>The page behind the menu's settings tab.</summary>
[WindowTemplate(nameof(SettingWnd))]
public sealed partial class SettingWnd : Window<SettingWnd>
{
    /// <summary>
    /// Build names its nodes with these constants and SettingParts.Bind looks them up by the same
    /// ones, so a row can be renamed here without the two falling out of step.
    /// </summary>
    const string SoundRow = "SoundOn", VibrationRow = "Vibrate", VisualEffectsRow = "VisualEffectOn",
        LanguageRow = "Languages", AudioDelayRow = "Adjustment", SensitivityRow = "Sensitive", TutorialRow = "Tutorial",
        RateUsRow = "Ratingus", AboutRow = "AboutUs", AudioDelay = "CurrentDelay", Sensitivity = "CurrentSensitivity",
        VersionText = "CurrentVersion", LanguageText = "CurrentLanguage", Page = "Page";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        // Parts is null until this line, so it has to come before the first OnTap and before
        // Refresh.
        Parts = SettingParts.Bind(Root);
        OnTap(Parts.Sound, () => DataManager.IsSoundOn = Flipped(DataManager.IsSoundOn));
        OnTap(Parts.Vibration, () => DataManager.IsVibrate = Flipped(DataManager.IsVibrate));
        OnTap(Parts.Languages, () => GlobalFunc.OpenWnd<LanguageWnd>());
        OnTap(Parts.Adjustment, () => GlobalFunc.OpenWnd<AdjustDelayWnd>());
        OnTap(Parts.Sensitive, OnClickSensitive);
        OnTap(Parts.Tutorial, OnClickTutorial);
        OnTap(Parts.RateUs, () => GlobalFunc.OpenWnd<RateUsWnd>());
        OnTap(Parts.About, () => GlobalFunc.OpenWnd<AboutUsWnd>());
        Refresh();
        return base.OnOpen();
    }

    internal SettingParts Parts { get; private set; } = null!;

    protected override void OnActive()
    {
        Refresh();
        base.OnActive();
    }

    /// <summary>
    /// Settings are numbers, on when above zero: 1 gives 0, and 0 or a negative number gives 1.
    /// </summary>
    static int Flipped(int setting) => setting > 0 ? 0 : 1;

    static void OnClickSensitive()
    {
        // The test and its song are set up before the game scene is asked for.
        DataManager.EnterSensitivityTest(SongDataManager.Instance.GetItem(ConstantData.firstSongId));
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
    void OnTap(Node row, Action action) => row.OnTap(() =>
    {
        action();
        SoundManager.Instance.PlaySound(ConstantData.Tap_Normal_Sound);
        Refresh();
    });

    /// <summary>
    /// The switches are set from the stored values, not toggled, so calling this again does no
    /// harm. The delay is divided by 1000 for its read-out: a stored 250 is passed on as 0.25.
    /// </summary>
    void Refresh()
    {
        Parts.SoundSwitch.IsOn = DataManager.IsSoundOn > 0;
        Parts.VibrationSwitch.IsOn = DataManager.IsVibrate > 0;
        Parts.VisualEffectsSwitch.IsOn = !DataManager.IsLowLevel;
        Parts.Delay.Value = NewMusicAdjustmentPanel.ReadOut(DataManager.MusicDelayTime / 1000f);
        Parts.SensitivityValue.Value = SensitivityWnd.ReadOut;
        Parts.Version.Value = $"{UILocalization.Name("Version")} {App.Version}";
    }

    internal sealed record SettingParts(
        Node Sound, Node Vibration, Node VisualEffects, Node Languages, Node Adjustment, Node Sensitive, Node Tutorial,
        Node RateUs, Node About, Switcher SoundSwitch, Switcher VibrationSwitch, Switcher VisualEffectsSwitch,
        Text Language, Text Delay, Text SensitivityValue, Text Version) : IParts<SettingParts>
    {
        public static string Template => nameof(SettingWnd);

        public static SettingParts Bind(Node root)
        {
            return new(
                root.Require(SoundRow), root.Require(VibrationRow), root.Require(VisualEffectsRow), root.Require(LanguageRow),
                root.Require(AudioDelayRow), root.Require(SensitivityRow), root.Require(TutorialRow), root.Require(RateUsRow),
                root.Require(AboutRow),
                Switch(SoundRow), Switch(VibrationRow), Switch(VisualEffectsRow),
                root.Require<Text>(LanguageText), root.Require<Text>(AudioDelay), root.Require<Text>(Sensitivity),
                root.Require<Text>(VersionText));

            // Each switch row has a child of this same name, so the search starts from the row;
            // from the root the name alone would not tell which switch is meant.
            Switcher Switch(string row) => root.Require(row).Require<Switcher>(nameof(Switcher));
        }
    }
}
