/*
 * Keeps vertices and indices in card buffers and draws them as triangles. The base class records a
 * vertex layout once in a vertex array; MeshGeometry uploads again when its mesh's version
 * changes, and QuadGeometry reuses one growing index pattern. Refresh or Load must come before
 * Draw, with the GL context current.
 */
namespace Arcbeat.Desktop;

/// <summary>Vertices and indices on the graphics card.</summary>
unsafe class Geometry : IDisposable
{
    readonly uint array = Gl.Create(Gl.GenVertexArrays), vertices = Gl.Create(Gl.GenBuffers), indices = Gl.Create(Gl.GenBuffers);

    /// <param name="layout">The floats in each attribute of a vertex: position, texture coordinate, colour, normal.</param>
    protected Geometry(params int[] layout)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        // The vertex array remembers this binding, so Draw binds only the array.
        Gl.BindBuffer(Gl.IndexBuffer, indices);
        // A layout of 3, 2, 4, 3 gives offsets of 0, 3, 5 and 9 floats and a stride of 12, or 48
        // bytes.
        for (int attribute = 0, offset = 0; attribute < layout.Length; offset += layout[attribute++])
        {
            Gl.EnableVertexAttribArray((uint)attribute);
            Gl.VertexAttribPointer(
                (uint)attribute, layout[attribute], Gl.Float, 0, layout.Sum() * sizeof(float), offset * sizeof(float));
        }
    }

    public void Draw(int firstIndex, int indexCount)
    {
        Gl.BindVertexArray(array);
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, array);
        Gl.Delete(Gl.DeleteBuffers, vertices);
        Gl.Delete(Gl.DeleteBuffers, indices);
    }

    protected void Upload<T>(uint target, ReadOnlySpan<T> data) where T : unmanaged
    {
        // Bound first, or index data would go to whichever array was bound last.
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        fixed (T* first = data)
            Gl.BufferData(target, data.Length * sizeof(T), first, Gl.StreamDraw);
    }
}

sealed class MeshGeometry(Mesh mesh) : Geometry(3, 2, 4, 3)
{
    /// <summary>
    /// Scratch space shared by the meshes and overwritten by each upload, so Refresh must not run
    /// on two threads at once.
    /// </summary>
    static Vertex[] woven = [];

    int version = -1;

    public MeshGeometry Refresh()
    {
        if (version == mesh.Version)
            return this;
        version = mesh.Version;
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var normals = mesh.Normals;
        if (woven.Length < positions.Length)
            woven = new Vertex[positions.Length * 2];
        for (var i = 0; i < positions.Length; i++)
        {
            woven[i] = new Vertex(positions[i], i < uvs.Length ? uvs[i] : default, i < colors.Length ? colors[i] : Color.White,
                i < normals.Length ? normals[i] : default);
        }
        Upload<Vertex>(Gl.ArrayBuffer, woven.AsSpan(0, positions.Length));
        Upload(Gl.IndexBuffer, mesh.Indices);
        return this;
    }

    /// <summary>
    /// Field order and sizes must match the floats given to the base constructor.
    /// </summary>
    readonly record struct Vertex(Vector3 Position, Vector2 Uv, Color Color, Vector3 Normal);
}

sealed class QuadGeometry() : Geometry(2, 2, 4)
{
    public const int IndicesPerQuad = 6;

    static readonly int[] Corners = [0, 1, 2, 0, 2, 3];

    int capacity;

    public void Load(ReadOnlySpan<UiVertex> vertices)
    {
        Upload(Gl.ArrayBuffer, vertices);
        if (vertices.Length / 4 <= capacity)
            return;
        // Room for twice the quads at hand: 12,000 vertices are 3,000 quads and give 6,000. Quad 1
        // gets the indices 4, 5, 6, 4, 6, 7.
        capacity = Math.Max(2048, vertices.Length / 2);
        Upload<int>(Gl.IndexBuffer,
            [.. Enumerable.Range(0, capacity).SelectMany(_ => Corners, (quad, corner) => quad * 4 + corner)]);
    }
}
