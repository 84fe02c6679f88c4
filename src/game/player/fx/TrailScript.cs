namespace Arcbeat.Game;

/// <summary>Where the three points of a <see cref="TrailScript"/> were at one moment, in the world.</summary>
public record struct TrailSegment(Vector3 pos1, Vector3 pos2, Vector3 pos3)
{
    /// <summary>How far each point had moved since the record before, in emit distances.</summary>
    public float distortion1, distortion2, distortion3;

    public float elapsedTime, fadeTime;
}

/// <summary>
/// A ribbon behind three moving points, such as the base, middle and tip of a blade. Its texture runs from the newest record
/// (u = 0) to the oldest, and from the first point (v = 0) to the third.
/// </summary>
public sealed class TrailScript : Component
{
    /// <summary>The records that there is room for from the start, so that nothing grows in the middle of play.</summary>
    const int UsualRecords = 64;

    public required Node trans1, trans2, trans3;

    /// <summary>Seconds for which a record stays at full strength, and then takes to fade.</summary>
    public float duration = 1, fadeOut = 1;

    public Color startColor = Color.White, endColor = Color.White;
    public Material? mat;
    public bool emit;

    /// <summary>How far a point must move for a new record.</summary>
    public float emitDistance = 0.1f;

    readonly List<TrailSegment> segmentList = new(UsualRecords);
    readonly MeshSketch sketch = new();
    Vector3 lastPos1, lastPos2, lastPos3;
    bool hasBegun;

    protected override void OnStart()
    {
        sketch.Reserve(vertices: 3 * UsualRecords, quads: 2 * UsualRecords);
        Node.Attach(new MeshRenderer { Mesh = sketch.Mesh, Material = mat });
    }

    // Wherever the points went while the trail was hidden, no ribbon leads there.
    protected override void OnEnable() => hasBegun = false;

    // Late, so that the ribbon meets the points where this frame's animation has put them.
    protected override void OnLateStep()
    {
        if (!hasBegun)
            Begin();
        emitDistance = Math.Max(0, emitDistance);
        if (emit)
            Record();
        if (segmentList.Count >= 2)
            segmentList[^1] = segmentList[^1] with { pos1 = trans1.Position, pos2 = trans2.Position, pos3 = trans3.Position };
        Draw();
        Age();
    }

    void Begin()
    {
        segmentList.Clear();
        (lastPos1, lastPos2, lastPos3, hasBegun) = (trans1.Position, trans2.Position, trans3.Position, true);
    }

    void Record()
    {
        var now = new TrailSegment(trans1.Position, trans2.Position, trans3.Position);
        var moved = new Vector3((now.pos1 - lastPos1).Length(), (now.pos2 - lastPos2).Length(), (now.pos3 - lastPos3).Length());
        if (!Vector3.GreaterThanAny(moved, new Vector3(emitDistance)))
            return;
        moved = emitDistance == 0 ? Vector3.Zero : moved / emitDistance;
        segmentList.Add(now with { distortion1 = moved.X, distortion2 = moved.Y, distortion3 = moved.Z });
        (lastPos1, lastPos2, lastPos3) = now;
    }

    void Draw()
    {
        var toLocal = Node.WorldToLocal;
        for (var i = 0; i < segmentList.Count; i++)
        {
            var (segment, isNewest) = (segmentList[i], i == segmentList.Count - 1);
            var faded = Maths.InverseLerp(0, fadeOut, segment.fadeTime);
            var target = isNewest ? trans2.Position : segmentList[i + 1].pos2;
            var color = Color.Lerp(startColor, endColor, Maths.InverseLerp(0, duration, segment.elapsedTime));
            var u = Maths.InverseLerp(segmentList.Count - 1, 0, i);
            var first = Add(segment.pos1, segment.distortion1, 0);
            Add(segment.pos2, segment.distortion2, 0.5f);
            Add(segment.pos3, segment.distortion3, 1);
            if (isNewest)
                break;
            sketch.Quad(first, first + 1, first + 4, first + 3);
            sketch.Quad(first + 1, first + 2, first + 5, first + 4);

            // Each point's strength also dims the points after it.
            int Add(Vector3 position, float distortion, float v)
            {
                color = color.WithAlpha(color.A * Maths.Clamp01((1 - faded) * distortion));
                return sketch.Vertex(Vector3.Transform(Vector3.Lerp(position, target, faded), toLocal), new(u, v), color);
            }
        }
        sketch.Finish();
    }

    void Age()
    {
        var spent = 0;
        for (var i = 0; i < segmentList.Count; i++)
        {
            var elapsed = segmentList[i].elapsedTime + Time.Delta;
            segmentList[i] = segmentList[i] with { elapsedTime = elapsed, fadeTime = Math.Max(0, elapsed - duration) };
            if (elapsed >= duration && elapsed - duration >= fadeOut)
                spent++;
        }
        segmentList.RemoveRange(0, spent);
    }
}
