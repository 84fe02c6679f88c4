using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>
/// A drawn plate with a fill, a line and a glow. It is white unless told otherwise, so that an image can tint it.
/// </summary>
public abstract record Shape : Sprite
{
    public Color Fill { get; init; } = Color.White;

    /// <summary>Makes the fill a gradient, downwards or <see cref="IsAcross"/>.</summary>
    public Color? FillEnd { get; init; }

    public bool IsAcross { get; init; }
    public Color Line { get; init; } = Color.Clear;

    /// <summary>The colour of the line at the bottom, where it differs.</summary>
    public Color? LineEnd { get; init; }

    public float LineWidth { get; init; } = 2;

    /// <summary>A halo around the outside.</summary>
    public Color Glow { get; init; } = Color.Clear;

    public float GlowBlur { get; init; } = 12;

    public override float Bleed => Glow.A > 0 ? GlowBlur * 2.5f : 0;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var box = SKRect.Create(size.X, size.Y);
        var down = new Vector2(0, size.Y);
        using var outline = Outline(box, 0);
        if (Glow.A > 0)
        {
            using var glow = Brush.Solid(Glow).Blurred(GlowBlur);
            canvas.Save();
            canvas.ClipRoundRect(outline, SKClipOperation.Difference, antialias: true);
            canvas.DrawRoundRect(outline, glow);
            canvas.Restore();
        }
        using var fill = Brush.Linear(default, IsAcross ? new(size.X, 0) : down, Fill, FillEnd ?? Fill);
        canvas.DrawRoundRect(outline, fill);
        if (Line.A <= 0)
            return;
        using var line = Brush.Linear(default, down, Line, LineEnd ?? Line).Stroke(LineWidth);
        using var inner = Outline(box, LineWidth / 2);
        canvas.DrawRoundRect(inner, line);
    }

    /// <summary>The radius of the top left and bottom right corners, and that of the other two.</summary>
    protected abstract (float Falling, float Rising) Corners(float shorterSide);

    SKRoundRect Outline(SKRect box, float inset)
    {
        var (falling, rising) = Corners(Math.Min(box.Width, box.Height));
        var outline = new SKRoundRect();
        outline.SetRectRadii(box, [new(falling, falling), new(rising, rising), new(falling, falling), new(rising, rising)]);
        outline.Deflate(inset, inset);
        return outline;
    }
}

/// <summary>The shape of buttons, badges and tags.</summary>
public sealed record Leaf : Shape
{
    /// <summary>The corners grow with the shorter side only up to this, so that a tall plate keeps those of a low one.</summary>
    public float RoundedUpTo { get; init; } = float.PositiveInfinity;

    protected override (float, float) Corners(float shorterSide)
    {
        var side = Math.Min(shorterSide, RoundedUpTo);
        return (0.4f * side, 0.12f * side);
    }
}

/// <summary>Round at both ends; in a square, a circle.</summary>
public sealed record Pill : Shape
{
    protected override (float, float) Corners(float shorterSide) => (shorterSide / 2, shorterSide / 2);
}

/// <summary>A rounded rectangle. It is sliced, so it may change size freely.</summary>
public sealed record Rounded(float Radius) : Shape
{
    public override Vector2 Size => new Vector2(2 * Margin) + (IsAcross ? new Vector2(400, 8) : new Vector2(8, 400));
    public override Insets Border => new(Margin);

    float Margin => Radius + Bleed;

    protected override (float, float) Corners(float shorterSide) => (Radius, Radius);
}

/// <summary>A soft round light, white for tinting.</summary>
public sealed record Light : Sprite
{
    public override Vector2 Size => new(256);

    public override void Paint(SKCanvas canvas, Vector2 size) => canvas.DrawLight(size / 2, size / 2, Color.White);
}

/// <summary>A gradient from top to bottom or from left to right, such as the scrim under which a list disappears.</summary>
public sealed record Scrim(Color From, Color To, bool IsAcross = false) : Sprite
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = Brush.Linear(default, IsAcross ? new(size.X, 0) : new(0, size.Y), From, To);
        canvas.DrawPaint(paint);
    }
}

/// <summary>A white figure from path data on a grid of 24: filled, or with a <paramref name="Stroke"/> outlined.</summary>
public sealed record Figure(string PathData, float Stroke = 0) : Sprite
{
    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(size.X / 24, size.Y / 24);
        canvas.DrawFigure(PathData, Stroke > 0 ? Brush.Solid(Color.White).Stroke(Stroke) : Brush.Solid(Color.White));
    }
}

/// <summary>Square art, such as a cover, with round corners and a faint rim.</summary>
public sealed record RoundedPicture(Sprite Art) : Sprite
{
    public override Vector2 Size => Art.Size;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var outline = new SKRoundRect(SKRect.Create(size.X, size.Y), Math.Min(size.X * 0.17f, 56));
        using var rim = Brush.Solid(Color.White.WithAlpha(0.22f)).Stroke(4 + size.X / 100);
        canvas.Save();
        canvas.ClipRoundRect(outline, antialias: true);
        Art.Paint(canvas, size);
        canvas.DrawRoundRect(outline, rim);
        canvas.Restore();
    }
}
