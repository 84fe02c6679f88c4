using NWaves.Transforms;

namespace Arcbeat.Engine;

/// <summary>The spectrum of a clip at a moment. It decodes for itself, so it works with or without a device.</summary>
sealed class SpectrumReader : IDisposable
{
    AudioClip? openClip;
    AudioReader? reader;
    Fft? fft;
    float[] window = [], real = [], imaginary = [];

    public void Read(AudioClip clip, float seconds, float volume, Span<float> bins)
    {
        if (clip != openClip)
        {
            reader?.Dispose();
            (openClip, reader) = (clip, clip.OpenReader());
        }
        if (window.Length != 2 * bins.Length)
            Resize(2 * bins.Length);
        var start = (long)((double)seconds * clip.SampleRate) - bins.Length;
        for (var i = 0; i < window.Length; i++)
            (real[i], imaginary[i]) = (reader![start + i].X * window[i], 0);
        fft!.Direct(real, imaginary);
        for (var i = 0; i < bins.Length; i++)
            bins[i] = new Vector2(real[i], imaginary[i]).Length() * volume / bins.Length;
    }

    public void Dispose() => Close();

    /// <summary>Lets go of the clip last read; the next read opens its own.</summary>
    public void Close()
    {
        reader?.Dispose();
        (openClip, reader) = (null, null);
    }

    static float BlackmanHarris(float phase) =>
        0.35875f - 0.48829f * MathF.Cos(phase) + 0.14128f * MathF.Cos(2 * phase) - 0.01168f * MathF.Cos(3 * phase);

    void Resize(int size)
    {
        (fft, real, imaginary) = (new Fft(size), new float[size], new float[size]);
        window = [.. Enumerable.Range(0, size).Select(i => BlackmanHarris(MathF.Tau * i / size))];
    }
}
