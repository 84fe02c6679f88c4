namespace Arcbeat.Engine;

[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}

/// <summary>Chinese, Japanese and Korean write many of the same Han characters with different strokes.</summary>
public enum HanForms
{
    Simplified,
    Traditional,
    Japanese,
    Korean,
}

/// <summary>An installed font family. What it lacks, or all of it where it is not installed, comes from other fonts.</summary>
/// <param name="Style">Added to the style of the text that uses the font.</param>
public sealed record Font(string Family, FontStyle Style = FontStyle.Regular)
{
    public static readonly Font Default = new("Noto Sans");

    /// <summary>For the texts that are set from now on in this world.</summary>
    public static HanForms HanForms { get => World.State<Region>().Forms; set => World.State<Region>().Forms = value; }

    /// <summary>Finds the system's fonts on another thread. Called early, it spares the first label that wait.</summary>
    public static void Preload() => Task.Run(() =>
    {
        foreach (var style in Enum.GetValues<FontStyle>())
            FontLibrary.Find(Default, style, ' ');
    });

    /// <summary>
    /// The typeface that draws the character in this font or a fallback, for a picture painted outside the interface, as
    /// before any world exists.
    /// </summary>
    public SkiaSharp.SKTypeface TypefaceFor(int codePoint, FontStyle style = FontStyle.Regular) =>
        FontLibrary.FindOutsideWorld(this, style, codePoint).Typeface;

    /// <summary>Whether this machine can draw the character, with this font or a fallback.</summary>
    public bool CanDraw(System.Text.Rune character) => FontLibrary.Find(this, Style, character.Value).Has(character.Value);

    sealed class Region
    {
        public HanForms Forms;
    }
}
