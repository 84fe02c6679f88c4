namespace Arcbeat.Tools;

/// <summary>A corner of a cut's outline, ordered by its angle in radians as seen from the first corner.</summary>
sealed record Vert_Angle(int vertIndex, float angle) : IComparable<Vert_Angle>
{
    public int CompareTo(Vert_Angle? other) => angle.CompareTo(other?.angle);
}

/// <summary>An experiment that cuts a mesh in two along a plane, one triangle a frame so that it can be watched.</summary>
sealed class CutMeshUtil : Component
{
    /// <summary>Nearer than this is on the plane. Rounding leaves new vertices beside it, to be cut off for ever.</summary>
    const float Thickness = 1e-5f;

    const float SameAngle = 1e-3f;

    readonly List<Vector3> verticeList = [], normalList = [];
    readonly List<int> triangleList = [];
    readonly List<Vector2> uvList = [];

    /// <summary>Cut when the component starts.</summary>
    public Node? Test { get; init; }

    public static Vector3 GetIntersectionPoint(Vector3 p0, Vector3 p1, float rate) => p0 + (p1 - p0) * rate;

    /// <summary>The node keeps what lies before the plane; a "New Model" gets the rest. The mesh needs normals.</summary>
    public IEnumerable<Wait> CutMesh(Node meshObj, Plane cutPlane)
    {
        var renderer = meshObj.Require<MeshRenderer>();
        var mesh = renderer.Mesh!;
        Refill(verticeList, mesh.Positions);
        Refill(triangleList, mesh.Indices);
        Refill(uvList, mesh.Uvs);
        Refill(normalList, mesh.Normals);
        var firstNew = verticeList.Count;

        for (var i = 0; i < triangleList.Count; i += 3)
        {
            var pieces = Split(triangleList[i], triangleList[i + 1], triangleList[i + 2], cutPlane);
            triangleList.RemoveRange(i, 3);
            triangleList.InsertRange(i, pieces);
            yield return Wait.Frame;
        }

        List<int> front = [], back = [];
        foreach (var triangle in triangleList.Chunk(3))
        {
            (triangle.Any(corner => Distance(corner, cutPlane) > 0) ? front : back).AddRange(triangle);
            yield return Wait.Frame;
        }

        var outline = Outline(firstNew);
        foreach (var (corner, next) in outline.Zip(outline.Skip(1)))
        {
            front.AddRange(firstNew, corner, next);
            back.AddRange(firstNew, next, corner);
        }
        Fill(mesh, front);
        meshObj.Translate(cutPlane.Normal);
        new Node("New Model", new MeshRenderer(Fill(new Mesh(), back), renderer.Materials)).Spawn().Translate(-cutPlane.Normal);
    }

    /// <summary>Appends a vertex on the edge between two others, and gives its index.</summary>
    public int SetNewPoint(int trianglePoint0, int trianglePoint1, float rate)
    {
        verticeList.Add(GetIntersectionPoint(verticeList[trianglePoint0], verticeList[trianglePoint1], rate));
        normalList.Add(GetIntersectionPoint(normalList[trianglePoint0], normalList[trianglePoint1], rate));
        if (uvList.Count > 0)
            uvList.Add(Vector2.Lerp(uvList[trianglePoint0], uvList[trianglePoint1], rate));
        return verticeList.Count - 1;
    }

    protected override void OnStart()
    {
        if (Test is null)
            return;
        GameLog.Error("cut" + MathF.PI);
        Vector3[] marker = [new(0.1f, 0, 0), new(0.2f, 1, 0), new(0.1f, 0, 1)];
        foreach (var (index, corner) in marker.Index())
            DebugLine.Draw(corner, marker[(index + 1) % marker.Length], new Color(0, 0, 1), seconds: 10);
        StartTask(CutMesh(Test, Plane.CreateFromVertices(new(0.5f, 0, 0.5f), new(0.5f, 1, 0), new(0.1f, 0, 1))));
    }

    static void Refill<T>(List<T> list, ReadOnlySpan<T> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    float Distance(int vertex, Plane plane) =>
        Plane.DotCoordinate(plane, verticeList[vertex]) is var distance && Math.Abs(distance) > Thickness ? distance : 0;

    /// <summary>The triangles that take this one's place, none of which crosses the plane.</summary>
    int[] Split(int p0, int p1, int p2, Plane plane)
    {
        int a, b;
        return (Crosses(p0, p1), Crosses(p0, p2), Crosses(p1, p2)) switch
        {
            (false, false, true) => [p0, p1, a = Cut(p1, p2), p0, a, p2],
            (false, true, false) => [p0, p1, a = Cut(p0, p2), a, p1, p2],
            (true, false, false) => [p0, a = Cut(p0, p1), p2, a, p1, p2],
            (true, true, _) => [p0, a = Cut(p0, p1), b = Cut(p0, p2), a, p1, p2, b, a, p2],
            (true, _, true) => [p0, a = Cut(p0, p1), b = Cut(p1, p2), b, a, p1, p0, b, p2],
            (_, true, true) => AroundLastCorner(Cut(p0, p2), Cut(p1, p2)),
            _ => [p0, p1, p2],
        };

        int[] AroundLastCorner(int first, int second) => [p0, p1, second, p0, second, first, first, second, p2];

        bool Crosses(int from, int to) => Distance(from, plane) * Distance(to, plane) < 0;

        int Cut(int from, int to) => SetNewPoint(from, to, Distance(from, plane) / (Distance(from, plane) - Distance(to, plane)));
    }

    /// <summary>The new vertices as a fan around the first of them; fewer than two make no cap.</summary>
    List<int> Outline(int firstNew)
    {
        if (verticeList.Count < firstNew + 2)
            return [];
        List<Vert_Angle> corners = [];
        var reference = Offset(firstNew + 1).Normalized();
        for (var vertex = firstNew + 1; vertex < verticeList.Count; vertex++)
        {
            if (Offset(vertex).Length() <= Thickness)
                continue;
            var corner = new Vert_Angle(vertex,
                MathF.Acos(Math.Clamp(Vector3.Dot(reference, Offset(vertex).Normalized()), -1, 1)));
            var inLine = corners.FindIndex(other => Math.Abs(other.angle - corner.angle) < SameAngle);
            if (inLine < 0)
                corners.Add(corner);
            // Of corners in one line the farthest is kept, or the cap would have a gap.
            else if (Offset(vertex).Length() >= Offset(corners[inLine].vertIndex).Length())
                corners[inLine] = corner;
        }
        return [firstNew + 1, .. corners.Order().Select(corner => corner.vertIndex)];

        Vector3 Offset(int vertex) => verticeList[vertex] - verticeList[firstNew];
    }

    Mesh Fill(Mesh mesh, List<int> triangles)
    {
        mesh.Positions = [.. verticeList];
        mesh.Indices = [.. triangles];
        mesh.Uvs = [.. uvList];
        mesh.Normals = [.. normalList];
        return mesh;
    }
}
