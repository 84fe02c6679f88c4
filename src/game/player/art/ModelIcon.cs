/*
 * Draws a mesh as an icon with a small software rasteriser. Paint chooses a resolution and calls
 * Rasterise, which takes pixel positions from Project and facet colours from Shade, and keeps the
 * nearest facet at each pixel. Paint then lays the blurred shining pixels under the picture and,
 * for a cropped icon, fades the border. Nothing is cached here, so each Paint rasterises the mesh
 * again.
 */
using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>An item's icon, drawn from the item's own mesh so that the two cannot disagree.</summary>
/// <param name="Turn">How the mesh is turned before it is seen along z.</param>
sealed record ModelIcon(Mesh Mesh, Dyes Dyes, Quaternion Turn) : Sprite
{
    const int Oversampling = 2, MostPixels = 900;
    const float Margin = 0.05f;

    /// <summary>
    /// Points from the surface to the light. The viewer is on the negative z side, so this is a
    /// light from the upper left in front.
    /// </summary>
    static readonly Vector3 KeyLight = Vector3.Normalize(new(-0.5f, 0.55f, -0.67f));

    public override Vector2 Size => new(190);
    public override float Bleed => 14;

    /// <summary>The part of the turned mesh to show, fading out towards the bottom; all of it when not given.</summary>
    public Rect? Crop { get; init; }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var extent = Math.Min(size.X, size.Y);
        // At extent 190 and canvas scale 1 the side is 380 pixels; at scale 3 it would be 1140 and
        // is held to 900. The lower bound keeps the arrays from being empty.
        var side = Math.Clamp((int)(extent * canvas.TotalMatrix.ScaleX) * Oversampling, 1, MostPixels);
        var (surface, light) = Rasterise(side);
        var place = SKRect.Create((size.X - extent) / 2, (size.Y - extent) / 2, extent, extent);
        using var blur = SKImageFilter.CreateBlur(extent / 36, extent / 36);
        using var halo = new SKPaint { ImageFilter = blur };
        // The halo goes first, so that the sharp picture covers it and it shows only around the
        // shape.
        Draw(canvas, light, side, place, halo);
        Draw(canvas, surface, side, place, null);
        if (Crop is null)
            return;
        // Fading starts at 0.8 of the radius. Straight down that is 0.33 + 0.528 = 0.858 of the
        // extent, and nothing is left at 0.99. DstOut removes whatever the canvas already holds
        // there, the halo included.
        using var fade = SKShader.CreateRadialGradient(new(place.MidX, place.Top + extent * 0.33f), extent * 0.66f,
            [SKColors.Transparent, SKColors.Black], [0.8f, 1], SKShaderTileMode.Clamp);
        using var eraser = new SKPaint { Shader = fade, BlendMode = SKBlendMode.DstOut };
        canvas.DrawPaint(eraser);
    }

    static void Draw(SKCanvas canvas, SKColor[] pixels, int side, SKRect place, SKPaint? paint)
    {
        using var bitmap = new SKBitmap(side, side) { Pixels = pixels };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>
    /// Twice the signed area of the triangle, ignoring z: positive when the points run clockwise on
    /// screen, as y points down.
    /// </summary>
    static float Cross(Vector3 a, Vector3 b, Vector2 point) => (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);

    /// <summary>The picture, and the part of it that shines.</summary>
    (SKColor[] Surface, SKColor[] Light) Rasterise(int side)
    {
        var points = Project(side);
        var (surface, light, depths) = (new SKColor[side * side], new SKColor[side * side], new float[side * side]);
        Array.Fill(depths, float.MaxValue);
        var indices = Mesh.Indices[Mesh.SubMeshes[0]];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            var area = Cross(a, b, c.XY());
            // Drops facets that look away and those seen edge-on, whose zero area would break the
            // division below.
            if (area <= 0)
                continue;
            // One vertex colours the whole triangle, which relies on a facet's vertices sharing
            // colour and normal.
            var color = Shade(indices[i]).ToSkia();
            // Modeller writes a green of 1 for Glow, Light and Core; the scarf's 0.35 gives no
            // halo.
            var shine = Mesh.Colors[indices[i]].G == 1 ? color : default;
            var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            for (var y = Math.Max(0, (int)min.Y); y < Math.Min(side, max.Y); y++)
            {
                for (var x = Math.Max(0, (int)min.X); x < Math.Min(side, max.X); x++)
                {
                    var point = new Vector2(x + 0.5f, y + 0.5f);
                    // The weights of a, b and c at the pixel's centre, which add up to 1. A
                    // negative one means that the centre is outside.
                    var shares = new Vector3(Cross(b, c, point), Cross(c, a, point), Cross(a, b, point)) / area;
                    var (depth, pixel) = (Vector3.Dot(shares, new Vector3(a.Z, b.Z, c.Z)), y * side + x);
                    if (Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) && depth < depths[pixel])
                        (depths[pixel], surface[pixel], light[pixel]) = (depth, color, shine);
                }
            }
        }
        return (surface, light);
    }

    /// <summary>The vertices in pixels, y down.</summary>
    Vector3[] Project(int side)
    {
        Vector3[] turned = [.. Mesh.Positions.ToArray().Select(position => Vector3.Transform(position, Turn))];
        // Only vertices used by the first submesh count, as only that one is drawn.
        var box = Box.Around([.. Mesh.Indices[Mesh.SubMeshes[0]].ToArray().Select(index => turned[index])]);
        var shown = Crop ?? Rect.Around(box.Center.XY(), box.Reach.XY() * 2 * (1 + Margin));
        // The longer side fills the square. Depth stays unscaled, since it is only compared.
        var scale = side / Math.Max(shown.Width, shown.Height);
        return [.. turned.Select(point =>
            new Vector3((point.XY() - shown.Center) * new Vector2(scale, -scale) + new Vector2(side / 2f), point.Z))];
    }

    // The lighting of the shader "Runner/Facets", in the colour that a run starts with.
    Color Shade(int vertex)
    {
        var (shade, shine, takesPlayColor, _) = Mesh.Colors[vertex];
        var normal = Vector3.Transform(Mesh.Normals[vertex], Turn);
        var dye = (takesPlayColor > 0 ? RunnerArt.FirstColor : Dyes[Dyes.At(Mesh.Uvs[vertex])]).Vector.AsVector3();
        // Light wraps past the edge: a facet square to the light's direction still gets 0.4, and
        // one turned fully away is clamped to 0.
        var key = Maths.Clamp01(Vector3.Dot(normal, KeyLight) * 0.66f + 0.4f);
        // Zero for a facet that faces the viewer, and strongest for one that looks sideways.
        var rim = MathF.Pow(Maths.Clamp01(1 - MathF.Abs(normal.Z)), 1.6f) * MathF.Abs(normal.X);
        var lit = dye * Vector3.Lerp(new(0.42f, 0.4f, 0.72f), new(1.16f), key) * shade
            + (normal.X > 0 ? new Vector3(0, 0.55f, 0.7f) : new Vector3(0.5f, 0.05f, 0.42f)) * rim;
        // Shine replaces the lighting by the plain dye, slightly raised. Lit values can exceed 1,
        // hence the cap.
        return Color.From(new Vector4(Vector3.Min(Vector3.Lerp(lit, dye + new Vector3(0.1f), shine), Vector3.One), 1));
    }
}
