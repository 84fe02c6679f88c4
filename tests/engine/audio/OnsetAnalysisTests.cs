/*
 * Checks where the analysis places onsets, using generated sounds whose beats are known exactly.
 * Onsets turns a clip's analysis into times and strengths, which the tests compare with the beat,
 * while one test gives FramesOf its times directly.
 */
namespace Arcbeat.Tests;

public sealed class OnsetAnalysisTests
{
    [Theory]
    [InlineData(44100, 0.47, 1)]
    [InlineData(48000, 0.37, 0.005)]
    [InlineData(8000, 0.53, 1)]
    public void Onsets_lie_on_the_drum_whatever_the_rate_and_loudness_with_accents_on_the_loud_hits(
        int rate, double beat, float volume)
    {
        var band = TestSounds.Band(beat, volume);
        var onsets = Onsets(TestSounds.Clip(seconds => seconds is > 20 and < 25 ? default : band(seconds), 40, rate));
        // The band returns abruptly at 25 s, which may count as an onset off the beat, so that
        // moment is left out.
        var played = onsets.Where(onset => Math.Abs(onset.Seconds - 25) > 0.1).ToList();
        // The remainder is the signed distance to the nearest beat: with beats of 0.47 s, an onset
        // at 0.93 s gives -0.01.
        Assert.All(played, onset => Assert.InRange(Math.IEEERemainder(onset.Seconds, beat), -0.04, 0.04));
        // Sound fills 35 of the 40 seconds; at 0.47 s a beat that is 74.5 beats, so 72 to 75
        // onsets pass.
        Assert.InRange(played.Count, 35 / beat - 3, 35 / beat + 1);
        Assert.DoesNotContain(onsets, onset => onset.Seconds is > 19.98 and < 24.9);
        var accents = played.FindAll(onset => onset.Strength > 6);
        Assert.InRange((double)accents.Count / played.Count, 0.1, 0.2);
        Assert.All(accents, accent => Assert.Equal(0, Math.Round(accent.Seconds / beat) % 4));
    }

    [Fact]
    public void A_drum_roll_is_thinned_to_what_a_hand_can_follow() =>
        Assert.InRange(Onsets(TestSounds.Clip(TestSounds.Band(0.11), 30, 22050)).Count, 45, 100);

    [Fact]
    public void A_held_chord_between_two_verses_leaves_no_long_hole()
    {
        var band = TestSounds.Band(0.47);
        Vector2 Song(double time) => time is > 15 and < 27 ? new((float)Math.Sin(2000 * time) / 10) : band(time);
        var times = Onsets(TestSounds.Clip(Song, 40, 22050)).ConvertAll(onset => onset.Seconds);
        // The chord lasts 12 s, so a gap of at most 4 s means that onsets were placed within it,
        // and one of at least 1 s that they are sparser than the beat.
        Assert.InRange(times.Zip(times.Skip(1), (earlier, later) => later - earlier).Max(), 1, 4);
    }

    [Fact]
    public void Beats_that_all_fall_near_the_middle_of_two_frames_lean_neither_early_nor_late()
    {
        double[] times = [.. Enumerable.Range(0, 100).Select(beat => 0.015 + beat * 0.5)];
        var errors = OnsetAnalysis.FramesOf(times, 30).Zip(times, (frame, time) => frame / 30.0 - time).ToList();
        // At 30 frames a second each time lies 0.45 past a frame. Plain rounding would always go
        // down and average -0.015 s, so some beats must go up, where the error is 0.55 of a frame,
        // or 0.018 s.
        Assert.InRange(errors.Average(), -0.002, 0.002);
        Assert.All(errors, error => Assert.InRange(error, -0.02, 0.02));
    }

    [Fact]
    public void Dry_clicks_with_silence_between_them_each_get_an_onset_on_time()
    {
        const double Beat = 0.47;
        static Vector2 Clicks(double time) => new((float)(Math.Sin(5000 * time) * Math.Exp(-200 * (time % Beat))));
        var onsets = Onsets(TestSounds.Clip(Clicks, 30, 22050));
        // Clicks start at 0 and every 0.47 s, 64 of them in 30 s; 62 or 63 must be found.
        Assert.InRange(onsets.Count, 30 / Beat - 2, 30 / Beat);
        Assert.InRange(onsets.Average(onset => Math.IEEERemainder(onset.Seconds, Beat)), -0.01, 0.01);
    }

    [Fact]
    public void Silence_noise_and_a_held_note_have_no_onsets()
    {
        var chance = Seeded.Random(1);
        Func<double, Vector2>[] sounds =
            [_ => default, _ => new(chance.NextSingle() - 0.5f), time => new((float)Math.Sin(2000 * time))];
        Assert.All(sounds, sound => Assert.Empty(Onsets(TestSounds.Clip(sound, 30, 22050))));
        // A clip of one millisecond must give an empty result too, not an exception.
        Assert.Empty(Onsets(TestSounds.Clip(sounds[1], 0.001)));
    }

    static List<(double Seconds, float Strength)> Onsets(AudioClip clip)
    {
        var analysis = OnsetAnalysis.Of(clip);
        // Frames without an onset give null, which OfType drops. The cast to double keeps the
        // division from being cut to a whole number.
        return [.. Enumerable.Range(0, analysis.FrameCount).Select(analysis.OnsetAt).OfType<Onset>()
            .Select(onset =>
                ((double)onset.index * OnsetAnalysis.FrameSpacing / analysis.Samples * analysis.Length, onset.strength))];
    }
}
