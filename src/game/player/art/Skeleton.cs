/*
 * Turns a pose into joints by inverse kinematics. Solve works outwards from the board: hips, chest
 * and head first, then the arms and legs through Bend, then scarf, grip and deck, with results in
 * the model's space. Local re-expresses a joint relative to its parent, and BuildNodes uses both
 * to lay out the rest pose as nodes. Arrays of joints and nodes are indexed by Bone, so the enum's
 * order is part of the contract.
 */
namespace Arcbeat.Game;

/// <summary>Parents come before their children, and the left limb of a pair three places before the right.</summary>
enum Bone
{
    /// <summary>
    /// These values are array indices and are reckoned with: a limb's three bones are written as
    /// one run, ParentOf falls back to the previous value, and a right limb is its left plus 3. An
    /// inserted bone must keep all of that true.
    /// </summary>
    Hips, Chest, Head,
    LeftArm, LeftForearm, LeftHand, RightArm, RightForearm, RightHand,
    LeftThigh, LeftShin, LeftFoot, RightThigh, RightShin, RightFoot,
    Scarf0, Scarf1, Scarf2, Scarf3,
    Grip, Deck,
}

/// <summary>A character's joints. Limbs hang along their bone's negative y, with z to the front.</summary>
sealed class Skeleton(float shoulderReach, float hipReach)
{
    public const float Arm = 0.29f, Forearm = 0.28f, Thigh = 0.43f, Shin = 0.42f, Ankle = 0.09f, ScarfLink = 0.17f;

    /// <summary>The top of the board above the floor.</summary>
    public const float DeckHeight = 0.15f;

    const float FootSpread = 0.27f;

    public static readonly Bone[] Bones = Enum.GetValues<Bone>();

    /// <summary>The pose that meshes are modelled in, and that icons show.</summary>
    public static readonly Pose Rest = new()
    {
        Board = new(0, -90, 0),
        Shift = new(0, -0.02f, 0),
        SwordArm = new(75, -64, 0.95f),
        FreeArm = new(-75, -64, 0.95f),
    };

    /// <summary>
    /// The last case covers the chains, such as LeftShin to LeftThigh or Scarf2 to Scarf1. Deck has
    /// no parent, so the board can flip without taking the body along.
    /// </summary>
    public static Bone? ParentOf(Bone bone) => bone switch
    {
        Bone.Hips or Bone.Deck => null,
        Bone.LeftArm or Bone.RightArm or Bone.Scarf0 => Bone.Chest,
        Bone.LeftThigh or Bone.RightThigh => Bone.Hips,
        Bone.Grip => Bone.RightHand,
        _ => bone - 1,
    };

