namespace Arcbeat.Engine;

/// <summary>
/// A clip laid on the mixer's timeline: second <paramref name="From"/> of it sounds at <paramref
/// name="StartsAt"/>.
/// </summary>
readonly record struct Cue(AudioClip? Clip, double StartsAt, double From, bool Loop);

/// <summary>
/// What the mixer holds of a source. The frame thread sets the cue and the volume; the rest is the device
/// thread's.
/// </summary>
sealed class Voice : IDisposable
{
    /// <summary>How much of a cut-off sound is left after each sample; dropping it at once would click.</summary>
    const float Decay = 0.99f;

    Cue playing;
    AudioClip? openClip;
    AudioReader? reader;
    float gain;
    Vector2 last, remnant;

    // Four neighbouring samples of the clip, and the number of the newest, counted on through every loop.
    Vector2 a, b, c, d;
    long newest;

    public Cue Cue { get; set; }
    public float Volume { get; set; } = 1;

    public void Take(Cue cue)
    {
        if (cue == playing)
            return;
        playing = cue;
        (remnant, last) = (remnant + last, default);
        gain = cue.From > 0 ? 0 : Volume;
        newest = long.MinValue;
    }

    /// <summary>Adds this voice to the block that begins at sample <paramref name="start"/> of the timeline.</summary>
    public void Render(Span<Vector2> block, long start)
    {
        for (var i = 0; i < block.Length && remnant != default; i++)
            block[i] += remnant = remnant.LengthSquared() > 1e-10f ? remnant * Decay : default;
        if (playing.Clip is not { } clip)
        {
            // A stopped clip is not kept: the next may be as large, and is loaded while this one would be held.
            Dispose();
            return;
        }
        if (clip != openClip)
        {
            Dispose();
            (openClip, reader) = (clip, clip.OpenReader());
        }
        var elapsed = start - (long)Math.Round(playing.StartsAt * Mixer.SampleRate);
        var (from, pace) = (Math.Round(playing.From * clip.SampleRate), (double)clip.SampleRate / Mixer.SampleRate);
        last = default;
        if (!playing.Loop && from + elapsed * pace >= clip.Samples)
            return;
        var ramp = (Volume - gain) / block.Length;
        for (var i = (int)Math.Clamp(-elapsed, 0, block.Length); i < block.Length; i++)
            block[i] += last = Sample(from + (elapsed + i) * pace, clip.Samples) * (gain += ramp);
    }

    public void Dispose()
    {
        reader?.Dispose();
        (openClip, reader) = (null, null);
    }

    /// <summary>A Catmull-Rom curve through the clip's samples, which at its own rate gives them back unchanged.</summary>
    Vector2 Sample(double position, long length)
    {
        var whole = (long)position;
        newest = Math.Max(newest, whole - 2);
        while (newest < whole + 2)
        {
            newest++;
            (a, b, c, d) = (b, c, d, reader![playing.Loop ? newest % length : newest]);
        }
        var t = (float)(position - whole);
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
