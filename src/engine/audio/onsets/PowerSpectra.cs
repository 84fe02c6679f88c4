using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>
/// The power spectra of several windows at once, one in each lane of a vector. A song has tens of thousands of windows, and
/// transforming them one by one takes longer than decoding it.
/// </summary>
sealed class PowerSpectra
{
    /// <summary>The mean square of the Hann window.</summary>
    const float WindowPower = 0.375f;

    readonly float[] window;
    readonly Vector2[] turns;
    readonly int[] bitReversed;

    /// <summary>Pairs of samples, transformed as complex numbers.</summary>
    readonly Pair[] pairs;

    /// <param name="size">Samples in a window; a power of two.</param>
    public PowerSpectra(int size)
    {
        var bins = size / 2;
        (window, turns, bitReversed) = (new float[size], new Vector2[bins], new int[bins]);
        (pairs, Power) = (new Pair[bins], new Vector<float>[bins]);
        for (var i = 0; i < size; i++)
            window[i] = 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / size);
        for (var i = 0; i < bins; i++)
            (turns[i], bitReversed[i]) = (Maths.Direction(-360f * i / size), bitReversed[i / 2] / 2 + i % 2 * bins / 2);
    }

    public static int Lanes => Vector<float>.Count;

    public int Size => window.Length;

    /// <summary>By bin, from bin 1 on.</summary>
    public Vector<float>[] Power { get; }

    /// <summary>The root mean square of each window.</summary>
    public Vector<float> Loudness { get; private set; }

    /// <summary>Measures <see cref="Lanes"/> windows, each beginning <paramref name="hop"/> samples after the last.</summary>
    public void Measure(ReadOnlySpan<float> samples, int hop)
    {
        Load(samples, hop);
        Transform();
        Unpair();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Load(ReadOnlySpan<float> samples, int hop)
    {
        var energy = Vector<float>.Zero;
        for (var i = 0; i < pairs.Length; i++)
        {
            var numbers = MemoryMarshal.Cast<Pair, float>(pairs.AsSpan(bitReversed[i], 1));
            for (int lane = 0, at = 2 * i; lane < Lanes; lane++, at += hop)
                (numbers[lane], numbers[Lanes + lane]) = (samples[at], samples[at + 1]);
        }
        for (var i = 0; i < pairs.Length; i++)
        {
            ref var pair = ref pairs[bitReversed[i]];
            pair = new Pair(pair.Real * window[2 * i], pair.Imaginary * window[2 * i + 1]);
            energy += pair.Real * pair.Real + pair.Imaginary * pair.Imaginary;
        }
        Loudness = Vector.SquareRoot(energy / (Size * WindowPower));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Transform()
    {
        var (values, turns) = (pairs, this.turns);
        for (int reach = 1, stride = values.Length; reach < values.Length; reach *= 2, stride /= 2)
        {
            for (var group = 0; group < values.Length; group += 2 * reach)
            {
                for (var i = 0; i < reach; i++)
                {
                    ref var low = ref values[group + i];
                    ref var high = ref values[group + i + reach];
                    var (real, imaginary) = Turn(high.Real, high.Imaginary, turns[i * stride]);
                    (high.Real, high.Imaginary) = (low.Real - real, low.Imaginary - imaginary);
                    (low.Real, low.Imaginary) = (low.Real + real, low.Imaginary + imaginary);
                }
            }
        }
    }

    /// <summary>Mirrored bins give the spectra of the even samples and of the odd ones, and those give the whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Unpair()
    {
        for (var bin = 1; bin < pairs.Length; bin++)
        {
            var (own, mirrored) = (pairs[bin], pairs[^bin]);
            var (real, imaginary) = Turn(own.Imaginary + mirrored.Imaginary, mirrored.Real - own.Real, turns[bin]);
            real += own.Real + mirrored.Real;
            imaginary += own.Imaginary - mirrored.Imaginary;
            Power[bin] = (real * real + imaginary * imaginary) * 0.25f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector<float>, Vector<float>) Turn(Vector<float> real, Vector<float> imaginary, Vector2 turn) =>
        (real * turn.X - imaginary * turn.Y, real * turn.Y + imaginary * turn.X);

    record struct Pair(Vector<float> Real, Vector<float> Imaginary);
}
