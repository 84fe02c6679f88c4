using System.Globalization;

namespace Arcbeat.Engine;

/// <summary>Where a line may end.</summary>
static class LineBreaks
{
    const string NeverFirst = ",.:;!?%)]}»…、。，．：；！？％）］｝」』】》〉〕”’・ー～々"
        + "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶๆฯ";
    const string NeverLast = "([{«（［｛「『【《〈〔“‘";

    /// <summary>Han, kana and their punctuation, which are written without spaces. Korean breaks at its spaces.</summary>
    public static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x312F) or (>= 0x3190 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFF9F) or (>= 0x20000 and <= 0x3FFFF);

    public static bool IsSpace(char c) => c is ' ' or '\u3000' or '\u200B';

    /// <summary>Marks, joiners and second halves: whatever cannot be parted from the character before it.</summary>
    public static bool Attaches(char c) =>
        char.IsLowSurrogate(c) || c is '\u200C' or '\u200D' or 'ำ' || char.GetUnicodeCategory(c)
            is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    public static bool AllowedBetween(char before, char after)
    {
        if (IsSpace(after) || Attaches(after) || NeverFirst.Contains(after) || NeverLast.Contains(before)) return false;
        if (IsSpace(before) || IsIdeographic(before) || IsIdeographic(after)) return true;
        if (before is '-' or '–' or '—' or '/') return char.IsLetter(after);

        // Thai words cannot be told apart without a dictionary, but these vowels always start or end a syllable.
        return IsThai(before) && IsThai(after) && (after is >= 'เ' and <= 'ไ' || before is 'ำ' or 'ๆ');
    }

    static bool IsThai(char c) => c is >= '\u0E01' and <= '\u0E5B';
}
