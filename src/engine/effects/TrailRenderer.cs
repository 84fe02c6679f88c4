namespace Arcbeat.Engine;

/// <summary>
/// A ribbon that faces the camera along the path of its node. Its texture runs from the head (u = 0) to the end.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    readonly List<(Vector3 Position, float Age)> points = [];
    readonly MeshSketch sketch = new();

    /// <summary>Seconds for which a point of the path shows.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>In the node's units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>The path's own velocity in the world, for a node that stands still while its surroundings rush by.</summary>
    public Vector3 Drift { get; set; }

    /// <summary>A move of more world units than this within one frame is a leap, after which the trail starts anew.</summary>
    public float LongestStep { get; init; } = float.PositiveInfinity;

    protected internal override Matrix4x4 Model => Matrix4x4.Identity;

    public void Clear() => points.Clear();

    protected override void OnDisable() => Clear();

    protected override void OnLateStep()
    {
        if (Time.Delta == 0)
            return;
        if (points is [.., var last] && Vector3.Distance(last.Position, Node.Position) > LongestStep)
            Clear();
        var expired = 0;
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = (points[i].Position + Drift * Time.Delta, points[i].Age + Time.Delta);
            if (points[i].Age >= Duration)
                expired++;
        }
        points.RemoveRange(0, expired);
        points.Add((Node.Position, 0));
    }

    protected internal override Mesh? Prepare(in View view)
    {
        if (points.Count < 2)
            return null;
        var scale = Math.Abs(Node.WorldScale.X);
        for (var i = 0; i < points.Count; i++)
        {
            var (position, age) = points[i];
            var life = Maths.InverseLerp(0, Duration, age);
            var along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var across =
                Vector3.Cross(view.RayTo(position), along).Normalized() * Maths.Lerp(StartWidth, EndWidth, life) * scale / 2;
            var color = Color.Lerp(StartColor, EndColor, life);
            var left = sketch.Vertex(position - across, new(life, 0), color);
            var right = sketch.Vertex(position + across, new(life, 1), color);
            if (i > 0)
                sketch.Quad(left - 2, right - 2, right, left);
        }
        return sketch.Finish();
    }
}
