using static Arcbeat.Game.CollisionResult;

namespace Arcbeat.Tests;

public sealed class HitRuleTests
{
    [Theory]
    [InlineData(270, 90, 60, -90, 0, Perfect, -90)]
    [InlineData(270, 90, 60, 308, 0, Perfect, -52)]     // the edge of the perfect arc, with its margin
    [InlineData(270, 90, 60, 323, 0, Normal, -37)]      // the edge of the arc, with its margin
    [InlineData(270, 90, 60, 324, 0, Miss, -36)]
    [InlineData(270, 90, 90, 330, 10, Normal, -40)]     // the character's reach never earns Perfect
    [InlineData(270, 90, 90, 210, 10, Normal, -140)]
    [InlineData(180, 90, 0, -140, 0, Normal, -140)]     // an arc across the turn from 180 to -180
    [InlineData(270, 350, 0, 270, 0, Perfect, -90)]
    [InlineData(270, 350, 0, 0, 0, Normal, 0)]          // the ends of the window meet
    [InlineData(270, 400, 0, 90, 0, Normal, 90)]
    [InlineData(270, -40, 0, 90, 0, Miss, 90)]          // an arc of less than nothing is never met
    [InlineData(270, 2, 0, 278, 0, Perfect, -82)]       // a sliver is judged on its own arc
    [InlineData(-90, 0, 0, 262, 0, Perfect, -98)]
    [InlineData(-90, 0, 0, 261, 0, Miss, -99)]
    public void A_strike_is_judged_by_its_distance_from_the_middle(
        float middle, float arc, float perfectArc, float angle, float reach, CollisionResult expected, float at)
    {
        Assert.Equal(expected, HitRule.Judge(angle, reach, middle, arc, perfectArc, out var strike));
        Assert.Equal(at, strike, 0.001f);
    }

    static readonly StrikeZone Everywhere = StrikeZone.Everywhere, Nowhere = StrikeZone.Nowhere;

    public static TheoryData<float, float, StrikeZone[], CollisionResult, CollisionResult[]> Points => new()
    {
        { 270, 0, [Arc(270), Arc(270)], Perfect, [Perfect, None] },             // the others are asked only after a miss
        { 315, 0, [Arc(270), Arc(315)], Normal, [Normal, None] },
        { 90, 0, [Arc(270)], Miss, [Miss] },
        { 90, 0, [Arc(270), Arc(0), Arc(90), Arc(90)], WrongColor, [Miss, Miss, Perfect, None] },  // the first met decides
        { 90, 0, [Arc(270), Nowhere, Arc(90)], WrongColor, [Miss, None, Perfect] },
        { 90, 0, [Arc(270), Diamond(90)], Perfect, [Miss, Perfect] },          // a diamond stands in for the ring
        { 140, 0, [Arc(270), Diamond(90)], Perfect, [Miss, Normal] },
        { 90, 0, [Arc(270), Everywhere], WrongColor, [Miss, Perfect] },
        { 90, 0, [Everywhere, Arc(90)], Perfect, [Perfect, None] },
        { 90, 0, [Nowhere, Arc(90)], None, [None, None] },                     // a point with nothing to strike is not judged
        { 315, 10, [Arc(270, 60), Arc(355, 20)], Normal, [Normal, None] },      // the runner's reach, for its own ring
        { 330, 10, [Arc(270, 60), Arc(355, 20)], Miss, [Miss, Miss] },          // but not for the others
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_judged_by_its_ring_and_after_a_miss_by_the_first_other_ring_met(
        float angle, float reach, StrikeZone[] rings, CollisionResult expected, CollisionResult[] each)
    {
        var strikes = new Strike[rings.Length];
        Assert.Equal(expected, HitRule.JudgePoint(rings, angle, reach, strikes));
        Assert.Equal(each, strikes.Select(strike => strike.Result));
    }

    static StrikeZone Arc(float middle, float arc = 90) => new(middle, arc, 0);

    static StrikeZone Diamond(float middle) => Arc(middle) with { IsDiamond = true };
}
