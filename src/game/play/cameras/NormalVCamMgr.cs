namespace Arcbeat.Game;

/// <summary>On the runner's camera: keeps the scenery that rides with it, and can glide it back to its start.</summary>
public sealed class NormalVCamMgr : Component
{
    public readonly List<ISceneObj> Sons = [];
    public Action? MoveToFrontComplete, MoveToFollowComplete;

    /// <summary>Seconds of the glide.</summary>
    public float rotateDuration = 0.05f, moveDuration = 0.05f;

    Vector3 startPosition;

    public VirtualCamera normalCam => Node.Require<VirtualCamera>();

    /// <summary>Takes scenery along, hidden until <see cref="SetAllSonActive"/>.</summary>
    public void SetFollow(Node son)
    {
        son.SetParent(Node);
        Sons.Add(son.Require<ISceneObj>());
        son.IsActive = false;
    }

    /// <summary>Only ever shows.</summary>
    public void SetAllSonActive(bool bo)
    {
        if (bo)
            Sons.ForEach(static son => (son as Universe)?.SetActive(true));
    }

    public void DestroyAllSons()
    {
        for (var i = Sons.Count - 1; i >= 0; i--)
            Sons[i].Node.Destroy();
        Sons.Clear();
    }

    public void MoveToFollowPlayer()
    {
        if (PlayerMgr.Instance.player is not PlayerHuman)
            return;
        Node.TweenPosition(startPosition, moveDuration).OnComplete(() => MoveToFollowComplete?.Invoke());
        Node.TweenLocalEuler(Vector3.Zero, rotateDuration);
    }

    /// <summary>Does nothing: the runner is always seen from behind.</summary>
    public void MoveToFrontPlayer() { }

    public void SetFov(float fov) => normalCam.Lens = normalCam.Lens with { FieldOfView = fov };

    protected override void OnCreate()
    {
        rotateDuration = JsonMgr.Float("normalVCamRotateDuration", rotateDuration);
        moveDuration = JsonMgr.Float("normalVCamMoveDuration", moveDuration);
        startPosition = Node.Position;
    }
}
