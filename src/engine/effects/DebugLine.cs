/*
 * Builds a mesh of two crossed strips along z, as long as the points are apart, and lets the
 * node's position and heading carry it onto the segment. A timer on the renderer later destroys
 * the node.
 */
namespace Arcbeat.Engine;

public static class DebugLine
{
    const float HalfWidth = 0.015f;

    /// <summary>Shows a thin line between two points of the world for a while.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds)
    {
        var (along, builder) = (Vector3.UnitZ * Vector3.Distance(from, to), new MeshBuilder { Color = color });
        // At right angles, one strip still shows when the other is edge-on.
        foreach (var side in (Vector3[])[Vector3.UnitX * HalfWidth, Vector3.UnitY * HalfWidth])
            builder.Quad(-side, along - side, along + side, side);
        var line = new MeshRenderer(builder.ToMesh(), new Material { IsTwoSided = true });
        var node = new Node(nameof(DebugLine), line) { LocalPosition = from, Forward = to - from }.Spawn();
        line.After(seconds, node.Destroy);
    }
}
