namespace Arcbeat.Tests;

/// <summary>Sounds with known samples and known beats.</summary>
static class TestSounds
{
    /// <summary>
    /// A new note every quarter of a second, a fifth higher on the right. The fixtures are seven seconds of this, through
    /// <c>lame -V7</c> and <c>oggenc -q4</c>; the mono ones hold the left side at 22,050 Hz, and the one at 8,000 Hz is
    /// from <c>lame -V4 -p</c>.
    /// </summary>
    public static Vector2 Plucks(double seconds)
    {
        var (age, hertz) = (seconds % 0.25, 200 + 37 * Math.Floor(seconds * 4));
        var phase = Math.Tau * hertz * age;
        return new Vector2((float)Math.Sin(phase), (float)Math.Sin(1.5 * phase)) * (float)(0.5 * Math.Exp(-20 * age));
    }

    public static string Fixture(string name) => Repository.PathOf("tests", "engine", "audio", "fixtures", name);

    public static Vector2[] Samples(Func<double, Vector2> sound, double seconds, int rate) =>
        [.. Enumerable.Range(0, (int)Math.Round(seconds * rate)).Select(i => sound((double)i / rate))];

    public static AudioClip Clip(Func<double, Vector2> sound, double seconds, int rate = Mixer.SampleRate) =>
        AudioClip.FromSamples("test", Samples(sound, seconds, rate), rate);

    /// <summary>
    /// A drum on every beat, the first of each four louder, with a faint tick between beats, over a wavering
    /// chord.
    /// </summary>
    public static Func<double, Vector2> Band(double beatSeconds, float volume = 1)
    {
        var noise = Seeded.Random(1);
        return seconds =>
        {
            var age = seconds % beatSeconds;
            var drum = (Math.Sin(Math.Tau * 70 * age) + noise.NextDouble() - 0.5) * Math.Exp(-25 * age);
            var tick = (noise.NextDouble() - 0.5) * Math.Exp(-200 * ((seconds + beatSeconds / 2) % beatSeconds));
            var chord = Math.Sin(Math.Tau * 440 * seconds + 2 * Math.Sin(35 * seconds)) + Math.Sin(Math.Tau * 277 * seconds);
            var accent = (int)(seconds / beatSeconds) % 4 == 0 ? 0.5 : 0.25;
            return new Vector2(volume * (float)(accent * drum + 0.02 * tick + 0.08 * chord));
        };
    }

    public static byte[] Wav(Vector2[] samples, int rate, int bits = 16, int channels = 2, bool isFloat = false)
    {
        var bytes = new MemoryStream();
        var wav = new BinaryWriter(bytes);
        var frame = channels * bits / 8;
        wav.Write("RIFF\0\0\0\0WAVEJUNK\u0001\0\0\0x\0fmt "u8);
        foreach (var field in (int[])[16, (isFloat ? 3 : 1) | channels << 16, rate, rate * frame, frame | bits << 16])
            wav.Write(field);
        wav.Write("data"u8);
        wav.Write(samples.Length * frame);
        foreach (var sample in samples)
        {
            for (var channel = 0; channel < channels; channel++)
            {
                var word = isFloat ? BitConverter.SingleToInt32Bits(sample[channel]) : (int)(sample[channel] * int.MaxValue);
                wav.Write(BitConverter.GetBytes(bits == 8 ? word ^ int.MinValue : word), 4 - bits / 8, bits / 8);
            }
        }
        return bytes.ToArray();
    }
}
