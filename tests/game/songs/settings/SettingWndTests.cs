namespace Arcbeat.Tests;

public sealed class SettingWndTests : SettingsTest
{
    [Fact]
    public void Every_open_text_follows_a_change_of_language()
    {
        OpenSettings();
        Tap("UIMainMenu/Shop");
        Tap("UIMainMenu/Settings");
        var english = LanguagesManager.Instance.GetAllItem()!.ToDictionary();
        Tap("SettingWnd/Languages");
        Tap("LanguageWnd/Japanese");

        Assert.Equal("日本語", Game.Read("SettingWnd/CurrentLanguage"));
        Assert.Equal($"バージョン {App.Version}", Game.Read("SettingWnd/CurrentVersion"));
        var outdated = english.Where(row => row.Value != UILocalization.Name(row.Key)).Select(row => row.Value).ToHashSet();
        foreach (var (tab, page) in new[] { ("Settings", "SettingWnd"), ("Songs", "SongListWnd"), ("Shop", "ShopWnd") })
        {
            Tap("UIMainMenu/" + tab);
            var texts = new[] { page, nameof(UIMainMenu), nameof(UIResourceBar) }
                .SelectMany(window => Controls.Find(window).Single().Descendants(includeInactive: false))
                .Select(node => node.Get<Text>()?.Value).OfType<string>();
            Assert.DoesNotContain(texts, outdated.Contains);
        }
    }
}
