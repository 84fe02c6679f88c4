namespace Arcbeat.Tools;

/// <summary>A ring on a note of the song.</summary>
sealed class PlannedRing(Note note, RingStyle style)
{
    public Note Note { get; } = note;
    public RingStyle Style { get; set; } = style;

    /// <summary>Degrees to the right of the bottom of the tube.</summary>
    public int Offset { get; set; }
    public bool HasExtraRings { get; set; }
    public List<string> Tokens { get; } = [];
}

/// <summary>Turns the ring plans of a score into a level: picks the notes, then draws a path that a hand can follow.</summary>
sealed class LevelDesigner
{
    /// <summary>Seconds from a screw to the next ring: up to a turn to reach it, the ride of four turns, and a breath.</summary>
    const double ScrewSeconds = 2;

    /// <summary>Seconds before the first ring.</summary>
    const double RunUp = 2.5;

    /// <summary>The share of the turn limit that paths use, as a player needs part of each gap to react.</summary>
    const double Comfort = 0.75;

    /// <summary>Degrees; offsets are multiples of it, so that repeated phrases line up.</summary>
    const int Grain = 5;

    readonly Arrangement arrangement;
    readonly Score score;
    readonly List<PlannedRing> rings = [];

    LevelDesigner(Arrangement arrangement) => (this.arrangement, score) = (arrangement, arrangement.Score);

    public static List<PlannedRing> Design(Arrangement arrangement)
    {
        var designer = new LevelDesigner(arrangement);
        foreach (var section in arrangement.Score.Sections)
        {
            if (section.Rings is { } plan)
                designer.Add(section, plan);
        }
        designer.PlaceStars();
        return designer.rings;
    }

    void Add(Section section, RingPlan plan)
    {
        var notes = PickNotes(section, plan);
        var endsInScrew = plan.Features.Contains(RingFeature.Screw);
        if (endsInScrew && section != score.Sections[^1])
            notes.RemoveAll(note => note.Start > score.SecondsAt(section.End) - ScrewSeconds);
        if (notes.Count == 0)
            throw new ScoreException($"{score.Title}: the section '{section.Name}' has no note for a ring");
        // A pickup note gives way to the first note of the next section.
        if (rings is [.., { Tokens: [] } pickup] && notes[0].Step - pickup.Note.Step < Math.Min(plan.Every, Pattern.Beat))
            rings.Remove(pickup);

        var added = notes.ConvertAll(note => new PlannedRing(note, Turn(plan.Styles, note.Step - section.Start, bars: 2)));
        if (plan.Features.Contains(RingFeature.Colour))
            added[0].Style = RingStyle.Colour;
        if (endsInScrew)
            added[^1].Style = RingStyle.Screw;
        if (plan.Features.Contains(RingFeature.Key))
            added[added.Count / 2].Tokens.Add("s_ChestKey");
        added[0].Tokens.AddRange(plan.SceneTokens);

        foreach (var (index, ring) in added.Index())
        {
            var step = ring.Note.Step - section.Start;
            var side = Side(Turn(plan.Paths, step, bars: 4), notes, index, step);
            ring.Offset = Reachable(ring, side * plan.Reach * score.Difficulty.Reach);
            ring.HasExtraRings = plan.Features.Contains(RingFeature.Extra)
                && step % (2 * Pattern.Bar) == 0 && ring.Style == RingStyle.Flat;
            rings.Add(ring);
        }
    }

    static T Turn<T>(T[] choices, int step, int bars) => choices[step / (bars * Pattern.Bar) % choices.Length];

    /// <summary>The notes that stand out most (long, loud, on the beat), as many as the spacing lets in.</summary>
    List<Note> PickNotes(Section section, RingPlan plan)
    {
        List<Note> picked = [];
        foreach (var (rank, track) in plan.Tracks.Index())
        {
            var spacing = rank == 0 ? plan.Every : Math.Max(plan.Every, Pattern.Beat);
            var candidates = arrangement.Notes.GetValueOrDefault(track, [])
                .Where(note => note.Step >= section.Start && note.Step < section.End && note.Start >= RunUp)
                .OrderByDescending(Prominence).ThenBy(note => note.Step).ThenByDescending(note => note.Pitch);
            foreach (var note in candidates)
            {
                if (picked.TrueForAll(other => Math.Abs(other.Step - note.Step) >= spacing))
                    picked.Add(note);
            }
        }
        return [.. picked.OrderBy(note => note.Step)];
    }

    static float Prominence(Note note) =>
        Math.Min(note.Steps, 6) + 4 * note.Velocity + (note.Step % Pattern.Bar) switch
        {
            0 => 4,
            8 => 1.5f,
            4 or 12 => 1,
            _ => 0,
        };

    /// <summary>Where a path wants a ring, from -1 (left) to 1.</summary>
    static double Side(RingPath path, List<Note> notes, int index, int step)
    {
        var bars = (double)step / Pattern.Bar;
        var wave = Math.Sin(Math.PI * (bars + 0.25));
        return path switch
        {
            RingPath.Melody => notes[index].IsWritten ? Contour(notes, index) : wave,
            RingPath.Mirror => -Side(RingPath.Melody, notes, index, step),
            RingPath.Stairs => Math.Min(1, bars % 1 * 8 / 3 - 1) * ((int)bars % 2 == 0 ? 1 : -1),
            RingPath.Zigzag => (index % 2 == 0 ? -0.6 : 0.6) + 0.3 * Math.Sin(Math.PI * bars / 2),
            RingPath.Sides => (bars % 1 < 0.5 ? -1 : 1) * (0.55 + bars % 0.5),
            _ => wave,
        };
    }

    /// <summary>A note's height among the section's notes, pushed further the way in which the tune has just moved.</summary>
    static double Contour(List<Note> notes, int index)
    {
        var pitches = notes.Where(note => note.IsWritten).Select(note => note.Pitch).ToList();
        var pitch = notes[index].Pitch;
        var height = (pitches.Count(other => other < pitch) - pitches.Count(other => other > pitch)) / (double)pitches.Count;
        var before = notes.Take(index).LastOrDefault(note => note.IsWritten && note.Pitch != pitch)?.Pitch ?? pitch;
        return Math.Clamp(0.85 * height + 0.3 * Math.Sign(pitch - before), -1, 1);
    }

    /// <summary>The offset nearest to the wanted one that the player can turn to in time.</summary>
    int Reachable(PlannedRing ring, double wanted)
    {
        if (rings is not [.., var last])
            return 0;
        // These two are met wherever the runner is, and leave it there.
        if (ring.Style is RingStyle.Colour or RingStyle.Screw)
            return last.Offset;
        var seconds = ring.Note.Start - last.Note.Start - (last.Style == RingStyle.Screw ? LevelFile.LongestScrewRide : 0);
        var grains = (int)(seconds * Comfort * score.Difficulty.TurnLimit / Grain);
        return last.Offset + Grain * Math.Clamp((int)Math.Round((wanted - last.Offset) / Grain), -grains, grains);
    }

    void PlaceStars()
    {
        var end = rings[^1].Note.Start;
        foreach (var third in new[] { end / 3, end * 2 / 3 })
        {
            rings.Where(ring => ring.Tokens.Count == 0 && ring.Style is not (RingStyle.Diamond or RingStyle.Colour))
                .MinBy(ring => Math.Abs(ring.Note.Start - third))!.Tokens.Add("s");
        }
        rings[^1].Tokens.Add("s");
    }
}
