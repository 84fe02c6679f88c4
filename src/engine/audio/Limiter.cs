namespace Arcbeat.Engine;

/// <summary>Keeps the mix below full scale: it ducks under loud passages, and rounds off the peaks that come too fast.</summary>
sealed class Limiter
{
    const float Knee = 0.9f, Ceiling = 0.99f;

    // Shares of the way covered in each sample.
    const float Attack = 1 / (0.001f * Mixer.SampleRate);
    const float Release = 1 / (0.12f * Mixer.SampleRate);

    float peak, gain = 1;

    public void Process(Span<Vector2> block, bool muted)
    {
        foreach (ref var sample in block)
        {
            peak = Math.Max(Math.Max(Math.Abs(sample.X), Math.Abs(sample.Y)), Math.Max(Knee, peak * (1 - Release)));
            gain += ((muted ? 0 : Knee / peak) - gain) * Attack;
            if (gain < 1e-6f)
                gain = 0;
            sample = new Vector2(RoundOff(sample.X * gain), RoundOff(sample.Y * gain));
        }
    }

    static float RoundOff(float value) => Math.Abs(value) <= Knee
        ? value
        : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh((Math.Abs(value) - Knee) / (Ceiling - Knee)), value);
}
