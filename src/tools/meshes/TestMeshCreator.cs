namespace Arcbeat.Tools;

/// <summary>Puts a fixed mesh of two triangles through the steps that build a ring, and outlines it.</summary>
sealed class TestMeshCreator : MeshCreator
{
    protected override void OnStart()
    {
        Init();
        GenerateVertices();
        GenerateTrangles();
        GenerateUVs();
        MeshFilterSetData();
        StartTask(SequenceTest());
    }

    protected override void GenerateVertices()
    {
        vertices = [new(0, 1, 1), new(1, 2, 2), new(-1, -3, 0), new(3, -2, -3)];
        base.GenerateVertices();
    }

    protected override void GenerateTrangles()
    {
        triangles = [0, 2, 1, 1, 2, 3];
        base.GenerateTrangles();
    }

    protected override void GenerateUVs()
    {
        uvs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        base.GenerateUVs();
    }
}
