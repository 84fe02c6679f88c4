/*
 * Follows the audio delay from the window that sets it to the clock of a level. The tests open the
 * settings, tap through to the adjustment window and work its buttons; the panel shows seconds,
 * while DataManager.MusicDelayTime holds milliseconds and changes only with Save. Panel goes
 * through the window's instance, so it is used once that window is open.
 */
namespace Arcbeat.Tests;

public sealed class AudioDelayTests : SettingsTest
{
    static NewMusicAdjustmentPanel Panel => AdjustDelayWnd.Instance.Parts.Panel;

    /// <summary>
    /// Neither cutting nor rounding to the nearest hundredth gives these: 0.0089 reads as 0.00 but
    /// 0.0095 as 0.01. A negative delay that reads as zero takes a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "+0.00s")]
    [InlineData(0.0089f, "+0.00s")]
    [InlineData(0.0095f, "+0.01s")]
    [InlineData(-0.0089f, "+0.00s")]
    [InlineData(-0.0095f, "-0.01s")]
    [InlineData(-0.12f, "-0.12s")]
    public void The_delay_reads_in_signed_hundredths(float seconds, string text) =>
        Assert.Equal(text, NewMusicAdjustmentPanel.ReadOut(seconds));

    [Fact]
    public void No_step_is_lost_to_rounding_and_the_delay_is_stored_only_on_closing()
    {
        Game.Set("MusicDelayTime", "50");
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.Adjustment);
        Assert.False(SoundManager.Instance.GetIsPlaying());
        // The stored 50 ms reads as +0.05s, and 54 taps lead to +0.59s. Each reading is checked
        // before its tap, so a sum that falls a hair short shows at once.
        for (var hundredths = 5; hundredths < 59; hundredths++)
        {
            Assert.Equal($"+0.{hundredths:00}s", Game.Read<AdjustDelayWnd>(window => window.Parts.Panel.delayText.Node));
            Game.Tap<AdjustDelayWnd>(window => window.Parts.Plus);
        }
        Assert.Equal(50, DataManager.MusicDelayTime);

        Tap<AdjustDelayWnd>(window => window.Parts.Save);

        Assert.Equal((590, "+0.59s"), (DataManager.MusicDelayTime, Game.Read<SettingWnd>(window => window.Parts.Delay.Node)));
        Assert.True(SoundManager.Instance.GetIsPlaying());
    }

    [Fact]
    public void A_player_who_hears_the_beat_200_ms_late_gets_a_clock_200_ms_behind_the_music()
    {
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.Adjustment);
        var sound = Panel.Node.Require<AudioSource>();
        Assert.True(Game.RunUntil(() => sound.Position >= Panel.defaultTime + 0.19f, seconds: 5));
        Tap<AdjustDelayWnd>(window => window.Parts.Lane);
        Assert.Equal("+0.00s", Panel.delayText.Value);

        // Four taps make -200 ms, so each takes off 50 ms. The tap on the lane alone has left the
        // delay at zero.
        Tap<AdjustDelayWnd>(window => window.Parts.MinusMore, times: 4);
        // Height over clip length is the stretch for one second of sound; a thirtieth of it is the
        // tolerance.
        var twoFrames = Panel.viewport.Height / Panel.clip.Length / 30;
        Assert.Equal(Panel.preLine.Y, Panel.content.Y, twoFrames);
        Tap<AdjustDelayWnd>(window => window.Parts.Save);
        Assert.Equal(-200, DataManager.MusicDelayTime);

        StartLevel();
        Game.Steer();
        Game.Run(15);
        Assert.Equal(-0.2, Gamer.Instance.PassedTime - SoundManager.Instance.audioSource.Position, tolerance: 0.03);
    }

    [Fact]
    public void The_tap_caption_shows_whole_beside_the_lane_and_never_over_the_replay_button()
    {
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.Adjustment);
        var sound = Panel.Node.Require<AudioSource>();
        var caption = Panel.tapCaption.Node;
        // The times must rise, because the wait ends as soon as the sound is at or past the given
        // one.
        foreach (var tapAt in new[] { 0.2f, 0.3f, 0.45f, 1, Panel.clip.Length - 0.15f })
        {
            Assert.True(Game.RunUntil(() => sound.Position >= tapAt, seconds: 5));
            Game.Tap<AdjustDelayWnd>(window => window.Parts.Lane);
            Game.Run(0.02f);

            var box = Canvas.ScreenBounds(caption);
            Assert.True(caption.IsActiveInScene, $"A tap at {tapAt} s has no caption.");
            Assert.True(Canvas.ScreenBounds(Panel.shownArea.Node).Covers(box), $"A tap at {tapAt} s clips its caption.");
            Assert.True(box.Intersect(Canvas.ScreenBounds(Panel.replayBtn.Node)).IsEmpty, $"A tap at {tapAt} s covers the replay button.");
        }
    }
}
