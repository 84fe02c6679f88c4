namespace Arcbeat.Tools;

enum Waveform { Sine, Triangle, Saw, Pulse, Noise, Metal, Fm, Partials }

enum FilterKind { None, Low, Steep, High, Band, Vowel }

/// <summary>Layers that sound together. Drums and effects are instruments like any other.</summary>
sealed record Instrument(Layer[] Layers)
{
    public bool IsPitched { get; } = Layers.Any(layer => layer.Hertz is null && layer.Waveform != Waveform.Noise);
}

/// <summary>An oscillator, a filter and their envelopes. Times are seconds; a decay falls to a twentieth in its time.</summary>
sealed class Layer(Statement source)
{
    public Waveform Waveform { get; } = source.ToChoice<Waveform>(source.Keyword);
    public float Gain { get; } = Stereo.FromDecibels(source.Number("gain"));

    /// <summary>The frequency of a drum; without it the layer follows the notes.</summary>
    public float? Hertz { get; } = source.Text("hz") is { } hertz ? source.ToNumber(hertz) : null;
    public float Shift { get; } = source.Number("shift");

    /// <summary>Copies of the oscillator, spread over plus and minus <see cref="Detune"/> cents and from left to right.</summary>
    public int Unison { get; } = (int)source.Number("unison", 1);
    public float Detune { get; } = source.Number("detune");
    public float Spread { get; } = source.Number("spread", 0.8f);
    public float PulseWidth { get; } = source.Number("width", 0.5f);

    /// <summary>Frequency modulation: the modulator's ratio to the note, and its depth in radians.</summary>
    public float Ratio { get; } = source.Number("ratio", 1);
    public float Index { get; } = source.Number("index", 1);

    /// <summary>Frequency ratios and strengths, written "ratio:strength"; a bare strength is the next harmonic.</summary>
    public (float Ratio, float Strength)[] Partials { get; } = [.. source.List("of").Select((partial, index) =>
        partial.Split(':') is [var ratio, var strength]
            ? (source.ToNumber(ratio), source.ToNumber(strength))
            : (index + 1, source.ToNumber(partial)))];

    /// <summary>The decay of the modulation, or of the second harmonic; higher partials go sooner.</summary>
    public float Mellow { get; } = source.Number("mellow", float.PositiveInfinity);

    public float Delay { get; } = source.Number("delay");
    public float Attack { get; } = source.Number("attack", 0.002f);
    public float Hold { get; } = source.Number("hold");
    public float Decay { get; } = source.Number("decay", float.PositiveInfinity);
    public float Sustain { get; } = source.Number("sustain");

    /// <summary>Without a release, a layer that decays rings out whatever the length of its note.</summary>
    public float? Release { get; } = source.Text("release") is { } release ? source.ToNumber(release) : null;

    public FilterKind Filter { get; } = source.ToChoice<FilterKind>(source.Text("filter") ?? "none");
    public float Cutoff { get; } = source.Number("cutoff", 1000);
    public float Resonance { get; } = source.Number("q", 0.707f);

    /// <summary>Octaves above the cutoff at which a note starts, and the decay from there.</summary>
    public float Sweep { get; } = source.Number("sweep");
    public float SweepTime { get; } = source.Number("sweeptime", 0.2f);

    /// <summary>Octaves by which the cutoff swings, and how many times a beat.</summary>
    public float Wobble { get; } = source.Number("wobble");
    public float WobbleRate { get; } = source.Number("wobblerate", 2);

    /// <summary>Semitones above its pitch at which a note starts, and the decay from there.</summary>
    public float Bend { get; } = source.Number("bend");
    public float BendTime { get; } = source.Number("bendtime", 0.06f);
    public float Glide { get; } = source.Number("glide");

    /// <summary>Cents; it sets in as a note is held.</summary>
    public float Vibrato { get; } = source.Number("vibrato");
    public float Drive { get; } = source.Number("drive");

    /// <summary>Over the length of a note: the octaves that the cutoff rises, the semitones that the pitch climbs.</summary>
    public float Rise { get; } = source.Number("rise");
    public float Climb { get; } = source.Number("climb");

    /// <summary>The power of the note's progress that its volume follows; 0 for none.</summary>
    public float Swell { get; } = source.Number("swell");
}
