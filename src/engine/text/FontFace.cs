using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Arcbeat.Engine;

/// <summary>A font file in one style, thickened or slanted where the file lacks it. Immutable, so threads share it.</summary>
sealed class FontFace
{
    const float Slant = -0.2f;

    // Without ligatures every Latin letter keeps a quad and a caret stop of its own.
    static readonly Feature[] Features = [new(Tag.Parse("liga"), 0)];
    static readonly string[] ColorTables = ["CBDT", "COLR", "sbix"];

    readonly SKTypeface typeface;
    readonly HarfBuzzSharp.Font shaper;
    readonly bool slanted;

    public FontFace(SKTypeface typeface, FontStyle style)
    {
        this.typeface = typeface;
        using var blob = typeface.OpenStream(out var index)?.ToHarfBuzzBlob();
        using var face = new Face(blob ?? Blob.Empty, index);
        shaper = new HarfBuzzSharp.Font(face);
        EmPerUnit = 1f / face.UnitsPerEm;
        IsColored = ColorTables.Any(table => typeface.GetTableSize(Tag.Parse(table)) > 0);
        slanted = style.HasFlag(FontStyle.Italic) && !typeface.IsItalic && !IsColored;
        Thickening = style.HasFlag(FontStyle.Bold) && !typeface.IsBold && !IsColored ? 0.034f : 0;
    }

    public float EmPerUnit { get; }

    public SKTypeface Typeface => typeface;

    /// <summary>The glyphs bring their own colours, as emoji do.</summary>
    public bool IsColored { get; }

    /// <summary>Width in em of the stroke that stands in for a bold weight.</summary>
    public float Thickening { get; }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    public void Shape(HarfBuzzSharp.Buffer buffer) => shaper.Shape(buffer, Features);

    public SKFont AtSize(float pixels) => new(typeface, pixels, 1, slanted ? Slant : 0)
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
    };
}
