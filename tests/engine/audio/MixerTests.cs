/*
 * Checks that sources keep time and that the mixer's output is clean, with and without a sound
 * device. Run moves the world alone, as on a machine that has no device. Listen also plays the
 * device: it pulls blocks from the mixer into heard and moves the manual clock, so a test can
 * inspect each sample and make the device run fast or stop.
 */
using System.Runtime.CompilerServices;

namespace Arcbeat.Tests;

public sealed class MixerTests : WorldTest
{
    readonly ManualTime clock = new();
    readonly List<Vector2> heard = [];

    [Fact]
    public void Without_a_device_a_source_keeps_real_time_through_delays_loops_and_pauses()
    {
        Time.Scale = 0.5f;
        var (once, looped) = (Source(TestSounds.Plucks, 2), Source(TestSounds.Plucks, 2));
        once.Play(delay: 0.5f);
        (looped.Position, looped.Loop) = (1.5f, true);
        looped.Play();
        Run(1);
        Mixer.Current.IsPaused = true;
        Run(5);
        // Real time counts here, not the halved game time. After 1 s the first source is 0.5 s
        // past its delay, and the other has gone from 1.5 past its end at 2 to 0.5. The five
        // paused seconds add nothing.
        Assert.Equal((0.5, 0.5), (Math.Round(once.Position, 3), Math.Round(looped.Position, 3)));
        Mixer.Current.IsPaused = false;
        Run(2.25f);
        Assert.Equal((false, 2f), (once.IsPlaying, once.Position));
        Assert.Equal((true, 0.75), (looped.IsPlaying, Math.Round(looped.Position, 3)));
        looped.Node.IsActive = false;
        Assert.False(looped.IsPlaying);
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(22050)]
    [InlineData(48000)]
    public void A_clip_sounds_at_its_own_pitch_and_loops_without_a_seam(int rate)
    {
        // At 440 Hz a tenth of a second holds exactly 44 cycles, so the loop should join up and
        // match one unbroken tone.
        var source = Source(Tone(0.5f), 0.1, rate);
        source.Loop = true;
        source.Play();
        Listen(0.5);
        var errors = heard.Select((sample, i) => Vector2.Distance(sample, Tone(0.5f)((double)i / Mixer.SampleRate)));
        Assert.InRange(errors.Max(), 0, 0.01);
    }

    [Fact]
    public void Loud_sounds_together_stay_below_full_scale_and_a_mute_or_a_stop_does_not_click()
    {
        AudioSource[] sources = [Source(Tone(1), 2), Source(Tone(1), 2), Source(Tone(1), 2)];
        Array.ForEach(sources, source => source.Play());
        Listen(0.3);
        // Three full-scale tones add up to 3, so this needs limiting, but not so much that the
        // result turns quiet.
        Assert.InRange(heard.Max(sample => Math.Abs(sample.X)), 0.85, 0.995);
        // The last 100 samples stay, so that the final check also sees the step from sound into
        // mute.
        heard.RemoveRange(0, heard.Count - 100);
        Mixer.Current.IsMuted = true;
        Listen(0.1);
        Assert.Equal(default, heard[^1]);
        Mixer.Current.IsMuted = false;
        Listen(0.11);
        Array.ForEach(sources, source => source.Stop());
        Listen(0.1);
        Assert.Equal(default, heard[^1]);
        // At 44,100 Hz a full-scale 440 Hz sine moves by up to 0.063 per sample. The limit lets
        // the tone itself through but not a sudden cut to zero.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => Math.Abs(a.X - b.X)).Max(), 0, 0.1);
    }

    [Fact]
    public void The_position_follows_a_bursty_fast_device_smoothly_and_goes_on_when_it_goes_away()
    {
        var source = Source(Tone(0.1f), 40, 8000);
        source.Play();
        Listen(25, deviceSpeed: 1.005);
        Assert.Equal((double)heard.Count / Mixer.SampleRate, source.Position, 0.04);
        foreach (var deviceSpeed in (double[])[1, 0, 1])
        {
            for (var frame = 0; frame < 60; frame++)
            {
                var before = source.Position;
                Listen(FrameSeconds, deviceSpeed);
                // At speed 0 the device takes no blocks, yet the position must advance by one
                // frame, also in the frames where the device stops and returns.
                Assert.Equal(FrameSeconds, source.Position - before, 0.0005);
            }
        }
    }

    [Fact]
    public void The_spectrum_peaks_at_the_pitch_being_played()
    {
        var source = Source(Tone(0.5f), 1);
        source.Play();
        Run(0.5f);
        var bins = new float[512];
        source.GetSpectrum(bins);
        Assert.Equal(10, Array.IndexOf(bins, bins.Max()));
    }

    static Func<double, Vector2> Tone(float volume) => seconds => new Vector2(volume * (float)Math.Sin(Math.Tau * 440 * seconds));

    // A song's clip may be as large as memory allows, and the next is loaded while nothing plays.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_lets_go_of_a_clip_that_it_has_played_and_measured_once_it_is_given_another(bool isGivenNone)
    {
        var source = Source(Tone(0.5f), 0.1);
        var played = PlayAndMeasure(source);
        source.Clip = isGivenNone ? null : TestSounds.Clip(Tone(0.5f), 7);
        Listen(0.1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what was only reachable from objects awaiting their
        // finalizers.
        GC.Collect();
        Assert.False(played.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local variable of the calling test still refers to the clip when
    /// memory is collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference PlayAndMeasure(AudioSource source)
    {
        var clip = TestSounds.Clip(Tone(0.5f), 7);
        source.Clip = clip;
        source.Play();
        Listen(0.1);
        source.GetSpectrum(new float[64]);
        return new WeakReference(clip);
    }

    static AudioSource Source(Func<double, Vector2> sound, double seconds, int rate = Mixer.SampleRate)
    {
        var source = new AudioSource { Clip = TestSounds.Clip(sound, seconds, rate) };
        new Node("source", source).Spawn();
        return source;
    }

    /// <summary>Steps frames beside a device that takes its samples in blocks longer than a frame.</summary>
    void Listen(double seconds, double deviceSpeed = 1)
    {
        var block = new Vector2[1100];
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--)
        {
            // Owed drops below zero when a block is more than was due, and later frames work that
            // off. At 44,100 Hz a frame owes 735 samples: one block leaves -365, the next two
            // frames leave -730 and -1095, and the fourth takes no block.
            for (clock.Owed += deviceSpeed * FrameSeconds * Mixer.SampleRate; clock.Owed > 0; clock.Owed -= block.Length)
            {
                Mixer.Current.Mix(block, clock);
                heard.AddRange(block);
            }
            clock.Seconds += FrameSeconds;
            Step();
        }
    }

    sealed class ManualTime : TimeProvider
    {
        /// <summary>
        /// Owed lives here and not in Listen, so that the device's rhythm carries on over calls of
        /// a single frame.
        /// </summary>
        public double Seconds, Owed;

        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
    }
}
