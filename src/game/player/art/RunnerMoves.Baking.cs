/*
 * Bake samples the keys at even times through PoseAt, has the skeleton solve each pose into
 * joints, and writes these as bone tracks that stay in step with the ribbon's.
 */
namespace Arcbeat.Game;

// From key poses to clips.
static partial class RunnerMoves
{
    const float SamplesPerSecond = 60;

    /// <summary>The stretch of the keys between two times, as a clip.</summary>
    static AnimationClip Bake(Skeleton skeleton, Key[] keys, float from, float to)
    {
        // At most 60 steps are taken, so half a second gives 31 poses and two seconds 61, a
        // thirtieth apart.
        var steps = (int)MathF.Ceiling(Math.Min(to - from, 1) * SamplesPerSecond);
        Pose[] poses =
            [.. Enumerable.Range(0, steps + 1).Select(step => PoseAt(keys, float.Lerp(from, to, (float)step / steps)))];
        Joint[][] frames = [.. poses.Select(skeleton.Solve)];
        var posed = Skeleton.Bones.Where(bone => bone is < Bone.Scarf0 or > Bone.Scarf3);
        // Only a bone without a parent gets positions; the others just turn relative to their
        // parent.
        var tracks = posed.Select(bone => new AnimationTrack(bone.ToString())
        {
            Positions = Skeleton.ParentOf(bone) is null ? [.. frames.Select(joints => joints[(int)bone].Position)] : [],
            Rotations = [.. frames.Select(joints => Skeleton.Local(joints, bone).Rotation)],
        });
        return new AnimationClip(to - from,
            [.. tracks, new(RibbonNode) { Scales = [.. poses.Select(pose => new Vector3(pose.Ribbon))] }]);
    }

    static Pose PoseAt(Key[] keys, float time)
    {
        // Keys must be in time order. The search starts at 1 so that a key precedes the one found,
        // whose own Pace eases the approach; after the last key its pose holds.
        var next = Array.FindIndex(keys, 1, key => key.Time >= time);
        if (next < 0)
            return keys[^1].Pose;
        var progress = Maths.InverseLerp(keys[next - 1].Time, keys[next].Time, time);
        return Pose.Lerp(keys[next - 1].Pose, keys[next].Pose, (keys[next].Pace ?? Smooth)(progress));
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Steady(float t) => t;

    static float In(float t) => t * t;

    static float Out(float t) => t * (2 - t);

    /// <summary>A pose, and the pace at which it is approached.</summary>
    readonly record struct Key(float Time, Pose Pose, Func<float, float>? Pace = null);
}
