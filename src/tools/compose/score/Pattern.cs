namespace Arcbeat.Tools;

/// <summary>One note of a pattern: a written pitch (in a tune) or a symbol that the chord of the moment resolves.</summary>
/// <param name="Step">Sixteenths from the start of the pattern.</param>
sealed record Stroke(int Step, int Steps, char Symbol = 'x', int? Pitch = null);

/// <summary>A whole number of bars that one track plays.</summary>
sealed record Pattern(int Steps, IReadOnlyList<Stroke> Strokes)
{
    public const int Beat = 4;
    public const int Bar = 16;

    const string Symbols = "Xxo%012345678<abcdefgh";

    /// <summary>Reads a grid of one character a sixteenth, one word a bar: '.' rests and '-' holds the note before.</summary>
    public static Pattern FromSteps(Statement line)
    {
        var bars = line.Body(1).ToList();
        if (bars.Find(bar => bar.Length != Bar) is { } uneven)
            throw line.Fault($"'{uneven}' has {uneven.Length} steps, not {Bar}");
        var grid = string.Concat(bars);
        List<Stroke> strokes = [];
        foreach (var (step, symbol) in grid.Index().Where(cell => cell.Item is not ('.' or '-')))
        {
            if (!Symbols.Contains(symbol))
                throw line.Fault($"'{symbol}' is not a step");
            strokes.Add(new(step, 1 + grid.Skip(step + 1).TakeWhile(next => next == '-').Count(), symbol));
        }
        return Of(grid.Length, strokes, line);
    }

    /// <summary>Reads notes such as "f#5:3" (a length holds until the next), 'r' rests, '~' ties and '|' bar lines.</summary>
    public static Pattern FromTune(Statement line)
    {
        List<Stroke> strokes = [];
        int step = 0, length = Beat, bars = 0;
        foreach (var word in line.Body(1))
        {
            if (word == "|")
            {
                if (step != ++bars * Bar)
                    throw line.Fault($"bar {bars} has {step - (bars - 1) * Bar} steps, not {Bar}");
                continue;
            }
            var parts = word.Split(':');
            if (parts.Length > 1)
                length = (int)line.ToNumber(parts[1]);
            if (parts[0] == "~" && strokes.Count > 0)
                strokes[^1] = strokes[^1] with { Steps = strokes[^1].Steps + length };
            else if (parts[0] != "r")
                strokes.Add(new(step, length, Pitch: Pitch.Parse(parts[0], line)));
            step += length;
        }
        return Of(step, strokes, line);
    }

    static Pattern Of(int steps, List<Stroke> strokes, Statement line) =>
        steps > 0 && steps % Bar == 0 ? new(steps, strokes) : throw line.Fault("a pattern must fill whole bars");
}
