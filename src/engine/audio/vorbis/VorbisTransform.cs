using System.Runtime.CompilerServices;
using NWaves.Transforms;

namespace Arcbeat.Engine;

/// <summary>The inverse modified cosine transform of one block size, through a Fourier transform a quarter as long.</summary>
sealed class VorbisTransform
{
    readonly Fft fft;
    readonly Vector2[] turnsBefore, turnsAfter;
    readonly float[] real, imaginary, folded;

    public VorbisTransform(int size)
    {
        var bins = size / 2;
        fft = new Fft(bins / 2);
        (real, imaginary, folded) = (new float[bins / 2], new float[bins / 2], new float[bins]);
        turnsBefore = [.. Enumerable.Range(0, bins / 2).Select(i => Maths.Direction(-180 * (i + 0.25f) / bins))];
        turnsAfter = [.. Enumerable.Range(0, bins / 2).Select(i => Maths.Direction(-180f * i / bins))];
        Slope = [.. Enumerable.Range(0, bins)
            .Select(i => (float)Math.Sin(Math.PI / 2 * Math.Pow(Math.Sin((i + 0.5) * Math.PI / size), 2)))];
    }

    /// <summary>The rising half of this size's window.</summary>
    public float[] Slope { get; }

    /// <summary>The block holds the spectrum in its first half on entry, and the samples on return.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Invert(Span<float> block)
    {
        var (bins, quarter) = (folded.Length, real.Length);
        for (var i = 0; i < quarter; i++)
            (real[i], imaginary[i]) = Turn(block[2 * i], block[bins - 1 - 2 * i], turnsBefore[i]);
        fft.Direct(real, imaginary);
        for (var i = 0; i < quarter; i++)
        {
            var (even, odd) = Turn(real[i], imaginary[i], turnsAfter[i]);
            (folded[2 * i], folded[bins - 1 - 2 * i]) = (even, -odd);
        }
        for (var i = 0; i < quarter; i++)
        {
            block[i] = folded[quarter + i];
            block[bins - 1 - i] = -folded[quarter + i];
            block[3 * quarter - 1 - i] = block[3 * quarter + i] = -folded[i];
        }
    }

    static (float, float) Turn(float x, float y, Vector2 turn) => (x * turn.X - y * turn.Y, x * turn.Y + y * turn.X);
}
