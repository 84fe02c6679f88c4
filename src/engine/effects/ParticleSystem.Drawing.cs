/*
 * Turns the living particles into one mesh in world space. Prepare works out each particle's
 * centre, size, colour and angle from its age, then hands them to the drawing method for the
 * system's look, which adds corners to the shared sketch. Nothing here changes a particle:
 * emission and motion do that in the late step.
 */
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

public enum ParticleLook
{
    /// <summary>A square that faces the camera.</summary>
    Billboard,

    /// <summary>A streak along its motion, with the texture's right side in front.</summary>
    Spark,

    /// <summary>A tumbling triangle that catches the light.</summary>
    Shard,

    /// <summary>A tumbling strip of paper.</summary>
    Confetti,

    /// <summary>A square in the node's x-y plane.</summary>
    Flat,
}

public sealed partial class ParticleSystem
{
    readonly MeshSketch sketch = new();

    public ParticleLook Look { get; init; }

    /// <summary>A spark is longer than it is wide by its travel in this many seconds.</summary>
    public float Stretch { get; init; } = 0.05f;

    /// <summary>No particle is drawn smaller than this fraction of the picture's height.</summary>
    public float MinScreenSize { get; set; }

    /// <summary>
    /// Prepare has already applied the node's transform to the vertices, so returning it here would
    /// apply it twice.
    /// </summary>
    protected internal override Matrix4x4 Model => Matrix4x4.Identity;

    protected internal override Mesh? Prepare(in View view)
    {
        if (particles.Count == 0)
            return null;
        // Spawn has already put world-space particles through the node's transform and stored its
        // scale in each, so both are neutral for them. Otherwise particles follow the node as it
        // is now.
        var (space, scale) = IsInWorldSpace ? (Matrix4x4.Identity, 1) : (Node.LocalToWorld, Math.Abs(Node.WorldScale.X));
        var facing = Look == ParticleLook.Flat ? Node.Rotation : view.Rotation;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var life = particle.Age / particle.Lifetime;
            var center = Vector3.Transform(particle.Position, space);
            var size = Math.Max(particle.Size * particle.Scale * scale * SizeAt(life), SmallestSize(view, center));
            var color = particle.Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
            var angle = float.DegreesToRadians(particle.Angle + particle.Spin * particle.Age);
            if (Look == ParticleLook.Spark)
                DrawSpark(view, center, Vector3.TransformNormal(particle.Velocity, space), size / 2, color);
            else if (Look is ParticleLook.Shard or ParticleLook.Confetti)
                DrawTumbling(view, center, Quaternion.CreateFromAxisAngle(particle.Axis, angle), size / 2, color);
            else
                DrawSquare(center, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), size / 2, color);
        }
        return sketch.Finish();
    }

    float SizeAt(float life)
    {
        // With factors 0, 1, 0 a life of 0.25 gives place 0.5, and so a size factor of 0.5. The
        // clamp keeps the index in range: a particle spawned part-way through a frame can already
        // be past a very short lifetime.
        var place = Maths.Clamp01(life) * (SizeOverLife.Length - 1);
        return float.Lerp(SizeOverLife[(int)place], SizeOverLife[(int)MathF.Ceiling(place)], place % 1);
    }

    /// <summary>
    /// The picture is 2 high after division by W, so the fraction is doubled and scaled by W, then
    /// divided by the clip height of one unit along the view's up. For 0.01, W 10 and height 2 that
    /// gives 0.1.
    /// </summary>
    float SmallestSize(in View view, Vector3 center) => MinScreenSize <= 0
        ? 0
        : 2 * MinScreenSize * Vector4.Transform(center, view.ViewProjection).W
            / Vector4.Transform(new Vector4(view.Up, 0), view.ViewProjection).Y;

    void DrawSquare(Vector3 center, Quaternion pose, float reach, Color color) =>
        DrawQuad(center, Vector3.Transform(Vector3.UnitX * reach, pose), Vector3.Transform(Vector3.UnitY * reach, pose), color);

    void DrawSpark(in View view, Vector3 center, Vector3 velocity, float reach, Color color)
    {
        var along = velocity.Normalized();
        var across = Vector3.Cross(view.RayTo(center), along).Normalized();
        // Half the length: size 0.2 at speed 4 with a stretch of 0.05 makes a streak 0.4 long and
        // 0.2 wide.
        DrawQuad(center, along * reach + velocity * Stretch / 2, across * reach, color);
    }

    void DrawTumbling(in View view, Vector3 center, Quaternion pose, float reach, Color color)
    {
        var (right, up) = (Vector3.Transform(Vector3.UnitX * reach, pose), Vector3.Transform(Vector3.UnitY * reach, pose));
        // 1 when the face is square to the view and 0 when edge-on, the same for front and back.
        var glint = Math.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, pose), view.Forward));
        var shade = 0.6f + 0.4f * glint;
        color *= new Color(shade, shade, shade);
        if (Look == ParticleLook.Confetti)
        {
            DrawQuad(center, right, up * 0.55f, color);
            return;
        }
        sketch.Triangle(
            sketch.Vertex(center - right * 0.6f - up * 0.7f, new(0, 0), color),
            sketch.Vertex(center + up, new(0.5f, 1), Color.Lerp(color, Color.White.WithAlpha(color.A), glint * 0.85f)),
            sketch.Vertex(center + right * 0.55f - up * 0.35f, new(1, 0), color));
    }

    /// <summary>
    /// Both vectors run from the centre to an edge, so callers pass half sizes.
    /// </summary>
    void DrawQuad(Vector3 center, Vector3 right, Vector3 up, Color color) => sketch.Quad(
        sketch.Vertex(center - right - up, new(0, 0), color),
        sketch.Vertex(center - right + up, new(0, 1), color),
        sketch.Vertex(center + right + up, new(1, 1), color),
        sketch.Vertex(center + right - up, new(1, 0), color));
}
