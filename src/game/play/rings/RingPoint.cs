namespace Arcbeat.Game;

/// <summary>One moment of judging: the rings that arrive together, of which the first is the one to hit.</summary>
public sealed class RingPoint
{
    /// <summary>A point has its ring, a few joined rows and at most 120 supply rings; a forged level may have more.</summary>
    const int MostRingsOnStack = 256;

    public readonly RingData correctRingData;
    public readonly Dictionary<RingData, Ring3DMeshCreator> ringDic = [];

    public RingPoint(List<RingData> data)
    {
        correctRingData = data[0];
        GenerateRingObjs(data);
    }

    public CollisionResult mCollisionResult { get; private set; } = CollisionResult.None;

    /// <summary>The point has been reached.</summary>
    public bool isPassed { get; private set; }

    /// <summary>The strike at it has begun.</summary>
    public bool isPassedBefore { get; private set; }

    public Ring3DMeshCreator CorrectRing => ringDic[correctRingData];
    public bool IsDiamond => correctRingData.Type == RingType.Diamond;

    public static Ring3DMeshCreator GetRingObj(RingData ringData) =>
        Pool.Spawn(Gamer.Instance.ringTemplates[ringData.Type], Gamer.Instance.ringsParent).Require<Ring3DMeshCreator>();

    public void GenerateRingObjs(List<RingData> rings)
    {
        foreach (var (i, row) in rings.Index())
        {
            var ring = ringDic[row] = GetRingObj(row);
            ring.Node.Name = $"{rings[0].Index}_{i}";
            ring.SetRingData(row, correctRingData);
        }
    }

    /// <summary>True once, when the strike must begin.</summary>
    public bool IsCollideBefore(float passTime)
    {
        if (isPassedBefore)
            return false;
        return isPassedBefore = CorrectRing is ScrewRing screw
            ? passTime > ContactTime(screw)
            : passTime >= correctRingData.Time - ConstantData.WaitAttackAnimTime;
    }

    /// <summary>True once, when the point is reached.</summary>
    public bool IsCollide(float passTime)
    {
        if (isPassed)
            return false;
        var screw = CorrectRing as ScrewRing;
        if (passTime <= (screw is null ? correctRingData.Time : ContactTime(screw)))
            return false;
        screw?.ScrewRotateToCollideAngle(Gamer.Instance.PlayerAngle, passTime);
        return isPassed = isPassedBefore = true;
    }

    /// <summary>Judges a strike at that angle. The rings react, and the score, the health and the play screen follow.</summary>
    public CollisionResult GetCollisionResult(float angle)
    {
        var count = ringDic.Count;
        Span<StrikeZone> zones = count <= MostRingsOnStack ? stackalloc StrikeZone[count] : new StrikeZone[count];
        Span<Strike> strikes = count <= MostRingsOnStack ? stackalloc Strike[count] : new Strike[count];
        var i = 0;
        foreach (var ring in ringDic.Values)
            zones[i++] = ring.Zone;
        mCollisionResult = HitRule.JudgePoint(zones, angle, DataManager.SelectActorData?.Radius ?? 0, strikes);
        i = 0;
        foreach (var ring in ringDic.Values)
            ring.React(strikes[i++]);
        Report(mCollisionResult);
        return mCollisionResult;
    }

    public void Performance()
    {
        foreach (var ring in ringDic.Values)
            ring.Performance();
    }

    public void HidePoint()
    {
        foreach (var ring in ringDic.Values)
            ring.Node.IsActive = false;
    }

    /// <summary>Returns the rings and their parts to their pools.</summary>
    public void DestroyPoint()
    {
        foreach (var ring in ringDic.Values)
        {
            ring.RemoveStar();
            Pool.Recycle(ring.Node);
        }
        ringDic.Clear();
    }

    public void Init() => (isPassed, mCollisionResult) = (false, CollisionResult.None);

    /// <summary>A screw meets the runner when its helix comes round to the runner's angle.</summary>
    float ContactTime(ScrewRing screw) =>
        correctRingData.Time + screw.GetZvalueByAngle(Gamer.Instance.PlayerAngle) / Gamer.Instance.speedOrDis;

    void Report(CollisionResult result)
    {
        var diamond = IsDiamond ? 1 : 0;
        switch (result)
        {
            case CollisionResult.Miss when !IsDiamond:
                Dispatcher.SendNumber(EMessageType.PlayerMiss, diamond);
                break;
            case CollisionResult.Normal:
                ScoreManager.Instance.NormalHandle(diamond);
                IngameWnd.Current?.NormalEvent();
                break;
            case CollisionResult.Perfect:
                ScoreManager.Instance.PerfectHandle(diamond);
                IngameWnd.Current?.PerfectEvent();
                break;
            case CollisionResult.WrongColor:
                Dispatcher.SendNumber(EMessageType.PlayerWrongColor, diamond);
                break;
        }
    }
}
