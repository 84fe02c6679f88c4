namespace Arcbeat.Engine;

/// <summary>The settings of a <see cref="Camera"/> that a <see cref="VirtualCamera"/> chooses.</summary>
public readonly record struct Lens(float FieldOfView, Vector2 Shift, float Far)
{
    public static Lens Lerp(Lens from, Lens to, float amount) => new(
        float.Lerp(from.FieldOfView, to.FieldOfView, amount),
        Vector2.Lerp(from.Shift, to.Shift, amount),
        float.Lerp(from.Far, to.Far, amount));
}

/// <summary>A viewpoint. It draws nothing itself: a <see cref="CameraBlender"/> takes the one of the highest priority.</summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }
    public Lens Lens { get; set; } = new(60, Vector2.Zero, 200);

    /// <summary>The camera keeps <see cref="FollowOffset"/> from this node, in world space, without turning with it.</summary>
    public Node? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    internal static List<VirtualCamera> Running => World.State<Roster>().Cameras;

    internal void KeepUp()
    {
        if (Follow is { IsAlive: true })
            Node.Position = Follow.Position + FollowOffset;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    sealed class Roster
    {
        public List<VirtualCamera> Cameras { get; } = [];
    }
}

/// <summary>Gives its node's camera the place and lens of the leading virtual camera, gliding when the lead changes.</summary>
public sealed class CameraBlender : Component
{
    VirtualCamera? live;
    (Vector3 Position, Quaternion Rotation, Lens Lens) origin;
    float blended;

    /// <summary>Seconds.</summary>
    public float DefaultBlend { get; set; } = 2;

    /// <summary>No lens sees further than this.</summary>
    public float FarLimit { get; init; } = float.PositiveInfinity;

    protected override void OnLateStep()
    {
        VirtualCamera? leader = null;
        foreach (var candidate in VirtualCamera.Running)
        {
            candidate.KeepUp();
            if (leader is null || candidate.Priority >= leader.Priority)
                leader = candidate;
        }
        if (leader is null)
            return;

        var camera = Node.Require<Camera>();
        if (leader != live)
        {
            origin = (Node.Position, Node.Rotation, new Lens(camera.FieldOfView, camera.LensShift, camera.Far));
            (blended, live) = (live is null ? DefaultBlend : 0, leader);
        }
        blended += Time.UnscaledDelta;
        var amount = blended >= DefaultBlend ? 1 : Ease.InOutSine.At(blended / DefaultBlend);
        Node.Position = Vector3.Lerp(origin.Position, leader.Node.Position, amount);
        Node.Rotation = Quaternion.Slerp(origin.Rotation, leader.Node.Rotation, amount);
        (camera.FieldOfView, camera.LensShift, camera.Far) = Lens.Lerp(origin.Lens, leader.Lens, amount);
        camera.Far = Math.Min(camera.Far, FarLimit);
    }
}
