/*
 * Works out which characters of a paragraph run right to left, working on UTF-16 units and keeping
 * no state between calls. Resolve sorts each character into a Kind, takes the paragraph's
 * direction from the first letter, then rewrites the same array in three passes: weak kinds,
 * brackets, neutrals. Their order matters, since each pass relies on kinds the one before has
 * settled. After the last pass only L, R, EN and AN remain, and these become levels 0 to 2.
 */
using System.Globalization;

namespace Arcbeat.Engine;

/// <summary>
/// The implicit part of the Unicode bidirectional algorithm (UAX #9), whose class and rule names it uses. Embeddings and
/// overrides are ignored, so a file's name cannot turn the text around it.
/// </summary>
static class Bidi
{
    /// <summary>
    /// The order carries meaning: comparisons take everything up to AL as strong, and everything
    /// after AN as neutral once numbers are settled.
    /// </summary>
    enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, Neutral }

    /// <summary>Gives each character of one paragraph its level, odd for right to left, and returns the paragraph's.</summary>
    public static byte Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        levels.Clear();
        // Nothing up to U+058F runs right to left, so such text, or an empty one, keeps the zeros
        // just written.
        if (!text.ContainsAnyExceptInRange('\0', '\u058F')) return 0;

        Span<Kind> kinds = text.Length <= 1024 ? stackalloc Kind[text.Length] : new Kind[text.Length];
        Kind? first = null;
        for (var i = 0; i < text.Length; i++)
        {
            kinds[i] = Classify(text[i]);
            if (kinds[i] <= Kind.AL) first ??= kinds[i];
        }

        var outer = first is Kind.R or Kind.AL ? Kind.R : Kind.L;
        ResolveWeak(kinds, outer);
        ResolveBrackets(text, kinds, outer);
        ResolveNeutral(kinds, outer);
        // Numbers still standing as EN or AN get 2, as does L in a right-to-left paragraph, so
        // they read left to right inside it.
        for (var i = 0; i < text.Length; i++)
            levels[i] = (byte)(kinds[i] == Kind.R ? 1 : kinds[i] == Kind.L && outer == Kind.L ? 0 : 2);
        return (byte)(outer == Kind.R ? 1 : 0);
    }

    /// <summary>
    /// The order of the arms matters: Arabic digits and the two direction marks would otherwise
    /// fall to the later category or block tests.
    /// </summary>
    static Kind Classify(char c) => c switch
    {
        (>= '0' and <= '9') or (>= '۰' and <= '۹') => Kind.EN,
        (>= '٠' and <= '٩') or '٫' or '٬' => Kind.AN,
        '+' or '-' or '−' => Kind.ES,
        '#' or '%' or '٪' or '°' or '$' or '€' or '£' or '¥' => Kind.ET,
        ',' or '.' or ':' or '/' or '،' or '\u00A0' => Kind.CS,
        '\u200E' => Kind.L,
        '\u200F' => Kind.R,
        _ when char.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format => Kind.NSM,
        (>= '\u0590' and <= '\u05FF') or (>= '\uFB1D' and <= '\uFB4F') => Kind.R,
        (>= '\u0600' and <= '\u08FF') or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') => Kind.AL,
        _ => char.IsLetterOrDigit(c) ? Kind.L : Kind.Neutral,
    };

    /// <summary>Rules W1 to W7: numbers take in their separators and signs, and follow the letters before them.</summary>
    static void ResolveWeak(Span<Kind> kinds, Kind outer)
    {
        var strong = outer;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.NSM) kinds[i] = i > 0 ? kinds[i - 1] : outer;
            else if (kinds[i] <= Kind.AL) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.AL) kinds[i] = Kind.AN;
        }

        // Only a single separator between numbers of one kind joins them: "1,000" becomes all EN,
        // while "1,,2" keeps its commas.
        for (var i = 1; i < kinds.Length - 1; i++)
        {
            if (kinds[i - 1] == kinds[i + 1] && (kinds[i], kinds[i + 1]) is (Kind.ES or Kind.CS, Kind.EN) or (Kind.CS, Kind.AN))
                kinds[i] = kinds[i + 1];
        }

        // One pass each way lets a whole run of signs join a number on either side, as in "5%%" or
        // "$$5".
        for (var i = 1; i < kinds.Length; i++)
            if (kinds[i] == Kind.ET && kinds[i - 1] == Kind.EN) kinds[i] = Kind.EN;
        for (var i = kinds.Length - 2; i >= 0; i--)
            if (kinds[i] == Kind.ET && kinds[i + 1] == Kind.EN) kinds[i] = Kind.EN;

        strong = outer;
        foreach (ref var kind in kinds)
        {
            if (kind <= Kind.AL) strong = kind = Direction(kind);
            else if (kind == Kind.EN && strong == Kind.L) kind = Kind.L;
            else if (kind > Kind.AN) kind = Kind.Neutral;
        }
    }

    /// <summary>Rule N0: the two brackets of a pair run the same way.</summary>
    static void ResolveBrackets(ReadOnlySpan<char> text, Span<Kind> kinds, Kind outer)
    {
        var preceding = outer;
        for (var open = 0; open < text.Length; open++)
        {
            // Finding the outer pair first is safe for the inner ones, whose brackets are still
            // Neutral and so don't count as content.
            if (ClosingBracket(text, open) is int close)
            {
                bool any = false, along = false;
                foreach (var kind in kinds[open..close])
                {
                    any |= kind != Kind.Neutral;
                    along |= kind != Kind.Neutral && Direction(kind) == outer;
                }

                if (any) kinds[open] = kinds[close] = along ? outer : preceding;
            }

            if (kinds[open] != Kind.Neutral) preceding = Direction(kinds[open]);
        }
    }

    /// <summary>
    /// Counts only brackets of the same shape, so "(a(b)c)" pairs its ends; null for any other
    /// character or an unclosed bracket.
    /// </summary>
    static int? ClosingBracket(ReadOnlySpan<char> text, int open)
    {
        var pair = "([{".IndexOf(text[open]);
        for (int i = open, depth = 0; pair >= 0 && i < text.Length; i++)
        {
            if (text[i] == text[open]) depth++;
            else if (text[i] == ")]}"[pair] && --depth == 0) return i;
        }

        return null;
    }

    /// <summary>Rules N1 and N2: spaces and punctuation follow their neighbours where these agree, else the paragraph.</summary>
    static void ResolveNeutral(Span<Kind> kinds, Kind outer)
    {
        for (var start = 0; start < kinds.Length; start++)
        {
            if (kinds[start] != Kind.Neutral) continue;
            var end = start;
            while (end < kinds.Length && kinds[end] == Kind.Neutral) end++;
            // Numbers count as R here, and the paragraph's direction stands in for a neighbour
            // missing at either end.
            var before = start > 0 ? Direction(kinds[start - 1]) : outer;
            var after = end < kinds.Length ? Direction(kinds[end]) : outer;
            kinds[start..end].Fill(before == after ? before : outer);
        }
    }

    static Kind Direction(Kind kind) => kind == Kind.L ? Kind.L : Kind.R;
}
