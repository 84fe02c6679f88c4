namespace Arcbeat.Game;

/// <summary>A diamond to pick up, judged on its arc like a flat ring.</summary>
public sealed partial class DiamondRing : Ring2DMeshCreator
{
    /// <summary>The shared model is enlarged this much, and moved this far down its own z, which is away from the axis.</summary>
    const float ModelScale = 20, ModelDrop = 0.03f;

    static Mesh model => Gamer.Instance.diamondMesh.Mesh!;

    protected override void GenerateVertices()
    {
        Node.LocalScale = new Vector3(ModelScale);
        Node.Rotation = Utils.Degree2Quaternion(-90, 0, RingData.MidAngle + 90);
        vertices = Array.ConvertAll(model.Positions.ToArray(), vertex => vertex - Vector3.UnitZ * ModelDrop);
        uvs = model.Uvs.ToArray();
    }

    public override StrikeZone Zone => base.Zone with { IsDiamond = true };

    protected override void GenerateTrangles() => triangles = [.. model.Indices];

    protected override void SetColorMaterial() => meshRenderer.Material = Gamer.Instance.colors[1];

    // The ring's scale and tilt are for the diamond alone.
    protected override void GenerateRingPartObjs()
    {
        base.GenerateRingPartObjs();
        foreach (var part in ringPartObjs)
            part.Scaled(1 / ModelScale).Turned(90, 0, 0);
    }
}
