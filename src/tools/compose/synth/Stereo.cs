namespace Arcbeat.Tools;

/// <summary>A stretch of sound as frames of left (X) and right (Y) samples.</summary>
sealed class Stereo(double seconds)
{
    public const int Rate = 44100;

    public Vector2[] Frames { get; } = new Vector2[FrameAt(seconds)];

    public float Peak => Frames.Max(Magnitude);

    public static int FrameAt(double seconds) => (int)Math.Round(seconds * Rate);

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    public static float Magnitude(Vector2 frame) => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));

    /// <summary>The gains that place a sound between left (-1) and right (1) at constant power.</summary>
    public static Vector2 Pan(float position) => new(MathF.Sqrt(1 - position), MathF.Sqrt(1 + position));

    public void Scale(Vector2 gain)
    {
        foreach (ref var frame in Frames.AsSpan())
            frame *= gain;
    }

    public void Add(Stereo other, float gain = 1)
    {
        for (var i = 0; i < Frames.Length; i++)
            Frames[i] += other.Frames[i] * gain;
    }

    public void Filter(FilterKind kind, float cutoff)
    {
        var filter = new StateFilter(cutoff);
        foreach (ref var frame in Frames.AsSpan())
            frame = filter.Next(frame, kind);
    }

    /// <summary>Lifts or lowers a band of about two octaves.</summary>
    public void Equalise(float centre, float decibels)
    {
        var (band, lift) = (new StateFilter(centre), FromDecibels(decibels) - 1);
        foreach (ref var frame in Frames.AsSpan())
            frame += lift * band.Next(frame, FilterKind.Band);
    }

    public void FadeOut(double seconds)
    {
        var count = Math.Min(FrameAt(seconds), Frames.Length);
        for (var i = 0; i < count; i++)
            Frames[^(i + 1)] *= (float)i / count;
    }
}
