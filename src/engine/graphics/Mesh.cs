using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>A vertex follows <paramref name="Bone"/>, and a second bone by the fraction <paramref name="Blend"/>.</summary>
public readonly record struct BoneWeight(int Bone, int Second = 0, float Blend = 0);

/// <summary>
/// Triangles, wound clockwise as seen from the front. Setting a list copies it into storage that is reused, so a mesh can
/// change every frame without garbage. A vertex list that is too short reads as zeros, or as white for colours.
/// </summary>
public sealed class Mesh
{
    readonly List<Vector3> positions = [], normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color> colors = [];
    readonly List<int> indices = [];
    Box? bounds;

    /// <summary>A unit square around the origin that faces a camera looking along z.</summary>
    public static Mesh Quad() =>
        new MeshBuilder().Quad(new(-.5f, -.5f, 0), new(-.5f, .5f, 0), new(.5f, .5f, 0), new(.5f, -.5f, 0)).ToMesh();

    public ReadOnlySpan<Vector3> Positions
    {
        get => CollectionsMarshal.AsSpan(positions);
        set
        {
            Replace(positions, value);
            bounds = null;
        }
    }

    public ReadOnlySpan<Vector3> Normals { get => CollectionsMarshal.AsSpan(normals); set => Replace(normals, value); }
    public ReadOnlySpan<Vector2> Uvs { get => CollectionsMarshal.AsSpan(uvs); set => Replace(uvs, value); }
    public ReadOnlySpan<Color> Colors { get => CollectionsMarshal.AsSpan(colors); set => Replace(colors, value); }
    public ReadOnlySpan<int> Indices { get => CollectionsMarshal.AsSpan(indices); set => Replace(indices, value); }

    /// <summary>The stretch of <see cref="Indices"/> that each of a renderer's materials draws.</summary>
    public Range[] SubMeshes { get; set; } = [Range.All];

    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the transformation from the mesh's space into the bone's, in the modelled pose.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public Box Bounds => bounds ??= Box.Around(Positions);

    /// <summary>Grows with every change, so the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public void RecalculateNormals()
    {
        CollectionsMarshal.SetCount(normals, positions.Count);
        var sums = CollectionsMarshal.AsSpan(normals);
        sums.Clear();
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }
        foreach (ref var sum in sums)
            sum = sum.Normalized();
        Version++;
    }

    void Replace<T>(List<T> list, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(list, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(list));
        Version++;
    }
}
