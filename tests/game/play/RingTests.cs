/*
 * Checks single rings: where they are drawn, which angles strike them and what a strike sets off.
 * The Ring helper sends a row through the level loader and dresses a pooled ring with the result.
 * Moving rings take their pose from the play clock, so a test sets the passed time and then calls
 * Performance before it looks at the mesh. GetCollisionResult is more than a query: a hit also
 * breaks the ring, collects what it carries and sends messages.
 */
using static Arcbeat.Game.CollisionResult;
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class RingTests : TrackTest
{
    /// <summary>
    /// A plain row has its middle at 270 and an arc of 90, so -90 is dead centre and 324 lies 9
    /// degrees past the edge at 315, just beyond the tolerance.
    /// </summary>
    public static TheoryData<RingData, float, CollisionResult> Strikes => new()
    {
        { Row(1000), -90, Perfect },
        { Row(1000), 324, Miss },
        { Row(1000, type: RingType.Empty), 270, None },
        { Row(1000, type: RingType.Rotating), 280, Normal },    // a turning ring earns Perfect only about its middle
        { Row(1000, type: RingType.Diamond, mid: 0), 40, Normal },
    };

    /// <summary>
    /// Columns are row, time, expected middle and expected arc. A ring stands at its written middle
    /// at its own time, 10 s. Turning at -30, it is at 300 one second earlier. The swing at -30 has
    /// 60 degrees to go at 8 s: 45 out to 225 and 15 back, giving 240. A flexing ring is narrowest
    /// at its time; both ends move 30 degrees a second, so 60 becomes 120 one second before.
    /// </summary>
    public static TheoryData<RingData, float, float, float> Motions => new()
    {
        { Row(10000, type: RingType.Rotating, perfect: 0, turn: 30), 10, 270, 90 },
        { Row(10000, type: RingType.Rotating, perfect: 0, turn: -30), 9, 300, 90 },
        { Row(10000, type: RingType.Swinging, perfect: 0, turn: 30, swing: 45), 10, 270, 90 },
        { Row(10000, type: RingType.Swinging, perfect: 0, turn: 30, swing: 45), 8.5f, 315, 90 },
        { Row(10000, type: RingType.Swinging, perfect: 0, turn: -30, swing: 45), 8, 240, 90 },
        { Row(10000, type: RingType.Flexing, arc: 120, perfect: 0, minArc: 60, flex: 30), 10, 270, 60 },
        { Row(10000, type: RingType.Flexing, arc: 120, perfect: 0, minArc: 60, flex: 30), 9, 270, 120 },

        // Without a speed or a range, a ring stands still.
        { Row(10000, type: RingType.Swinging, perfect: 0, swing: 45), 9, 270, 90 },
        { Row(10000, type: RingType.Swinging, perfect: 0, turn: 30), 9, 270, 90 },
        { Row(10000, type: RingType.Flexing, arc: 120, perfect: 0, minArc: 60), 9, 270, 120 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_ring_that_is_met_breaks_and_one_that_is_not_stays(RingData row, float angle, CollisionResult expected)
    {
        var ring = Ring(row);
        Assert.Equal(expected, ring.GetCollisionResult(angle, 0));
        // A hit switches the node off, while a miss or an empty ring leaves it on.
        Assert.Equal(expected is Miss or None, ring.Node.IsActive);
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void A_moving_ring_is_judged_where_it_is_drawn(RingData row, float time, float middle, float arc)
    {
        var ring = Ring(row);
        Gamer.SetPassedTimeForTest(time);
        ring.Performance();

        var (start, end) = (middle - arc / 2, middle + arc / 2);
        // The first and last indices point at the two ends of the arc, which ties the drawn mesh
        // to the area judged below.
        Assert.Equal(0, Maths.DeltaAngle(start, AngleOf(ring, ring.Mesh.Indices[0])), 0.1f);
        Assert.Equal(0, Maths.DeltaAngle(end, AngleOf(ring, ring.Mesh.Indices[^1])), 0.1f);
        // Strikes count up to somewhere between 7 and 9 degrees outside the drawn ends.
        Assert.Equal([false, true, true, false],
            new[] { start - 9, start - 7, end + 7, end + 9 }.Select(angle => ring.IsInArea(angle, ring.allAngle)));
    }

    [Fact]
    public void An_oversized_arc_is_one_full_circle()
    {
        var ring = Ring(Row(1000, mid: 0, arc: 100000, perfect: 0));
        // A segment spans 3 degrees and takes 6 indices, so a full circle has 120 of them, however
        // large the arc in the row.
        Assert.Equal(120 * 6, ring.Mesh.Indices.Length);
        Assert.Equal(Normal, ring.GetCollisionResult(180, 0));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(-40)]
    public void A_sliver_is_drawn_as_one_segment_about_its_middle(float arc)
    {
        var ring = Ring(Row(1000, arc: arc, perfect: 0));
        Assert.Equal(6, ring.Mesh.Indices.Length);
        // Zero and negative arcs also become one 3-degree segment, 1.5 degrees to each side of
        // 270.
        Assert.Equal(0, Maths.DeltaAngle(268.5f, AngleOf(ring, ring.Mesh.Indices[0])), 0.1f);
        Assert.Equal(0, Maths.DeltaAngle(271.5f, AngleOf(ring, ring.Mesh.Indices[^1])), 0.1f);
    }

    [Fact]
    public void A_flexing_ring_rebuilds_itself_without_garbage()
    {
        var ring = Ring(Row(10000, type: RingType.Flexing, arc: 120, perfect: 0, minArc: 60, flex: 30));
        // One rebuild before the count starts keeps first-time allocations out of the measurement.
        ring.Performance();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (; Gamer.PassedTime < 2; Gamer.SetPassedTimeForTest(Gamer.PassedTime + FrameSeconds))
            ring.Performance();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(RingType.Flat)]
    [InlineData(RingType.Diamond)]
    public void Parts_sit_in_the_middle_of_the_arc_and_go_back_to_the_pool(int type)
    {
        var ring = Ring(Row(5000, type: type, mid: 0, action: "s|s"));
        Assert.Equal([0.25f], Gamer.starValues);
        // Middle 0 points along positive x, so a part sits 0.79 to the right at the height of the
        // axis. Depth is left out of the comparison.
        Assert.All(ring.Node.Children, part =>
            Assert.Equal(0, Vector2.Distance(new(0.79f, Staging.AxisHeight), part.Children[0].Position.XY()), 0.001f));
        Assert.Equal(2, ring.Node.Children.Count);
        ring.RemoveStar();
        Assert.Empty(ring.Node.Children);
    }

    [Theory]
    [InlineData("A", 1)]
    [InlineData("NoKey", 0)]
    public void A_hit_collects_the_chest_key_unless_the_channel_has_none(string channel, int keys)
    {
        Assert.NotEmpty(DataManager.OtherChannel); // The first read draws a channel.
        DataManager.SetChannel(channel);
        var announced = 0;
        Dispatcher.AddListener(EMessageType.GetChestKey, _ => announced++);
        Ring(Row(1000, action: "s_ChestKey")).GetCollisionResult(270, 0);
        // The account and the message have to agree: one key and one announcement, or neither.
        Assert.Equal((keys, keys), (DataManager.mAccount.ChestKeyNum, announced));
    }

    [Fact]
    public void A_colour_ring_cannot_be_missed_and_flies_away()
    {
        var points = new List<float>();
        Dispatcher.AddListener(EMessageType.PlayerModifyColor, message => points.Add(message.DataF));
        var ring = Ring(Row(1000, type: RingType.Color, arc: 10, perfect: 0));
        Assert.Equal(Fx.PlayColor(ring.RingData.Color), ring.Node.GetInChildren<ParticleSystem>()!.StartColor);

        // The arc is only 10 degrees about 270, yet the opposite side, 90, still gives Perfect.
        Assert.Equal(Perfect, ring.GetCollisionResult(90, 0));
        Assert.Equal([0], points);
        Run(0.5f);
        // After the hit the ring stays visible while it flies; it is gone by 0.9 seconds in all.
        Assert.True(ring.Node is { IsActive: true, LocalPosition.Z: > 140 });
        Run(0.4f);
        Assert.False(ring.Node.IsActive);
    }

    [Fact]
    public void A_screw_takes_the_steering_for_as_long_as_its_helix_lasts()
    {
        var steering = new List<object?>();
        Dispatcher.AddListener(EMessageType.InputIsEnable, message => steering.Add(message.Data));
        var screw = (ScrewRing)Ring(Row(1000, type: RingType.Screw, arc: 1440, perfect: 0, action: "s"));
        var star = Gamer.ringsParent.Require("RingStar");
        // Angle 269 lies 359 degrees along a helix that starts at 270, and the depth grows by 0.05
        // for every 3 degrees.
        Assert.Equal(0.05f * 359 / 3, screw.GetZvalueByAngle(269), 0.001f);

        // Turns the start of the helix to the angle of the strike, 200, which the angles below
        // build on.
        screw.ScrewRotateToCollideAngle(200, 1);
        Assert.Equal(Perfect, screw.GetCollisionResult(200, 0));
        RideTo(1.1f);
        // 1440 degrees in 1.2 seconds is 1200 a second, so after 0.1 seconds the start has moved
        // from 200 to 320.
        Assert.Equal(320, screw.startAngle, 0.01f);
        Assert.True(star.IsActive);
        RideTo(2.19f);
        Assert.Equal((true, false), (screw.Node.IsActive, star.IsActive));
        // Steering is switched off once and given back only when the helix has run out, at about
        // 2.2 s; the star is collected before that.
        Assert.Equal([false], steering);
        RideTo(2.21f);
        Assert.False(screw.Node.IsActive);
        Assert.Equal([false, true], steering);

        void RideTo(float time)
        {
            Gamer.SetPassedTimeForTest(time);
            screw.Performance();
        }
    }

    /// <summary>
    /// Gives the angle of a vertex about the strike point in world space. Atan2 yields -180 to 180,
    /// so 270 comes back as -90 and callers compare with DeltaAngle.
    /// </summary>
    static float AngleOf(MeshCreator ring, int vertex)
    {
        var offset = ring.Node.ToWorld(ring.Mesh.Positions[vertex]) - Staging.StrikePoint;
        return float.RadiansToDegrees(MathF.Atan2(offset.Y, offset.X));
    }

    Ring3DMeshCreator Ring(RingData row)
    {
        // The row needs a time above 0, since the loader refuses a level that opens without one.
        var data = Level(row)[0][0];
        var ring = Pool.Spawn(RingKinds.Templates()[data.Type], Gamer.ringsParent).Require<Ring3DMeshCreator>();
        ring.SetRingData(data, data);
        return ring;
    }
}
