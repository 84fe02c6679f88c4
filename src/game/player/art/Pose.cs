namespace Arcbeat.Game;

/// <summary>
/// A whole-body pose, in the few terms that an animator thinks in; <see cref="Skeleton"/> works the joints out. The runner
/// faces z with its sword hand towards x. Turns are Euler angles in that space, not relative to the joint above.
/// </summary>
readonly record struct Pose
{
    /// <summary>The board's turn. The feet stay on it, the left one towards its nose.</summary>
    public Vector3 Board { get; init; }

    /// <summary>How high board and rider are in the air.</summary>
    public float Hop { get; init; }

    /// <summary>Degrees of roll that the board makes alone, under the feet.</summary>
    public float Flip { get; init; }

    /// <summary>The hips' offset from where they are on straight legs.</summary>
    public Vector3 Shift { get; init; }

    public Vector3 Hips { get; init; }
    public Vector3 Chest { get; init; }
    public Vector3 Head { get; init; }

    /// <summary>
    /// From shoulder to hand: degrees to the right of ahead, degrees above level, and the share of the arm's length.
    /// </summary>
    public Vector3 SwordArm { get; init; }

    public Vector3 FreeArm { get; init; }

    /// <summary>Where the blade points, in degrees to the right of ahead and above level.</summary>
    public Vector2 Blade { get; init; }

    /// <summary>From 0 to 1: how brightly the blade draws its ribbon.</summary>
    public float Ribbon { get; init; }

    public static Pose Lerp(in Pose a, in Pose b, float t) => new()
    {
        Board = Vector3.Lerp(a.Board, b.Board, t),
        Hop = float.Lerp(a.Hop, b.Hop, t),
        Flip = float.Lerp(a.Flip, b.Flip, t),
        Shift = Vector3.Lerp(a.Shift, b.Shift, t),
        Hips = Vector3.Lerp(a.Hips, b.Hips, t),
        Chest = Vector3.Lerp(a.Chest, b.Chest, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        SwordArm = Vector3.Lerp(a.SwordArm, b.SwordArm, t),
        FreeArm = Vector3.Lerp(a.FreeArm, b.FreeArm, t),
        Blade = Vector2.Lerp(a.Blade, b.Blade, t),
        Ribbon = float.Lerp(a.Ribbon, b.Ribbon, t),
    };
}
