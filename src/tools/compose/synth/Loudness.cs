namespace Arcbeat.Tools;

/// <summary>Integrated loudness after ITU-R BS.1770: weighted as the ear hears, and leaving out the quiet stretches.</summary>
static class Loudness
{
    const int Hop = Stereo.Rate / 10;
    const int HopsPerBlock = 4;
    const double Offset = -0.691;
    const double Silence = -70;

    /// <summary>In LUFS.</summary>
    public static float Of(Stereo sound)
    {
        var hops = WeightedPowers(sound);
        var blocks = Enumerable.Range(0, hops.Length - HopsPerBlock + 1)
            .Select(first => hops[first..(first + HopsPerBlock)].Average())
            .Where(power => ToLufs(power) > Silence).ToList();
        if (blocks.Count == 0)
            return (float)Silence;
        var gate = blocks.Average() / 10;
        return (float)ToLufs(blocks.Where(power => power > gate).Average());
    }

    public static void Set(Stereo sound, float lufs) => sound.Scale(new(Stereo.FromDecibels(lufs - Of(sound))));

    static double ToLufs(double power) => Offset + 10 * Math.Log10(power);

    static double[] WeightedPowers(Stereo sound)
    {
        // The standard's two stages: a shelf of 4 dB for the head, and a cut of the deepest bass.
        var shelfGain = Stereo.FromDecibels(4);
        StateFilter high = new(1682), band = new(1682), rumble = new(38.1f, 0.5f);
        var powers = new double[sound.Frames.Length / Hop];
        for (var i = 0; i < powers.Length * Hop; i++)
        {
            var frame = sound.Frames[i];
            frame += (shelfGain - 1) * high.Next(frame, FilterKind.High)
                + (MathF.Sqrt(shelfGain) - 1) * band.Next(frame, FilterKind.Band);
            powers[i / Hop] += (double)rumble.Next(frame, FilterKind.High).LengthSquared() / Hop;
        }
        return powers;
    }
}
