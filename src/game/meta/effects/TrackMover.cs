namespace Arcbeat.Game;

public enum EndType
{
    UI_TF,
    Scene_TF,
}

/// <summary>Steers a flying icon: it grows as it turns towards its target, then speeds up and shrinks into it.</summary>
public sealed class TrackMover : Component
{
    /// <summary>How far in front of the interface a flight starts.</summary>
    public static readonly Vector3 Lift = new(0, 0, 10);

    /// <summary>A turn that takes no more seconds than this is over.</summary>
    const float ShortestTurn = 0.01f;

    const float MinSize = 0.01f, TrailDelay = 0.05f;

    /// <summary>World units a second; <see cref="rotateVelocity"/> is in degrees a second.</summary>
    public float moveVelocity, maxVelocity, minVelocity, acceleration, rotateVelocity;

    public Vector3 screenDelta = Lift;

    /// <summary>The share of the screen's height that the icon takes at its largest.</summary>
    public float maxSize = 0.2f;

    public Camera? mCamera;

    /// <summary>Runs on arrival, when the icon is back in its pool.</summary>
    public Action? destroyEvent;

    ParticleSystem? renderer;
    TrailRenderer? trail;
    Vector3 endPos;
    float currentVelocity, lastDistance, changePointSizeDis, startAngle, trailTime;
    bool isStart;

    Vector3 ToTarget => (endPos - Node.Position).Normalized();

    public void StartMove(Node? target, EndType type)
    {
        (isStart, currentVelocity, endPos) = (true, moveVelocity, Vector3.Zero);
        if (type == EndType.UI_TF)
        {
            if (target is null || mCamera is null)
            {
                Finish();
                return;
            }
            After(TrailDelay, () => trail?.Duration = trailTime);
            var canvasCamera = target.Root.GetInChildren<Camera>() ?? mCamera;
            endPos = mCamera.ScreenToWorld(canvasCamera.WorldToScreen(target.Position) + screenDelta) - Lift;
        }
        lastDistance = Vector3.Distance(Node.Position, endPos);
        changePointSizeDis = lastDistance / 3 * 2;
        startAngle = AngleBetween(Node.Forward, ToTarget);
    }

    protected override void OnCreate()
    {
        (renderer, trail) = (Node.Get<ParticleSystem>(), Node.GetInChildren<TrailRenderer>());
        trailTime = trail?.Duration ?? 0;
    }

    protected override void OnStep()
    {
        if (!isStart)
            return;
        var (seconds, heading) = (Time.Delta, Node.Forward);
        var isTurning = Turn(heading, seconds);
        Node.Position += heading * currentVelocity * seconds;

        var nearness = Maths.InverseLerp(changePointSizeDis, 0, lastDistance);
        if (nearness > 0)
            currentVelocity = Math.Min(currentVelocity + acceleration * seconds, maxVelocity);
        if (!isTurning)
            renderer?.MinScreenSize = Maths.Lerp(maxSize, MinSize, nearness);

        var distance = Vector3.Distance(Node.Position, endPos);
        if (distance > lastDistance)
            currentVelocity = Math.Max(currentVelocity - acceleration * seconds, minVelocity);
        lastDistance = distance;
        if (distance < currentVelocity * seconds)
            Finish();
    }

    static float AngleBetween(Vector3 a, Vector3 b) => float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)));

    /// <summary>False once it heads straight for the target.</summary>
    bool Turn(Vector3 heading, float seconds)
    {
        var (wanted, angle) = (ToTarget, AngleBetween(heading, ToTarget));
        var isTurning = angle / rotateVelocity > ShortestTurn;
        if (isTurning)
        {
            var axis = Vector3.Cross(heading, wanted).Normalized();
            wanted = Vector3.Transform(heading, Maths.AngleAxis(Math.Min(angle, rotateVelocity * seconds), axis));
            renderer?.MinScreenSize = Maths.Lerp(MinSize, maxSize, Maths.InverseLerp(startAngle, 0, angle));
        }
        Node.Rotation = Maths.LookRotation(wanted);
        return isTurning;
    }

    void Finish()
    {
        trail?.Duration = 0;
        Pool.Recycle(Node);
        destroyEvent?.Invoke();
    }
}
