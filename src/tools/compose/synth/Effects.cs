namespace Arcbeat.Tools;

/// <summary>Effects that work on a whole stretch of sound, in place.</summary>
static class Effects
{
    /// <summary>Lengths in frames with no common factor, so that their echoes never line up.</summary>
    static readonly int[] RoomPaths = [1433, 1601, 1867, 2053, 2251, 2399, 2833, 3319];
    static readonly int[] Diffusers = [113, 241, 379, 547];

    /// <summary>Leaves only the reverberation: eight delay lines that feed each other, darker with every pass.</summary>
    public static void Reverberate(Stereo sound, float seconds)
    {
        sound.Filter(FilterKind.High, 280);
        sound.Filter(FilterKind.Low, 8000);
        foreach (var length in Diffusers)
            Diffuse(sound, length);

        var lines = RoomPaths.Select(length => new float[length]).ToArray();
        var losses = RoomPaths.Select(length => Stereo.FromDecibels(-60f * length / Stereo.Rate / seconds)).ToArray();
        // A longer room gathers more energy; this keeps the reverberation about as loud as what was sent.
        var gain = MathF.Sqrt(1 - losses[4] * losses[4]) * 0.75f;
        var echoes = new float[lines.Length];
        for (var i = 0; i < sound.Frames.Length; i++)
        {
            var (input, output, total) = (sound.Frames[i] + StateFilter.Floor, Vector2.Zero, 0f);
            for (var n = 0; n < lines.Length; n++)
            {
                echoes[n] = float.Lerp(echoes[n], lines[n][i % lines[n].Length] * losses[n], 0.7f);
                total += echoes[n];
                output[n % 2] += n % 4 < 2 ? echoes[n] : -echoes[n];
            }
            for (var n = 0; n < lines.Length; n++)
                lines[n][i % lines[n].Length] = input[n / 4] + echoes[(n + 3) % lines.Length] - total * 2 / lines.Length;
            sound.Frames[i] = output * gain;
        }
    }

    /// <summary>Leaves only the echoes, which bounce between left and right.</summary>
    public static void Echo(Stereo sound, double seconds)
    {
        const float Feedback = 0.5f;
        sound.Filter(FilterKind.High, 350);
        var line = new Vector2[Stereo.FrameAt(seconds)];
        var tone = new StateFilter(4500);
        for (var i = 0; i < sound.Frames.Length; i++)
        {
            ref var slot = ref line[i % line.Length];
            var echo = tone.Next(slot, FilterKind.Low);
            slot = new Vector2((sound.Frames[i].X + sound.Frames[i].Y) / 2 + echo.Y * Feedback, echo.X * Feedback * 1.4f);
            sound.Frames[i] = echo;
        }
    }

    /// <summary>Adds a copy whose delay wanders, differently on each side.</summary>
    public static void Chorus(Stereo sound, float share)
    {
        var frames = sound.Frames;
        float Delayed(int frame, int side)
        {
            var delay = Stereo.Rate * (0.014 + 0.0022 * Math.Sin(Math.Tau * (0.55 * frame / Stereo.Rate + side * 0.5)));
            var earlier = frame - (int)delay;
            return earlier < 1 ? 0 : float.Lerp(frames[earlier][side], frames[earlier - 1][side], (float)(delay % 1));
        }
        // Backwards, so that the copy is read from frames that are still dry.
        for (var i = frames.Length - 1; i >= 0; i--)
            frames[i] += share * new Vector2(Delayed(i, 0), Delayed(i, 1));
    }

    /// <summary>Leaves quiet samples as they are, and bends loud ones smoothly towards the ceiling.</summary>
    public static void Saturate(Stereo sound, float ceiling)
    {
        foreach (ref var frame in sound.Frames.AsSpan())
            frame = ceiling * new Vector2(MathF.Tanh(frame.X / ceiling), MathF.Tanh(frame.Y / ceiling));
    }

    /// <summary>Turns the sound down ahead of each peak, just enough to keep it under the ceiling.</summary>
    public static void Limit(Stereo sound, float ceiling)
    {
        const float Attack = 1 / (0.004f * Stereo.Rate), Recovery = 1 / (0.06f * Stereo.Rate);
        var gains = Array.ConvertAll(sound.Frames, frame => MathF.Min(1, ceiling / Stereo.Magnitude(frame)));
        for (var i = gains.Length - 2; i >= 0; i--)
            gains[i] = MathF.Min(gains[i], gains[i + 1] + Attack);
        var gain = 1f;
        for (var i = 0; i < gains.Length; i++)
        {
            gain = MathF.Min(gains[i], float.Lerp(gain, 1, Recovery));
            sound.Frames[i] *= gain;
        }
    }

    static void Diffuse(Stereo sound, int length)
    {
        const float Smear = 0.62f;
        var line = new Vector2[length];
        for (var i = 0; i < sound.Frames.Length; i++)
        {
            var delayed = line[i % length];
            line[i % length] = sound.Frames[i] + Smear * delayed + StateFilter.Floor;
            sound.Frames[i] = delayed - Smear * line[i % length];
        }
    }
}
