namespace Arcbeat.Engine;

/// <summary>The current world's random numbers; a seed makes a whole launch repeatable.</summary>
public static class Chance
{
    public static Random Generator => World.Current.Random;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Generator.NextSingle();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    /// <summary>Never gives <paramref name="end"/>, unless the range is empty.</summary>
    public static int Range(int start, int end) => end <= start ? start : Generator.Next(start, end);

    public static float Range(float min, float max) => min + (max - min) * Value;
}
