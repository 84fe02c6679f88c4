using System.Text;
using System.Text.RegularExpressions;

namespace Arcbeat.Tests;

/// <summary>Damages files as a bad disk, a broken download or a careless editor would. A seed repeats its damage.</summary>
sealed partial class Mutator(int seed)
{
    static readonly string[] OddNumbers =
    [
        "0", "-1", "1", "2", "7", "0.5", "1e-40", "99999", "-99999", "2147483647", "-2147483648", "1e18", "3e38", "-3e38",
        "1e999",
    ];

    static readonly string[] OddTexts =
    [
        "", " ", "NaN", "x", "{0}", "{1}{", "<b>", "../..", "a|b", "1_1", "-1#-1", "#", "مرحبا🎵", "null", "[null]", "[{}]", "{}",
        "13/45/2026", "1/1/0001", "12/31/9999 11:59:59 PM", "12/31/9999#2147483647", "9999_99_99_0_0_0", "9223372036854775807",
        "file://", "http://", "\\u0000", "\\ud800", new('9', 400),
    ];

    static readonly byte[][] OddWords =
        [[0, 0, 0, 0], [255, 255, 255, 255], [255, 255, 255, 127], [127, 255, 255, 255], [0, 0, 0, 128]];

    readonly Random chance = Seeded.Random(seed);

    public T Any<T>(IReadOnlyList<T> choices) => choices[chance.Next(choices.Count)];

    public bool OneIn(int cases) => chance.Next(cases) == 0;

    /// <summary>Mostly of the right kind, since a value of another kind gets no further than the reader.</summary>
    public string JsonValue(bool isText) =>
        OneIn(10) ? Any(["null", "true", "[1]", "{}"]) : isText != OneIn(8) ? $"\"{Any(OddTexts)}\"" : Any(OddNumbers);

    /// <summary>Half of the damage falls near the start, where the headers are.</summary>
    public byte[] Bytes(byte[] sound)
    {
        var bytes = sound;
        for (var left = chance.Next(1, 4); left > 0 && bytes.Length > 0; left--)
        {
            var from = chance.Next(OneIn(2) ? Math.Min(100, bytes.Length) : bytes.Length);
            var to = Math.Min(bytes.Length, from + chance.Next(1, 200));
            bytes = chance.Next(10) switch
            {
                0 => bytes[..from],
                1 => [.. bytes[..from], .. bytes[to..]],
                2 => [.. bytes[..to], .. bytes[from..]],
                3 or 4 => [.. bytes[..from], .. Any(OddWords), .. bytes[Math.Min(bytes.Length, from + 4)..]],
                _ => [.. bytes[..from], (byte)chance.Next(256), .. bytes[(from + 1)..]],
            };
        }
        return bytes;
    }

    /// <summary>Mostly keeps the layout and puts odd values in it, so that the damage gets past the parser.</summary>
    public byte[] Text(byte[] sound)
    {
        if (OneIn(4))
            return Bytes(sound);
        var text = Encoding.UTF8.GetString(sound);
        for (var left = chance.Next(1, 4); left > 0 && Value().Matches(text) is { Count: > 0 } values; left--)
        {
            var value = Any(values);
            var odd = Any(char.IsLetter(value.Value[0]) || OneIn(8) ? OddTexts : OddNumbers);
            text = text[..value.Index] + odd + text[(value.Index + value.Length)..];
        }
        return Encoding.UTF8.GetBytes(text);
    }

    [GeneratedRegex(@"-?\d[\d.]*|\p{L}+")]
    private static partial Regex Value();
}
