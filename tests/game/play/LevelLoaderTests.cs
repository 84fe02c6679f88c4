/*
 * Checks how level text becomes points, each a list of rings that share one time. Most tests build
 * rows with Row and load them through the inherited Level; others call FinishPoint for a single
 * point or Parse for raw text. Between them they pin down the order of points, running colour,
 * supply rings, tutorial marks and size limits. Bad input has to end in a LevelException, not in a
 * partly loaded level.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class LevelLoaderTests : TrackTest
{
    /// <summary>
    /// A time of 0 means joining the point before, so a file that begins with such a row has
    /// nothing to join. The infinite and NaN times come second, after a valid row.
    /// </summary>
    public static TheoryData<string> Malformed =>
    [
        "",
        "captions\nType\tTime\n1\tsoon",
        File(Row(1000, type: 8)),
        File(Row(-5)),
        File(Row(0)),
        File(Row(1000), Row(float.PositiveInfinity)),
        File(Row(1000), Row(float.NaN)),
        File(Row(1000, arc: float.NaN)),
        File(Row(1000, supply: 1e9f)),
        File(Row(1000, type: RingType.Screw, arc: 1e9f)),
        File(Row(1000, action: "t_long")),
    ];

    [Fact]
    public void A_row_without_a_time_joins_the_point_before_it_and_takes_its_place()
    {
        // The third row has time 0, so it takes over 2.6 s and the next time from the second; its
        // position 52 is 2.6 times 20. It keeps its own colour 2, while the first ring of each
        // point gets the running colour 1 instead of the 3 in its row.
        var points = Level(Row(2000, color: 3), Row(2600, color: 3), Row(0, color: 2), Row(3600, color: 3));

        Assert.Equal([1, 2, 2, 3], points.SelectMany(point => point).Select(ring => ring.Index));
        var joined = points[1][1];
        Assert.Equal((2.6f, 3.6f, 52f, 2), (joined.Time, joined.TimeNext, joined.PositionZ, joined.Color));
        Assert.All(points, point => Assert.Equal(1, point[0].Color));
        Assert.Equal([1.35, 0.83, 0.82], points.Select(point => Math.Round(point[0].animSpeed, 3)));
    }

    [Fact]
    public void Points_are_played_in_the_order_of_their_times_and_one_time_keeps_the_order_of_the_file()
    {
        // The row without a time belongs to the row above it in the file, so joining has to come
        // before sorting: middle 4 moves to the front with middle 3. The two rows at 2000 stay
        // separate points, and the first of them has its own time as its next. The last point has
        // 0 there.
        var points = Level(Row(3000, mid: 1), Row(2000, mid: 2), Row(1000, mid: 3), Row(0, mid: 4), Row(2000, mid: 5));

        Assert.Equal([[3, 4], [2], [5], [1]], points.Select(point => point.Select(ring => ring.MidAngle)));
        Assert.Equal([1, 1, 2, 3, 4], points.SelectMany(point => point).Select(ring => ring.Index));
        Assert.Equal([2, 2, 2, 3, 0], points.SelectMany(point => point).Select(ring => ring.TimeNext));
    }

    [Theory]
    [InlineData(1, new[] { 3, 0 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 2, 1 })]
    public void Supply_rings_take_other_colours(int color, int[] expected)
    {
        List<RingData> point = [new() { Type = RingType.Flat, Time = 1000, SupplyNum = expected.Length }];
        // FinishPoint appends the supply rings to the list it is given. Their colours differ from
        // the point's and from one another, so three of them beside colour 3 use up 0, 1 and 2.
        LevelLoader.FinishPoint(point, 0, 0, Speed, ref color);
        Assert.Equal(expected, point.Skip(1).Select(ring => ring.Color));
    }

    [Fact]
    public void Supply_rings_share_the_rest_of_the_circle_carry_nothing_and_need_room()
    {
        var points = Level(
            Row(1000, type: RingType.Flexing, supply: 2, gap: 45, action: "s|t_2|s_ChestKey"),
            Row(2000, type: RingType.Screw, mid: 0, arc: 720, supply: 2),
            Row(3000, type: RingType.Color, mid: 0, supply: 2),
            Row(4000, supply: 2, gap: 90),
            Row(5000, supply: 6, gap: 45),
            Row(6000, supply: 2, gap: 89));

        // The middle action, t_2, adds no part.
        Assert.Equal(["RingStar", "ChestKey"], points[0][0].partObjNames);
        // Two supply rings leave three gaps: (360 - 90 - 3 * 45) / 2 = 67.5 degrees each. The
        // first middle is 270 + 45 + 45 + 33.75 = 393.75; angles past 360 are not wrapped.
        Assert.Equal([(RingType.Flat, 393.75f, 67.5f, 0), (RingType.Flat, 506.25f, 67.5f, 0)],
            points[0].Skip(1).Select(ring => (ring.Type, ring.MidAngle, ring.AngleArea, ring.partObjNames.Count)));
        // Screw and colour rings get no supply. A gap of 90 leaves 360 - 90 - 270 = 0 degrees, so
        // none fit; a gap of 89 leaves 3 degrees, enough for two rings of 1.5.
        Assert.Equal([3, 1, 1, 1, 1, 3], points.Select(point => point.Count));
    }

    [Fact]
    public void Every_colour_ring_changes_the_colour_of_the_points_after_it()
    {
        // The starting colour is put in front, so colors[i + 1] belongs to point i. A colour ring,
        // at even i, already carries the new colour itself.
        var colors = Level([.. Enumerable.Range(0, 60).Select(i => Row(1000 + i, type: i % 2 == 0 ? RingType.Color : RingType.Flat))])
            .Select(point => point[0].Color).Prepend(1).ToArray();

        Assert.All(Enumerable.Range(0, 60), i => Assert.Equal(i % 2 == 1, colors[i] == colors[i + 1]));
        Assert.Equal([0, 1, 2, 3], colors.Distinct().Order());
    }

    [Fact]
    public void The_tutorial_marks_the_first_fifteen_rows()
    {
        DataManager.NeedTutorial = 1;
        // Row 3 joins row 2, which makes 16 points of 17 rows and shows that the marks count rows,
        // not points.
        var rings = Level([.. Enumerable.Range(0, 17).Select(i => Row(i == 3 ? 0 : 1000 + i))]).SelectMany(point => point);
        Assert.Equal(Enumerable.Range(0, 17).Select(i => i < 15),
            rings.Select(ring => ring.partObjNames.Contains("TutorialArrow")));
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_level_is_refused_by_name(string file) =>
        Assert.Contains("Note test", Assert.Throws<LevelException>(() => Level(file)).Message);

    /// <summary>
    /// The bounds agree with 15,000 rings, supply included (5,000 * 3), and 1,350,000 degrees of
    /// arc (3,750 * 360). A screw weighs four times its arc: 937 * 1,440 = 1,349,280 passes, and
    /// 938 gives 1,350,720.
    /// </summary>
    [Theory]
    [InlineData("\n", 15_000, 90, 0, true)] // the most rings
    [InlineData("\r\n", 15_001, 90, 0, false)]
    [InlineData("\r", 5_000, 90, 2, true)] // as own music makes them: supply rings count
    [InlineData("\n", 5_001, 90, 2, false)]
    [InlineData("\n", 3_750, 360, 0, true)] // the most arc
    [InlineData("\n", 3_751, 360, 0, false)]
    [InlineData("\n", 3_750, 90, 0, true, RingType.Flexing)] // with room for a full circle
    [InlineData("\n", 3_751, 90, 0, false, RingType.Flexing)]
    [InlineData("\n", 937, 360, 0, true, RingType.Screw)] // with two faces
    [InlineData("\n", 938, 360, 0, false, RingType.Screw)]
    [InlineData("\n", 1_000_000, 90, 0, false)] // refused before it is read
    public void The_largest_level_that_the_memory_holds_loads_and_a_larger_one_is_refused_as_too_long(
        string ending, int rows, int arc, int supply, bool isLoaded, int type = RingType.Flat)
    {
        var rings = Enumerable.Range(0, rows).Select(i => $"{type}\t{1000 + 100 * i}\t{arc}\t{supply}\t45\t{arc}\t1");
        var text = string.Join(ending, ["captions", "Type\tTime\tAngleArea\tSupplyNum\tSupplySpace\tMinAngleArea\tFlexSpeed", .. rings]);
        // Kept as a delegate so that the same call can either return points or be caught throwing.
        // The count of points leaves out the supply rings.
        var load = () => LevelLoader.Parse("test", text, 0, Speed, color: 1);
        if (isLoaded)
            Assert.Equal(rows, load().Count);
        else
            Assert.True(Assert.Throws<LevelException>(load).IsTooLong);
    }

    [Fact]
    public void A_level_that_was_never_loaded_is_refused() =>
        Assert.Throws<LevelException>(() => Gamer.SetNoteDataList("absent", 0, Speed, isDIY: false));
}
