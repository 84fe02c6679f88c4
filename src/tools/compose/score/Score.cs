namespace Arcbeat.Tools;

/// <summary>A song as written: its entry in the song list, its tempo and key, and its sections.</summary>
sealed class Score
{
    /// <summary>Seconds after the last bar in which the reverberation dies away.</summary>
    const double Tail = 1.5;

    static readonly string[] Headings = ["song", "title", "artist", "tempo", "key", "play", "section"];

    readonly float swing;
    readonly int swungSteps;

    public Score(IEnumerable<Statement> statements)
    {
        var library = Library.With(statements);
        if (library.Others.Find(line => !Headings.Contains(line.Keyword)) is { } stray)
            throw stray.Fault($"'{stray.Keyword}' means nothing here");
        Statement Heading(string keyword) =>
            library.Others.Find(line => line.Keyword == keyword) ?? throw new ScoreException($"a score lacks its '{keyword}'");

        var (song, tempo, key, play) = (Heading("song"), Heading("tempo"), Heading("key"), Heading("play"));
        Id = (int)song.ToNumber(song.Word(0));
        Order = (int)song.Number("order");
        IsNew = song.Text("tag") == "new";
        Title = string.Join(' ', Heading("title").Words);
        Artist = string.Join(' ', Heading("artist").Words);
        Tempo = tempo.ToNumber(tempo.Word(0));
        swing = tempo.Number("swing");
        swungSteps = (int)tempo.Number("of", 1);
        Room = song.Number("room", 2);
        Scale = new(Pitch.ClassOf(key.Word(0)), key.ToChoice<Mode>(key.Word(1)));
        Difficulty = Difficulty.All.FirstOrDefault(grade => grade.Name == play.Word(0)) ?? throw play.Fault("unknown difficulty");
        Scenery = play.Text("scenery") ?? throw play.Fault("the scenery is missing");
        HitSound = (int)play.Number("hit");

        foreach (var line in library.Others.Where(line => line.Keyword == "section"))
            Sections.Add(new Section(line, Sections.LastOrDefault()?.End ?? 0, Sections, library));
        Preview = Sections.Find(section => section.Name == song.Text("preview")) ?? throw song.Fault("preview names no section");
        library.Others.ForEach(line => line.RejectUnreadOptions());
    }

    public int Id { get; }

    /// <summary>The place in the song list, from 1.</summary>
    public int Order { get; }
    public bool IsNew { get; }
    public string Title { get; }
    public string Artist { get; }

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; }

    /// <summary>Seconds in which the reverberation falls by 60 dB.</summary>
    public float Room { get; }
    public Scale Scale { get; }
    public Difficulty Difficulty { get; }
    public string Scenery { get; }
    public int HitSound { get; }
    public List<Section> Sections { get; } = [];
    public Section Preview { get; }

    public double BeatSeconds => 60.0 / Tempo;
    public double Seconds => SecondsAt(Sections[^1].End) + Tail;

    /// <summary>The game's songs, in the order of the song list.</summary>
    public static List<Score> ReadAll() =>
        [.. Directory.GetFiles(Repository.PathOf("content", "scores", "songs"), "*.score")
            .Select(path => new Score(Statement.ReadFile(path))).OrderBy(score => score.Order)];

    /// <summary>When a step is heard. Swing lengthens the first note of each pair and shortens the second.</summary>
    public double SecondsAt(int step)
    {
        var inPair = step % (2 * swungSteps);
        var lateness = swing * Math.Min(inPair, 2 * swungSteps - inPair);
        return (step + lateness) * BeatSeconds / Pattern.Beat;
    }
}
