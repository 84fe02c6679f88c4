/*
 * Feeds made-up onset lists to the level generator and checks the rings it lays out or the refusal
 * it returns. Analysis turns seconds into frame-based input; Compose first asserts that the
 * generator accepted it, then hands back the list that the generator filled. The last test takes
 * the longer way through LevelCommand, from a sound file on disk to the level text. Ring times are
 * in milliseconds, while the tests give onsets in seconds.
 */
namespace Arcbeat.Tests;

public sealed class LevelGeneratorTests : WorldTest
{
    readonly BasicController generator = new();

    /// <summary>
    /// Null means accepted. In the 30-second clip, an onset at 1.46 s (frame 73) is too near the
    /// start, and one at 28.02 s (frame 1401), 1.98 s before the end, is too near the end.
    /// </summary>
    [Theory]
    [InlineData(29.99f, 5, LevelRefusal.TooShort)]
    [InlineData(30, 5, null)]
    [InlineData(30, 1.46f, LevelRefusal.NoBeat)]
    [InlineData(30, 28.02f, LevelRefusal.NoBeat)]
    [InlineData(BasicController.LongestClip, 5, null)]
    [InlineData(BasicController.LongestClip + 0.01f, 5, LevelRefusal.TooLong)]
    public void A_level_needs_thirty_seconds_at_least_seventy_minutes_at_most_and_an_onset_clear_of_both_ends(
        float length, float onset, LevelRefusal? expected) =>
        Assert.Equal(expected, generator.Compose(Analysis(length, [(onset, 1)])));

    [Fact]
    public void Of_two_close_onsets_the_stronger_or_else_the_earlier_stays_and_an_accent_gets_extra_rings()
    {
        // Pairs 0.06 s apart lose one onset: 2.06 wins by strength, and 4 wins the tie by coming
        // first. The pair at 6 and 6.1 is far enough apart for both to stay.
        var rings = Compose(40, [(2, 1), (2.06f, 2), (4, 3), (4.06f, 3), (6, 6), (6.1f, 6.5f), (9, 1)]);
        Assert.Equal([2.06, 4, 6, 6.1, 9], rings.Select(ring => Math.Round(ring.Time / 1000.0, 2)));
        Assert.Equal([0, 0, 0, 2, 0], rings.Select(ring => ring.SupplyNum));
        Assert.Equal((4, 1440), (rings[^1].Type, rings[^1].AngleArea));
    }

    /// <summary>
    /// Without the onset at 103 s the stars vanish but the key stays. Where a star and the key fall
    /// on one ring, as at 61 s in the longer clip, their actions are joined by a bar.
    /// </summary>
    [Theory]
    [InlineData(151, 21, "13:s 61:s_ChestKey|s 103:s")]
    [InlineData(151, 20, "61:s_ChestKey")]
    [InlineData(110, 21, "13:s 43:s 61:s_ChestKey 103:s")]
    public void Stars_and_the_key_ride_on_the_rings_nearest_their_marks(float length, int count, string expected)
    {
        float[] times = [4, 7, 13, 19, 25, 31, 37, 43, 49, 55, 61, 67, 70, 73, 76, 79, 82, 85, 91, 97, 103];
        var marked = Compose(length, times.Take(count).Select(time => (time, 1f))).Where(ring => ring.Action != "");
        Assert.Equal(expected, string.Join(' ', marked.Select(ring => $"{Math.Round(ring.Time / 1000)}:{ring.Action}")));
    }

    [Fact]
    public void Five_quick_rings_rotate_and_sweep_between_the_walls_unless_they_open_the_level()
    {
        var rings = Compose(60, [.. Quick(2, 6), .. Quick(5, 4), .. Quick(8, 40), (30, 1)]);
        // These ten are the opening six, which stay plain although they are more than five, and
        // the next four, which are too few.
        Assert.All(rings[..10], ring => Assert.Equal((1, 0), (ring.Type, ring.RotateSpeed)));
        var run = rings[10..^1];
        // The sign points from the bottom, 270, towards the wall on the run's own side. The rings
        // turn that way while the run first steps the other way: from 255, outwards is -1, the
        // speed -30 and the next middle 270.
        var outwards = run[0].MidAngle < 270 ? -1 : 1;
        Assert.All(run, ring => Assert.Equal((2, 30 * outwards), (ring.Type, ring.RotateSpeed)));
        Assert.Equal(run[0].MidAngle - 15 * outwards, run[1].MidAngle);
        Assert.All(run.Zip(run.Skip(1)), pair => Assert.Equal(15, Math.Abs(pair.First.MidAngle - pair.Second.MidAngle)));
        Assert.Equal((180, 360), (run.Min(ring => ring.MidAngle), run.Max(ring => ring.MidAngle)));

        static IEnumerable<(float, float)> Quick(float from, int count) =>
            Enumerable.Range(0, count).Select(i => (from + i * 0.2f, 1f));
    }

    [Theory]
    [InlineData(0.28f, 30)]
    [InlineData(0.48f, 60)]
    [InlineData(0.52f, 180)]
    public void The_less_time_between_rings_the_less_steering(float gap, float reach)
    {
        var rings = Compose(600, Enumerable.Range(0, 1000).Select(i => (2 + i * gap, 1f)));
        Assert.Equal(reach, rings.Zip(rings.Skip(1), (a, b) => Math.Abs(a.MidAngle - b.MidAngle)).Max());
        // Steps 12 to 24 of 15 degrees are the 13 middles from 180 to 360, so the limit on
        // steering must not keep the rings from reaching both walls.
        Assert.Equal(Enumerable.Range(12, 13).Select(step => step * 15f), rings.Select(ring => ring.MidAngle).Distinct().Order());
    }

    [Fact]
    public void The_level_command_writes_the_level_format_or_says_why_not()
    {
        var (music, level) = (Folder.PathOf("a.wav"), Folder.PathOf("a.txt"));
        File.WriteAllBytes(music, TestSounds.Wav(TestSounds.Samples(TestSounds.Band(0.47), 20, 8000), 8000));
        Assert.Contains("30 seconds", LevelCommand.Write(music, level));
        Assert.NotNull(LevelCommand.Write(Folder.PathOf("missing.mp3"), level));
        // Neither refusal, for a short clip or for a missing one, may leave a level file behind.
        Assert.False(File.Exists(level));

        File.WriteAllBytes(music, TestSounds.Wav(TestSounds.Samples(TestSounds.Band(0.47), 31, 8000), 8000));
        Assert.Null(LevelCommand.Write(music, level));
        var lines = File.ReadAllLines(level);
        Assert.All(lines, line => Assert.Equal(13, line.Count('\t')));
        // Two heading lines come first, so this is the first ring: between 1800 and 1999 ms, with
        // its middle at 270 and an arc of 90.
        Assert.Matches(@"^1\t1[89]\d\d\t0\t270\t90\t60\t0\t0\t0\t0\t0\t0\t\t0$", lines[2]);
    }

    /// <summary>At fifty frames a second.</summary>
    static OnsetAnalysis Analysis(float length, IEnumerable<(float Time, float Strength)> onsets) => new(
        (long)(length * 50.0 * OnsetAnalysis.FrameSpacing), length,
        onsets.Select(onset => new Onset((int)MathF.Round(onset.Time * 50), onset.Strength, 0)));

    List<RingData> Compose(float length, IEnumerable<(float, float)> onsets)
    {
        Assert.Null(generator.Compose(Analysis(length, onsets)));
        return generator.timePointConfigList;
    }
}
