namespace Arcbeat.Engine;

/// <summary>
/// A world's sound. Everything that plays is laid out along one timeline, and positions are read off that. With no device the
/// timeline follows the world's real time and nothing is decoded; a device pulls samples from it and keeps it to its own pace.
/// </summary>
public sealed class Mixer : IFrameStep, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>A device that falls this many seconds behind has stalled, and goes on from the present.</summary>
    const double LongestLag = 0.12;

    /// <summary>A device that runs this many seconds ahead is not playing what it takes, and gets silence.</summary>
    const double LongestLead = 0.4;

    /// <summary>
    /// Devices take samples in bursts. Following them this gently, in seconds and as a share of speed, hides
    /// that.
    /// </summary>
    const double SettlingTime = 1, FastestCorrection = 0.01;

    readonly Limiter limiter = new();
    readonly Lock mixing = new();
    Voice[] voices = [], mixed = [];
    TimeProvider? deviceClock;
    double clockToTimeline, now;
    double? pausedAt;
    long handedOver;

    public static Mixer Current => World.State<Mixer>();

    /// <summary>Silences the output while everything plays on.</summary>
    public bool IsMuted { get; set; }

    /// <summary>Holds every source where it is, as under a full-screen advertisement.</summary>
    public bool IsPaused
    {
        get => pausedAt is not null;
        set
        {
            lock (Gate)
            {
                if (!value && pausedAt is { } since)
                {
                    foreach (var voice in voices)
                        voice.Cue = voice.Cue with { StartsAt = voice.Cue.StartsAt + FirstFreeMoment - since };
                }
                pausedAt = value ? pausedAt ?? now : null;
            }
        }
    }

    /// <summary>Guards the cues and the timeline. It is never held while decoding, so a frame does not wait for that.</summary>
    internal Lock Gate { get; } = new();

    /// <summary>The moment being heard, in seconds, as of the start of this frame.</summary>
    internal double Now => pausedAt ?? now;

    /// <summary>The earliest moment at which a sound can begin without losing its attack.</summary>
    internal double NextStart => pausedAt ?? FirstFreeMoment;

    double FirstFreeMoment => Math.Max(now, (double)handedOver / SampleRate);

    /// <summary>Fills the device's next block. Called on its thread; <paramref name="clock"/> tells real time.</summary>
    public void Mix(Span<Vector2> block, TimeProvider clock)
    {
        block.Clear();
        lock (mixing)
        {
            var before = mixed;
            if (Claim(block.Length, clock) is not { } start)
                return;
            foreach (var voice in mixed)
                voice.Render(block, start);
            for (var i = 0; before != mixed && i < before.Length; i++)
            {
                if (Array.IndexOf(mixed, before[i]) < 0)
                    before[i].Dispose();
            }
            limiter.Process(block, IsMuted);
        }
    }

    void IFrameStep.Step()
    {
        lock (Gate)
            now = deviceClock is null ? now + Time.UnscaledDelta : Math.Max(now, Seconds(deviceClock) + clockToTimeline);
    }

    public void Dispose()
    {
        lock (mixing)
        {
            foreach (var voice in mixed)
                voice.Dispose();
            voices = mixed = [];
        }
    }

    internal void Add(Voice voice) => voices = [.. voices, voice];

    internal void Remove(Voice voice) => voices = [.. voices.Where(other => other != voice)];

    static double Seconds(TimeProvider clock) => (double)clock.GetTimestamp() / clock.TimestampFrequency;

    /// <summary>
    /// Takes the next stretch of the timeline, and the cues as they stand; gives the sample at which it starts.
    /// </summary>
    long? Claim(int length, TimeProvider clock)
    {
        lock (Gate)
        {
            var time = Seconds(clock);
            if (deviceClock is null)
                (deviceClock, clockToTimeline, handedOver) = (clock, now - time, (long)Math.Round(now * SampleRate));
            var lead = (double)handedOver / SampleRate - (time + clockToTimeline);
            if (lead > LongestLead)
                return null;
            if (lead < -LongestLag)
                handedOver -= (long)(lead * SampleRate);
            else
                clockToTimeline += Math.Clamp(lead / SettlingTime, -FastestCorrection, FastestCorrection) * length / SampleRate;
            mixed = voices;
            foreach (var voice in mixed)
                voice.Take(IsPaused ? default : voice.Cue);
            handedOver += length;
            return handedOver - length;
        }
    }
}
