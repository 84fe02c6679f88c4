namespace Arcbeat.Tools;

/// <summary>An instrument and its place in the mix.</summary>
sealed class ScoreTrack(Statement source, Instrument instrument)
{
    public string Name { get; } = source.Word(0);
    public Instrument Instrument { get; } = instrument;

    /// <summary>Loudness while it plays, in LU relative to the other tracks. The mix measures it and sets it so.</summary>
    public float Level { get; } = source.Number("level", -10);

    /// <summary>From -1 (left) to 1.</summary>
    public float Pan { get; } = source.Number("pan");

    /// <summary>Shares sent to the effects.</summary>
    public float Reverb { get; } = source.Number("reverb");
    public float Echo { get; } = source.Number("echo");
    public float Chorus { get; } = source.Number("chorus");

    /// <summary>The share by which the track gives way to each stroke of the track "kick".</summary>
    public float Duck { get; } = source.Number("duck");

    /// <summary>Hertz below which the track is cut.</summary>
    public float LowCut { get; } = source.Number("lowcut", 25);

    /// <summary>Semitones.</summary>
    public int Shift { get; } = (int)source.Number("shift");

    /// <summary>The share of its written length for which a note is held.</summary>
    public float Gate { get; } = source.Number("gate", 0.92f);

    /// <summary>Seconds between the notes of a chord.</summary>
    public float Strum { get; } = source.Number("strum");

    /// <summary>Plays on in the gap at the end of a section.</summary>
    public bool PlaysThroughGaps { get; } = source.Text("gaps") == "play";
}

/// <summary>The instruments, tracks and patterns that a score can name: the shared ones, then its own.</summary>
sealed class Library
{
    readonly Dictionary<string, Instrument> instruments = [];
    readonly Dictionary<string, ScoreTrack> tracks = [];

    public Library(IEnumerable<Statement> statements)
    {
        foreach (var line in statements)
        {
            switch (line.Keyword)
            {
                case "instrument":
                    instruments[line.Word(0)] = new Instrument([.. line.Children.Select(layer => new Layer(layer))]);
                    break;
                case "track":
                    tracks[line.Word(0)] = new ScoreTrack(line, FindInstrument(line.Word(1), line));
                    break;
                case "steps":
                    Patterns[line.Word(0)] = Pattern.FromSteps(line);
                    break;
                case "tune":
                    Patterns[line.Word(0)] = Pattern.FromTune(line);
                    break;
                default:
                    Others.Add(line);
                    continue;
            }
            line.RejectUnreadOptions();
        }
    }

    public Dictionary<string, Pattern> Patterns { get; } = [];

    /// <summary>The statements that define none of these.</summary>
    public List<Statement> Others { get; } = [];

    /// <summary>The shared library of <c>content/scores</c> followed by one score.</summary>
    public static Library With(IEnumerable<Statement> score) =>
        new([.. ReadShared("instruments"), .. ReadShared("patterns"), .. score]);

    public Instrument FindInstrument(string name, Statement line) =>
        instruments.GetValueOrDefault(name) ?? throw line.Fault($"there is no instrument '{name}'");

    public ScoreTrack FindTrack(string name, Statement line) =>
        tracks.GetValueOrDefault(name) ?? throw line.Fault($"there is no track '{name}'");

    static List<Statement> ReadShared(string name) => Statement.ReadFile(Repository.PathOf("content", "scores", name + ".score"));
}
