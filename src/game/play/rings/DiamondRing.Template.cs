/*
 * Builds the diamond's material and its faceted model in code, as resources found by path; the
 * model looks its material up by that same path.
 */
namespace Arcbeat.Game;

public sealed partial class DiamondRing
{
    const int Facets = 8;

    [Resource("Materials/Diamond")]
    static Material Gem() => new("Track/Gem", Blend.Alpha) { Color = Color.Hex(0x28D9FF) };

    /// <summary>
    /// A cut stone that stands on its point along z; scaled and dropped, it sits in the middle of the rings' band.
    /// </summary>
    [Resource("Rings/Diamond")]
    static Node Model()
    {
        const float table = 0.02f, girdle = -0.11f, point = -0.42f;
        // Shrinking by 20 here cancels the ring node's enlargement. With the drop of 0.03 * 20 =
        // 0.6, the stone spans z from -0.58 to -1.02.
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateScale(1 / ModelScale) };
        for (var i = 0; i < Facets; i++)
        {
            builder.Triangle(Rim(i, 0.16f, table), Rim(i + 1, 0.16f, table), Vector3.UnitZ * table)
                .Triangle(Rim(i + 1, 0.16f, table), Rim(i, 0.16f, table), Rim(i + 0.5f, 0.28f, girdle))
                .Triangle(Rim(i, 0.16f, table), Rim(i - 0.5f, 0.28f, girdle), Rim(i + 0.5f, 0.28f, girdle))
                .Triangle(Rim(i + 0.5f, 0.28f, girdle), Rim(i - 0.5f, 0.28f, girdle), Vector3.UnitZ * point);
        }
        return new Node("Diamond", new MeshRenderer(builder.ToMesh(), Resources.Require<Material>("Materials/Diamond")));

        // Half facets put the girdle's corners 22.5 degrees from the table's, and facet 8 meets
        // facet 0 to close the stone.
        static Vector3 Rim(float facet, float radius, float height) =>
            new(Maths.Direction(facet * 360 / Facets) * radius, height);
    }
}
