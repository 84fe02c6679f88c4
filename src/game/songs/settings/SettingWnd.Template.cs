namespace Arcbeat.Game;

public sealed partial class SettingWnd
{
    static readonly Lettering Current = Lettering.Value.At(34).Right;

    /// <summary>Where the page starts, below the title.</summary>
    const float PageTop = 312;

    // The inactive rows have no action, and a player is shown no control that does nothing; the visual-effects switch
    // does nothing either, but it shows what this device is given. The page, which ends with the logo and the version,
    // fits between the title and the menu, and scrolls where a screen is too short for it.
    [Resource(nameof(SettingWnd))]
    static Node Build() => Kit.Layer(nameof(SettingWnd),
        Kit.Backdrop(),
        Kit.Label("Title", "settings", Lettering.Title.Left).Pinned(Anchor.TopLeft, 44, -170),
        Kit.Scroller(Page, new Node("Content",
                new ColumnLayout { Gap = Space.Gap, Padding = new(0, 0, 0, Space.Small) }, new FitContent { Height = true },
                Kit.ListCard("General",
                    SwitchRow(SoundRow, "sound", "sound"),
                    SwitchRow("MusicOn", "music", "music").Inactive(),
                    SwitchRow(VibrationRow, "vibration", "vibration"),
                    SwitchRow(VisualEffectsRow, "sparkle", "visual_effects"),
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
                    Kit.LinkRow(AboutRow, "info", "about")),
                Kit.Column(4, Kit.Logo(), Kit.Text(VersionText, Lettering.Small)).Named("Version"))
            .Sized(Space.Page, 0)).Stretched(Space.Margin, PageTop, Space.Margin, Space.MainMenu),
        Kit.Scrim(Space.Gap * 2).AlongBottom(Space.Gap * 2, Space.MainMenu - 2));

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
