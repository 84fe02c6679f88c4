namespace Arcbeat.Engine;

/// <summary>
/// Something three-dimensional to draw. The scene's cameras draw it, unless it is part of the interface: below a canvas it is
/// drawn at its place in the tree, within the masks there, and on <see cref="Canvas.Layer"/> it is sorted among the canvases.
/// </summary>
public abstract class Renderer : Component
{
    Material? ownMaterial;

    /// <summary>One for each sub-mesh.</summary>
    public Material[] Materials { get; set; } = [];

    /// <summary>The first material, which other renderers may share.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (value != Material)
                Materials = value is null ? [] : [value, .. Materials.Skip(1)];
        }
    }

    /// <summary>The first material, copied on first use so that changing it affects this renderer alone.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (ownMaterial is null || ownMaterial != Material)
                Material = ownMaterial = Material?.Copy() ?? new Material();
            return ownMaterial;
        }
    }

    /// <summary>When set, a renderer below a canvas leaves its place in the tree and is sorted among the canvases.</summary>
    public int? SortingLayer { get; set; }

    /// <summary>Among opaque surfaces, and then among the others, a higher order is drawn later; distance breaks ties.</summary>
    public int SortingOrder { get; set; }

    /// <summary>From the mesh's space into the world.</summary>
    protected internal virtual Matrix4x4 Model => Node.LocalToWorld;

    /// <summary>The mesh as it should look now, if any. Called only when a picture is made.</summary>
    protected internal abstract Mesh? Prepare(in View view);
}

public sealed class MeshRenderer : Renderer
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh? mesh, params Material[] materials) => (Mesh, Materials) = (mesh, materials);

    public Mesh? Mesh { get; set; }

    /// <summary>A plainer mesh for beyond a distance from the camera, where thin triangles cost much and show nothing.</summary>
    public (Mesh Mesh, float Beyond)? Distant { get; set; }

    protected internal override Mesh? Prepare(in View view) =>
        Distant is var (plain, beyond) && Vector3.Distance(Node.Position, view.Position) > beyond ? plain : Mesh;
}

/// <summary>A mesh that follows bones; its own node's transform has no effect on it.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    readonly Mesh posed = new();
    Matrix4x4[] poses = [];
    Vector3[] positions = [], normals = [];
    (Mesh?, int) copied;

    public Mesh? Mesh { get; set; }
    public Node[] Bones { get; set; } = [];

    protected internal override Matrix4x4 Model => Bones.Length > 0 ? Bones[0].LocalToWorld : Node.LocalToWorld;

    protected internal override Mesh? Prepare(in View view)
    {
        if (Mesh is not { } source || Bones.Length == 0)
            return Mesh;
        if (copied != (source, source.Version))
            CopyFixedData(source);
        var toFirstBone = Bones[0].WorldToLocal;
        for (var i = 0; i < Math.Min(poses.Length, Bones.Length); i++)
            poses[i] = source.BindPoses[i] * Bones[i].LocalToWorld * toFirstBone;
        var restPositions = source.Positions;
        var restNormals = source.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            var (bone, second, blend) = source.BoneWeights[i];
            var pose = blend > 0 ? Matrix4x4.Lerp(poses[bone], poses[second], blend) : poses[bone];
            positions[i] = Vector3.Transform(restPositions[i], pose);
            normals[i] = Vector3.TransformNormal(restNormals[i], pose);
        }
        posed.Positions = positions;
        posed.Normals = normals;
        return posed;
    }

    void CopyFixedData(Mesh source)
    {
        copied = (source, source.Version);
        poses = new Matrix4x4[source.BindPoses.Length];
        positions = new Vector3[source.Positions.Length];
        normals = new Vector3[positions.Length];
        posed.Uvs = source.Uvs;
        posed.Colors = source.Colors;
        posed.Indices = source.Indices;
        posed.SubMeshes = source.SubMeshes;
    }
}
