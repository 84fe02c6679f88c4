using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>White around the edge of the screen and clear in the middle.</summary>
sealed record Rim : Sprite
{
    const float Depth = 150;

    public override Vector2 Size => new(2 * Depth + 8);
    public override Insets Border => new(Depth);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = Brush.Solid(Color.White).Stroke(Depth * 0.7f).Blurred(Depth * 0.24f);
        canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
    }
}

/// <summary>A light that is faint enough to lie behind a word of its own colour.</summary>
sealed record WordLight : Sprite
{
    public override void Paint(SKCanvas canvas, Vector2 size) =>
        canvas.DrawLight(size / 2, size / 2, Color.White.WithAlpha(0.3f));
}

/// <summary>Two ripples, a glint and a fading line, running to the right.</summary>
sealed record Flourish(bool IsMirrored) : Sprite
{
    public override Vector2 Size => new(240, 80);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        if (IsMirrored)
            canvas.Scale(-1, 1, size.X / 2, 0);
        canvas.Scale(size.X / Size.X, size.Y / Size.Y);
        canvas.DrawFigure("M18 6q20 34 0 68", Brush.Solid(Color.White).Stroke(8));
        canvas.DrawFigure("M46 16q13 24 0 48", Brush.Solid(Color.White.WithAlpha(0.6f)).Stroke(7));
        canvas.DrawFigure("M92 20q3 17 20 20-17 3-20 20-3-17-20-20 17-3 20-20z", Brush.Solid(Color.White));
        canvas.DrawFigure("M112 40h126",
            Brush.Linear(new(112, 0), new(238, 0), Color.White, Color.White.WithAlpha(0)).Stroke(3.5f));
    }
}

/// <summary>A ring's arc at the bottom of its circle, in a play colour and that colour's pattern.</summary>
sealed record ArcPicture(int ColorIndex, float Degrees) : Sprite
{
    const float Inner = 62, Outer = 98, Middle = (Inner + Outer) / 2;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(size.X / 200);
        var (color, edge) = (Fx.PlayColor(ColorIndex), Degrees / 2);
        Vector2[] outline = [.. Along(Outer, edge, 2), .. Along(Inner, edge, 2).Reverse()];
        canvas.DrawPolygon(Brush.Solid(color.WithAlpha(0.88f)), outline);
        Trace(Along(Outer, edge, 2), Color.Lerp(color, Color.White, 0.6f), 2);

        var ink = Color.White.WithAlpha(0.7f);
        edge -= Degrees < 360 ? 8 : 0;
        switch (ColorIndex)
        {
            case 0:
                foreach (var dot in Along(Middle - 7, edge, 12).Concat(Along(Middle + 7, edge - 6, 12)))
                    canvas.DrawRound(dot, 2.6f, Brush.Solid(Color.Hex(0xB86A10)));
                break;
            case 1:
                for (var line = -1; line <= 1; line++)
                    Trace(Along(Middle + 9 * line, edge, 2), ink, 1.6f);
                break;
            case 2:
                Trace(Along(Middle, edge, 7.5f).Select((point, i) => point * (i % 2 == 0 ? 0.89f : 1.11f)), ink, 2);
                break;
            default:
                foreach (var point in Along(Middle, edge, 10))
                    Trace([point * 0.86f, point * 1.14f], ink, 2);
                break;
        }

        void Trace(IEnumerable<Vector2> points, Color stroke, float width) => canvas.DrawFigure(
            "M" + string.Join(' ', points.Select(point => FormattableString.Invariant($"{point.X:F2},{point.Y:F2}"))),
            Brush.Solid(stroke).Stroke(width));
    }

    /// <summary>Points about that many degrees apart, up to <paramref name="edge"/> either side of the bottom.</summary>
    static IEnumerable<Vector2> Along(float radius, float edge, float spacing)
    {
        var steps = (int)MathF.Round(2 * edge / spacing);
        return Enumerable.Range(0, steps + 1).Select(i => radius * Maths.Direction(90 - edge + 2 * edge * i / steps));
    }
}
