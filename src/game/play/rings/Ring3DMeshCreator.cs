namespace Arcbeat.Game;

public enum CollisionResult { Miss, Normal, Perfect, None, WrongColor }

/// <summary>
/// The base of every ring kind: shows a row of the level with its parts, and judges a strike. Angles are degrees around the
/// node's z axis. A ring comes from a pool, and each use starts with <see cref="SetRingData"/>.
/// </summary>
public partial class Ring3DMeshCreator : MeshCreator
{
    /// <summary>The arc, its middle, and the part of it that earns Perfect.</summary>
    public float allAngle = 360, midAngle, perfectAngle;

    public float startAngle;
    public bool hasStar, hasChestKey, beHit;

    protected readonly List<Node> ringPartObjs = [];

    public RingData RingData { get; private set; } = null!;

    /// <summary>The row of the ring to hit at this ring's point.</summary>
    public RingData CorrectRingData { get; private set; } = null!;

    public void SetRingData(RingData ringData, RingData correctRingData)
    {
        CorrectRingData = correctRingData;
        ResetSelfState();
        ProcessAngle(ringData);
        GenerateMesh();
        var parts = ringData.partObjNames;
        if (parts.Count == 0)
            return;
        hasStar = parts.Contains(PrefabsName.SceneObj_Star);
        if (hasStar)
            Gamer.Instance.AddStarValue(ringData.Time / Gamer.Instance.LastNoteTime);
        if (DataManager.OtherChannel == "NoKey")
            parts.RemoveAll(name => name == PrefabsName.SceneObj_Key);
        hasChestKey = parts.Contains(PrefabsName.SceneObj_Key);
        GenerateRingPartObjs();
    }

    /// <summary>Writes the ring's present shape and colour back into its row, and sets it up again.</summary>
    public void ResetData()
    {
        (RingData.MidAngle, RingData.AngleArea, RingData.PerfectAngleArea, RingData.Color) =
            (midAngle, allAngle, perfectAngle, colorIndex);
        SetRingData(RingData, CorrectRingData);
    }

    /// <summary>Returns every part to the pool.</summary>
    public void RemoveStar()
    {
        ringPartObjs.ForEach(Pool.Recycle);
        ringPartObjs.Clear();
    }

    /// <summary>The kind's motion, for each frame in which its point is near.</summary>
    public virtual void Performance() { }

    /// <summary>What the ring offers a strike as it now stands.</summary>
    public virtual StrikeZone Zone => new(JudgedMiddle, allAngle, perfectAngle);

    /// <summary>
    /// Judges a strike and reacts to it. Within <paramref name="radius"/> degrees of the arc a miss becomes Normal.
    /// </summary>
    public CollisionResult GetCollisionResult(float angle, float radius)
    {
        var strike = HitRule.Judge(Zone, angle, radius);
        React(strike);
        return strike.Result;
    }

    /// <summary>A hit breaks the ring; a strike that was not judged leaves it alone.</summary>
    public void React(Strike strike)
    {
        switch (strike.Result)
        {
            case CollisionResult.Perfect:
                PerfectEvent(strike.Angle);
                break;
            case CollisionResult.Normal:
                NormalEvent(strike.Angle);
                break;
            case CollisionResult.Miss:
                MissEvent(strike.Angle);
                break;
        }
    }

    /// <summary>Whether an angle lies within an arc around the ring's middle, or within the margin beyond either end.</summary>
    public virtual bool IsInArea(float cur, float area) => HitRule.IsInArea(cur, JudgedMiddle, area);

    /// <summary>The middle of the arc as the ring now stands.</summary>
    protected virtual float JudgedMiddle => midAngle;

    protected virtual void ResetSelfState() => beHit = hasStar = hasChestKey = false;

    protected virtual void ProcessAngle(RingData ringData)
    {
        RingData = ringData;
        (midAngle, allAngle, perfectAngle) = (ringData.MidAngle, ringData.AngleArea, ringData.PerfectAngleArea);
        startAngle = midAngle - allAngle / 2;
        colorIndex = ringData.Color;
        Node.LocalPosition = new Vector3(0, 0, ringData.PositionZ);
    }

    protected virtual void GenerateRingPartObjs() => AttachParts(midAngle, 0);

    /// <summary>Parts are modelled at the bottom of the circle; this turns them to <paramref name="angle"/>.</summary>
    protected void AttachParts(float angle, float depth)
    {
        foreach (var template in RingData.partObjNames.Select(SceneObjManager.Instance.TemplateOf).OfType<Template>())
            ringPartObjs.Add(Pool.Spawn(template, Node, Vector3.UnitZ * depth, Maths.Euler(0, 0, angle + 90)).Scaled(1));
    }

    protected virtual void NormalEvent(float angle) => Break(angle);

    protected virtual void PerfectEvent(float angle) => Break(angle);

    protected virtual void MissEvent(float angle) { }

    protected virtual void HitEvent(float angle)
    {
        beHit = true;
        Gamer.Instance.HitCrushHandle(this);
        TryPlayHitSpecailEffect();
        Vibration.Vibrate(ConstantData.Vibrate_Time_Fierce);
    }

    /// <summary>Collects the chest key, if the ring carries one.</summary>
    protected void TryPlayHitSpecailEffect()
    {
        if (!hasChestKey)
            return;
        DataManager.mAccount.ChestKeyNum++;
        Dispatcher.Send(EMessageType.GetChestKey);
        MissionManager.Instance.DoMission(MissionType.KeyMission, 1);
    }

    void Break(float angle)
    {
        Node.IsActive = false;
        HitEvent(angle);
    }
}
