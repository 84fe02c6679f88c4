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
        Play("Type Time MidAngle AngleArea PerfectAngleArea RotateSpeed RangeStart "
            + "MinAngleArea FlexSpeed SupplyNum SupplySpace Action",
            "1 1000 90 40 4 0 0 0 0 2 10 s",
            "2 1510 300 40 4 700 0 0 0 2 10",
            "0 1700 0 40 4",
            "6 2010 120 40 4 -700 90 0 0 2 10",
            "5 2300 0 360 360 0 0 0 0 0 0 s",
            "3 2600 -70 120 4 0 0 20 200 3 10",
            "7 3000 45 40 4",
            "4 3500 200 720",
            "1 4400 10 40 4 0 0 0 0 0 0 s");
        AssertPerfectRun();
        Assert.Equal(8 + 10 + 12 + 14 + 16 + 200 + 18 + 20, Scores.Score);
    }

    [Fact]
    public void A_frame_of_play_in_which_nothing_happens_allocates_nothing()
    {
        Play(Fields, "1 1000 270 90 60", "2 30000 270 90 60", "3 31000 270 90 60");
        RunTo(4);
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

    public static TheoryData<int> Songs => [.. Directory
        .EnumerateFiles(Repository.PathOf("content"), "8*.txt", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) is "Notes" or "notes")
        .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)))];

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_level_is_won_to_three_stars_within_its_turn_limit(int songId)
    {
        Game.FrameRate = 30;
        Play(songId);
        Assert.Equal(songId, Level.currentSong.SongId);
        Game.Steer(TurnLimits[Level.currentSong.Hard - 1]);
        AssertPerfectRun();
    }
}
