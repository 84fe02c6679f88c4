/*
 * Spawns nodes carrying a ThemeChanged component in the test world and checks what a change of
 * theme does to their gradients, sprites and fader. Switch sets the global theme index and then
 * has ThemeManager apply it. Both tests set the index to 0 before spawning, so that the look being
 * replaced is a known one.
 */
using Orvane;

namespace Arcbeat.Tests;

public sealed class ThemeTests : WorldTest
{
    [Fact]
    public void A_bottom_background_fades_its_old_look_out_over_the_new_one()
    {
        GlobalFunc.currentTheme = 0;
        var (own, old, fader, check) = (new UIGradient(), new UIGradient(), new Image(), new Image());
        new Node("Back", new Image(), own,
            new ThemeChanged { mThemeType = ThemeType.Bottom, faderImage = fader, checkFader = check },
            new Node("Fader", fader, old), new Node("Check", check)).Spawn();
        Run(0.5f);

        Switch(1);
        var themes = ThemeManager.Instance.ThemeList;
        // At the moment of the switch the old gradient is already on the fader, at full alpha, and
        // the background under it has the new one.
        Assert.Equal((themes[0].gradient, themes[1].gradient, 1), (old.EffectGradient, own.EffectGradient, fader.Alpha));
        Run(0.9f);
        Assert.True(fader.Node.IsActive && check.Node.IsActive);
        // The nodes are still active 0.9 s after the switch and inactive at 1.1 s, so the fade
        // takes about a second.
        Run(0.2f);
        Assert.False(fader.Node.IsActive || check.Node.IsActive);
    }

    [Fact]
    public void A_theme_beyond_the_lists_keeps_what_it_has_nothing_for()
    {
        GlobalFunc.currentTheme = 0;
        var (gradient, image) = (new UIGradient(), new Image());
        Sprite[] sprites = [.. Enumerable.Range(0, 10).Select(n => new BlankSprite(n, n))];
        new Node("Top", image, gradient, new ThemeChanged { mThemeType = ThemeType.Top, mImage = image, mSprites = sprites })
            .Spawn();

        Switch(9);
        // Ten sprites make 9 the last valid index; -2 finds none, so sprites[9] stays.
        Switch(-2);
        Assert.Equal((ThemeManager.Instance.TopList[0].gradient, sprites[9]), (gradient.EffectGradient, image.Sprite));
    }

    static void Switch(int theme)
    {
        GlobalFunc.currentTheme = theme;
        ThemeManager.Instance.ChangeTheme();
    }
}
