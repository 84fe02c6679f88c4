namespace Arcbeat.Tools;

/// <summary>A note as it is played.</summary>
/// <param name="Start">Seconds from the start of the song.</param>
/// <param name="Length">Seconds for which it is held.</param>
/// <param name="Velocity">From 0 to 1.</param>
sealed record Note(double Start, double Length, int Pitch, float Velocity)
{
    /// <summary>Its place and length in the score, in sixteenths.</summary>
    public int Step { get; init; }
    public int Steps { get; init; }

    /// <summary>Its pitch is written in a tune, not taken from the chord.</summary>
    public bool IsWritten { get; init; }

    /// <summary>The pitch of the note that leads into it without a rest.</summary>
    public int? SlidesFrom { get; init; }
}

/// <summary>Every note of a score, by track: patterns laid over the chords, with voice leading, accents and swing.</summary>
sealed class Arrangement
{
    const int LowestBassRoot = 30;

    readonly Chord[] chords;
    readonly int[][] voicings;

    public Arrangement(Score score)
    {
        Score = score;
        chords = [.. score.Sections.SelectMany(section => section.Chords)];
        voicings = new int[chords.Length][];
        for (var step = 0; step < chords.Length; step++)
        {
            var before = voicings.ElementAtOrDefault(step - 1);
            voicings[step] = ChangesAt(step) ? chords[step].VoiceAfter(before) : before!;
        }

        foreach (var section in score.Sections)
        {
            foreach (var line in section.Lines.Where(line => line.Strokes.Count > 0))
                Play(section, line);
        }
    }

    public Score Score { get; }
    public Dictionary<ScoreTrack, List<Note>> Notes { get; } = [];

    bool ChangesAt(int step) => step == 0 || chords[step] != chords[step - 1];

    void Play(Section section, Line line)
    {
        var track = line.Track;
        Notes.TryAdd(track, []);
        var end = section.End - (track.PlaysThroughGaps ? 0 : section.Gap);
        foreach (var stroke in line.Strokes.OrderBy(stroke => stroke.Step))
        {
            var followsChords = stroke.Pitch is null && track.Instrument.IsPitched;
            var from = section.Start + stroke.Step;
            var to = Math.Min(from + stroke.Steps, end);
            // A note that is held into another chord is struck again in it.
            for (var step = from + 1; step <= to; step++)
            {
                if (step == to || (followsChords && ChangesAt(step)))
                {
                    Strike(line, stroke, from, step - from, track.Instrument.IsPitched ? section.Lift : 0);
                    from = step;
                }
            }
        }
    }

    void Strike(Line line, Stroke stroke, int step, int steps, int lift)
    {
        var (track, notes) = (line.Track, Notes[line.Track]);
        var start = Score.SecondsAt(step);
        var repeats = stroke.Symbol == '%' ? 2 : 1;
        var length = (Score.SecondsAt(step + steps) - start) / repeats;
        var pitches = PitchesOf(stroke, line, step);
        int? slidesFrom = pitches.Length == 1 && notes is [.., var last] && last.Step + last.Steps == step ? last.Pitch : null;
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            notes.AddRange(pitches.Select((pitch, voice) => new Note(
                start + repeat * length + voice * track.Strum, length * track.Gate,
                pitch + track.Shift + line.Shift + lift, Accent(stroke, step) * line.Softness)
            {
                Step = step,
                Steps = steps,
                IsWritten = stroke.Pitch is not null,
                SlidesFrom = slidesFrom,
            }));
        }
    }

    static float Accent(Stroke stroke, int step) => stroke switch
    {
        { Symbol: 'X' } => 1,
        { Symbol: 'o' } => 0.5f,
        { Symbol: '%' } => 0.7f,
        { Symbol: 'x', Pitch: null } => 0.8f,
        _ when step % Pattern.Beat == 0 || stroke.Steps > 2 => 1,
        _ => step % 2 == 0 ? 0.9f : 0.8f,
    };

    int[] PitchesOf(Stroke stroke, Line line, int step)
    {
        var symbol = stroke.Symbol;
        if (stroke.Pitch is { } written)
            return [line.Harmony == 0 ? written : SecondVoice(written, line.Harmony, stroke.Steps, chords[step])];
        if (!line.Track.Instrument.IsPitched)
            return [Pitch.MiddleC + (char.IsDigit(symbol) ? 2 * (symbol - '1') : 0)];
        var voicing = voicings[step];
        return symbol switch
        {
            >= 'a' and <= 'h' => [voicing[(symbol - 'a') % voicing.Length] + 12 * ((symbol - 'a') / voicing.Length)],
            >= '0' and <= '8' => [BassDegree(chords[step], symbol - '0')],
            '<' => [Score.Scale.Move(BassDegree(chords[Math.Min((step / 8 + 1) * 8, chords.Length - 1)], 1), -1)],
            _ => voicing,
        };
    }

    /// <summary>Passing notes run parallel to the tune; longer ones move on to the next tone of the chord.</summary>
    int SecondVoice(int tune, int degrees, int steps, Chord chord)
    {
        var pitch = Score.Scale.Move(tune, degrees);
        while (steps > 2 && !chord.Contains(pitch))
            pitch += Math.Sign(degrees);
        return pitch;
    }

    /// <summary>Degree 1 is the chord's bass note, 8 its octave, and 0 the fifth below the root.</summary>
    int BassDegree(Chord chord, int degree)
    {
        var root = Pitch.AtOrAbove(LowestBassRoot, chord.Root);
        return degree switch
        {
            0 => root + chord.Intervals[2] - 12,
            1 or 8 => Pitch.AtOrAbove(LowestBassRoot, chord.Bass) + degree / 8 * 12,
            3 or 5 => root + chord.Intervals[degree / 2],
            7 when chord.Intervals is [_, _, _, < 12, ..] => root + chord.Intervals[3],
            _ => Score.Scale.Move(root, degree - 1),
        };
    }
}
