/*
 * Generates one copy of a layer's waveform, a block at a time. Fill adds up partials and metal
 * squares itself, and takes the other shapes from Sample. Positions count in cycles, and the phase
 * carries over between calls, so blocks must be filled in playing order; the step may change from
 * block to block without a jump in the wave.
 */
namespace Arcbeat.Tools;

/// <summary>One running waveform. Edges are smoothed and partials above the audible range left out, against aliasing.</summary>
sealed class Oscillator(Layer layer, Random chance, double phase)
{
    const int TableSize = 4096;
    const float HighestPartial = 17000f / Stereo.Rate;

    /// <summary>
    /// The extra entry closes the cycle, so that interpolation can read index + 1 at the end of the
    /// table.
    /// </summary>
    static readonly float[] Sines = [.. Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(MathF.Tau * i / TableSize))];

    /// <summary>Square waves at these clashing ratios make the clang of a cymbal.</summary>
    static readonly float[] MetalRatios = [1, 1.483f, 1.801f, 2.546f, 2.631f, 3.897f];

    /// <summary>Fills a block.</summary>
    /// <param name="step">Cycles a sample.</param>
    /// <param name="brightness">What is left of the modulation or the upper partials, from 1 down to 0.</param>
    public void Fill(Span<float> block, float step, float brightness)
    {
        block.Clear();
        switch (layer.Waveform)
        {
            case Waveform.Partials:
                // The fundamental has exponent 0 and keeps its strength; at brightness 0.5 the
                // second harmonic is scaled by 0.5, the third by about 0.32.
                foreach (var (ratio, strength) in layer.Partials)
                    AddPartial(block, ratio, step, strength * MathF.Pow(brightness, MathF.Pow(MathF.Abs(ratio - 1), 0.7f)));
                break;
            case Waveform.Metal:
                foreach (var ratio in MetalRatios)
                {
                    for (var i = 0; i < block.Length; i++)
                        block[i] += 0.4f * Pulse((phase + i * step) * ratio, step * ratio, 0.5f);
                }
                break;
            default:
                for (var i = 0; i < block.Length; i++)
                    block[i] = Sample(phase + i * step, step, brightness);
                break;
        }
        // Whole cycles are kept, because a wrapped phase would jump once multiplied by a
        // fractional ratio.
        phase += block.Length * step;
    }

    float Sample(double cycles, float step, float brightness) => layer.Waveform switch
    {
        Waveform.Saw => Saw(cycles, step),
        Waveform.Pulse => Pulse(cycles, step, layer.PulseWidth),
        Waveform.Triangle => Triangle(cycles, step),
        Waveform.Noise => 2 * chance.NextSingle() - 1,
        Waveform.Fm => Sine(cycles + Sine(cycles * layer.Ratio) * layer.Index * (0.15f + 0.85f * brightness) / MathF.Tau),
        _ => Sine(cycles),
    };

    void AddPartial(Span<float> block, float ratio, float step, float strength)
    {
        if (ratio * step > HighestPartial || MathF.Abs(strength) < 1e-4f)
            return;
        for (var i = 0; i < block.Length; i++)
            block[i] += strength * Sine((phase + i * step) * ratio);
    }

    static float Fraction(double cycles) => (float)(cycles - Math.Floor(cycles));

    static float Sine(double cycles)
    {
        var position = Fraction(cycles) * TableSize;
        // A fraction just under 1 can round to 1 as a float; the cap then keeps index + 1 inside
        // the table.
        var index = Math.Min((int)position, TableSize - 1);
        return float.Lerp(Sines[index], Sines[index + 1], position - index);
    }

    static float Saw(double cycles, float step)
    {
        var position = Fraction(cycles);
        var saw = 2 * position - 1;
        // Within a step of the wrap, both sides are bent to meet at 0 instead of leaping from 1 to
        // -1.
        if (position < step)
            return saw + (1 - position / step) * (1 - position / step);
        if (position > 1 - step)
            return saw - (1 + (position - 1) / step) * (1 + (position - 1) / step);
        return saw;
    }

    /// <summary>
    /// The slopes of the two saws cancel, leaving levels of -2 * width and 2 - 2 * width, which
    /// average to zero: -0.5 and 1.5 for a width of 0.25.
    /// </summary>
    static float Pulse(double cycles, float step, float width) => Saw(cycles, step) - Saw(cycles + width, step);

    static float Triangle(double cycles, float step)
    {
        // The offset of 0.75 makes the wave start at zero and rise, as the sine does.
        var fromTrough = MathF.Abs(Fraction(cycles + 0.75) - 0.5f);
        float Rounding(float distance) => distance < step ? 4 * step / 3 * MathF.Pow(1 - distance / step, 3) : 0;
        return 4 * fromTrough - 1 + Rounding(fromTrough) - Rounding(0.5f - fromTrough);
    }
}
