/*
 * Checks the sensitivity window and the trial level that plays inside it. The constructor opens
 * the window through the settings, and xUnit builds a new instance for each test, so each starts
 * there. TurnForATenthOfTheScreen measures the steering with a real drag, and
 * AssertBackInTheSettings checks that leaving has cleared the trial away.
 */
namespace Arcbeat.Tests;

public sealed class SensitivityTests : SettingsTest
{
    public SensitivityTests()
    {
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.Sensitive);
        Game.Wait(nameof(SensitivityWnd));
        Game.Run(0.2f);
    }

    [Fact]
    public void The_arrows_change_the_steering_at_once_and_it_holds_in_the_next_level()
    {
        Assert.Equal(54, TurnForATenthOfTheScreen(), 1f);
        Tap<SensitivityWnd>(window => window.Parts.Lower, times: 6);
        Tap<SensitivityWnd>(window => window.Parts.Raise);
        Assert.Equal("1", Game.Read<SensitivityWnd>(window => window.Parts.Value.Node));
        // At a reading of 1, a tenth of the screen turns the runner by a tenth of a circle.
        Assert.Equal(36, TurnForATenthOfTheScreen(), 1f);

        // As a screw ring does while it carries the runner.
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, false);
        Tap<SensitivityWnd>(window => window.Parts.Done.Node);
        AssertBackInTheSettings();

        StartLevel();
        // Input was switched off just before the window closed, so this turn also shows that the
        // switch does not reach the next level.
        Assert.Equal(36, TurnForATenthOfTheScreen(), 1f);
        Assert.True(Game.RunUntil(() => ScoreManager.Instance.HP < ScoreManager.Instance.TotalHP, seconds: 30));
    }

    [Fact]
    public void The_test_costs_no_health_and_starts_again_when_the_song_ends()
    {
        Game.FrameRate = 20;
        var (gamer, misses) = (Gamer.Instance, 0);
        Dispatcher.AddListener(EMessageType.PlayerMiss, _ => misses++);
        Assert.True(Game.RunUntil(() => gamer.PassedTime > gamer.LastNoteTime, seconds: 300));
        // With more misses than health points, full health cannot come from too few hits.
        Assert.True(misses > ScoreManager.Instance.TotalHP);
        Assert.Equal(ScoreManager.Instance.TotalHP, ScoreManager.Instance.HP);

        // The clock was past the last note, so a time between 1 and 2 s on the same Gamer means it
        // has restarted.
        Assert.True(Game.RunUntil(() => gamer is { isPlaying: true, PassedTime: > 1 and < 2 }, seconds: 10));
        Assert.True(SoundManager.Instance.GetIsPlaying());
        Assert.Equal([nameof(SensitivityWnd)], Controls.ShownWindows());
    }

    [Fact]
    public void Quitting_from_the_pause_window_leaves_the_test()
    {
        App.SetPaused(true);
        App.SetPaused(false);
        Game.Run(0.4f);
        Game.Tap<PauseWnd>(window => window.Parts.Quit);
        Game.Run(0.4f);
        AssertBackInTheSettings();
    }

    static void AssertBackInTheSettings()
    {
        Assert.Equal([nameof(SettingWnd)], Controls.ShownWindows().Except([nameof(BackgroundExtWnd)]));
        Assert.Equal(TOGGLETYPE.SETTING, UIRoot.Instance.MainMenu!.mToggleType);
        Assert.False(PlayerMgr.Instance.isPlayGame || ScoreManager.Instance.isZubi || Gamer.Instance.Node.IsAlive);
    }

    float TurnForATenthOfTheScreen()
    {
        var (before, start) = (Gamer.Instance.PlayerAngle, Screen.Size / 2);
        var end = start + new Vector2(Screen.Width / 10f, 0);
        // Press, move and release each get a frame of their own, so the drag is seen as three
        // events.
        foreach (var (pixel, isDown) in new[] { (start, true), (end, true), (end, false) })
        {
            Game.Point(pixel, isDown);
            Game.Step();
        }
        return Math.Abs(Utils.GetUsefulAngle(Gamer.Instance.PlayerAngle - before));
    }
}
