namespace Arcbeat.Game;

/// <summary>
/// Where the track, the runner and the camera stand. The track runs along z; an angle around it is counted from the right
/// towards the top, so 270 is the bottom. The runner's own node sits on the axis and turns, and its model rides on the wall.
/// </summary>
public static class Staging
{
    public const float AxisHeight = 1.653f;
    public const float TubeRadius = 1;

    /// <summary>The runner is modelled <see cref="RunnerHeight"/> tall and shown at this scale in the tube.</summary>
    public const float RunnerScale = 0.42f;

    public const float RunnerHeight = 1.9f;

    /// <summary>The z of the runner's node in the menus.</summary>
    public const float MenuDepth = -3.56f;

    /// <summary>In degrees, from the bottom of the picture to the top.</summary>
    public const float PlayFieldOfView = 68, PrepareFieldOfView = 63;

    /// <summary>The point of the axis where a ring is when it is judged, and so the place of the rings' parent.</summary>
    public static readonly Vector3 StrikePoint = new(0, AxisHeight, 0);

    /// <summary>
    /// The place of the runner's node, and the main camera's place within its rig: the level copies one to the other.
    /// </summary>
    public static readonly Vector3 Pivot = new(0, AxisHeight, -4.5f);

    /// <summary>The place of the main camera's parent, and so the offset of a camera that follows the runner's node.</summary>
    public static readonly Vector3 CameraRig = new(0, 0.33f, 1.6f);

    /// <summary>
    /// The runner's feet in the space of its node, whose x points at the wall: a sword's length short of the rings.
    /// </summary>
    public static readonly Vector3 Feet = new(0.9f, 0, 4.15f);

    /// <summary>Where a ring breaks, in the space of the runner's node.</summary>
    public static readonly Vector3 Impact = new(0.79f, 0, 4.5f);

    /// <summary>
    /// The prepare view differs from play by its lens alone, which lifts the runner clear of the equipment lists.
    /// </summary>
    public static readonly Vector2 PlayLensShift = new(0, 0.18f), PrepareLensShift = new(0, 0.49f);

    /// <summary>
    /// How far the playing camera leans to the side on which the runner rides. Straight behind, a portrait picture is too
    /// narrow for a runner on the side walls: its board and legs would leave it.
    /// </summary>
    public const float CameraLean = 0.35f;

    /// <summary>The offset of the playing camera when the runner is at that angle.</summary>
    public static Vector3 CameraAt(float angle) => CameraRig + Vector3.UnitX * CameraLean * Maths.Direction(angle).X;

    /// <summary>Overhead the runner rides further out, or its helmet would hang between the camera and the next rings.</summary>
    public static Vector3 FeetAt(float angle) =>
        Feet + Vector3.UnitX * 0.3f * MathF.Pow(Math.Max(0, Maths.Direction(angle).Y), 2);
}
