/*
 * Draws mirrored sets of three curved strokes at the left and right, each stroke further out,
 * shorter, thinner and fainter than the last.
 */
using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>Three arcs to either side, as of a sound that spreads from the middle.</summary>
sealed record Ripples : Sprite
{
    public override float Bleed => 24;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            for (var i = 0; i < 3; i++)
            {
                var (crest, top) = (size.X / 2 + side * (size.X / 2 - 80 + 36 * i), size.Y * 0.09f * i);
                var (tips, color) = (crest - side * (44 - 12 * i), Palette.Cyan.WithAlpha(1 - 0.33f * i));
                // A quadratic curve passes halfway between its tips and its control point, so a
                // control at 2 * crest - tips puts the bulge exactly on the crest. At width 400,
                // the right-hand crests are 320, 356 and 392.
                var arc = FormattableString.Invariant($"M{tips} {top}Q{2 * crest - tips} {size.Y / 2} {tips} {size.Y - top}");
                SKPaint Fading(float width) =>
                    Brush.Linear(new(0, top), new(0, size.Y - top), color.WithAlpha(0), color, color.WithAlpha(0)).Stroke(width);

                canvas.DrawFigure(arc, Fading(12 - 3 * i).Blurred(8));
                canvas.DrawFigure(arc, Fading(8 - 2 * i));
            }
        }
    }
}
