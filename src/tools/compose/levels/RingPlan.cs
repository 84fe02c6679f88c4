namespace Arcbeat.Tools;

/// <param name="Mark">The song table's number for it.</param>
/// <param name="TurnLimit">Degrees a second that a level may ask for, from the middle of one ring to the next.</param>
/// <param name="Reach">Degrees to either side of the bottom that rings use.</param>
/// <param name="Arc">Degrees.</param>
sealed record Difficulty(string Name, int Mark, int TurnLimit, int Reach, int Arc, int PerfectArc, int RunSpeed)
{
    public static readonly IReadOnlyList<Difficulty> All =
    [
        new("easy", 1, TurnLimit: 180, Reach: 70, Arc: 90, PerfectArc: 60, RunSpeed: 16),
        new("hard", 2, TurnLimit: 300, Reach: 80, Arc: 90, PerfectArc: 50, RunSpeed: 18),
        new("expert", 3, TurnLimit: 420, Reach: 90, Arc: 84, PerfectArc: 44, RunSpeed: 20),
        new("challenge", 4, TurnLimit: 540, Reach: 90, Arc: 75, PerfectArc: 36, RunSpeed: 22),
    ];
}

/// <summary>The kinds of ring, by the names that scores use.</summary>
enum RingStyle
{
    Flat = RingType.Flat,
    Rotating = RingType.Rotating,
    Flexing = RingType.Flexing,
    Screw = RingType.Screw,
    Colour = RingType.Color,
    Swinging = RingType.Swinging,
    Diamond = RingType.Diamond,
}

/// <summary>How rings move from side to side.</summary>
enum RingPath
{
    /// <summary>Right as the tune rises, left as it falls.</summary>
    Melody,

    /// <summary>As <see cref="Melody"/>, the other way round.</summary>
    Mirror,

    /// <summary>A wave of two bars.</summary>
    Sweep,

    /// <summary>Across in every bar.</summary>
    Stairs,

    /// <summary>The other side at every ring.</summary>
    Zigzag,

    /// <summary>The other side at every half bar.</summary>
    Sides,
}

enum RingFeature
{
    /// <summary>The section opens with a colour change.</summary>
    Colour,

    /// <summary>The ring in its middle carries a chest key.</summary>
    Key,

    /// <summary>It closes with a screw ride.</summary>
    Screw,

    /// <summary>Rings of other colours surround the one on the first beat of every other bar.</summary>
    Extra,
}

/// <summary>The line "rings" of a section: which notes get a ring, and of what kind.</summary>
sealed class RingPlan(Statement source, Library library)
{
    /// <summary>The first is followed; each later one fills the rests of those before it.</summary>
    public ScoreTrack[] Tracks { get; } = [.. source.Words.Select(name => library.FindTrack(name, source))];

    /// <summary>The fewest sixteenths between two rings.</summary>
    public int Every { get; } = (int)source.Number("every", Pattern.Beat);

    /// <summary>The share of the difficulty's reach.</summary>
    public float Reach { get; } = source.Number("reach", 1);

    /// <summary>They take turns, four bars each.</summary>
    public RingPath[] Paths { get; } = [.. source.List("path").DefaultIfEmpty("melody").Select(source.ToChoice<RingPath>)];

    /// <summary>They take turns, two bars each.</summary>
    public RingStyle[] Styles { get; } = [.. source.List("kind").DefaultIfEmpty("flat").Select(source.ToChoice<RingStyle>)];

    public RingFeature[] Features { get; } = [.. source.List("with").Select(source.ToChoice<RingFeature>)];

    /// <summary>Scenery tokens for the section's first ring.</summary>
    public string[] SceneTokens { get; } = source.List("scene");
}
