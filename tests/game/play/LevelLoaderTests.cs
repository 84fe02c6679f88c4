namespace Arcbeat.Tests;

public sealed class LevelLoaderTests : TrackTest
{
    [Fact]
    public void A_row_without_a_time_joins_the_point_before_it_and_takes_its_place()
    {
        var points = Level("Type Time Color", "1 2000 3", "1 2600 3", "1 0 2", "1 3600 3");

        Assert.Equal([1, 2, 2, 3], points.SelectMany(point => point).Select(ring => ring.Index));
        var joined = points[1][1];
        Assert.Equal((2.6f, 3.6f, 52f, 2), (joined.Time, joined.TimeNext, joined.PositionZ, joined.Color));
        Assert.All(points, point => Assert.Equal(1, point[0].Color));
        Assert.Equal([1.35, 0.83, 0.82], points.Select(point => Math.Round(point[0].animSpeed, 3)));
    }

    [Theory]
    [InlineData(1, new[] { 3, 0 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 2, 1 })]
    public void Supply_rings_take_other_colours(int color, int[] expected)
    {
        List<RingData> point = [new() { Type = RingType.Flat, Time = 1000, SupplyNum = expected.Length }];
        LevelLoader.FinishPoint(point, 0, 0, Speed, ref color);
        Assert.Equal(expected, point.Skip(1).Select(ring => ring.Color));
    }

    [Fact]
    public void Supply_rings_share_the_rest_of_the_circle_and_carry_nothing()
    {
        var points = Level("Type Time MidAngle AngleArea SupplyNum SupplySpace Action",
            "3 1000 270 90 2 45 s|t_2|s_ChestKey", "4 2000 0 720 2 0", "5 3000 0 90 2 0");

        Assert.Equal(["RingStar", "ChestKey"], points[0][0].partObjNames);
        Assert.Equal([(RingType.Flat, 393.75f, 67.5f, 0), (RingType.Flat, 506.25f, 67.5f, 0)],
            points[0].Skip(1).Select(ring => (ring.Type, ring.MidAngle, ring.AngleArea, ring.partObjNames.Count)));
        Assert.Equal([3, 1, 1], points.Select(point => point.Count));
    }

    [Fact]
    public void Every_colour_ring_changes_the_colour_of_the_points_after_it()
    {
        var colors = Level(["Type Time", .. Enumerable.Range(0, 60).Select(i => $"{(i % 2 == 0 ? 5 : 1)} {1000 + i}")])
            .Select(point => point[0].Color).Prepend(1).ToArray();

        Assert.All(Enumerable.Range(0, 60), i => Assert.Equal(i % 2 == 1, colors[i] == colors[i + 1]));
        Assert.Equal([0, 1, 2, 3], colors.Distinct().Order());
    }

    [Fact]
    public void The_tutorial_marks_the_first_fifteen_rows()
    {
        DataManager.NeedTutorial = 1;
        var rings = Level(["Type Time", .. Enumerable.Range(0, 17).Select(i => $"1 {(i == 3 ? 0 : 1000 + i)}")])
            .SelectMany(point => point);
        Assert.Equal(Enumerable.Range(0, 17).Select(i => i < 15),
            rings.Select(ring => ring.partObjNames.Contains("TutorialArrow")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1 soon 90 0")]
    [InlineData("8 1000 90 0")]
    [InlineData("1 -5 90 0")]
    [InlineData("1 0 90 0")]
    [InlineData("1 1000 NaN 0")]
    [InlineData("1 1000 90 1e9")]
    [InlineData("4 1000 1e9 0")]
    [InlineData("1 1000 90 0 t_long")]
    public void A_malformed_level_is_refused_by_name(string row) =>
        Assert.Contains("Note test",
            Assert.Throws<LevelException>(() => Level("Type Time AngleArea SupplyNum Action", row)).Message);

    [Theory]
    [InlineData("\n", 100_000, true)]
    [InlineData("\r\n", 100_000, true)]
    [InlineData("\r", 100_100, false)]
    [InlineData("\n", 1_000_000, false)]
    public void Hours_of_dense_rings_load_but_more_rows_than_any_song_needs_are_refused(string ending, int rows, bool isLoaded)
    {
        var text = string.Join(ending, ["captions", "Type\tTime", .. Enumerable.Range(0, rows).Select(i => $"1\t{1000 + 100 * i}")]);
        var load = () => LevelLoader.Parse("test", text, 0, Speed, color: 1);
        if (isLoaded)
            Assert.Equal(rows, load().Count);
        else
            Assert.Contains("rows", Assert.Throws<LevelException>(load).Message);
    }

    [Fact]
    public void A_level_that_was_never_loaded_is_refused() =>
        Assert.Throws<LevelException>(() => Gamer.SetNoteDataList("absent", 0, Speed, isDIY: false));
}
