namespace Arcbeat.Game;

public enum CamMotionType { Normal, Behind }

/// <summary>
/// A helix that cannot be missed. It takes over the steering, stays with the runner and is used up from its start.
/// </summary>
public class ScrewRing : Ring3DMeshCreator
{
    const float SegmentsPerSecond = 400;

    /// <summary>The depth and the degrees that one segment covers.</summary>
    protected float zInterval = 0.05f, angleIntervalNotPI;

    float performanceStartAngle;
    bool isCollide, performanceOver;

    /// <summary>The depth on the track past which the parts count as collected.</summary>
    float starZValue;

    protected override float DrawnAngle => allAngle;

    /// <summary>The runner has met the helix and has not reached its end.</summary>
    public bool IsRiding => isCollide && !performanceOver;

    /// <summary>The depth from the helix's start at which it first reaches an angle.</summary>
    public float GetZvalueByAngle(float angle) => zInterval * Maths.Repeat(angle - startAngle, 360) / angleIntervalNotPI;

    /// <summary>Makes the helix begin at the runner's angle and at this moment.</summary>
    public void ScrewRotateToCollideAngle(float angle, float time)
    {
        startAngle = performanceStartAngle = angle;
        Node.LocalPosition = new Vector3(0, 0, RingData.Speed * time);
        RingData.Time = time;
        GenerateMesh();
    }

    public override StrikeZone Zone => StrikeZone.Everywhere;

    public override void Performance() => OnScrewRingPerformance(Node);

    public void OnScrewRingPerformance(Node ring)
    {
        if (!isCollide || performanceOver)
            return;
        var time = Gamer.Instance.PassedTime;
        ring.LocalPosition = new Vector3(0, 0, time * RingData.Speed);
        var ridden = (time - RingData.Time) * RingData.Speed / zInterval * angleIntervalNotPI;
        (startAngle, allAngle) = (performanceStartAngle + ridden, RingData.AngleArea - ridden);
        if (allAngle > 0)
        {
            TurnRunner(startAngle);
            GenerateMesh();
        }
        else
        {
            EndRide();
        }
        if (starZValue < ring.LocalPosition.Z)
            ringPartObjs.ForEach(static part => part.IsActive = false);
    }

    protected override void ResetSelfState()
    {
        base.ResetSelfState();
        isCollide = performanceOver = false;
    }

    protected override void PerfectEvent(float angle)
    {
        isCollide = true;
        Announce(CamMotionType.Behind, canSteer: false);
        Vibration.Vibrate(ConstantData.Vibrate_Time_Fierce);
    }

    // The parts stay on the track, half a turn in, while the ring rides on with the runner.
    protected override void GenerateRingPartObjs()
    {
        var depth = GetZvalueByAngle(startAngle + 180);
        starZValue = depth + Node.LocalPosition.Z;
        AttachParts(startAngle + 180, 0.95f * depth);
        foreach (var part in ringPartObjs)
            part.SetParent(Gamer.Instance.ringsParent, keepWorldPose: true);
    }

    protected override void GenerateVertices()
    {
        Log.Error("screw g v");
        MeasureSegments();
        GenerateSolid(zInterval);
    }

    protected override void SetColorMaterial()
    {
        if (colorIndex < Gamer.Instance.colors.Length)
            meshRenderer.Material = Gamer.Instance.colors[colorIndex];
    }

    protected void MeasureSegments() =>
        (zInterval, angleIntervalNotPI) = (Gamer.Instance.speedOrDis / SegmentsPerSecond, float.RadiansToDegrees(angleInterval));

    static void TurnRunner(float angle) => Gamer.Instance.playerRotater.Node.LocalEuler = new Vector3(0, 0, angle);

    /// <summary>Gives the steering back, and counts the key.</summary>
    public void EndRide()
    {
        TurnRunner(performanceStartAngle);
        performanceOver = true;
        Node.IsActive = false;
        Announce(CamMotionType.Normal, canSteer: true);
        TryPlayHitSpecailEffect();
        if (GoldFingerManager.Instance.isCheatInGame)
            Gamer.Instance.AutoHitNextTask();
    }

    void Announce(CamMotionType motion, bool canSteer)
    {
        GlobalFunc.SendMessage(this, "", EMessageType.CamMotion, motion);
        GlobalFunc.SendMessage(this, "", EMessageType.InputIsEnable, canSteer);
    }
}

/// <summary>The screw that levels use: a flat helical strip with two faces.</summary>
public sealed class ScrewRing2D : ScrewRing
{
    int SecondFace => 2 * granularity + 2;

    // Each face runs from the far end to the near one, so that the turns blend in the right order.
    protected override void GenerateVertices()
    {
        MeasureSegments();
        Reserve(2 * SecondFace);
        for (var column = 0; column <= granularity; column++)
        {
            var outer = 2 * (granularity - column);
            SetColumn(column, outer + 1, outer, zInterval * column);
            SetColumn(column, SecondFace + outer + 1, SecondFace + outer, zInterval * column);
            SetBand(outer, Highlight(granularity - column));
        }
    }

    protected override void GenerateTrangles()
    {
        var back = SecondFace;
        (triangles ??= []).Clear();
        AddSegments([0, 3, 1, 0, 2, 3]);
        AddSegments([back, back + 1, back + 3, back, back + 3, back + 2]);
    }

    protected override void SetColorMaterial() => meshRenderer.Material = Gamer.Instance.colors[0];

    float Highlight(int fromFarEnd)
    {
        var slope = allAngle / 360 * 2.5f / Math.Max(1, granularity);
        var fromEnd = Math.Min(fromFarEnd, granularity - fromFarEnd);
        if (fromEnd < granularity / 15)
            return Math.Min(slope * fromEnd, 0.9f);
        return allAngle > 200 ? highlightingUVPos : slope * fromFarEnd;
    }
}
