namespace Arcbeat.Engine;

/// <summary>A box along the axes; <paramref name="Reach"/> is half its size.</summary>
public readonly record struct Box(Vector3 Center, Vector3 Reach)
{
    public static Box Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        Vector3 min = points[0], max = min;
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return new Box((min + max) / 2, (max - min) / 2);
    }

    public bool Overlaps(Box other) => Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Reach + other.Reach);

    /// <summary>The smallest such box around this one after a transformation.</summary>
    public Box Transform(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new Vector3(m.M11, m.M12, m.M13) * Reach.X)
        + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23) * Reach.Y)
        + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33) * Reach.Z));
}
