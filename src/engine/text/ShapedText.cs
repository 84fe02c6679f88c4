using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;

namespace Arcbeat.Engine;

/// <summary>A glyph or an inline quad. Lengths are design units, before any shrinking.</summary>
/// <param name="Character">Index of its first character in the text without its tags; -1 for an ellipsis.</param>
/// <param name="Level">Its direction: odd for right to left.</param>
readonly record struct Glyph(FontFace Face, ushort Id, int Character, CharStyle Style, byte Level, float Advance, Vector2 Offset);

/// <summary>A text as glyphs in reading order, not yet broken into lines. Its lists serve text after text.</summary>
sealed class ShapedText
{
    [ThreadStatic] static HarfBuzzSharp.Buffer? buffer;

    readonly List<byte> levels = [], paragraphLevels = [];
    readonly List<CharStyle> styles = [];
    Font font = Font.Default;
    float letterSpacing;

    public List<char> Characters { get; } = [];
    public List<Glyph> Glyphs { get; } = [];

    /// <summary>The style outside of all tags.</summary>
    public CharStyle BaseStyle { get; private set; }

    public bool HasColoredGlyphs => Glyphs.Exists(static glyph => glyph.Face.IsColored);

    public bool IsRightToLeftAt(int character) => paragraphLevels[character] == 1;

    public void Shape(string source, bool rich, Font font, CharStyle style, float letterSpacing)
    {
        (this.font, BaseStyle, this.letterSpacing) = (font, style, letterSpacing);
        Markup.Parse(source, rich, style, Characters, styles);
        Glyphs.Clear();
        var text = CollectionsMarshal.AsSpan(Characters);
        ReplaceMissingEmoji(text);
        ResolveLevels(text);
        for (var start = 0; start < text.Length;) start = ShapeRun(text, start);
    }

    /// <summary>The glyph that ends a line which is cut off, given the first character of the line.</summary>
    public Glyph EllipsisFor(int character)
    {
        var style = styles[character];
        var face = FontLibrary.Find(font, style.Style, '…');
        var shaped = ShapeWith(face, "…", 0, 1, 0);
        var advance = shaped.GetGlyphPositionSpan()[0].XAdvance * face.EmPerUnit * style.Size;
        var id = (ushort)shaped.GetGlyphInfoSpan()[0].Codepoint;
        return new Glyph(face, id, -1, style, paragraphLevels[character], advance, default);
    }

    // In a song's name a dot reads better than an empty box.
    void ReplaceMissingEmoji(Span<char> text)
    {
        for (var i = 0; i < text.Length - 1; i++)
        {
            if (text[i] is >= '\uD83C' and <= '\uD83E' && !font.CanDraw(RuneAt(text, i)))
                (text[i], text[i + 1]) = ('•', '\u200C');
        }
    }

    void ResolveLevels(ReadOnlySpan<char> text)
    {
        CollectionsMarshal.SetCount(levels, text.Length);
        CollectionsMarshal.SetCount(paragraphLevels, text.Length);
        for (int start = 0, end; start < text.Length; start = end)
        {
            var lineFeed = text[start..].IndexOf('\n');
            end = lineFeed < 0 ? text.Length : start + lineFeed + 1;
            byte level = Bidi.Resolve(text[start..end], CollectionsMarshal.AsSpan(levels)[start..end]);
            CollectionsMarshal.AsSpan(paragraphLevels)[start..end].Fill(level);
        }
    }

    /// <summary>Shapes the next characters that share a face, a style and a direction, and returns their end.</summary>
    int ShapeRun(ReadOnlySpan<char> text, int start)
    {
        var style = styles[start];
        if (text[start] == '\n' || style.Quad is not null)
        {
            var anyFace = FontLibrary.Find(font, style.Style, ' ');
            Glyphs.Add(new Glyph(anyFace, 0, start, style, levels[start], style.Quad?.X ?? 0, default));
            return start + 1;
        }

        var face = FaceAt(text, start);
        var end = start + 1;
        while (end < text.Length && text[end] != '\n' && levels[end] == levels[start] && styles[end] == style
               && (LineBreaks.Attaches(text[end]) || FaceAt(text, end) == face))
            end++;

        var shaped = ShapeWith(face, text, start, end, levels[start]);
        var infos = shaped.GetGlyphInfoSpan();
        var positions = shaped.GetGlyphPositionSpan();
        var backwards = levels[start] % 2 == 1;
        var unit = face.EmPerUnit * style.Size;
        for (var n = 0; n < infos.Length; n++)
        {
            var i = backwards ? infos.Length - 1 - n : n;

            // Spacing would tear joined letters apart, and marks from their bases.
            var spaced = !backwards && (i == infos.Length - 1 || infos[i + 1].Cluster != infos[i].Cluster);
            var advance = positions[i].XAdvance * unit + (spaced ? letterSpacing : 0);
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) * unit;
            Glyphs.Add(new Glyph(face, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, style, levels[start], advance, offset));
        }

        return end;
    }

    FontFace FaceAt(ReadOnlySpan<char> text, int index)
    {
        // Invisible characters need no glyph, so no font is searched for them.
        var invisible = char.GetUnicodeCategory(text[index]) == System.Globalization.UnicodeCategory.Format;
        return FontLibrary.Find(font, styles[index].Style, invisible ? ' ' : RuneAt(text, index).Value);
    }

    static Rune RuneAt(ReadOnlySpan<char> text, int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out _);
        return rune;
    }

    static HarfBuzzSharp.Buffer ShapeWith(FontFace face, ReadOnlySpan<char> text, int start, int end, byte level)
    {
        buffer ??= new HarfBuzzSharp.Buffer();
        buffer.ClearContents();
        buffer.AddUtf16(text, start, end - start);
        buffer.Direction = level % 2 == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shape(buffer);
        return buffer;
    }
}
