namespace Arcbeat.Game;

/// <summary>What a ring offers a strike: an arc about its middle as the ring now stands, of which a part earns Perfect.</summary>
/// <param name="IsJudged">False for a ring that only carries parts: it is never judged.</param>
public readonly record struct StrikeZone(float Middle, float Arc, float PerfectArc, bool IsDiamond = false, bool IsJudged = true)
{
    /// <summary>A ring that cannot be missed.</summary>
    public static StrikeZone Everywhere => new(0, 360, 360);

    public static StrikeZone Nowhere => new(0, 0, 0, IsJudged: false);
}

/// <summary>A ring's judgement of a strike, and where the strike was last tried, between -180 and 180.</summary>
public readonly record struct Strike(CollisionResult Result, float Angle);

/// <summary>How a strike meets an arc. Angles are degrees around the track's axis, of any range.</summary>
public static class HitRule
{
    /// <summary>Whether an angle lies within an arc about its middle, or within the margin beyond either end.</summary>
    public static bool IsInArea(float cur, float middle, float area)
    {
        var offset = Utils.GetUsefulAngle(cur - middle);
        return offset <= area / 2 + ConstantData.areaOffsetR && offset >= -area / 2 - ConstantData.areaOffsetL;
    }

    /// <summary>
    /// Perfect within the perfect arc, Normal within the arc or <paramref name="radius"/> degrees to either side of it, else
    /// Miss. The reach never earns Perfect.
    /// </summary>
    /// <param name="strike">Where the strike was last tried, between -180 and 180.</param>
    public static CollisionResult Judge(float angle, float radius, float middle, float arc, float perfectArc, out float strike)
    {
        strike = Utils.GetUsefulAngle(angle);
        if (IsInArea(strike, middle, arc) && IsInArea(strike, middle, perfectArc))
            return CollisionResult.Perfect;
        foreach (var reach in (ReadOnlySpan<float>)[0, radius, -radius])
        {
            strike = Utils.GetUsefulAngle(angle + reach);
            if (IsInArea(strike, middle, arc))
                return CollisionResult.Normal;
        }
        return CollisionResult.Miss;
    }

    /// <summary>One ring's judgement; a ring that is not judged gives None.</summary>
    public static Strike Judge(StrikeZone zone, float angle, float radius) => zone.IsJudged
        ? new(Judge(angle, radius, zone.Middle, zone.Arc, zone.PerfectArc, out var strike), strike)
        : new(CollisionResult.None, angle);

    /// <summary>
    /// Judges a strike at a point. The first ring is the one to hit, with the runner's <paramref name="radius"/>. Only when it
    /// is missed are the others asked, in order and without the reach, up to the first that is met: a diamond there makes the
    /// point Perfect, any other ring the wrong colour.
    /// </summary>
    /// <param name="strikes">Receives each ring's own judgement; None for the rings that were not asked.</param>
    /// <returns>The point's judgement.</returns>
    public static CollisionResult JudgePoint(ReadOnlySpan<StrikeZone> rings, float angle, float radius, Span<Strike> strikes)
    {
        strikes.Fill(new(CollisionResult.None, angle));
        var own = strikes[0] = Judge(rings[0], angle, radius);
        if (own.Result != CollisionResult.Miss)
            return own.Result;
        for (var i = 1; i < rings.Length; i++)
        {
            if ((strikes[i] = Judge(rings[i], angle, 0)).Result is CollisionResult.Normal or CollisionResult.Perfect)
                return rings[i].IsDiamond ? CollisionResult.Perfect : CollisionResult.WrongColor;
        }
        return CollisionResult.Miss;
    }
}
