using System.Globalization;
using System.Text.RegularExpressions;

namespace Arcbeat.Engine;

/// <summary>How one character is set. Without a colour it takes that of its text.</summary>
/// <param name="Quad">The room that an inline quad reserves in place of a glyph.</param>
readonly record struct CharStyle(FontStyle Style, float Size, Color? Color = null, Vector2? Quad = null);

/// <summary>
/// Rich text: <c>b</c>, <c>i</c>, <c>color=#RRGGBB[AA]</c> and <c>size=N</c> in pairs of tags, and the single tag
/// <c>quad size=N width=W height=H/</c>. Anything else in angle brackets is ordinary text.
/// </summary>
public static partial class Markup
{
    internal const char QuadCharacter = '\uFFFC';

    /// <summary>Makes text from outside safe inside rich text: it looks the same, and none of it is a tag.</summary>
    public static string Escape(string text) => text.Replace("<", "<\u2060");

    /// <summary>How many characters rich text lays out; a quad counts as one.</summary>
    public static int LengthWithoutTags(string text)
    {
        List<char> characters = [];
        Parse(text, rich: true, default, characters, []);
        return characters.Count;
    }

    internal static void Parse(string source, bool rich, CharStyle style, List<char> characters, List<CharStyle> styles)
    {
        characters.Clear();
        styles.Clear();
        Stack<(string Name, CharStyle Outer)>? open = null;
        for (var i = 0; i < source.Length; i++)
        {
            if (!rich || source[i] != '<' || Tag().Match(source, i) is not { Success: true } tag)
            {
                if (source[i] != '\r') Add(source[i] != '\n' && char.IsControl(source[i]) ? ' ' : source[i], style);
                continue;
            }

            open ??= [];
            var name = tag.Groups["name"].Value;
            if (name == "quad")
            {
                float height = Number(tag, "height") ?? Number(tag, "size") ?? style.Size;
                Add(QuadCharacter, style with { Quad = new Vector2(Number(tag, "width") ?? height, height) });
            }
            else if (!tag.Groups["closing"].Success)
            {
                open.Push((name, style));
                style = Apply(style, name, tag);
            }
            else if (open.TryPeek(out var innermost) && innermost.Name == name)
            {
                style = open.Pop().Outer;
            }
            else
            {
                Add('<', style);
                continue;
            }

            i += tag.Length - 1;
        }

        void Add(char character, CharStyle itsStyle)
        {
            characters.Add(character);
            styles.Add(itsStyle);
        }
    }

    static CharStyle Apply(CharStyle style, string name, Match tag) => name switch
    {
        "b" => style with { Style = style.Style | FontStyle.Bold },
        "i" => style with { Style = style.Style | FontStyle.Italic },
        "size" => style with { Size = Number(tag, "size") ?? style.Size },
        _ => Color.TryParse(tag.Groups["color"].ValueSpan, out var color) ? style with { Color = color } : style,
    };

    static float? Number(Match tag, string group) =>
        float.TryParse(tag.Groups[group].ValueSpan, CultureInfo.InvariantCulture, out var value) ? value : null;

    [GeneratedRegex("""
        \G<(?: (?<closing>/)(?<name>b|i|color|size)
             | (?<name>b|i)
             | (?<name>color)=(?<color>\#[0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?)
             | (?<name>size)=(?<size>[0-9.]+)
             | (?<name>quad)(?:\ size=(?<size>[0-9.]+))?(?:\ width=(?<width>[0-9.]+))?(?:\ height=(?<height>[0-9.]+))?\ ?/ )>
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Tag();
}