    /// <summary>The rotation that takes y to <paramref name="up"/> and z as near to <paramref name="front"/> as it can.</summary>
    public static Quaternion Aim(Vector3 up, Vector3 front)
    {
        var y = up.Normalized();
        // When up and front are parallel the cross product vanishes and gives no sideways axis, so
        // UnitX stands in.
        var x = Vector3.Cross(y, front).Normalized() is var across && across != default ? across : Vector3.UnitX;
        var z = Vector3.Cross(x, y);
        return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The joints as loose nodes at rest, in the order of <see cref="Bone"/>.</summary>
    public Node[] BuildNodes()
    {
        var rest = Solve(Rest);
        Node[] nodes = [.. Bones.Select(bone => new Node(bone.ToString()))];
        foreach (var (bone, node) in Bones.Zip(nodes))
        {
            (node.LocalPosition, node.LocalRotation) = Local(rest, bone);
            if (ParentOf(bone) is { } parent)
                nodes[(int)parent].Add(node);
        }
        return nodes;
    }

    public static Joint Local(Joint[] joints, Bone bone)
    {
        var joint = joints[(int)bone];
        if (ParentOf(bone) is not { } parent)
            return joint;
        var undo = Quaternion.Inverse(joints[(int)parent].Rotation);
        return new Joint(Vector3.Transform(joint.Position - joints[(int)parent].Position, undo), undo * joint.Rotation);
    }

    /// <summary>Every joint in the model's space.</summary>
    public Joint[] Solve(Pose pose)
    {
        var joints = new Joint[Bones.Length];
        var deck = new Joint(new(0, DeckHeight + pose.Hop, 0), Maths.Euler(pose.Board));
        // With no Shift the hips are 0.98 above the deck; Ride's -0.19 and a deck at 0.15 make
        // that 0.94 above the floor. Hop raises the deck, and so the hips and feet with it. The
        // angles of Hips, Chest and Head are each absolute, not added to the parent's.
        var hips =
            new Joint(deck.Position + pose.Shift + new Vector3(0, Ankle + Shin + Thigh + 0.04f, 0), Maths.Euler(pose.Hips));
        var chest = new Joint(hips.At(0, 0.12f, 0), Maths.Euler(pose.Chest));
        joints[(int)Bone.Hips] = hips;
        joints[(int)Bone.Chest] = chest;
        joints[(int)Bone.Head] = new Joint(chest.At(0, 0.46f, 0.005f), Maths.Euler(pose.Head));
        foreach (var (side, arm, thigh, aim) in new[]
            { (-1, Bone.LeftArm, Bone.LeftThigh, pose.FreeArm), (1, Bone.RightArm, Bone.RightThigh, pose.SwordArm) })
        {
            var shoulder = chest.At(side * shoulderReach, 0.35f, 0);
            var hand = shoulder + Vector3.Transform(Vector3.UnitZ, Maths.Euler(-aim.Y, aim.X, 0)) * aim.Z * (Arm + Forearm);
            var elbowWay = Vector3.Transform(new Vector3(side * 0.8f, -0.45f, -0.6f), chest.Rotation);
            Bend(joints.AsSpan((int)arm), shoulder, hand, Arm, Forearm, elbowWay, facing: -1);

            var foot = new Joint(deck.At(0, Ankle, -side * FootSpread), deck.Rotation * Maths.Euler(0, 78 + side * 22, 0));
            foot = foot with { Position = foot.At(0, 0, -0.045f) };
            var kneeWay = Vector3.Transform(Vector3.UnitZ, foot.Rotation) + Vector3.Transform(Vector3.UnitZ, hips.Rotation);
            Bend(joints.AsSpan((int)thigh), hips.At(side * hipReach, -0.04f, 0), foot.Position, Thigh, Shin, kneeWay, facing: 1);
            // Bend has given the foot the shin's rotation; this lays the sole flat on the deck
            // again, so it has to come afterwards.
            joints[(int)thigh + 2].Rotation = foot.Rotation;
        }
        var scarf = new Joint(chest.At(-0.03f, 0.44f, -0.1f), chest.Rotation * Maths.Euler(0, 60, 0) * Maths.Euler(60, 0, 0));
        for (var link = 0; link < 4; link++)
            joints[(int)Bone.Scarf0 + link] = scarf with { Position = scarf.At(0, -link * ScarfLink, 0) };
        var blade = Maths.Euler(90 - pose.Blade.Y, pose.Blade.X, 0) * Maths.Euler(0, 90, 0);
        joints[(int)Bone.Grip] = new Joint(joints[(int)Bone.RightHand].At(0, -0.06f, 0), blade);
        // The board sinks to clear the feet while it rolls: by 0 at a Flip of 0, 0.16 at 180 and 0
        // again at 360. The feet were placed from the deck joint without Flip, so they do not roll
        // with it.
        joints[(int)Bone.Deck] = new Joint(
            deck.At(0, -0.16f * MathF.Abs(MathF.Sin(float.DegreesToRadians(pose.Flip / 2))), 0),
                deck.Rotation * Maths.Euler(0, 0, pose.Flip));
        return joints;
    }

    // Two bones reach for the end, their middle joint pointing the given way: to the limb's front (1) or its back (-1).
    static void Bend(Span<Joint> limb, Vector3 root, Vector3 end, float upper, float lower, Vector3 way, float facing)
    {
        var along = (end - root).Normalized();
        // Stopping just short of full stretch keeps a trace of bend, and an end that is out of
        // reach is drawn in along the line, so a hand or foot may fall short of its target.
        var span = Math.Min(Vector3.Distance(root, end), (upper + lower) * 0.999f);
        var aside = (way - along * Vector3.Dot(way, along)).Normalized();
        // By the law of cosines, this is how far along the line the middle joint lies. For a leg
        // of 0.43 and 0.42 spanning 0.7 it is 0.356, and the knee then stands 0.241 aside. Root
        // and end must differ, or the span divides by zero.
        var near = (upper * upper - lower * lower + span * span) / (2 * span);
        var middle = root + along * near + aside * MathF.Sqrt(Math.Max(0, upper * upper - near * near));
        end = root + along * span;
        limb[0] = new Joint(root, Aim(root - middle, aside * facing));
        limb[1] = new Joint(middle, Aim(middle - end, aside * facing));
        limb[2] = limb[1] with { Position = end };
    }
}

record struct Joint(Vector3 Position, Quaternion Rotation)
{
    /// <summary>
    /// Vectors are rows here, so the turn comes first and the move second; swapped, the position
    /// itself would be turned.
    /// </summary>
    public readonly Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public readonly Vector3 At(float x, float y, float z) => Position + Vector3.Transform(new Vector3(x, y, z), Rotation);
}
