namespace Arcbeat.Game;

/// <summary>One moment of judging: the rings that arrive together, of which the first is the one to hit.</summary>
public sealed class RingPoint
{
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
        mCollisionResult = CorrectRing.GetCollisionResult(angle, DataManager.SelectActorData?.Radius ?? 0);
        if (mCollisionResult == CollisionResult.Miss && StrikeOthers(angle) is { } other)
            mCollisionResult = other is DiamondRing ? CollisionResult.Perfect : CollisionResult.WrongColor;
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

    Ring3DMeshCreator? StrikeOthers(float angle)
    {
        foreach (var (row, ring) in ringDic)
        {
            if (row != correctRingData && ring.GetCollisionResult(angle, 0) is CollisionResult.Normal or CollisionResult.Perfect)
                return ring;
        }
        return null;
    }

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
