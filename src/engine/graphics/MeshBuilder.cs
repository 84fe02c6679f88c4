namespace Arcbeat.Engine;

/// <summary>Models a flat-shaded mesh face by face. The settings apply to the faces that follow.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [], normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color> colors = [];
    readonly List<int> indices = [];
    readonly List<BoneWeight> weights = [];

    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of the texture that each face shows.</summary>
    public Rect Uv { get; set; } = Rect.Unit;

    public BoneWeight? Weight { get; set; }

    /// <summary>The corners go clockwise as seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c) => Face([a, b, c], [new(0, 0), new(0.5f, 1), new(1, 0)]);

    /// <summary>The corners go clockwise as seen from the front, from the texture's bottom left.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Face([a, b, c, d], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);

    /// <summary>A convex face whose corners go clockwise, each with its place within <see cref="Uv"/>.</summary>
    public MeshBuilder Face(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> places)
    {
        var first = positions.Count;
        var isMirrored = Transform.GetDeterminant() < 0;
        for (var i = 0; i < corners.Length; i++)
        {
            positions.Add(Vector3.Transform(corners[i], Transform));
            uvs.Add(Uv.At(places[i]));
            colors.Add(Color);
            if (Weight is { } weight)
                weights.Add(weight);
        }
        var normal = Vector3.Zero;
        for (var i = first + 1; i < positions.Count - 1; i++)
        {
            var (second, third) = isMirrored ? (i + 1, i) : (i, i + 1);
            indices.AddRange(first, second, third);
            normal += Vector3.Cross(positions[second] - positions[first], positions[third] - positions[first]);
        }
        normals.AddRange(Enumerable.Repeat(normal.Normalized(), corners.Length));
        return this;
    }

    public Mesh ToMesh() => new()
    {
        Positions = [.. positions],
        Normals = [.. normals],
        Uvs = [.. uvs],
        Colors = [.. colors],
        Indices = [.. indices],
        BoneWeights = [.. weights],
    };
}
