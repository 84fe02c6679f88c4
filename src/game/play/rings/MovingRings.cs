namespace Arcbeat.Game;

/// <summary>A flat ring that turns with the level's clock, and is judged where it then stands.</summary>
public abstract class TurningRing : Ring2DMeshCreator
{
    public abstract float GetRotateAngle(float time);

    public override void Performance() => Node.LocalRotation = Maths.Euler(0, 0, GetRotateAngle(Gamer.Instance.PassedTime));

    protected override float JudgedMiddle => midAngle + GetRotateAngle(Gamer.Instance.PassedTime);
}

/// <summary>
/// Turns steadily, and reaches its row's angle at its row's time. Only the margins around its middle earn Perfect.
/// </summary>
public sealed class RotateRing : TurningRing
{
    public override float GetRotateAngle(float time) => RingData.RotateSpeed * time % 360;

    protected override void ProcessAngle(RingData ringData)
    {
        base.ProcessAngle(ringData);
        midAngle -= ringData.Time * ringData.RotateSpeed;
        startAngle = midAngle - allAngle / 2;
        perfectAngle = 0;
    }
}

/// <summary>Swings out and back, and is back at its row's angle at its row's time.</summary>
public sealed class RangeRotateRing : TurningRing
{
    Yoyo swing;

    public override float GetRotateAngle(float time) => swing.At(time) * RingData.RotateSpeed;

    protected override void ProcessAngle(RingData ringData)
    {
        base.ProcessAngle(ringData);
        if (ringData.RotateSpeed == 0)
            Log.Error("区间旋转速度等于0");
        swing = new Yoyo(Math.Abs(ringData.RangeStart / ringData.RotateSpeed) * 2, ringData.Time);
    }
}

/// <summary>Shrinks and grows about its middle, and is at its smallest at its row's time.</summary>
public sealed class FlexRing : Ring2DMeshCreator
{
    Yoyo flex;

    public override void Performance()
    {
        GetCorrectSize();
        GenerateMesh();
    }

    public void GetCorrectSize()
    {
        allAngle = RingData.AngleArea - 2 * flex.At(Gamer.Instance.PassedTime) * RingData.FlexSpeed;
        startAngle = midAngle - allAngle / 2;
    }

    protected override void ProcessAngle(RingData ringData)
    {
        base.ProcessAngle(ringData);
        // Room for a full circle, so that growing in play makes no garbage.
        Reserve(2 * (int)(360 / minAngle) + 2);
        if (ringData.FlexSpeed == 0)
            Log.Error("伸缩速度等于0");
        var period = (ringData.AngleArea - ringData.MinAngleArea) / ringData.FlexSpeed;
        flex = new Yoyo(period, ringData.Time - period / 2);
    }
}

/// <summary>
/// Seconds that run up to half of a period and back, and are 0 at <paramref name="Rest"/>. With no proper period they stay 0.
/// </summary>
readonly record struct Yoyo(float Period, float Rest)
{
    public float At(float time) => Period > 0 && float.IsFinite(Period) ? Math.Abs(MathF.IEEERemainder(time - Rest, Period)) : 0;
}
