/*
 * Renders a note by adding each layer of its instrument into a track. Play makes a fresh voice for
 * every layer, and AddTo runs it block by block: pitch and brightness first, then the sum of the
 * detuned copies, then drive and filter, and volume last. Pitch, cutoff and envelopes are computed
 * from the time since the layer began, so only the oscillators' phases, the filters' states and
 * the last volume carry over between blocks. The random source is shared with the caller, so the
 * order of notes and layers affects the result.
 */
namespace Arcbeat.Tools;

/// <summary>One layer playing one note.</summary>
sealed class SynthVoice
{
    /// <summary>Frames between two updates of pitch, cutoff and volume.</summary>
    const int Block = 16;
    const float MiddleCHertz = 261.6256f;

    /// <summary>Of an open "ah": each resonance's ratio to the cutoff, and its strength.</summary>
    static readonly (float Ratio, float Strength)[] Formants = [(1, 1), (1.6f, 0.8f), (3.7f, 0.6f)];

    readonly Layer layer;
    readonly Note note;
    readonly float beatSeconds;
    readonly (Oscillator Wave, float Tuning, Vector2 Pan)[] copies;
    /// <summary>
    /// One for each formant and a last one for the plain low-pass under them; other kinds use only
    /// the first one or two.
    /// </summary>
    readonly StateFilter[] filters = new StateFilter[Formants.Length + 1];

    SynthVoice(Layer layer, Note note, float beatSeconds, Random chance)
    {
        (this.layer, this.note, this.beatSeconds) = (layer, note, beatSeconds);
        copies = new (Oscillator, float, Vector2)[layer.Unison];
        // Free phases keep copies from flanging; a single oscillator starts alike each time, so drums and basses hit evenly.
        var runsFree = layer.Unison > 1 || layer.Waveform == Waveform.Metal;
        var side = chance.Next(2) * 2 - 1;
        for (var i = 0; i < copies.Length; i++)
        {
            // Three copies lie at -1, 0 and 1; a lone copy is placed in the middle, as the formula
            // would divide by zero. Dividing by the root of the count below keeps the power about
            // level.
            var place = layer.Unison == 1 ? 0 : 2f * i / (layer.Unison - 1) - 1;
            copies[i] = (
                new Oscillator(layer, chance, runsFree ? chance.NextDouble() * 100 : 0),
                Pitch.Ratio(place * layer.Detune / 100),
                Stereo.Pan(place * layer.Spread * side) / MathF.Sqrt(layer.Unison));
        }
    }

    public static void Play(Instrument instrument, Note note, Stereo into, double beatSeconds, Random chance)
    {
        foreach (var layer in instrument.Layers)
            new SynthVoice(layer, note, (float)beatSeconds, chance).AddTo(into);
    }

    /// <summary>Seconds until the layer is 65 dB down.</summary>
    float Duration => 2.5f * (layer.Release ?? (RingsOut ? layer.Decay : 0.01f)) + Held;

    bool RingsOut => layer.Release is null && layer.Sustain == 0 && float.IsFinite(layer.Decay);

    /// <summary>
    /// A layer that rings out ignores the note's length. Any other is held for it, then released,
    /// over 0.01 seconds if no release is given.
    /// </summary>
    float Held => RingsOut ? layer.Attack + layer.Hold : (float)note.Length;

    /// <summary>
    /// At time = decay, exp(-3) leaves about 0.05; after 2.5 decays, exp(-7.5) is the 65 dB on
    /// which Duration rests. An infinite decay stays at 1.
    /// </summary>
    static float Fall(float time, float decay) => time <= 0 ? 1 : MathF.Exp(-3 * time / decay);

    void AddTo(Stereo track)
    {
        var start = Stereo.FrameAt(note.Start + layer.Delay);
        // This is negative when the layer would start after the track's end, and then the loop
        // never runs.
        var count = Math.Min(Stereo.FrameAt(Duration), track.Frames.Length - start);
        Span<float> wave = stackalloc float[Block];
        Span<Vector2> sum = stackalloc Vector2[Block];
        var volume = 0f;
        for (var done = 0; done + Block <= count; done += Block)
        {
            var time = (float)done / Stereo.Rate;
            var step = HertzAt(time) / Stereo.Rate;
            var brightness = Fall(time, layer.Mellow) * (0.5f + 0.5f * note.Velocity);
            sum.Clear();
            foreach (var (oscillator, tuning, pan) in copies)
            {
                oscillator.Fill(wave, step * tuning, brightness);
                for (var i = 0; i < Block; i++)
                    sum[i] += wave[i] * pan;
            }
            // Shaping comes before the volume, so the drive distorts evenly however far the
            // envelope has fallen.
            Shape(sum, time);
            // Volume is taken at the block's end and ramped to from the previous one, which avoids
            // audible steps.
            var nextVolume = VolumeAt(time + (float)Block / Stereo.Rate);
            for (var i = 0; i < Block; i++)
                track.Frames[start + done + i] += sum[i] * float.Lerp(volume, nextVolume, (float)i / Block);
            volume = nextVolume;
        }
    }

