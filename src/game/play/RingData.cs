using System.Globalization;

namespace Arcbeat.Game;

/// <summary>One ring: a row of a level file, and what is derived from it as the level loads. Angles are degrees.</summary>
public sealed class RingData
{
    /// <summary>The length of the runner's attack in seconds, and how far it may be slowed or hurried to fit before the next.</summary>
    const float AttackSeconds = 0.83f, SlowestAttack = 0.82f, FastestAttack = 1.35f;

    const string PartPrefix = "s_";

    /// <summary>0 empty, 1 flat, 2 rotating, 3 flexing, 4 screw, 5 colour change, 6 range-rotating, 7 diamond.</summary>
    public int Type;

    public int Color;

    /// <summary>The number of the ring's point, from 1.</summary>
    public int Index;

    public float MidAngle, AngleArea, PerfectAngleArea;

    /// <summary>Of this point and the next: milliseconds in the file, seconds after <see cref="Init"/>.</summary>
    public float Time, TimeNext;

    public float PositionZ, Speed;
    public float RotateSpeed, MinAngleArea, FlexSpeed;

    /// <summary>The number of extra rings spread over the rest of the circle, and the gap between arcs.</summary>
    public float SupplyNum, SupplySpace;

    public float RangeStart;

    /// <summary>Tokens separated by "|".</summary>
    public string Action = "";

    /// <summary>The hit sound is "sf_0" followed by this.</summary>
    public string SoundEff = "";

    /// <summary>The templates under "SceneObj/" that ride on the ring.</summary>
    public readonly List<string> partObjNames = [];

    public float animSpeed, deltaTime;

    /// <summary>Call once. Layout 0 places rings by time at a speed; any other by point number, a distance apart.</summary>
    public void Init(int gameMode, float speedOrDistance)
    {
        Time /= 1000;
        TimeNext /= 1000;
        deltaTime = TimeNext - Time;
        PositionZ = (gameMode == 0 ? Time : Index) * speedOrDistance;
        Speed = gameMode == 0 || TimeNext == 0 ? speedOrDistance : speedOrDistance / deltaTime;
        animSpeed = Math.Clamp(AttackSeconds / deltaTime, SlowestAttack, FastestAttack);
        ProcessAction();
    }

    public void ProcessAction()
    {
        partObjNames.Clear();
        foreach (var token in Action.Split('|'))
        {
            if (token == "s")
                partObjNames.Add(PrefabsName.SceneObj_Star);
            else if (token.Contains(PartPrefix))
                partObjNames.Add(token.Replace(PartPrefix, ""));
        }
    }

    /// <summary>Takes the other ring's shape, time and place, but not its action, sound or parts.</summary>
    public void Copy(RingData rData)
    {
        (Type, Color, Index) = (rData.Type, rData.Color, rData.Index);
        (MidAngle, AngleArea, PerfectAngleArea) = (rData.MidAngle, rData.AngleArea, rData.PerfectAngleArea);
        (Time, TimeNext, PositionZ, Speed, animSpeed) = (rData.Time, rData.TimeNext, rData.PositionZ, rData.Speed, rData.animSpeed);
        (RotateSpeed, MinAngleArea, FlexSpeed) = (rData.RotateSpeed, rData.MinAngleArea, rData.FlexSpeed);
        (SupplyNum, SupplySpace, RangeStart) = (rData.SupplyNum, rData.SupplySpace, rData.RangeStart);
    }

    public override string ToString() => Join(' ', Type, Color, Index, Time, MidAngle, AngleArea, PerfectAngleArea);

    /// <summary>A loaded ring as a line for a spreadsheet; this is not the layout of a level file.</summary>
    public string ToDataString() => Join('\t', Type, "", Time * 1000, Color, MidAngle, AngleArea, PerfectAngleArea, RotateSpeed,
        MinAngleArea, FlexSpeed, SupplyNum, SupplySpace) + "\n";

    /// <summary>A ring that has not been loaded, as a row of a level file.</summary>
    public string ToRow() => Join('\t', Type, Time, Color, MidAngle, AngleArea, PerfectAngleArea, RotateSpeed, MinAngleArea,
        FlexSpeed, SupplyNum, SupplySpace, RangeStart, Action, SoundEff);

    static string Join(char separator, params object[] values) =>
        string.Join(separator, values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)));
}
