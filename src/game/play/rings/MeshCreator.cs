using System.Runtime.InteropServices;

namespace Arcbeat.Game;

/// <summary>Builds the mesh of its node's renderer in steps that a kind can replace. The buffers grow and are reused.</summary>
public class MeshCreator : Component
{
    const float DebugLineSeconds = 100;

    /// <summary>Seconds between the triangles of <see cref="SequenceTest"/>.</summary>
    public float drawLineInterval = 0.01f;

    public int colorIndex;

    protected Vector3[] vertices = [];
    protected Vector2[] uvs = [];

    /// <summary>What each vertex tells its shader, in the place of a colour.</summary>
    protected Color[] markings = [];

    /// <summary>Null for a kind that has no mesh.</summary>
    protected List<int>? triangles;

    public Mesh Mesh { get; } = new();

    /// <summary>Found on first use: under a hidden parent, a ring is built before it is created.</summary>
    protected MeshRenderer meshRenderer => field ??= Node.GetOrAdd<MeshRenderer>();

    /// <summary>For developers: outlines the triangles one by one, with their normals.</summary>
    public IEnumerable<Wait> SequenceTest()
    {
        Color[] colors = [new(1, 0, 0), new(1, 1, 0), new(0, 0, 1)];
        for (var first = 0; first + 2 < Mesh.Indices.Length; first += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var (index, next) = (Mesh.Indices[first + corner], Mesh.Indices[first + (corner + 1) % 3]);
                var point = Node.Position + Mesh.Positions[index];
                DebugLine.Draw(point, Node.Position + Mesh.Positions[next], colors[corner], DebugLineSeconds);
                DebugLine.Draw(point, point + Mesh.Normals[index], colors[corner], DebugLineSeconds);
            }
            yield return Wait.Seconds(drawLineInterval);
        }
    }

    protected override void OnCreate() => meshRenderer.Mesh = Mesh;

    protected void Init() { }

    protected virtual void GenerateVertices() { }

    protected virtual void GenerateTrangles() { }

    protected virtual void GenerateUVs() { }

    protected virtual void MeshFilterSetData()
    {
        if (triangles is null)
            return;
        Mesh.Share(vertices, uvs, markings);
        Mesh.Indices = CollectionsMarshal.AsSpan(triangles);
        Mesh.RecalculateNormals();
    }
}
