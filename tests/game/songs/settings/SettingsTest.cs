namespace Arcbeat.Tests;

/// <summary>A test that begins on the settings page of a player who has done the tutorial.</summary>
public abstract class SettingsTest : GameTest
{
    protected void OpenSettings()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("ColorTutorialAlreadyShow", "1");
        Game.Wait(nameof(SongListWnd));
        Tap("UIMainMenu/Settings");
    }

    /// <summary>Taps, and lets whatever opens settle.</summary>
    protected void Tap(string control, int times = 1)
    {
        for (var i = 0; i < times; i++)
            Game.Tap(control);
        Game.Run(0.4f);
    }

    /// <summary>Goes from the settings into the first song of the list, and starts it.</summary>
    protected void StartLevel()
    {
        Tap("UIMainMenu/Songs");
        Tap("SongListWnd/ScrollViewPlus/btn0");
        Assert.True(Game.RunUntil(() => Controls.Shows(nameof(PrepareWnd)), seconds: 2), "The level does not load at once.");
        Game.Wait(nameof(PrepareWnd));
        Tap("PrepareWnd/startBtn");
        Game.Wait(nameof(IngameWnd));
    }
}
