namespace Arcbeat.Game;

/// <summary>A cross-section at height <paramref name="Y"/>. A dye given here holds from it onwards.</summary>
readonly record struct Section(float Y, float HalfWidth, float HalfDepth, Dye? Dye = null, float X = 0, float Z = 0);

/// <summary>
/// Models the runner and its gear from a few faceted solids. For the shader, a vertex's red is its facet's shade, green how
/// much it shines by itself, and blue whether it takes the play colour.
/// </summary>
sealed class Modeller
{
    readonly MeshBuilder builder = new();
    int faces;

    public Matrix4x4 Transform { get => builder.Transform; set => builder.Transform = value; }
    public BoneWeight? Weight { get => builder.Weight; set => builder.Weight = value; }

    /// <summary>Gives all faces the same shade.</summary>
    public bool IsSmooth { get; init; }

    /// <summary>While set, faces are dropped; so one description of a body can yield any part of it.</summary>
    public bool IsMuted { get; set; }

    /// <summary>Models in a space that is turned by Euler angles and then moved.</summary>
    public void At(Vector3 position, Vector3 euler, Action model) =>
        Within(Matrix4x4.CreateFromQuaternion(Maths.Euler(euler)) * Matrix4x4.CreateTranslation(position), model);

    /// <summary>Models once as given, and again mirrored in x.</summary>
    public void Twice(Action model)
    {
        model();
        Within(Matrix4x4.CreateScale(-1, 1, 1), model);
    }

    public void Within(Matrix4x4 space, Action model)
    {
        var outer = Transform;
        Transform = space * outer;
        model();
        Transform = outer;
    }

    /// <summary>A closed solid around the y axis, with an edge at its front.</summary>
    public Hull Loft(int sides, Dye dye, params Section[] sections) =>
        Loft([.. Enumerable.Range(0, sides).Select(i => (Maths.Direction(90 - 360f * i / sides), (Dye?)null))], dye, sections);

    /// <summary>
    /// A closed solid with any convex profile in x and z. A corner's dye colours the strip up to the next corner.
    /// </summary>
    public Hull Loft((Vector2 Corner, Dye? Dye)[] profile, Dye dye, params Section[] sections)
    {
        var hull = new Hull(this, [.. profile.Select(entry => entry.Corner)], sections);
        if (IsMuted)
            return hull;
        Cap(hull, 0, 1, dye);
        for (var row = 0; row + 1 < sections.Length; row++)
        {
            dye = sections[row].Dye ?? dye;
            for (var side = 0; side < profile.Length; side++)
            {
                Face(profile[side].Dye ?? dye, hull.Inside(row),
                    hull.Corner(row, side), hull.Corner(row + 1, side), hull.Corner(row + 1, side + 1),
                        hull.Corner(row, side + 1));
            }
        }
        Cap(hull, sections.Length - 1, sections.Length - 2, dye);
        return hull;
    }

    /// <summary>A four-sided crystal that is widest near its root: a horn, a fin or a feather.</summary>
    public void Spike(Dye dye, Vector3 root, Vector3 tip, float halfWidth, float halfDepth, float belly = 0.3f) =>
        Along(root, tip, length => Loft(4, dye, new(0, 0, 0), new(length * belly, halfWidth, halfDepth), new(length, 0, 0)));

    public void Rod(Dye dye, Vector3 from, Vector3 to, float radius, int sides = 6) =>
        Along(from, to, length => Loft(sides, dye, new(0, radius, radius), new(length, radius, radius)));

    public void Ball(Dye dye, Vector3 center, float radius) => At(center, default, () => Loft(6, dye,
        new(-radius, radius * 0.4f, radius * 0.4f), new(-radius * 0.4f, radius, radius),
        new(radius * 0.4f, radius, radius), new(radius, radius * 0.4f, radius * 0.4f)));

    /// <summary>Part of a hoop in the plane of x and y, between two angles in degrees.</summary>
    public void Arc(Dye dye, Vector3 center, float radius, float thickness, float from = 0, float to = 360)
    {
        var steps = (int)MathF.Ceiling((to - from) / 30);
        Vector3 Point(float step) => center + new Vector3(Maths.Direction(from + (to - from) * step / steps) * radius, 0);
        for (var i = 0; i < steps; i++)
            Rod(dye, Point(i - 0.06f), Point(i + 1.06f), thickness, sides: 4);
    }

    /// <summary>A convex face that is seen from both sides, such as cloth.</summary>
    public void Sheet(Dye outside, Dye lining, Vector3 inside, params Vector3[] corners)
    {
        Face(outside, inside, corners);
        Face(lining, 2 * corners[0] - inside, corners);
    }

    /// <summary>A convex face, wound so that it looks away from <paramref name="inside"/>.</summary>
    public void Face(Dye dye, Vector3 inside, params Span<Vector3> corners)
    {
        // Neighbours differ a little in shade, which keeps the facets readable in flat light.
        var shade = IsSmooth ? 1 : 1 - faces++ * 0.618034f % 1 * 0.07f;
        var normal = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        if (IsMuted || normal.LengthSquared() < 1e-13f)
            return;
        if (Vector3.Dot(normal, corners[0] - inside) < 0)
            corners.Reverse();
        builder.Color =
            new Color(shade, dye == Dye.Scarf ? 0.35f : dye >= Dye.Glow ? 1 : 0, dye is Dye.Glow or Dye.Scarf ? 1 : 0);
        builder.Uv = Rect.Around(Dyes.PlaceOf(dye), Vector2.Zero);
        builder.Face(corners, stackalloc Vector2[corners.Length]);
    }

    /// <summary>The mesh is complete and only read from here on, so worlds on several threads may share it.</summary>
    public Mesh ToMesh(Matrix4x4[]? bindPoses = null)
    {
        var mesh = builder.ToMesh();
        mesh.BindPoses = bindPoses ?? [];
        _ = mesh.Bounds;
        return mesh;
    }

    void Cap(Hull hull, int row, int neighbour, Dye dye) =>
        Face(dye, hull.Center(neighbour), [.. Enumerable.Range(0, hull.Sides).Select(side => hull.Corner(row, side))]);

    // The solid's depth stays as near to z as its direction allows.
    void Along(Vector3 from, Vector3 to, Action<float> model)
    {
        var space = Matrix4x4.CreateFromQuaternion(Skeleton.Aim(to - from, Vector3.UnitZ)) * Matrix4x4.CreateTranslation(from);
        Within(space, () => model(Vector3.Distance(from, to)));
    }
}