    float ProgressAt(float time) => MathF.Min(1, time / (float)note.Length);

    float HertzAt(float time)
    {
        // Everything here is in semitones from middle C. A layer's own frequency only replaces the
        // base, so the note's pitch still shifts it. Vibrato starts after 0.12 seconds and is full
        // at 0.42.
        var semitones = note.Pitch - Pitch.MiddleC + layer.Shift
            + layer.Bend * Fall(time, layer.BendTime)
            + layer.Climb * ProgressAt(time)
            + layer.Vibrato / 100 * Math.Clamp((time - 0.12f) / 0.3f, 0, 1) * MathF.Sin(MathF.Tau * 5.6f * time);
        // The fall starts at 1, which puts the pitch exactly on the earlier note before it closes
        // in on this one.
        if (layer.Glide > 0 && note.SlidesFrom is { } from)
            semitones += (from - note.Pitch) * Fall(time, layer.Glide);
        return (layer.Hertz ?? MiddleCHertz) * Pitch.Ratio(semitones);
    }

    float VolumeAt(float time)
    {
        // With attack 0.01, no hold, decay 0.2 and sustain 0.5, the level at 0.21 seconds is about
        // 0.525.
        var envelope = MathF.Min(1, time / layer.Attack)
            * float.Lerp(layer.Sustain, 1, Fall(time - layer.Attack - layer.Hold, layer.Decay))
            * (RingsOut ? 1 : Fall(time - Held, layer.Release ?? 0.01f));
        // A swell of 0 gives a factor of 1 even at time 0. Velocity counts to the power 1.5, so
        // 0.25 plays at 0.125.
        return envelope * MathF.Pow(ProgressAt(time), layer.Swell) * layer.Gain * note.Velocity * MathF.Sqrt(note.Velocity);
    }

    void Shape(Span<Vector2> block, float time)
    {
        // The exponent is in octaves. The minus sign starts a wobble at its lowest: a wobble of 1
        // around 1000 Hz begins at 500 and peaks at 2000.
        var cutoff = layer.Cutoff * MathF.Pow(2,
            layer.Sweep * note.Velocity * Fall(time, layer.SweepTime)
            + layer.Rise * ProgressAt(time)
            - layer.Wobble * MathF.Cos(MathF.Tau * layer.WobbleRate * time / beatSeconds));
        if (layer.Drive > 0)
        {
            foreach (ref var frame in block)
                frame = new Vector2(MathF.Tanh(frame.X * layer.Drive), MathF.Tanh(frame.Y * layer.Drive));
        }
        switch (layer.Filter)
        {
            case FilterKind.Vowel:
                Sing(block, cutoff);
                break;
            case FilterKind.Steep:
                // Two filters in series double the slope; each needs its own state, and only the
                // first takes the layer's resonance.
                Pass(block, ref filters[0], FilterKind.Low, cutoff, layer.Resonance);
                Pass(block, ref filters[1], FilterKind.Low, cutoff, 0.707f);
                break;
            case not FilterKind.None:
                Pass(block, ref filters[0], layer.Filter, cutoff, layer.Resonance);
                break;
        }
    }

    /// <summary>
    /// The filter is a struct passed by reference; a copy would lose its state after every block.
    /// </summary>
    static void Pass(Span<Vector2> block, ref StateFilter filter, FilterKind kind, float cutoff, float resonance)
    {
        filter.Tune(cutoff, resonance);
        foreach (ref var frame in block)
            frame = filter.Next(frame, kind);
    }

    void Sing(Span<Vector2> block, float cutoff)
    {
        // Twice the cutoff lets some of the unformed sound through beneath the resonances. A
        // cutoff of 700 puts those at 700, 1120 and 2590 Hz.
        filters[^1].Tune(cutoff * 2);
        for (var i = 0; i < Formants.Length; i++)
            filters[i].Tune(cutoff * Formants[i].Ratio, 4);
        foreach (ref var frame in block)
        {
            var sung = 0.4f * filters[^1].Next(frame, FilterKind.Low);
            for (var i = 0; i < Formants.Length; i++)
                sung += Formants[i].Strength * filters[i].Next(frame, FilterKind.Band);
            frame = sung;
        }
    }
}
