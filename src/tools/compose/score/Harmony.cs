using System.Text.RegularExpressions;

namespace Arcbeat.Tools;

/// <summary>Pitches count semitones, with middle C (c4) at 60. A pitch class is a pitch without its octave, 0 for C.</summary>
static partial class Pitch
{
    public const int MiddleC = 60;

    public static int Class(int pitch) => (pitch % 12 + 12) % 12;

    /// <summary>The lowest pitch of a class that is not below <paramref name="floor"/>.</summary>
    public static int AtOrAbove(int floor, int pitchClass) => floor + Class(pitchClass - floor);

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>The class of a name such as "F#" or "bb".</summary>
    public static int ClassOf(string name) =>
        Class("c d ef g a b".IndexOf(char.ToLowerInvariant(name[0])) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 });

    public static int Parse(string name, Statement line) =>
        NoteName().IsMatch(name) ? ClassOf(name[..^1]) + 12 * (name[^1] - '0' + 1) : throw line.Fault($"'{name}' is not a note");

    [GeneratedRegex("^[a-g][#b]?[0-8]$")]
    private static partial Regex NoteName();
}

enum Mode { Major, Dorian, Phrygian, Lydian, Mixolydian, Minor }

sealed record Scale(int Tonic, Mode Mode)
{
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public bool Contains(int pitch) => Major.Contains(Pitch.Class(pitch - Tonic + Major[(int)Mode]));

    /// <summary>The pitch so many notes of the scale higher, or lower when negative.</summary>
    public int Move(int pitch, int degrees)
    {
        for (var left = Math.Abs(degrees); left > 0;)
        {
            pitch += Math.Sign(degrees);
            if (Contains(pitch))
                left--;
        }
        return pitch;
    }
}

/// <param name="Intervals">Semitones above the root: root, third (or suspension), fifth, then any further tones.</param>
sealed partial record Chord(int Root, int Bass, int[] Intervals)
{
    const int VoicingCentre = 64;

    static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["7sus4"] = [0, 5, 7, 10],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim7"] = [0, 3, 6, 9],
        ["add9"] = [0, 4, 7, 14],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
    };

    public static Chord Parse(string name, Statement line)
    {
        var parts = ChordName().Match(name).Groups;
        if (!parts[0].Success || !Qualities.TryGetValue(parts[2].Value, out var intervals))
            throw line.Fault($"'{name}' is not a chord");
        return new(Pitch.ClassOf(parts[1].Value), Pitch.ClassOf(parts[parts[3].Success ? 3 : 1].Value), intervals);
    }

    public bool Contains(int pitch) => Intervals.Any(interval => Pitch.Class(Root + interval - pitch) == 0);

    /// <summary>The close position, lowest note first, that the voices reach from the last chord by moving least.</summary>
    public int[] VoiceAfter(int[]? previous)
    {
        // Chords of five tones leave their root to the bass.
        var tones = Intervals.TakeLast(4).Select(interval => Root + interval).ToArray();
        return Enumerable.Range(VoicingCentre - 10, 12)
            .Select(floor => tones.Select(tone => Pitch.AtOrAbove(floor, tone)).Order().ToArray())
            .MinBy(voicing => Awkwardness(voicing, previous))!;
    }

    static double Awkwardness(int[] voicing, int[]? previous)
    {
        var movement = previous is null ? 0 : voicing.Sum(pitch => previous.Min(before => Math.Abs(pitch - before)));
        var rubsAtAnEdge = voicing[^1] - voicing[^2] == 1 || voicing[1] - voicing[0] == 1;
        return movement + Math.Abs(voicing.Average() - VoicingCentre) + (rubsAtAnEdge ? 8 : 0);
    }

    [GeneratedRegex("^([A-G][#b]?)([^/]*)(?:/([A-G][#b]?))?$")]
    private static partial Regex ChordName();
}
