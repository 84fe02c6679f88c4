namespace Arcbeat.Engine;

/// <summary>A moment that a listener would tap.</summary>
/// <param name="index">The analysis frame nearest to it.</param>
/// <param name="strength">From 0 to 10 among the song's onsets; those above 6 are its accents.</param>
/// <param name="rank">The same order in six even steps, from 0 to 5.</param>
public readonly record struct Onset(int index, float strength, int rank);

/// <summary>
/// The onsets of a whole clip, on a grid of frames. It reads the samples that playback will, and needs no world.
/// </summary>
public sealed class OnsetAnalysis
{
    /// <summary>Samples from one frame to the next.</summary>
    public const int FrameSpacing = 1470;

    /// <summary>Below this rate a frame would be too long to sit on the music, so the samples are counted double.</summary>
    const int LowestRate = 44100;

    const float AccentShare = 0.15f, AccentStrength = 6, GreatestStrength = 10;

    readonly Dictionary<int, Onset> onsets;

    public OnsetAnalysis(long samples, float length, IEnumerable<Onset> onsets) =>
        (Samples, Length, this.onsets) = (samples, length, onsets.ToDictionary(onset => onset.index));

    public long Samples { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int FrameCount => (int)(Samples / FrameSpacing);

    /// <summary>Takes a fraction of a second for a song, on every core.</summary>
    public static OnsetAnalysis Of(AudioClip clip)
    {
        var doubling = BitOperations.RoundUpToPowerOf2((uint)((LowestRate - 1) / clip.SampleRate + 1));
        var framesPerSecond = (double)clip.SampleRate * doubling / FrameSpacing;
        var taps = TapPicker.Pick(Novelty.Of(clip));
        var frames = FramesOf([.. taps.Select(tap => tap.Seconds)], framesPerSecond);
        var byAccent = Enumerable.Range(0, taps.Count).OrderBy(tap => taps[tap].Accent);
        return new OnsetAnalysis(clip.Samples * doubling, clip.Length, byAccent.Select((tap, place) =>
        {
            var standing = (place + 0.5f) / taps.Count;
            return new Onset(frames[tap], Strength(standing), (int)(standing * 6));
        }));
    }

    public Onset? OnsetAt(int frame) => onsets.TryGetValue(frame, out var onset) ? onset : null;

    /// <summary>
    /// At 120 beats a minute every off-beat lies halfway between two frames. Such taps go to whichever side evens out the
    /// rounding so far, or the whole level would lean early or late.
    /// </summary>
    internal static int[] FramesOf(double[] times, double framesPerSecond)
    {
        const double Leeway = 0.2;
        var (frames, owed) = (new int[times.Length], 0.0);
        for (var i = 0; i < frames.Length; i++)
        {
            var exact = times[i] * framesPerSecond;
            frames[i] = (int)Math.Round(exact + Leeway * owed);
            owed = Math.Clamp(owed + exact - frames[i], -1, 1);
        }
        return frames;
    }

    static float Strength(float standing) => standing <= 1 - AccentShare
        ? AccentStrength * standing / (1 - AccentShare)
        : float.Lerp(GreatestStrength, AccentStrength, (1 - standing) / AccentShare);
}
