/*
 * Tints a UI graphic by evaluating a gradient at each vertex of its mesh and blending the result
 * into the vertex colour. Modify measures the vertices, rebuilds the mesh as a fan for the radial
 * and diamond types so that there is a vertex at their centre, then has Place turn each position
 * into a spot on the gradient. The property setters go through Change, which marks the graphic
 * dirty.
 */
namespace Orvane;

/// <summary>Recolours the graphic on its node with a gradient, which is sampled at the vertices.</summary>
public sealed class UIGradient : Component, IMeshEffect
{
    const int RimVertices = 64;

    public enum Type
    {
        Horizontal,
        Vertical,
        Radial,
        Diamond,
        Angle,
    }

    public enum Blend
    {
        Override,
        Add,
        Multiply,
    }

    public Gradient EffectGradient { get; set => Change(out field, value); } = Gradient.Of(Color.Black, Color.White);
    public Type GradientType { get; set => Change(out field, value); }
    public Blend BlendMode { get; set => Change(out field, value); } = Blend.Multiply;

    /// <summary>Subtracted from each vertex's place in the gradient.</summary>
    public float Offset { get; set => Change(out field, value); }

    /// <summary>Degrees, for <see cref="Type.Angle"/>: 0 runs from bottom to top, 90 from left to right.</summary>
    public float Angle { get; init; }

    public void Modify(UiMesh mesh, Graphic graphic)
    {
        // BoxAround and MakeFan read the mesh's first element, so an empty mesh has to stop here.
        if (mesh.QuadCount == 0)
            return;
        var box = BoxAround(mesh.Vertices);
        if (GradientType == Type.Radial)
            MakeEllipse(mesh, box);
        else if (GradientType == Type.Diamond)
            MakeDiamond(mesh, box);

        foreach (ref var vertex in mesh.Vertices)
        {
            var tint = EffectGradient.Evaluate(Place(vertex.Position, box, graphic.Bounds) - Offset);
            vertex.Color = BlendMode switch
            {
                Blend.Override => tint,
                Blend.Add => Color.From(Vector4.Min(vertex.Color.Vector + tint.Vector, Vector4.One)),
                _ => vertex.Color * tint,
            };
        }
    }

    protected override void OnEnable() => Redraw();

    protected override void OnDisable() => Redraw();

    /// <summary>
    /// Angle measures against the graphic's bounds, the other types against the box of the
    /// vertices. At 90 degrees the direction points right, so the left edge gives 0.5 - 0.5 = 0 and
    /// the right edge 1; at 45 two opposite corners go past that range, to about -0.21 and 1.21.
    /// </summary>
    float Place(Vector2 point, Rect box, Rect bounds) => GradientType switch
    {
        Type.Horizontal => Fraction(point, box).X,
        Type.Vertical => Fraction(point, box).Y,
        Type.Radial => 2 * (Fraction(point, box) - Anchor.Center).Length(),
        Type.Diamond => Vector2.Distance(point, DiamondCenter(box)) / Extent(box).Y,
        _ => 0.5f + Vector2.Dot(Maths.Direction(90 - Angle), Fraction(point, bounds) - Anchor.Center),
    };

    static Vector2 Fraction(Vector2 point, Rect box) => (point - box.Min) / Extent(box);

    /// <summary>
    /// The floor keeps a box without width or height from causing a division by zero.
    /// </summary>
    static Vector2 Extent(Rect box) => Vector2.Max(box.Size, new(1e-6f));

    static Vector2 DiamondCenter(Rect box) => new(0, box.Center.Y);

    static Rect BoxAround(ReadOnlySpan<UiVertex> vertices)
    {
        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return Rect.Between(min, max);
    }

    static void MakeEllipse(UiMesh mesh, Rect box)
    {
        var rim = Enumerable.Range(0, RimVertices)
            .Select(k => Anchor.Center + Maths.Direction(k * 360f / RimVertices) / 2)
            .Select(uv => new UiVertex(box.At(uv), uv, Color.White));
        MakeFan(mesh, [.. rim], box.Center);
    }

    /// <summary>
    /// ToArray copies the corners before MakeFan clears the mesh that they come from.
    /// </summary>
    static void MakeDiamond(UiMesh mesh, Rect box) => MakeFan(mesh, mesh.Vertices.ToArray(), DiamondCenter(box));

    // A mesh holds only quads, so each triangle has the centre twice.
    static void MakeFan(UiMesh mesh, UiVertex[] rim, Vector2 center)
    {
        var (texture, hub) = (mesh.TextureOf(0), new UiVertex(center, Anchor.Center, Color.White));
        mesh.Clear();
        // The modulo closes the fan: with 64 rim vertices, number 63 pairs with number 0.
        for (var k = 0; k < rim.Length; k++)
            mesh.AddQuad(texture, rim[k], rim[(k + 1) % rim.Length], hub, hub);
    }

    void Change<T>(out T setting, T value)
    {
        setting = value;
        Redraw();
    }

    /// <summary>
    /// An object initializer can run the setters before the component is on a node, hence the null
    /// checks.
    /// </summary>
    void Redraw() => Node?.Get<Graphic>()?.SetDirty();
}
