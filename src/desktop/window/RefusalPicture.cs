using System.Text;
using SkiaSharp;

namespace Arcbeat.Desktop;

/// <summary>
/// The small window that tells why the game does not start, in the game's look: its mark, the reason with its path, and a
/// button that closes it. Sizes are in pixels.
/// </summary>
sealed class RefusalPicture : IDisposable
{
    public const int Width = 480;
    public const float TextWidth = Width - 2 * Margin;
    const float Margin = 28, MarkSide = 44, TextSize = 19, LineHeight = 27, TitleSize = 26, ButtonHeight = 52, ButtonWidth = 168;

    readonly Dictionary<(SKTypeface, float), SKFont> fonts = [];
    readonly List<string> lines;

    public RefusalPicture(string reason)
    {
        lines = Wrap(reason, TextWidth);
        var buttonTop = Margin + MarkSide + 20 + lines.Count * LineHeight + 22;
        Button = SKRect.Create((Width - ButtonWidth) / 2, buttonTop, ButtonWidth, ButtonHeight);
        Height = (int)(Button.Bottom + Margin);
    }

    public int Height { get; }

    /// <summary>Where the button is, which the pointer presses.</summary>
    public SKRect Button { get; }

    public IReadOnlyList<string> Lines => lines;

    public float WidthOf(string line) => Measure(line, TextSize);

    /// <summary>The picture, lit where the pointer is over the button. It covers every pixel.</summary>
    public SKBitmap Draw(bool isPointedAt)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        new Rounded(0) { Fill = Palette.Sky, FillEnd = Palette.Night }.Paint(canvas, new(Width, Height));

        canvas.Save();
        canvas.Translate(Margin, Margin);
        new LogoMark().Paint(canvas, new(MarkSide));
        canvas.Restore();
        Write(canvas, "Arcbeat", new(Margin + MarkSide + 14, Margin + MarkSide / 2), TitleSize, FontStyle.Bold, Palette.White);

        for (var i = 0; i < lines.Count; i++)
        {
            var middle = Margin + MarkSide + 20 + (i + 0.5f) * LineHeight;
            Write(canvas, lines[i], new(Margin, middle), TextSize, FontStyle.Regular, Palette.White);
        }

        canvas.Save();
        canvas.Translate(Button.Left, Button.Top);
        var fill = isPointedAt ? Color.Lerp(Palette.Yellow, Color.White, 0.25f) : Palette.Yellow;
        new Leaf { Fill = fill }.Paint(canvas, new(Button.Width, Button.Height));
        canvas.Restore();
        var label = "OK";
        var at = new Vector2(Button.MidX - Measure(label, TextSize + 3, FontStyle.Bold) / 2, Button.MidY);
        Write(canvas, label, at, TextSize + 3, FontStyle.Bold, Palette.Ink);
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            font.Dispose();
    }

    /// <summary>
    /// Lines that fit the width, broken after spaces; a word that does not fit a line of its own, such as a long path, after
    /// the separators of a path, and else anywhere.
    /// </summary>
    List<string> Wrap(string text, float width)
    {
        List<string> wrapped = [];
        var line = new StringBuilder();
        foreach (var word in Pieces(text, ' '))
        {
            if (Fits(word))
                continue;
            foreach (var part in Pieces(word, '/', '\\'))
            {
                if (Fits(part))
                    continue;
                foreach (var rune in part.EnumerateRunes())
                    Fits(rune.ToString());
            }
        }
        if (line.Length > 0)
            wrapped.Add(line.ToString().TrimEnd());
        return wrapped;

        // Adds the piece to the line, or to a new one where it fits there; false where it fits on no line.
        bool Fits(string piece)
        {
            if (Measure(line + piece.TrimEnd(), TextSize) <= width)
            {
                line.Append(piece);
                return true;
            }
            if (line.Length > 0)
                wrapped.Add(line.ToString().TrimEnd());
            line.Clear();
            if (Measure(piece.TrimEnd(), TextSize) > width && piece.EnumerateRunes().Skip(1).Any())
                return false;
            line.Append(piece);
            return true;
        }
    }

    /// <summary>The text cut after each of the separators, which stay at the ends of the pieces.</summary>
    static IEnumerable<string> Pieces(string text, params char[] separators)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (separators.Contains(text[i]))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length)
            yield return text[start..];
    }

    float Measure(string text, float size, FontStyle style = FontStyle.Regular) =>
        Runs(text, size, style).Sum(run => run.Font.MeasureText(run.Text));

    /// <summary>Draws the text from its left end, with its letters centred on the height given.</summary>
    void Write(SKCanvas canvas, string text, Vector2 at, float size, FontStyle style, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        var x = at.X;
        foreach (var (run, font) in Runs(text, size, style))
        {
            canvas.DrawText(run, x, at.Y + size * 0.36f, SKTextAlign.Left, font, paint);
            x += font.MeasureText(run);
        }
    }

    /// <summary>The text cut where the typeface that draws it changes, as a path in another script may need.</summary>
    IEnumerable<(string Text, SKFont Font)> Runs(string text, float size, FontStyle style)
    {
        var run = new StringBuilder();
        SKTypeface? face = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var next = Font.Default.TypefaceFor(rune.Value, style);
            if (face is not null && next != face)
            {
                yield return (run.ToString(), FontOf(face, size));
                run.Clear();
            }
            (face, _) = (next, run.Append(rune.ToString()));
        }
        if (face is not null)
            yield return (run.ToString(), FontOf(face, size));
    }

    SKFont FontOf(SKTypeface face, float size)
    {
        if (!fonts.TryGetValue((face, size), out var font))
            fonts[(face, size)] = font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        return font;
    }
}
