using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>
/// What lies at the horizon. Places in the sky are slopes from the vanishing point: the picture spans about ±0.36 across.
/// </summary>
static class Sky
{
    const string Backdrop = "Scenery/Backdrop";

    /// <summary>The part of the sky that any of the level's lenses can see.</summary>
    static readonly Rect Visible = Rect.Between(new(-0.46f, -1), new(0.46f, 0.7f));

    /// <summary>The sky itself, in the colour that the scenery fades into. Its children are placed in slopes.</summary>
    public static Node Haze(float reach)
    {
        var mesh = Grid(place => place * reach, _ => Color.Black);
        var renderer = Behind(mesh, "Scenery/Surface");
        var distance = Scenery.Horizon - (Staging.Pivot + Staging.CameraRig).Z;
        return new Node("Sky", renderer).At(0, Staging.CameraRig.Y, Scenery.Horizon).Scaled(distance, distance, 1);
    }

    /// <summary>The whole sky, coloured by place.</summary>
    public static MeshRenderer Painted(Func<Vector2, Color> paint) => Behind(Grid(place => place, paint), Backdrop);

    public static Node Stars(int count, float lowest = -1)
    {
        var sketch = new MeshSketch();
        for (var i = 0; i < count; i++)
        {
            var place = new Vector3(Visible.At(new(Noise(i, 1), Noise(i, 2))), 0);
            var brightness = MathF.Pow(Noise(i, 3), 3);
            var color = Color.Lerp(Color.Hex(0x9FB4FF), Color.Hex(0xFFE6F4), Noise(i, 4)).WithAlpha(0.45f + 0.55f * brightness);
            if (place.Y > lowest)
                Spot(sketch, place, new Vector2(0.003f + 0.005f * brightness), color);
        }
        return new Node("Stars", new MeshRenderer(sketch.Finish(), Fx.Glow) { SortingOrder = Scenery.LightOrder - 2 })
            .At(0, 0, -0.2f);
    }

    /// <summary>A disc in level slices, shaded from its bottom to its top. Gaps widen towards the bottom.</summary>
    public static Node Disc(Vector2 center, float radius, Gradient shading, float widestGap = 0)
    {
        const int slices = 14, stepsPerSlice = 6;
        var sketch = new MeshSketch();
        for (var slice = 0; slice < slices; slice++)
        {
            var filled = 1 - widestGap * Maths.InverseLerp(slices - 4, 0, slice);
            for (var step = 0; step <= stepsPerSlice; step++)
            {
                // The steps crowd towards a slice's ends, which keeps the poles round.
                var height = (slice + filled * Ease.InOutSine.At((float)step / stepsPerSlice)) / slices;
                var edge = new Vector2(2 * MathF.Sqrt(height * (1 - height)), 2 * height - 1) * radius;
                var left = sketch.Vertex(new(center + edge with { X = -edge.X }, 0), default, shading.Evaluate(height));
                var right = sketch.Vertex(new(center + edge, 0), default, shading.Evaluate(height));
                if (step > 0)
                    sketch.Quad(left - 2, left, right, right - 2);
            }
        }
        var renderer =
            new MeshRenderer(sketch.Finish(), new Material(Backdrop, Blend.Alpha)) { SortingOrder = Scenery.LightOrder - 1 };
        return new Node("Disc", renderer).At(0, 0, -0.4f);
    }

    /// <summary>An upright quad with the whole of a texture.</summary>
    public static void Spot(MeshSketch sketch, Vector3 center, Vector2 reach, Color color)
    {
        sketch.Quad(Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));

        int Corner(int u, int v) =>
            sketch.Vertex(center + new Vector3(reach * new Vector2(2 * u - 1, 2 * v - 1), 0), new(u, v), color);
    }

    // Drawn first, it needs no depth, which is a good part of a pixel's cost on software OpenGL.
    static MeshRenderer Behind(Mesh mesh, string shader) =>
        new(mesh, new Material(shader) { UsesDepth = false }) { SortingOrder = -1 };

    // The grid is finest around the vanishing point, where the colour changes fastest.
    static Mesh Grid(Func<Vector2, Vector2> position, Func<Vector2, Color> paint)
    {
        const int columns = 6, rows = 10, stride = 2 * columns + 1;
        var sketch = new MeshSketch();
        for (var row = -rows; row <= rows; row++)
        {
            for (var column = -columns; column <= columns; column++)
            {
                var share = new Vector2(column / (float)columns, row / (float)rows);
                var place = share * (Vector2.Abs(share) * 0.75f + new Vector2(0.25f))
                    * new Vector2(Visible.Max.X, row < 0 ? -Visible.Y : Visible.Max.Y);
                var corner = sketch.Vertex(new(position(place), 0), Bare.Min, paint(place));
                if (row > -rows && column > -columns)
                    sketch.Quad(corner - stride - 1, corner - 1, corner, corner - stride);
            }
        }
        return sketch.Finish();
    }
}
