namespace Arcbeat.Game;

/// <summary>
/// The surface of a lofted solid, to lay patterns on. A place on it is an angle and a height: 0 degrees is the profile's first
/// corner (the front of a round solid), and 90 a quarter of the way round (its right). Each pattern lies above the last.
/// </summary>
sealed class Hull(Modeller modeller, Vector2[] profile, Section[] sections)
{
    const float Layer = 0.0016f;

    float lift = Layer;

    public int Sides => profile.Length;

    public Vector3 Center(int row) => new(sections[row].X, sections[row].Y, sections[row].Z);

    public Vector3 Inside(int row) => (Center(row) + Center(row + 1)) / 2;

    public Vector3 Corner(int row, int side)
    {
        var corner = profile[(side % Sides + Sides) % Sides];
        return Center(row) + new Vector3(corner.X * sections[row].HalfWidth, 0, corner.Y * sections[row].HalfDepth);
    }

    /// <summary>A convex shape.</summary>
    public Hull Patch(Dye dye, params (float Angle, float Y)[] outline)
    {
        lift += Layer;
        Lay(dye, outline);
        return this;
    }

    public Hull Box(Dye dye, float fromAngle, float toAngle, float bottom, float top) =>
        Patch(dye, (fromAngle, bottom), (fromAngle, top), (toAngle, top), (toAngle, bottom));

    public Hull Diamond(Dye dye, float angle, float y, float halfAngle, float halfHeight) =>
        Patch(dye, (angle - halfAngle, y), (angle, y + halfHeight), (angle + halfAngle, y), (angle, y - halfHeight));

    /// <summary>A band of even height along a path that runs round the solid.</summary>
    public Hull Stripe(Dye dye, float height, params (float Angle, float Y)[] path)
    {
        lift += Layer;
        foreach (var (from, to) in path.Zip(path.Skip(1)))
            Lay(dye, [from, (from.Angle, from.Y + height), (to.Angle, to.Y + height), to]);
        return this;
    }

    // The shape is cut along the solid's edges, so that every piece lies flat on one facet.
    void Lay(Dye dye, (float Angle, float Y)[] outline)
    {
        if (modeller.IsMuted)
            return;
        List<Vector2> shape = [.. outline.Select(point => new Vector2(point.Angle / 360 * Sides, point.Y))];
        for (var side = (int)MathF.Floor(shape.Min(point => point.X)); side < shape.Max(point => point.X); side++)
        {
            var column = Clip(shape, axis: 0, side, side + 1);
            for (var row = 0; row + 1 < sections.Length; row++)
            {
                var (from, to) = (sections[row].Y, sections[row + 1].Y);
                if (from != to && Clip(column, axis: 1, Math.Min(from, to), Math.Max(from, to)) is { Count: > 2 } piece)
                    modeller.Face(dye, Inside(row), [.. piece.Select(point => Above(row, side, point))]);
            }
        }
    }

    Vector3 Above(int row, int side, Vector2 point)
    {
        var rise = Maths.InverseLerp(sections[row].Y, sections[row + 1].Y, point.Y);
        Vector3 OnEdge(int edge) => Vector3.Lerp(Lifted(row, edge), Lifted(row + 1, edge), rise);
        return Vector3.Lerp(OnEdge(side), OnEdge(side + 1), point.X - side);
    }

    // Facets share their lifted corners, so a pattern has no cracks along the edges.
    Vector3 Lifted(int row, int side)
    {
        var corner = Corner(row, side);
        var around = Corner(row, side + 1) - Corner(row, side - 1);
        var along = Corner(Math.Min(row + 1, sections.Length - 1), side) - Corner(Math.Max(row - 1, 0), side);
        var normal = Vector3.Cross(around, along).Normalized();
        return corner + normal * MathF.CopySign(lift, Vector3.Dot(normal, corner - Center(row)));
    }

    static List<Vector2> Clip(List<Vector2> shape, int axis, float min, float max) =>
        Keep(Keep(shape, point => point[axis] - min), point => max - point[axis]);

    static List<Vector2> Keep(List<Vector2> shape, Func<Vector2, float> depth)
    {
        List<Vector2> kept = [];
        for (var i = 0; i < shape.Count; i++)
        {
            var (from, to) = (shape[i], shape[(i + 1) % shape.Count]);
            if (depth(from) >= 0)
                kept.Add(from);
            if (depth(from) * depth(to) < 0)
                kept.Add(Vector2.Lerp(from, to, depth(from) / (depth(from) - depth(to))));
        }
        return kept;
    }
}
