/*
 * Joins one sub-mesh from each of several meshes into a single mesh. Merge goes through the parts
 * once and shifts each one's indices and bone numbers past those already gathered, while Append
 * keeps the vertex lists equally long.
 */
namespace Arcbeat.Engine;

public static class MeshMerger
{
    /// <summary>
    /// One mesh with all the parts' vertices, in order, and the triangles of one sub-mesh of each. Its bones are the parts'
    /// bones, one list after another.
    /// </summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, int SubMesh)> parts)
    {
        List<Vector3> positions = [], normals = [];
        List<Vector2> uvs = [];
        List<Color> colors = [];
        List<int> indices = [];
        List<BoneWeight> weights = [];
        List<Matrix4x4> bindPoses = [];
        foreach (var (mesh, subMesh) in parts)
        {
            var (count, firstBone) = (mesh.Positions.Length, bindPoses.Count);
            // Must run before this part's positions are added, while positions.Count is still the
            // number of earlier vertices: after 4 of them, index 2 becomes 6.
            foreach (var index in mesh.Indices[mesh.SubMeshes[subMesh]])
                indices.Add(positions.Count + index);
            positions.AddRange(mesh.Positions);
            Append(normals, mesh.Normals, count, default);
            Append(uvs, mesh.Uvs, count, default);
            Append(colors, mesh.Colors, count, Color.White);
            BoneWeight[] moved =
                [.. mesh.BoneWeights.Select(w => w with { Bone = w.Bone + firstBone, Second = w.Second + firstBone })];
            Append(weights, moved, count, default);
            bindPoses.AddRange(mesh.BindPoses);
        }
        return new Mesh
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
            BoneWeights = [.. weights],
            BindPoses = [.. bindPoses],
        };
    }

    /// <summary>
    /// Cuts or pads to count, so that the next part's values line up with its positions: 1 colour
    /// for 4 vertices gains 3 whites.
    /// </summary>
    static void Append<T>(List<T> list, ReadOnlySpan<T> values, int count, T padding)
    {
        list.AddRange(values[..Math.Min(count, values.Length)]);
        list.AddRange(Enumerable.Repeat(padding, Math.Max(0, count - values.Length)));
    }
}
