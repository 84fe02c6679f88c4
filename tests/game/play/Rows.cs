namespace Arcbeat.Tests;

/// <summary>Rows of a level file, written by name.</summary>
public static class Rows
{
    /// <summary>A row at a time in milliseconds. Unless told otherwise it is the everyday ring: flat, at the bottom.</summary>
    public static RingData Row(float time, int type = RingType.Flat, float mid = 270, float arc = 90, float perfect = 60,
        float turn = 0, float swing = 0, float minArc = 0, float flex = 0, float supply = 0, float gap = 0,
        string action = "", int color = 0) => new()
        {
            Type = type,
            Time = time,
            Color = color,
            MidAngle = mid,
            AngleArea = arc,
            PerfectAngleArea = perfect,
            RotateSpeed = turn,
            RangeStart = swing,
            MinAngleArea = minArc,
            FlexSpeed = flex,
            SupplyNum = supply,
            SupplySpace = gap,
            Action = action,
        };

    /// <summary>The level file of those rows, in that order.</summary>
    public static string File(params IEnumerable<RingData> rows) => DIYNotesWriter.Format(rows);
}
