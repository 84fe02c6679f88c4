namespace Arcbeat.Game;

public sealed partial class SettingWnd
{
    static readonly Lettering Current = Lettering.Value.At(34).Right;

    // The inactive rows have no action, and a player is shown no control that does nothing.
    [Resource(nameof(SettingWnd))]
    static Node Build() => Kit.Layer(nameof(SettingWnd),
        Kit.Backdrop(),
        Kit.Label("Title", "settings", Lettering.Title.Left).Pinned(Anchor.TopLeft, 44, -170),
        Kit.Column(Space.Group,
            Kit.ListCard("General",
                SwitchRow(SoundRow, "sound", "sound"),
                SwitchRow("MusicOn", "music", "music").Inactive(),
                SwitchRow(VibrationRow, "vibration", "vibration"),
                SwitchRow(VisualEffectsRow, "sparkle", "visual_effects").Inactive(),
                SwitchRow("CameraShake", "scene", "camera_shake").Inactive(),
                Kit.LinkRow(LanguageRow, "globe", "language", Kit.Label(LanguageText, "language_name", Current))),
            Kit.ListCard("Play",
                Kit.LinkRow(AudioDelayRow, "timer", "audio_delay", Kit.Text(AudioDelay, Current))
                    .Explained("audio_delay_about"),
                Kit.LinkRow(SensitivityRow, "gauge", "sensitivity", Kit.Text(Sensitivity, Current))
                    .Explained("sensitivity_about"),
                Kit.LinkRow(TutorialRow, "tutorial", "tutorial").Explained("tutorial_about")),
            Kit.ListCard("More",
                Kit.LinkRow(RateUsRow, "star_line", "rate_us"),
                Kit.LinkRow("Share", "share", "share").Inactive(),
                Kit.LinkRow("Privacy", "shield", "privacy_policy").Inactive(),
                Kit.LinkRow("TermOfService", "document", "terms_of_service").Inactive(),
                Kit.LinkRow(AboutRow, "info", "about"))).Pinned(Anchor.Top, 0, -312),
        Kit.Column(4, Kit.Logo(), Kit.Text(VersionText, Lettering.Small)).Named("Version")
            .Pinned(Anchor.Bottom, 0, Space.MainMenu + 52));

    static Node SwitchRow(string name, string icon, string key)
    {
        var (on, off) = (Look(true, "on", Palette.White), Look(false, "off", Palette.Secondary).Inactive());
        return Kit.ListRow(name, icon, key,
            new Node(nameof(Switcher), on, off, new Switcher { turnOn = on, turnOff = off }).Sized(320, 68));

        static Node Look(bool isOn, string key, Color color) => Kit.Layer(key,
            Kit.Label("State", key, Lettering.Value.Right.In(color)).Stretched(0, 0, 156, 0),
            Kit.SwitchLook(isOn).Pinned(Anchor.Right));
    }
}
