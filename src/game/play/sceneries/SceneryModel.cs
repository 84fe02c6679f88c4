namespace Arcbeat.Game;

/// <summary>
/// Models scenery around the track's axis as two meshes, one solid and one of light. A colour's alpha is how much of its own
/// hue it keeps: at 0 it takes the runner's.
/// </summary>
public sealed class SceneryModel
{
    /// <summary>Texture areas that put trim on no edge of a face, on all four, or on the first and third.</summary>
    public static readonly Rect Bare = new(0.5f, 0.5f, 0, 0), Framed = Rect.Unit, Edged = new(0, 0.5f, 1, 0);

    readonly MeshBuilder solids = new(), lights = new();
    bool scrolls;

    /// <summary>
    /// Repeats a cell of a length that divides the loop, from behind the camera to beyond the horizon, and sets it moving.
    /// </summary>
    /// <param name="model">Models the cell of that number within the loop, from z = 0.</param>
    public SceneryModel Endless(float length, Action<SceneryModel, int> model)
    {
        scrolls = true;
        var cellsPerLoop = (int)MathF.Round(Scenery.Loop / length);
        for (var cell = -(int)MathF.Ceiling(4 / length); cell * length < Scenery.Horizon + Scenery.Loop; cell++)
        {
            solids.Transform = lights.Transform = Matrix4x4.CreateTranslation(0, 0, cell * length);
            model(this, (cell + cellsPerLoop) % cellsPerLoop);
        }
        return this;
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Rect? trim = null)
    {
        (solids.Color, solids.Uv) = (color, trim ?? Bare);
        solids.Quad(a, b, c, d);
    }

    /// <summary>With trim, it runs along the two edges that meet at <paramref name="a"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Rect? trim = null)
    {
        (solids.Color, solids.Uv) = (color, trim ?? Bare);
        solids.Face([a, b, c], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
    }

    /// <summary>A beam across the track, whose front lies between an edge and the same edge scaled towards the axis.</summary>
    public void Beam(Vector2 from, Vector2 to, float inset, float z, float depth, Color front, Color inside)
    {
        Quad(new(from, z), new(to, z), new(to * inset, z), new(from * inset, z), front, Edged);
        Quad(new(from * inset, z), new(to * inset, z), new(to * inset, z + depth), new(from * inset, z + depth), inside);
    }

    /// <summary>A line of light, turned to face the camera. The width includes its glow.</summary>
    public void Neon(Vector3 from, Vector3 to, float width, Color color)
    {
        var isLengthwise = Math.Abs(to.Z - from.Z) > Vector2.Distance(from.XY(), to.XY());
        var facing = isLengthwise ? new Vector3(from.XY(), 0) : Vector3.UnitZ;
        var across = Vector3.Cross(facing, to - from).Normalized() * width / 2;
        lights.Color = color;
        lights.Quad(from - across, from + across, to + across, to - across);
    }

    public void NeonLoop(IReadOnlyList<Vector2> corners, float z, float width, Color color)
    {
        for (var i = 0; i < corners.Count; i++)
            Neon(new(corners[i], z), new(corners[(i + 1) % corners.Count], z), width, color);
    }

    /// <summary>Nearer things take a lower order, so that what they cover is never shaded.</summary>
    public MeshRenderer Solids(Color trim, int order = 0)
    {
        var material = MaterialOf("Scenery/Surface", Blend.Opaque);
        material.Set("_Trim", trim);
        return new MeshRenderer(solids.ToMesh(), material) { SortingOrder = order };
    }

    public MeshRenderer Lights() =>
        new(lights.ToMesh(), MaterialOf("Scenery/Neon", Blend.Additive)) { SortingOrder = Scenery.LightOrder };

    /// <summary>A repeatable number from 0 to 1 for a place in a pattern.</summary>
    public static float Noise(int a, int b = 0, int c = 0)
    {
        var bits = (uint)(a * 73856093 ^ b * 19349663 ^ c * 83492791) + 0x9E3779B9;
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return (bits >> 8) / (float)(1 << 24);
    }

    public static Color Shade(int rgb, float light, float ownHue = 1) => Color.Hex(rgb, ownHue) * new Color(light, light, light);

    public static Vector2[] Polygon(int sides, float radius, float firstAngle = 90) =>
        [.. Enumerable.Range(0, sides).Select(i => Maths.Direction(firstAngle + 360f * i / sides) * radius)];

    Material MaterialOf(string shader, Blend blend) => new(shader, blend) { IsTwoSided = true, ["_Scrolls"] = scrolls ? 1 : 0 };
}
