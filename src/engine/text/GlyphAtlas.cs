using SkiaSharp;

namespace Arcbeat.Engine;

/// <summary>One picture of a glyph; lengths are pixels.</summary>
/// <param name="Shift">How far right of a whole pixel the pen stands.</param>
readonly record struct GlyphKey(FontFace Face, ushort Id, float Size, float Shift = 0, float Spread = 0, float Blur = 0);

/// <param name="Box">In pixels from the pen, y up.</param>
sealed record GlyphImage(Texture Page, Rect Box, Rect Uv);

/// <summary>A world's glyph pictures, white on clear, drawn on first use and packed into shelves on shared pages.</summary>
sealed class GlyphAtlas
{
    const int PageSize = 1024, MaxPages = 4, ShelfStep = 8;

    /// <summary>Up to this size in pixels, thicker strokes would run together in a dense ideograph.</summary>
    const float SmallestThickened = 11;

    readonly Dictionary<GlyphKey, GlyphImage?> images = [];

    /// <summary>The next free place on the open shelf of each height.</summary>
    readonly Dictionary<int, (int X, int Y)> shelves = [];
    Texture? page;
    int pages, nextShelf;

    /// <summary>None for a glyph without ink, such as a space.</summary>
    public GlyphImage? Get(in GlyphKey key)
    {
        if (images.TryGetValue(key, out var known))
            return known;
        return images[key] = Draw(key);
    }

    GlyphImage? Draw(in GlyphKey key)
    {
        using var font = key.Face.AtSize(key.Size);
        ReadOnlySpan<ushort> glyph = [key.Id];
        Span<SKRect> ink = stackalloc SKRect[1];
        font.GetGlyphWidths(glyph, stackalloc float[1], ink);

        var stroke = key.Face.Thickening * Math.Max(0, key.Size - SmallestThickened) + 2 * key.Spread;
        // The margin ends in a clear pixel, so filtering never picks up a neighbour.
        var margin = 2 + stroke / 2 + 2.5f * key.Blur;
        var box = SKRectI.Ceiling(SKRect.Inflate(ink[0], margin, margin), outwards: true);
        if (ink[0].IsEmpty || box.Width > PageSize || box.Height > PageSize)
            return null;

        var (target, x, y) = Reserve(box.Width, box.Height);
        using var blur = key.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Blur) : null;
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = stroke,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur,
        };
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyph, font, [new SKPoint(key.Shift - box.Left, -box.Top)]);
        using var blob = builder.Build();
        target.Draw(canvas =>
        {
            canvas.ClipRect(SKRect.Create(x, y, box.Width, box.Height));
            canvas.DrawText(blob, x, y, paint);
        });
        target.Touch(y, box.Height);

        const float Texel = 1f / PageSize;
        return new(target, new Rect(box.Left, -box.Bottom, box.Width, box.Height),
            new Rect(x * Texel, 1 - (y + box.Height) * Texel, box.Width * Texel, box.Height * Texel));
    }

    (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(height, out var place) || place.X + width > PageSize)
        {
            if (page is null || nextShelf + height > PageSize)
                TurnPage();
            place = (0, nextShelf);
            nextShelf += height;
        }
        shelves[height] = (place.X + width, place.Y);
        return (page!, place.X, place.Y);
    }

    void TurnPage()
    {
        // Forgotten pages are never overwritten: they live on for as long as some label's mesh still shows them.
        if (pages++ % MaxPages == 0)
            images.Clear();
        shelves.Clear();
        (page, nextShelf) = (new Texture(PageSize, PageSize), 0);
    }
}
