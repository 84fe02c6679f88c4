namespace Arcbeat.Game;

public partial class Ring3DMeshCreator
{
    /// <summary>The arc of one segment of the mesh, in degrees.</summary>
    protected const float minAngle = 3;

    /// <summary>The thickness of a solid ring.</summary>
    protected const float lenth = 0.44f;

    /// <summary>The u of the brightest part of a ring.</summary>
    protected const float highlightingUVPos = 0.5f;

    protected float innerRadious = 0.58f, outerRadious = 1;

    /// <summary>The number of segments.</summary>
    protected int granularity = 4;

    /// <summary>Radians for each segment.</summary>
    protected float angleInterval;

    /// <summary>
    /// The arc that is drawn: a ring in one plane can show no more than a circle, and a sliver of less than a segment, which
    /// is judged all the same, shows as one segment about its middle.
    /// </summary>
    protected virtual float DrawnAngle => Math.Clamp(allAngle, minAngle, 360);

    /// <summary>Where the drawn arc begins.</summary>
    float DrawnStart => startAngle - Math.Max(0, DrawnAngle - allAngle) / 2;

    public void GenerateMesh()
    {
        granularity = Math.Max(0, (int)(DrawnAngle / minAngle));
        angleInterval = float.DegreesToRadians(granularity > 0 ? DrawnAngle / granularity : minAngle);
        Init();
        GenerateVertices();
        GenerateTrangles();
        GenerateUVs();
        MeshFilterSetData();
        SetColorMaterial();
    }

    public virtual float ModifyUVToHighlightInMiddle() => (highlightingUVPos * 360 - midAngle) / 360;

    protected override void OnCreate()
    {
        base.OnCreate();
        innerRadious = JsonMgr.Float("innerRadious", innerRadious);
        outerRadious = JsonMgr.Float("outerRadious", outerRadious);
    }

    protected override void GenerateVertices()
    {
        Log.Error("r3d g v");
        GenerateSolid(rise: 0);
    }

    protected override void GenerateTrangles()
    {
        var strip = 2 * (granularity + 1);
        var (back, far, near) = (strip, 2 * strip, 3 * strip);
        (triangles ??= []).Clear();
        AddSegments([0, 1, 2, 1, 3, 2]);
        AddSegments([back, back + 2, back + 1, back + 1, back + 2, back + 3]);
        AddSegments([far, far + 2, near, far + 2, near + 2, near]);
        AddSegments([far + 1, near + 1, far + 3, far + 3, near + 1, near + 3]);
    }

    protected virtual void SetColorMaterial() => meshRenderer.Material = Gamer.Instance.colors[0];

    /// <summary>
    /// Four strips, for the two faces and the two walls, that climb by <paramref name="rise"/> with each segment.
    /// </summary>
    protected void GenerateSolid(float rise)
    {
        var strip = 2 * (granularity + 1);
        Reserve(4 * strip);
        for (var k = 0; k < 4; k++)
        {
            for (var column = 0; column <= granularity; column++)
                SetColumn(column, k * strip + 2 * column, k * strip + 2 * column + 1, rise * column + (k % 2 == 0 ? lenth : 0));
        }
    }

    protected void Reserve(int count)
    {
        if (vertices.Length < count)
            (vertices, uvs) = (new Vector3[count], new Vector2[count]);
        if (markings.Length < vertices.Length)
            markings = new Color[vertices.Length];
    }

    /// <summary>
    /// Writes a column's two vertices. In place of a colour each tells the ring shader where it is: how far along the arc,
    /// how long that is in turns, which play colour it has, and whether it is on the outer edge.
    /// </summary>
    protected void SetColumn(int column, int inner, int outer, float z)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(DrawnStart) + column * angleInterval);
        vertices[inner] = new Vector3(cos * innerRadious, sin * innerRadious, z);
        vertices[outer] = new Vector3(cos * outerRadious, sin * outerRadious, z);
        markings[inner] = new Color(Maths.InverseLerp(0, granularity, column), DrawnAngle / 360, colorIndex, 0);
        markings[outer] = markings[inner].WithAlpha(1);
    }

    /// <summary>Spans the ring's band of the texture from one vertex to the next.</summary>
    protected void SetBand(int first, float u)
    {
        uvs[first] = new Vector2(u, ConstantData.UVRatio * colorIndex);
        uvs[first + 1] = new Vector2(u, ConstantData.UVRatio * (colorIndex + 1));
    }

    /// <summary>Repeats the first segment's indices for every segment.</summary>
    protected void AddSegments(ReadOnlySpan<int> first)
    {
        triangles!.EnsureCapacity(triangles.Count + granularity * first.Length);
        for (var segment = 0; segment < granularity; segment++)
        {
            foreach (var index in first)
                triangles.Add(index + 2 * segment);
        }
    }
}
