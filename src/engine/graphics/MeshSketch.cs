using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>A mesh that is drawn afresh every frame, without garbage once its lists have grown.</summary>
public sealed class MeshSketch
{
    readonly List<Vector3> positions = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color> colors = [];
    readonly List<int> indices = [];

    public Mesh Mesh { get; } = new();

    /// <summary>Grows the lists now, here and in the mesh, by sketching that much of nothing. Leaves both empty.</summary>
    public void Reserve(int vertices, int quads)
    {
        for (var i = 0; i < vertices; i++)
            Vertex(default, default, default);
        for (var i = 0; i < quads; i++)
            Quad(0, 0, 0, 0);
        Finish();
        Finish();
    }

    /// <summary>Returns the vertex's index.</summary>
    public int Vertex(Vector3 position, Vector2 uv, Color color)
    {
        positions.Add(position);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) => indices.AddRange(a, b, c);

    public void Quad(int a, int b, int c, int d) => indices.AddRange(a, b, c, a, c, d);

    /// <summary>Adds a moved copy of a mesh that has texture coordinates and colours.</summary>
    public void Append(Mesh mesh, in Matrix4x4 transform)
    {
        foreach (var index in mesh.Indices)
            indices.Add(positions.Count + index);
        for (var i = 0; i < mesh.Positions.Length; i++)
            Vertex(Vector3.Transform(mesh.Positions[i], transform), mesh.Uvs[i], mesh.Colors[i]);
    }

    /// <summary>Hands what was drawn to <see cref="Mesh"/> and starts again from nothing.</summary>
    public Mesh Finish()
    {
        Mesh.Positions = CollectionsMarshal.AsSpan(positions);
        Mesh.Uvs = CollectionsMarshal.AsSpan(uvs);
        Mesh.Colors = CollectionsMarshal.AsSpan(colors);
        Mesh.Indices = CollectionsMarshal.AsSpan(indices);
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        return Mesh;
    }
}
