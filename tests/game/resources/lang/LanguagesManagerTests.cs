/*
 * Checks which language is picked, how texts are filled in, and how labels on screen follow a
 * change. The tests go through Choose, which stores the setting and then has LanguagesManager
 * apply it, and read the result from UILocalization or from the labels' components.
 */
namespace Arcbeat.Tests;

public sealed class LanguagesManagerTests : WorldTest
{
    /// <summary>
    /// Finnish is not available, so it gives English whether it comes from the system or from the
    /// setting; a chosen Finnish does not fall back to the German of the system.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "", "Spielen")]
    [InlineData("zh-TW", "", "開始")]
    [InlineData("fi-FI", "", "Play")]
    [InlineData("de-AT", "French", "Jouer")]
    [InlineData("de-AT", "Finnish", "Play")]
    public void The_language_is_the_chosen_one_else_the_system_s_else_English(string locale, string chosen, string play)
    {
        using var abroad = new World(World.Options with { Device = new Device { Locale = locale } });
        Choose(chosen);
        Assert.Equal(play, UILocalization.Name("play"));
    }

    [Fact]
    public void Texts_are_filled_in_and_a_missing_one_reads_as_its_key()
    {
        // Before a language is set up the key comes back untouched; afterwards its underscores
        // turn into spaces.
        Assert.Equal("no_such_key", UILocalization.Name("no_such_key"));
        Choose("English");
        Assert.Equal("no such key", UILocalization.Name("no_such_key"));
        // An argument that looks like a placeholder is put in as it is and not filled in again.
        Assert.Equal("New rewards in {1}", UILocalization.Name("refresh_after", "{1}"));
        Assert.Equal("{0} of {1}", UILocalization.Name("{0}_of_{1}", 5));
        Choose("Arabic");
        // Arabic-Indic digits count as placeholder numbers too.
        Assert.Equal("5 7", UILocalization.Name("{٠}_{١}", 5, 7));
    }

    [Fact]
    public void Labels_follow_the_language_until_they_are_destroyed()
    {
        Choose("English");
        var messages = 0;
        Dispatcher.AddListener("LanguagleChangeUI", _ => messages++);
        var (word, sized) = (new Text(), new Text { Size = 30 });
        var labels = new Node("Labels",
            new Node("Word", word, new LocalizationText { key = "hits", isHideSpecail = true }),
            new Node("Sized", sized, new LocalizationFont
            {
                FontType = 9,
                targetLanguage = [SystemLanguage.Thai, SystemLanguage.Korean],
                languageFontSize = [40],
            })).Spawn();
        Assert.Equal((" hits", FontStyle.BoldItalic), (word.Value, sized.Font.Style));

        Choose("Thai");
        Assert.Equal((" ฮิต", "Noto Sans Thai", 40), (word.Value, word.Font.Family, sized.Size));
        Choose("Korean");
        // Korean is the second target language but only one size is given, so the text returns to
        // its own 30.
        Assert.Equal(("히트", Font.Default, 30), (word.Value, word.Font, sized.Size));

        labels.Destroy();
        Run(0.1f);
        Choose("German");
        // The destroyed label keeps its Korean text although German has been chosen since.
        Assert.Equal(("히트", 2), (word.Value, messages));
    }

    static void Choose(string language)
    {
        // The setting must be stored first, because InitLanguage works from it; an empty one
        // leaves the choice to the device's locale.
        DataManager.Language = language;
        LanguagesManager.Instance.InitLanguage();
    }
}
