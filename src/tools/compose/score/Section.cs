namespace Arcbeat.Tools;

/// <summary>What one track plays in one section.</summary>
sealed class Line
{
    public Line(Statement source, ScoreTrack track, int sectionSteps, IReadOnlyDictionary<string, Pattern> patterns)
    {
        Track = track;
        Softness = source.Number("soft", 1);
        Shift = (int)source.Number("shift");
        Harmony = (int)source.Number("harmony");
        var open = source.Text("open")?.Split("..") ?? ["1"];
        Openness = (source.ToNumber(open[0]), source.ToNumber(open[^1]));

        Pattern Find(string name) => patterns.GetValueOrDefault(name) ?? throw source.Fault($"there is no pattern '{name}'");
        var loop = source.Words.Select(word => word.Split('*'))
            .SelectMany(parts => Enumerable.Repeat(Find(parts[0]), parts is [_, var count] ? (int)source.ToNumber(count) : 1))
            .ToList();
        for (int step = 0, turn = 0; loop.Count > 0 && step < sectionSteps; step += loop[turn++ % loop.Count].Steps)
            Overlay(loop[turn % loop.Count], step);
        if (source.Text("first") is { } first)
            Overlay(Find(first), 0);
        if (source.Text("last") is { } last)
            Overlay(Find(last), sectionSteps - Find(last).Steps);
        Strokes.RemoveAll(stroke => stroke.Step < 0 || stroke.Step >= sectionSteps);
    }

    public ScoreTrack Track { get; }

    /// <summary>Timed from the start of the section.</summary>
    public List<Stroke> Strokes { get; } = [];

    /// <summary>Scales every velocity.</summary>
    public float Softness { get; }

    /// <summary>Semitones.</summary>
    public int Shift { get; }

    /// <summary>Notes of the scale by which a tune is moved, to make a second voice of it.</summary>
    public int Harmony { get; }

    /// <summary>The track's low-pass filter at the section's start and end, from 0 (shut) to 1 (open).</summary>
    public (float From, float To) Openness { get; }

    void Overlay(Pattern pattern, int start)
    {
        Strokes.RemoveAll(stroke => stroke.Step >= start && stroke.Step < start + pattern.Steps);
        Strokes.AddRange(pattern.Strokes.Select(stroke => stroke with { Step = start + stroke.Step }));
    }
}

/// <summary>A stretch of a song: its chords, what each track plays, and the plan for its rings.</summary>
sealed class Section
{
    /// <summary>The chords and track lines by keyword, with those taken over from the section that this one is like.</summary>
    readonly Dictionary<string, Statement> sources = [];

    public Section(Statement source, int start, IReadOnlyList<Section> earlier, Library library)
    {
        Name = source.Word(0);
        Start = start;
        Steps = (int)source.ToNumber(source.Word(1)) * Pattern.Bar;
        Lift = (int)source.Number("lift");
        Gap = (int)source.Number("gap");
        if (source.Text("like") is { } like)
        {
            var model = earlier.FirstOrDefault(section => section.Name == like) ?? throw source.Fault($"no section '{like}' yet");
            sources = new(model.sources);
        }
        foreach (var line in source.Children)
        {
            if (line.Keyword == "rings")
                Rings = new RingPlan(line, library);
            else
                sources[line.Keyword] = line;
        }

        Chords = ReadChords(sources.GetValueOrDefault("chords") ?? throw source.Fault("the section has no chords"));
        Lines = [.. sources.Values.Where(line => line.Keyword != "chords")
            .Select(line => new Line(line, library.FindTrack(line.Keyword, line), Steps, library.Patterns))];
    }

    public string Name { get; }

    /// <summary>Sixteenths from the start of the song.</summary>
    public int Start { get; }
    public int Steps { get; }
    public int End => Start + Steps;

    /// <summary>Semitones by which the whole section changes key.</summary>
    public int Lift { get; }

    /// <summary>Sixteenths at the end in which the band draws breath.</summary>
    public int Gap { get; }

    /// <summary>The chord of every step.</summary>
    public Chord[] Chords { get; }
    public Line[] Lines { get; }
    public RingPlan? Rings { get; }

    Chord[] ReadChords(Statement line)
    {
        var loop = line.Words.Select(word => word.Split(':'))
            .SelectMany(parts => Enumerable.Repeat(
                Chord.Parse(parts[0], line), parts is [_, var steps] ? (int)line.ToNumber(steps) : Pattern.Bar))
            .ToArray();
        if (loop.Length == 0 || Steps % loop.Length != 0)
            throw line.Fault($"{loop.Length} steps of chords do not fit a section of {Steps}");
        return [.. Enumerable.Range(0, Steps).Select(step => loop[step % loop.Length])];
    }
}
