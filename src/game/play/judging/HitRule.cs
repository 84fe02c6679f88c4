namespace Arcbeat.Game;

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
}
