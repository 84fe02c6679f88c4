namespace Arcbeat.Game;

/// <summary>The numbers of the <see cref="RingData.Type"/> column.</summary>
public static class RingType
{
    public const int Empty = 0, Flat = 1, Rotating = 2, Flexing = 3, Screw = 4, Color = 5, Swinging = 6, Diamond = 7;
}

/// <summary>
/// One ring: a row of a level file, and what loading derives from it. Angles are degrees around the track's axis.
/// </summary>
public sealed class RingData
{
    const float StrikeSeconds = 0.83f, SlowestStrike = 0.82f, FastestStrike = 1.35f;

    /// <summary>A <see cref="RingType"/>.</summary>
    public int Type;

    public int Color;

    /// <summary>The number of the ring's point, from 1.</summary>
    public int Index;

    public float MidAngle, AngleArea, PerfectAngleArea;

    /// <summary>
    /// When this point and the next arrive: milliseconds until <see cref="Init"/>, then seconds. The last has no next: 0.
    /// </summary>
    public float Time, TimeNext;

    public float PositionZ, Speed;

    /// <summary>Degrees a second, for the rings that rotate or swing.</summary>
    public float RotateSpeed;

    public float MinAngleArea, FlexSpeed;

    /// <summary>How many rings of other colours fill the rest of the circle, and the gap between their arcs.</summary>
    public float SupplyNum, SupplySpace;

    /// <summary>How far a swinging ring swings.</summary>
    public float RangeStart;

    /// <summary>Tokens for parts and scenery, separated by "|".</summary>
    public string Action = "";

    /// <summary>What follows "sf_0" in the name of the hit sound.</summary>
    public string SoundEff = "";

    /// <summary>The speed of the strike's animation, and the seconds to the next point.</summary>
    public float animSpeed, deltaTime;

    /// <summary>The templates under "SceneObj/" that ride on the ring.</summary>
    public List<string> partObjNames { get; } = [];

    public string[] Tokens => Action.Split('|', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Call once. Mode 0 places the ring by its time at a speed; any other, by its point's number at a distance.
    /// </summary>
    public void Init(int gameMode, float speedOrDistance)
    {
        Time /= 1000;
        TimeNext /= 1000;
        deltaTime = TimeNext - Time;
        PositionZ = (gameMode == 0 ? Time : Index) * speedOrDistance;
        Speed = gameMode == 0 || TimeNext == 0 ? speedOrDistance : speedOrDistance / deltaTime;
        animSpeed = Math.Clamp(StrikeSeconds / deltaTime, SlowestStrike, FastestStrike);
        ProcessAction();
    }

    public void ProcessAction()
    {
        partObjNames.Clear();
        foreach (var token in Tokens)
        {
            if (token == "s")
                partObjNames.Add(PrefabsName.SceneObj_Star);
            else if (token.Contains("s_"))
                partObjNames.Add(token.Replace("s_", ""));
        }
    }

    /// <summary>Takes another ring's shape, motion and place, but not its tokens, parts or sound.</summary>
    public void Copy(RingData rData)
    {
        (Type, Color, Index) = (rData.Type, rData.Color, rData.Index);
        (MidAngle, AngleArea, PerfectAngleArea) = (rData.MidAngle, rData.AngleArea, rData.PerfectAngleArea);
        (Time, TimeNext, PositionZ, Speed, animSpeed) =
            (rData.Time, rData.TimeNext, rData.PositionZ, rData.Speed, rData.animSpeed);
        (RotateSpeed, RangeStart, MinAngleArea, FlexSpeed) =
            (rData.RotateSpeed, rData.RangeStart, rData.MinAngleArea, rData.FlexSpeed);
        (SupplyNum, SupplySpace) = (rData.SupplyNum, rData.SupplySpace);
    }

    public override string ToString() =>
        FormattableString.Invariant($"{Type} {Color} {Index} {Time} {MidAngle} {AngleArea} {PerfectAngleArea}");

    /// <summary>A loaded ring as a line for a spreadsheet; this is not the layout of a level file.</summary>
    public string ToDataString() =>
        FormattableString.Invariant($"{Type}\t\t{Time * 1000}\t{Color}\t{MidAngle}\t{AngleArea}\t{PerfectAngleArea}\t")
        + FormattableString.Invariant($"{RotateSpeed}\t{MinAngleArea}\t{FlexSpeed}\t{SupplyNum}\t{SupplySpace}\n");
}
