/*
 * Covers the settings page: the change of language across all main pages, and the switch for
 * visual effects. Both tests open the settings, act through taps and read back what is shown. The
 * first compares the texts on screen with a copy of the English table, the second compares the
 * open windows and the store's file before and after a press.
 */
namespace Arcbeat.Tests;

public sealed class SettingWndTests : SettingsTest
{
    [Fact]
    public void Every_open_text_follows_a_change_of_language()
    {
        OpenSettings();
        // The shop is visited first, so that its texts already exist in English when the language
        // changes.
        Tap(Menu(menu => menu.Shop));
        Tap(Menu(menu => menu.Settings));
        // The copy must be taken before the change, as the manager then holds the new language.
        var english = LanguagesManager.Instance.GetAllItem()!.ToDictionary();
        Tap<SettingWnd>(window => window.Parts.Languages);
        Tap<LanguageWnd>(window => window.Choice("Japanese"));

        Assert.Equal("日本語", Game.Read<SettingWnd>(window => window.Parts.Language.Node));
        // The version is at the end of the page.
        Game.Wheel<SettingWnd>(window => window.Parts.About, -5);
        Game.Run(1);
        Assert.Equal($"バージョン {App.Version}", Game.Read<SettingWnd>(window => window.Parts.Version.Node));
        // Texts that are the same in both languages cannot reveal a missed update, so just those
        // that differ count as outdated.
        var outdated = english.Where(row => row.Value != UILocalization.Name(row.Key)).Select(row => row.Value).ToHashSet();
        (Func<UIMainMenu.MainMenuParts, UIMainMenu.MenuTab> Tab, string Page)[] pages =
            [(menu => menu.Settings, nameof(SettingWnd)), (menu => menu.Songs, nameof(SongListWnd)), (menu => menu.Shop, "ShopWnd")];
        foreach (var (tab, page) in pages)
        {
            Tap(Menu(tab));
            // The menu and the resource bar stay on screen beside each page, so their texts are
            // checked along with it. Inactive nodes are skipped.
            var texts = new[] { page, nameof(UIMainMenu), nameof(UIResourceBar) }
                .SelectMany(window => Controls.Find(window).Single().Descendants(includeInactive: false))
                .Select(node => node.Get<Text>()?.Value).OfType<string>();
            Assert.DoesNotContain(texts, outdated.Contains);
        }
    }

    [Theory]
    [InlineData(3000, "Off")]   // low-end
    [InlineData(3001, "On")]
    public void The_visual_effects_switch_shows_what_the_device_allows_and_a_press_changes_nothing(int megabytes, string state)
    {
        // The two rows sit on either side of the limit: 3000 megabytes still count as low-end,
        // 3001 do not.
        Game.Relaunch(device: new Device { MemoryMegabytes = megabytes });
        OpenSettings();
        Func<Node?> shown = Session.Of<SettingWnd>(window => window.Parts.VisualEffectsSwitch.Node);
        Assert.Equal(state, Game.Read(shown));
        var windows = Controls.ShownWindows().ToList();
        // Pending values are written out before each reading of the file, so that a change made by
        // the press could not stay hidden in memory.
        Store.Flush();
        var stored = File.ReadAllText(DataPath(Store.FileName));

        Tap<SettingWnd>(window => window.Parts.VisualEffects);
        Assert.Equal(state, Game.Read(shown));
        Assert.Equal(windows, Controls.ShownWindows());
        Store.Flush();
        Assert.Equal(stored, File.ReadAllText(DataPath(Store.FileName)));
    }
}
