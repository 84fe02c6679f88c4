/*
 * Checks that the level clock and the music stay together through calibration, pauses, stalls and
 * lost focus. Play starts a level, RunTo advances it to a level time, and Lead measures how far
 * the clock is ahead of the track. The correction works through the time scale, so the tests read
 * that as well.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class ClockTests : PlayTest
{
    /// <summary>
    /// The only point lies a minute in, so no hit, miss or ending disturbs the clock during a test.
    /// </summary>
    static readonly RingData Far = Row(60000);

    /// <summary>
    /// Positive when the clock is ahead of the music, in seconds; a calibrated delay of 200 ms
    /// shows as 0.2.
    /// </summary>
    static float Lead => Level.PassedTime - SoundManager.Instance.audioSource.Position;

    /// <summary>
    /// A clock that is ahead is slowed and one that is behind is sped up, in steps. The limits
    /// belong to the milder step: -0.5 still gives 1.2, and -0.51 gives 1.3.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.9f)]
    [InlineData(0.05f, 1)]
    [InlineData(-0.05f, 1)]
    [InlineData(-0.06f, 1.1f)]
    [InlineData(-0.2f, 1.2f)]
    [InlineData(-0.5f, 1.2f)]
    [InlineData(-0.51f, 1.3f)]
    public void A_drift_sets_the_time_scale(float drift, float scale) => Assert.Equal(scale, Gamer.TimeScaleFor(drift));

    [Theory]
    [InlineData(-200)]
    [InlineData(0)]
    [InlineData(200)]
    public void The_clock_keeps_the_calibrated_distance_from_the_music_also_after_a_pause(int delay)
    {
        Game.Set("MusicDelayTime", $"{delay}");
        Play(Far);
        RunTo(8);
        Assert.Equal(delay / 1000f, Lead, 0.025f);

        Game.Tap<IngameWnd>(window => window.Parts.Pause);
        Game.Run(3);
        Game.Tap<PauseWnd>(window => window.Parts.Continue);
        RunTo(12);
        Assert.Equal(delay / 1000f, Lead, 0.025f);
    }

    [Fact]
    public void After_a_stall_the_clock_catches_up_and_takes_the_track_along()
    {
        Play(Far);
        RunTo(1);
        // One single step of a whole second is the stall: the music plays on while the clock falls
        // behind, far enough for the strongest scale.
        Game.World.Step(1);
        Game.Step();
        Assert.Equal(1.3f, Time.Scale);
        RunTo(8);
        Assert.Equal(1, Time.Scale);
        Assert.InRange(Lead, -0.025f, 0.08f);
        // The track moves 20 units per second of level time, so its place must follow from the
        // clock even after the catching up.
        Assert.Equal(-20 * Level.PassedTime, Level.ringsParent.LocalPosition.Z);
    }

    [Fact]
    public void Music_that_begins_as_the_level_ends_leaves_the_time_scale_alone()
    {
        Play(Row(500));
        Dispatcher.AddListener(EMessageType.GameOver, _ => GlobalFunc.PlayBackMusic());
        RunToEnding();
        Assert.Equal((true, 1), (SoundManager.Instance.GetIsPlaying(), Time.Scale));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-500, 0.2f)]   // the music has begun, the clock not yet
    [InlineData(500, 0.2f)]    // and the other way round
    public void Losing_focus_stops_everything_until_the_player_continues(int delay, float after)
    {
        Game.Set("MusicDelayTime", $"{delay}");
        Play(Far);
        Game.Run(after);
        // A scale other than 1 is set by hand, so that the reset to 1 is seen below.
        Time.Scale = 1.2f;
        App.SetPaused(true);
        // Both are read after the pause. Neither the second without focus nor the one after its
        // return may change them, since only the Continue button resumes.
        var (time, place) = (Level.PassedTime, Level.ringsParent.LocalPosition);
        Game.Run(1);
        App.SetPaused(false);
        Game.Run(1);
        Assert.Equal((time, place, 1), (Level.PassedTime, Level.ringsParent.LocalPosition, Time.Scale));
        Assert.False(SoundManager.Instance.GetIsPlaying());

        Game.Tap<PauseWnd>(window => window.Parts.Continue);
        RunTo(time + 1);
        Assert.True(SoundManager.Instance.GetIsPlaying());
    }
}
