using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>Breaks shaped text into lines and places them in a box. Shrinking only scales the glyphs.</summary>
sealed class TextLayout(ShapedText text)
{
    // Every script gets the same line, with Latin capitals in its middle, so labels stay put when the language changes.
    public const float LineHeight = 1.25f, CapHeight = 0.714f;
    const float Tolerance = 0.01f;

    readonly record struct Line(int Start, int End, float Width, float Size, float Height, bool Cut = false);

    readonly List<Line> lines = [];
    readonly List<Glyph> visual = [];
    bool splitAWord;
    float emptyCaretX;

    /// <summary>The glyphs of each line from left to right, with the pen's place on the baseline.</summary>
    public List<(Glyph Glyph, Vector2 Pen)> Placed { get; } = [];

    /// <summary>Below 1 where the text was shrunk to fit.</summary>
    public float Scale { get; private set; } = 1;

    public bool Overflows { get; private set; }

    public Vector2 Measure(float wrapWidth, float lineSpacing)
    {
        Break(wrapWidth, lineSpacing);
        return Extent();
    }

    public void Arrange(Rect box, TextAlign align, bool wrap, float minScale, bool ellipsis, float lineSpacing)
    {
        var room = Vector2.Max(box.Size, Vector2.Zero);
        Scale = 1;
        while (!Fits(room / Scale, wrap, lineSpacing) && Scale > minScale)
        {
            // Whole sizes only, so that shrunken labels share their glyph images.
            Scale = MathF.Max(minScale, (MathF.Round(Scale * text.BaseStyle.Size) - 1) / text.BaseStyle.Size);
        }

        Overflows = !IsWithin(room / Scale);
        if (ellipsis) Cut(room / Scale);
        Place(box, align);
    }

    /// <summary>In a single line, where the caret stands at this index: just past the character before it.</summary>
    public float CaretX(int character)
    {
        var (x, nearest) = (emptyCaretX, -1);
        foreach (var (glyph, pen) in Placed)
        {
            if (glyph.Character <= nearest || glyph.Character >= Math.Max(1, character) || glyph.Advance == 0)
                continue;
            var onItsRight = (glyph.Level % 2 == 0) == (character > 0);
            (x, nearest) = (pen.X + (onItsRight ? glyph.Advance * Scale : 0), glyph.Character);
        }
        return x;
    }

    bool Fits(Vector2 room, bool wrap, float lineSpacing)
    {
        Break(wrap ? room.X : float.PositiveInfinity, lineSpacing);
        return !splitAWord && IsWithin(room);
    }

    // A single line has air above and below its letters, so it may be taller than a snug box.
    bool IsWithin(Vector2 room)
    {
        var extent = Extent();
        return extent.X <= room.X + Tolerance && (lines.Count <= 1 || extent.Y <= room.Y + Tolerance);
    }

    Vector2 Extent()
    {
        var extent = Vector2.Zero;
        foreach (var line in lines) extent = new Vector2(MathF.Max(extent.X, line.Width), extent.Y + line.Height);
        return extent;
    }

    char CharacterOf(int glyph) => text.Characters[text.Glyphs[glyph].Character];

    bool StartsCluster(int glyph) =>
        text.Glyphs[glyph].Character != text.Glyphs[glyph - 1].Character && !LineBreaks.Attaches(CharacterOf(glyph));

    void Break(float width, float lineSpacing)
    {
        lines.Clear();
        splitAWord = false;
        for (int start = 0, end; start < text.Glyphs.Count; start = end)
        {
            end = EndOfLine(start, width);
            float size = 0, quadHeight = 0;
            for (var i = start; i < end; i++)
            {
                var style = text.Glyphs[i].Style;
                (size, quadHeight) = (MathF.Max(size, style.Size), MathF.Max(quadHeight, style.Quad?.Y ?? 0));
            }

            lines.Add(Trimmed(new Line(start, end, 0, size, MathF.Max(size * LineHeight * lineSpacing, quadHeight))));
        }
    }

    int EndOfLine(int start, float width)
    {
        int word = start, cluster = start;
        var pen = 0f;
        for (var i = start; i < text.Glyphs.Count; i++)
        {
            var character = CharacterOf(i);
            if (character == '\n') return i + 1;
            if (i > start && StartsCluster(i))
            {
                cluster = i;
                if (LineBreaks.AllowedBetween(text.Characters[text.Glyphs[i].Character - 1], character)) word = i;
            }

            pen += text.Glyphs[i].Advance;
            if (pen <= width + Tolerance || LineBreaks.IsSpace(character) || cluster == start) continue;
            splitAWord |= word == start;
            return word > start ? word : cluster;
        }

        return text.Glyphs.Count;
    }

    /// <summary>The line with its width, less the spaces at which it was broken. Those that end the whole text count.</summary>
    Line Trimmed(Line line)
    {
        var end = line.End;
        while (end > line.Start
               && (CharacterOf(end - 1) == '\n' || (end < text.Glyphs.Count && LineBreaks.IsSpace(CharacterOf(end - 1)))))
            end--;
        var width = 0f;
        for (var i = line.Start; i < end; i++) width += text.Glyphs[i].Advance;
        return line with { End = end, Width = width };
    }

    void Cut(Vector2 room)
    {
        var all = lines.Count;
        for (float height = Extent().Y; lines.Count > 1 && height > room.Y + Tolerance; lines.RemoveAt(lines.Count - 1))
            height -= lines[^1].Height;

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Width <= room.X + Tolerance && (i < lines.Count - 1 || lines.Count == all)) continue;
            float dots = text.EllipsisFor(text.Glyphs[line.Start].Character).Advance, width = 0;
            var end = line.Start;
            while (end < line.End && (width += text.Glyphs[end].Advance) + dots <= room.X) end++;
            while (end > line.Start && end < line.End && !StartsCluster(end)) end--;
            line = Trimmed(line with { End = end, Cut = true });
            lines[i] = line with { Width = line.Width + dots };
        }
    }

    void Place(Rect box, TextAlign align)
    {
        Placed.Clear();
        var extent = Extent() * Scale;
        float across = (int)align % 3 / 2f, down = (int)align / 3 / 2f;
        emptyCaretX = box.X + box.Width * across;
        var top = box.Y + box.Height - (box.Height - extent.Y) * down;
        foreach (var line in lines)
        {
            var first = text.Glyphs[line.Start].Character;
            var width = line.Width * Scale;
            var pen = new Vector2(box.X + (box.Width - width) * across, top - (line.Height + line.Size * CapHeight) / 2 * Scale);

            // A left-aligned block stays on the left, but inside it right-to-left lines start at a common edge.
            if (across == 0 && text.IsRightToLeftAt(first)) pen.X += extent.X - width;

            visual.Clear();
            visual.AddRange(CollectionsMarshal.AsSpan(text.Glyphs)[line.Start..line.End]);
            if (line.Cut) visual.Add(text.EllipsisFor(first));
            ReverseFromLevel(2);
            ReverseFromLevel(1);
            foreach (var glyph in visual)
            {
                Placed.Add((glyph, pen));
                pen.X += glyph.Advance * Scale;
            }

            top -= line.Height * Scale;
        }
    }

    void ReverseFromLevel(int level)
    {
        for (int start = 0, end; start < visual.Count; start = end + 1)
        {
            end = start;
            while (end < visual.Count && visual[end].Level >= level) end++;
            visual.Reverse(start, end - start);
        }
    }
}
