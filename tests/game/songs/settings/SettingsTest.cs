namespace Arcbeat.Tests;

/// <summary>A test that begins on the settings page of a player who has done the tutorial.</summary>
public abstract class SettingsTest : GameTest
{
    protected void OpenSettings()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("ColorTutorialAlreadyShow", "1");
        Game.Wait(nameof(SongListWnd));
        Tap(Menu(menu => menu.Settings));
    }

    /// <summary>Taps, and lets whatever opens settle.</summary>
    protected void Tap(Func<Node?> control, int times = 1)
    {
        for (var i = 0; i < times; i++)
            Game.Tap(control);
        Game.Run(0.4f);
    }

    protected void Tap<TWindow>(Func<TWindow, Node> control, int times = 1) where TWindow : Window<TWindow>, new() =>
        Tap(Session.Of(control), times);

    /// <summary>Goes from the settings into the first song of the list, and starts it.</summary>
    protected void StartLevel()
    {
        Tap(Menu(menu => menu.Songs));
        Tap(Cell<SongListWnd, SongItem>(list => list.Parts.Songs, cell => cell.btn0.Node));
        Assert.True(Game.RunUntil(() => Controls.Shows(nameof(PrepareWnd)), seconds: 2), "The level does not load at once.");
        Game.Wait(nameof(PrepareWnd));
        Tap<PrepareWnd>(window => window.Parts.Start);
        Game.Wait(nameof(IngameWnd));
    }
}
