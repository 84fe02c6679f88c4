namespace Arcbeat.Engine;

/// <summary>A vertex follows <paramref name="Bone"/>, and a second bone by the fraction <paramref name="Blend"/>.</summary>
public readonly record struct BoneWeight(int Bone, int Second = 0, float Blend = 0);

/// <summary>
/// Triangles, wound clockwise as seen from the front. Setting a list copies it into storage that is reused, so a mesh can
/// change every frame without garbage. A vertex list that is too short reads as zeros, or as white for colours.
/// </summary>
public sealed class Mesh
{
    Channel<Vector3> positions, normals;
    Channel<Vector2> uvs;
    Channel<Color> colors;
    Channel<int> indices;
    Box? bounds;

    /// <summary>A unit square around the origin that faces a camera looking along z.</summary>
    public static Mesh Quad() =>
        new MeshBuilder().Quad(new(-.5f, -.5f, 0), new(-.5f, .5f, 0), new(.5f, .5f, 0), new(.5f, -.5f, 0)).ToMesh();

    public ReadOnlySpan<Vector3> Positions
    {
        get => positions.Values;
        set
        {
            Replace(ref positions, value);
            bounds = null;
        }
    }

    public ReadOnlySpan<Vector3> Normals { get => normals.Values; set => Replace(ref normals, value); }
    public ReadOnlySpan<Vector2> Uvs { get => uvs.Values; set => Replace(ref uvs, value); }
    public ReadOnlySpan<Color> Colors { get => colors.Values; set => Replace(ref colors, value); }
    public ReadOnlySpan<int> Indices { get => indices.Values; set => Replace(ref indices, value); }

    /// <summary>The stretch of <see cref="Indices"/> that each of a renderer's materials draws.</summary>
    public Range[] SubMeshes { get; set; } = [Range.All];

    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the transformation from the mesh's space into the bone's, in the modelled pose.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public Box Bounds => bounds ??= Box.Around(Positions);

    /// <summary>Grows with every change, so the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Takes these arrays as the mesh's own storage, without a copy: an hour-long level has ten thousand meshes. Call it again
    /// after writing to them.
    /// </summary>
    public void Share(Vector3[] newPositions, Vector2[] newUvs, Color[] newColors)
    {
        (positions, uvs, colors, bounds) = (new(newPositions), new(newUvs), new(newColors), null);
        Version++;
    }

    public void RecalculateNormals()
    {
        var sums = normals.Resize(Positions.Length);
        sums.Clear();
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }
        foreach (ref var sum in sums)
            sum = sum.Normalized();
        Version++;
    }

    void Replace<T>(ref Channel<T> channel, ReadOnlySpan<T> values)
    {
        values.CopyTo(channel.Resize(values.Length));
        Version++;
    }

    struct Channel<T>(T[] items)
    {
        T[]? items = items;
        int count = items.Length;

        public readonly Span<T> Values => items.AsSpan(0, count);

        /// <summary>What it held before is lost.</summary>
        public Span<T> Resize(int length)
        {
            var room = items?.Length ?? 0;
            if (length > room)
                items = new T[Math.Max(length, 2 * room)];
            count = length;
            return Values;
        }
    }
}
