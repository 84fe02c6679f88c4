namespace Arcbeat.Engine;

/// <summary>A node's local position, rotation and scale.</summary>
public readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Placement Of(Node node) => new(node.LocalPosition, node.LocalRotation, node.LocalScale);

    public static Placement Lerp(in Placement from, in Placement to, float amount) => new(
        Vector3.Lerp(from.Position, to.Position, amount),
        Quaternion.Lerp(from.Rotation, to.Rotation, amount),
        Vector3.Lerp(from.Scale, to.Scale, amount));
}

/// <summary>
/// The motion of the node named <paramref name="Target"/>, or of the animator's own when that is empty. Samples are spread
/// evenly from the clip's start to its end; a property without samples is left alone.
/// </summary>
public sealed record AnimationTrack(string Target = "")
{
    public Vector3[] Positions { get; init; } = [];
    public Quaternion[] Rotations { get; init; } = [];
    public Vector3[] Scales { get; init; } = [];

    internal Placement Sample(float progress, in Placement otherwise) => new(
        Sample(Positions, progress, otherwise.Position, Vector3.Lerp),
        Sample(Rotations, progress, otherwise.Rotation, Quaternion.Lerp),
        Sample(Scales, progress, otherwise.Scale, Vector3.Lerp));

    static T Sample<T>(T[] samples, float progress, T otherwise, Func<T, T, float, T> lerp)
    {
        if (samples.Length == 0)
            return otherwise;
        var place = progress * (samples.Length - 1);
        var index = (int)place;
        return lerp(samples[index], samples[Math.Min(index + 1, samples.Length - 1)], place - index);
    }
}

/// <summary>Motion that lasts <paramref name="Length"/> seconds, and then starts again or holds its end.</summary>
public sealed record AnimationClip(float Length, params AnimationTrack[] Tracks)
{
    public bool Loops { get; init; }

    internal float Progress(float time) => Maths.Clamp01((Loops ? Maths.Repeat(time, Length) : time) / Length);
}
