/*
 * Builds SkiaSharp paints and draws simple shapes with them. Solid and Linear create a paint,
 * while Stroke and Blurred alter the paint they are given and return it, so that calls can be
 * chained. The drawing methods that take a paint dispose of it, so a paint serves one such draw
 * and must not be used again.
 */
using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>Paints and strokes for drawn sprites.</summary>
public static class Brush
{
    public static SKPaint Solid(Color color) => new() { IsAntialias = true, Color = color.ToSkia() };

    /// <summary>Spreads the colours evenly between two points.</summary>
    public static SKPaint Linear(Vector2 from, Vector2 to, params Color[] colors) =>
        Shaded(SKShader.CreateLinearGradient(from, to, [.. colors.Select(SkiaColors.ToSkia)], SKShaderTileMode.Clamp));

    public static SKPaint Stroke(this SKPaint paint, float width)
    {
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) =
            (true, width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    public static SKPaint Blurred(this SKPaint paint, float blur)
    {
        // The paint holds its own native reference to the filter, so disposing of this wrapper
        // leaves the blur in place.
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = filter;
        return paint;
    }

    /// <summary>An ellipse of light that dies away towards its edge.</summary>
    public static void DrawLight(this SKCanvas canvas, Vector2 center, Vector2 radii, Color color)
    {
        float[] falloff = [1, 0.8f, 0.45f, 0.18f, 0.05f, 0];
        SKColor[] colors = [.. falloff.Select(share => color.WithAlpha(color.A * share).ToSkia())];
        // The gradient is laid out on a unit circle round the origin, and this matrix stretches it
        // to the radii and moves it to the centre. Its six stops are evenly spaced, so a colour of
        // alpha 0.5 is down to 0.5 * 0.45 = 0.225 at 40% of the way out.
        var placing = SKMatrix.CreateScaleTranslation(radii.X, radii.Y, center.X, center.Y);
        using var paint = Shaded(SKShader.CreateRadialGradient(default, 1, colors, null, SKShaderTileMode.Clamp, placing));
        canvas.DrawOval(center.X, center.Y, radii.X, radii.Y, paint);
    }

    /// <summary>Draws path data, and disposes of the paint.</summary>
    public static void DrawFigure(this SKCanvas canvas, string pathData, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using (paint)
            canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a polygon, and disposes of the paint.</summary>
    public static void DrawPolygon(this SKCanvas canvas, SKPaint paint, params IEnumerable<Vector2> corners)
    {
        // Invariant formatting keeps a culture's decimal comma out of the path data, where a comma
        // separates numbers. The pairs after the first one behind "M" count as lines.
        var points = corners.Select(corner => FormattableString.Invariant($"{corner.X:F1},{corner.Y:F1}"));
        canvas.DrawFigure($"M{string.Join(' ', points)}Z", paint);
    }

    /// <summary>Draws a circle, and disposes of the paint.</summary>
    public static void DrawRound(this SKCanvas canvas, Vector2 center, float radius, SKPaint paint)
    {
        using (paint)
            canvas.DrawCircle(center, radius, paint);
    }

    static SKPaint Shaded(SKShader shader)
    {
        using (shader)
            return new() { IsAntialias = true, IsDither = true, Shader = shader };
    }
}
