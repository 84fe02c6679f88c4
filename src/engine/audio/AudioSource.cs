namespace Arcbeat.Engine;

/// <summary>Plays one clip at a time, in real time whatever the time scale. It stops when its node is hidden.</summary>
public sealed class AudioSource : Component
{
    readonly Mixer mixer = Mixer.Current;
    readonly Voice voice = new();
    SpectrumReader? spectrum;

    /// <summary>Where the next <see cref="Play"/> begins.</summary>
    double from;

    /// <summary>Setting it stops the source, and lets go of the clip before, which may be as large as a song.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            if (value != field)
                spectrum?.Close();
            field = value;
        }
    }

    /// <summary>Holds from the next <see cref="Play"/> on.</summary>
    public bool Loop { get; set; }

    public float Volume { get => voice.Volume; set => voice.Volume = Maths.Clamp01(value); }

    public bool IsPlaying => voice.Cue.Clip is { } clip && (voice.Cue.Loop || Played < clip.Length);

    /// <summary>
    /// Seconds into the clip: smooth from frame to frame, 0 once stopped, and the clip's length once it has played out.
    /// Setting it moves a playing source, and tells any other where to begin.
    /// </summary>
    public float Position
    {
        get => (float)(voice.Cue.Clip is not { } clip ? from
            : voice.Cue.Loop ? Played % clip.Length : Math.Min(Played, clip.Length));
        set
        {
            var wasPlaying = IsPlaying;
            Stop();
            from = Math.Max(0, value);
            if (wasPlaying)
                Play();
        }
    }

    double Played => voice.Cue.From + Math.Max(0, mixer.Now - voice.Cue.StartsAt);

    /// <summary>Begins after <paramref name="delay"/> seconds, and counts as playing from now.</summary>
    public void Play(float delay = 0)
    {
        lock (mixer.Gate)
            voice.Cue = new Cue(Clip, Math.Max(mixer.NextStart, mixer.Now + delay), from, Loop);
        from = 0;
    }

    public void Stop()
    {
        lock (mixer.Gate)
            voice.Cue = default;
        from = 0;
    }

    /// <summary>
    /// Fills a power of two of bins with the left channel's magnitudes, from 0 Hz to half the clip's sample rate.
    /// </summary>
    public void GetSpectrum(Span<float> bins)
    {
        if (IsPlaying)
            (spectrum ??= new SpectrumReader()).Read(Clip!, Position, Volume, bins);
        else
            bins.Clear();
    }

    protected override void OnEnable() => mixer.Add(voice);

    protected override void OnDisable()
    {
        Stop();
        mixer.Remove(voice);
        spectrum?.Dispose();
        spectrum = null;
    }
}
