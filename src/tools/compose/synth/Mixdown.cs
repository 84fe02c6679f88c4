namespace Arcbeat.Tools;

/// <summary>Plays an arrangement track by track, and mixes and masters it.</summary>
sealed class Mixdown(Arrangement arrangement)
{
    const float SongLufs = -14;

    /// <summary>Leaves room for the encoder's overshoot under a true peak of -1 dB.</summary>
    static readonly float Ceiling = Stereo.FromDecibels(-2.6f);

    /// <summary>Rounding the drums' spikes off here spares the whole mix from the limiter.</summary>
    static readonly float DrumCeiling = Stereo.FromDecibels(-8);

    readonly Score score = arrangement.Score;

    public Stereo Render()
    {
        Stereo mix = new(score.Seconds), reverb = new(score.Seconds), echo = new(score.Seconds);
        var pump = Pump();
        foreach (var (track, notes) in arrangement.Notes)
        {
            var stem = Stem(track, notes, pump);
            mix.Add(stem);
            reverb.Add(stem, track.Reverb);
            echo.Add(stem, track.Echo);
        }
        Effects.Echo(echo, 0.75 * score.BeatSeconds);
        reverb.Add(echo, 0.3f);
        Effects.Reverberate(reverb, score.Room);
        reverb.Add(echo);
        Duck(reverb, pump, 0.4f);
        mix.Add(reverb);

        // Tunes and chords all have their fundamentals in the middle; this trades some of it for body and presence.
        mix.Equalise(150, 2);
        mix.Equalise(600, -2);
        mix.Equalise(3500, 2.5f);

        // Limiting takes a little loudness away, which the second pass gives back.
        for (var pass = 0; pass < 2; pass++)
        {
            Loudness.Set(mix, SongLufs);
            Effects.Limit(mix, Ceiling);
        }
        mix.FadeOut(1.5);
        return mix;
    }

    Stereo Stem(ScoreTrack track, List<Note> notes, float[] pump)
    {
        var stem = new Stereo(score.Seconds);
#pragma warning disable RS0030 // Seeded, so that an unchanged score renders to an unchanged file, outside any world.
        var chance = new Random(score.Id + track.Name.Sum(letter => letter));
#pragma warning restore RS0030
        foreach (var note in notes)
        {
            var played = note with { Velocity = note.Velocity * (1 - 0.06f * chance.NextSingle()) };
            SynthVoice.Play(track.Instrument, played, stem, score.BeatSeconds, chance);
        }
        stem.Filter(FilterKind.High, track.LowCut);
        if (track.Chorus > 0)
            Effects.Chorus(stem, track.Chorus);
        stem.Scale(Stereo.Pan(track.Pan));
        Duck(stem, pump, track.Duck);
        Loudness.Set(stem, SongLufs + track.Level);
        if (!track.Instrument.IsPitched)
            Effects.Saturate(stem, DrumCeiling);
        Open(stem, track);
        return stem;
    }

    /// <summary>For each frame, how far the kick drum pushes the rest aside, from 0 to 1.</summary>
    float[] Pump()
    {
        var pump = new float[Stereo.FrameAt(score.Seconds)];
        int lead = Stereo.FrameAt(0.006), length = Stereo.FrameAt(Math.Min(0.3, 0.62 * score.BeatSeconds));
        foreach (var kick in arrangement.Notes.Where(track => track.Key.Name == "kick").SelectMany(track => track.Value))
        {
            var start = Stereo.FrameAt(kick.Start);
            for (var i = Math.Max(-lead, -start); i < length && start + i < pump.Length; i++)
            {
                var push = i < 0 ? 1 + (float)i / lead : 0.5f + 0.5f * MathF.Cos(MathF.PI * i / length);
                pump[start + i] = MathF.Max(pump[start + i], push * kick.Velocity);
            }
        }
        return pump;
    }

    static void Duck(Stereo sound, float[] pump, float depth)
    {
        for (var i = 0; i < pump.Length; i++)
            sound.Frames[i] *= 1 - depth * pump[i];
    }

    /// <summary>Runs the track through a low-pass filter that opens and shuts as its sections ask.</summary>
    void Open(Stereo stem, ScoreTrack track)
    {
        const float Shut = 150, Wide = 20000, Smoothing = 1 / (0.01f * Stereo.Rate);
        var filter = new StateFilter(Wide);
        var (from, to, openness) = (1f, 1f, 1f);
        foreach (var section in score.Sections)
        {
            // What rings on into a section where the track rests stays as it was left.
            var played = section.Lines.FirstOrDefault(line => line.Track == track && line.Strokes.Count > 0);
            (from, to) = played?.Openness ?? (to, to);
            var start = Stereo.FrameAt(score.SecondsAt(section.Start));
            var end = section == score.Sections[^1] ? stem.Frames.Length : Stereo.FrameAt(score.SecondsAt(section.End));
            for (var i = start; i < end; i++)
            {
                var wanted = float.Lerp(from, to, (float)(i - start) / (end - start));
                openness = i == 0 ? wanted : float.Lerp(openness, wanted, Smoothing);
                if (i % 16 == 0)
                    filter.Tune(Shut * MathF.Pow(Wide / Shut, openness), 0.85f);
                stem.Frames[i] = filter.Next(stem.Frames[i], FilterKind.Low);
            }
        }
    }
}
