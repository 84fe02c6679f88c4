using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;

namespace Arcbeat.Engine;

/// <summary>Finds the installed face for a character. The answers never change, so all worlds and threads share them.</summary>
static class FontLibrary
{
    // Linux, then Windows, then macOS. The system is asked only for what none of these has.
    static readonly string[] Latin = ["Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];
    static readonly string[] Arabic = ["Noto Sans Arabic", "Segoe UI", "Geeza Pro"];
    static readonly string[] Thai = ["Noto Sans Thai", "Leelawadee UI", "Thonburi"];
    static readonly string[] Korean = ["Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo", "WenQuanYi Micro Hei"];
    static readonly string[] Japanese = ["Noto Sans CJK JP", "Yu Gothic UI", "Hiragino Sans", "WenQuanYi Micro Hei"];
    static readonly string[] Simplified = ["Noto Sans CJK SC", "Microsoft YaHei UI", "PingFang SC", "WenQuanYi Micro Hei"];
    static readonly string[] Traditional = ["Noto Sans CJK TC", "Microsoft JhengHei UI", "PingFang TC", "WenQuanYi Micro Hei"];
    static readonly string[][] Han = [Simplified, Traditional, Japanese, Korean];
    static readonly string[] Emoji = ["Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji"];

    static readonly ConcurrentDictionary<(Font Font, FontStyle Style, int CodePoint, HanForms Forms), FontFace> ByCharacter = [];
    static readonly Dictionary<(string, FontStyle), FontFace?> ByFamily = [];
    static readonly Lock Gate = new();
    static readonly Lazy<ShippedFonts> Shipped = new(() => new ShippedFonts(ShippedFonts.Folder));

    /// <summary>The face that has the character or, where none has, one that draws an empty box for it.</summary>
    public static FontFace Find(Font font, FontStyle style, int codePoint) => ByCharacter.GetOrAdd(
        (font, style | font.Style, codePoint, LineBreaks.IsIdeographic(codePoint) ? Font.HanForms : default),
        static key => Search(key.Font, key.Style, key.CodePoint, key.Forms));

    /// <summary>As <see cref="Find"/>, with Han characters in one set of forms, for a picture painted outside any world.</summary>
    public static FontFace FindOutsideWorld(Font font, FontStyle style, int codePoint) => ByCharacter.GetOrAdd(
        (font, style | font.Style, codePoint, default), static key => Search(key.Font, key.Style, key.CodePoint, key.Forms));

    static FontFace Search(Font font, FontStyle style, int codePoint, HanForms forms)
    {
        // Unicode counts Arabic punctuation as common to all scripts, but only Arabic fonts have it.
        var script = codePoint is >= 0x600 and <= 0x6FF ? Script.Arabic : UnicodeFunctions.Default.GetScript(codePoint);
        if (script == Script.Arabic) style &= ~FontStyle.Italic;   // it would lean against the direction of reading
        lock (Gate)
        {
            foreach (var family in FamiliesFor(font, script, codePoint, forms))
                if (Open(family, style) is { } face && face.Has(codePoint)) return face;

            var match = SKFontManager.Default.MatchCharacter(null, ToSkia(style), null, codePoint) ?? SKTypeface.Default;
            return Open(match.FamilyName, style) ?? (ByFamily[(match.FamilyName, style)] = new FontFace(match, style));
        }
    }

    static string[] FamiliesFor(Font font, Script script, int codePoint, HanForms forms)
    {
        if (script == Script.Arabic) return Arabic;
        if (script == Script.Thai) return [font.Family, .. Thai];
        if (script == Script.Hangul) return Korean;
        if (script == Script.Hiragana || script == Script.Katakana) return Japanese;
        if (LineBreaks.IsIdeographic(codePoint)) return Han[(int)forms];
        return codePoint is >= 0x1F000 and <= 0x1FAFF ? Emoji : [font.Family, .. Latin];
    }

    static FontFace? Open(string family, FontStyle style)
    {
        if (ByFamily.TryGetValue((family, style), out var known)) return known;
        if (Shipped.Value.Find(family, style) is { } shipped) return ByFamily[(family, style)] = new FontFace(shipped, style);

        // A style set holds only what is installed under that name, whereas matching a family may substitute another.
        using var styles = SKFontManager.Default.GetFontStyles(family);
        // The system would make up a missing bold weight, so heavily that small ideographs turn into blots.
        var hasBold = styles.Any(installed => installed.Weight >= (int)SKFontStyleWeight.SemiBold);
        var asked = hasBold ? style : style & ~FontStyle.Bold;
        var typeface = styles.Count > 0 ? styles.CreateTypeface(ToSkia(asked)) : null;
        return ByFamily[(family, style)] = typeface is null ? null : new FontFace(typeface, style);
    }

    static SKFontStyle ToSkia(FontStyle style) => style switch
    {
        FontStyle.Bold => SKFontStyle.Bold,
        FontStyle.Italic => SKFontStyle.Italic,
        FontStyle.BoldItalic => SKFontStyle.BoldItalic,
        _ => SKFontStyle.Normal,
    };
}
