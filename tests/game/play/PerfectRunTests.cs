/*
 * Plays whole levels with automatic steering and expects the top result: won, three stars and the
 * exact score that PerfectScore derives from the level's rings. Frame rate, sensitivity and
 * steering are set up before play in the first tests, whereas the shipped levels need the song
 * loaded first, since its difficulty selects the turn limit. One further test measures memory
 * allocated per frame during quiet play.
 */
using System.Globalization;
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class PerfectRunTests : PlayTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_first_song_gives_three_stars_and_the_full_score_at_any_frame_rate(int frameRate)
    {
        Game.FrameRate = frameRate;
        Game.Steer();
        Play(ConstantData.firstSongId);
        AssertPerfectRun();
    }

    [Theory]
    [InlineData(30, "0.2")]
    [InlineData(60, "1.5")]
    [InlineData(144, "4.5")]
    public void Every_kind_of_ring_can_be_hit_perfectly_at_any_sensitivity(int frameRate, string sensitivity)
    {
        Game.FrameRate = frameRate;
        Game.Set("RotateSensitive", sensitivity);
        Game.Steer();
        Play(
            Row(1000, mid: 90, arc: 40, perfect: 4, supply: 2, gap: 10, action: "s"),
            Row(1510, type: RingType.Rotating, mid: 300, arc: 40, perfect: 4, turn: 700, supply: 2, gap: 10),
            Row(1700, type: RingType.Empty, mid: 0, arc: 40, perfect: 4),
            Row(2010, type: RingType.Swinging, mid: 120, arc: 40, perfect: 4, turn: -700, swing: 90, supply: 2, gap: 10),
            Row(2300, type: RingType.Color, mid: 0, arc: 360, perfect: 360, action: "s"),
            Row(2600, type: RingType.Flexing, mid: -70, arc: 120, perfect: 4, minArc: 20, flex: 200, supply: 3, gap: 10),
            Row(3000, type: RingType.Diamond, mid: 45, arc: 40, perfect: 4),
            Row(3500, type: RingType.Screw, mid: 200, arc: 720, perfect: 0),
            Row(4400, mid: 10, arc: 40, perfect: 4, action: "s"));
        AssertPerfectRun();
        // Written out to check PerfectScore against fixed numbers. Each hit adds 2 more than the
        // last, the empty ring gives nothing, and the diamond gives 200 without breaking or
        // advancing the combo: 16 before it, 18 after.
        Assert.Equal(8 + 10 + 12 + 14 + 16 + 200 + 18 + 20, Scores.Score);
    }

    [Fact]
    public void A_frame_of_play_in_which_nothing_happens_allocates_nothing()
    {
        // From 4 s on, the measured 120 frames cover two seconds, well clear of the rings at 1 s
        // and 30 s, so no hit falls among them.
        Play(Row(1000), Row(30000, type: RingType.Rotating), Row(31000, type: RingType.Flexing));
        RunTo(4);
        // Reserved before measuring, and checked only after the loop, because the assertion itself
        // may allocate.
        var bytes = new long[120];
        for (var frame = 0; frame < bytes.Length; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Input.FeedPointer(new Vector2(100 + frame, 400), isDown: true);
            Game.World.Step(1 / 60.0);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The press and the first turn are things that happen.
        Assert.DoesNotContain(bytes.Index().Skip(2), frame => frame.Item > 0);
    }
}

public sealed class ShippedLevelTests : PlayTest
{
    /// <summary>Degrees a second, by difficulty from easy to challenge.</summary>
    static readonly int[] TurnLimits = [180, 300, 420, 540];

    /// <summary>
    /// One case for each level file found, so a new song is tested without being listed. The file
    /// name must be a plain number, or parsing throws.
    /// </summary>
    public static TheoryData<int> Songs => [.. Directory
        .EnumerateFiles(Repository.PathOf("content"), "8*.txt", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) is "Notes" or "notes")
        .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture))];

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_level_is_won_to_three_stars_within_its_turn_limit(int songId)
    {
        Game.FrameRate = 30;
        Play(songId);
        // Makes sure that the requested song was loaded, as the limit below is looked up from its
        // difficulty, 1 to 4.
        Assert.Equal(songId, Level.currentSong.SongId);
        Game.Steer(TurnLimits[Level.currentSong.Hard - 1]);
        AssertPerfectRun();
    }
}
