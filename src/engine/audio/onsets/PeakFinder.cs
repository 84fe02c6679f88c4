namespace Arcbeat.Engine;

/// <summary>A candidate for a tap.</summary>
/// <param name="Step">Where it lies in the novelty.</param>
/// <param name="Height">How far it stands above the flux around it.</param>
sealed record Peak(int Step, double Seconds, float Height, float Loudness)
{
    /// <summary>
    /// Its height among its neighbours', raised when it lies on the pulse. About 1 for the clear beats of any
    /// passage.
    /// </summary>
    public float Score { get; set; }

    /// <summary>How much it stands out, by novelty and by sheer loudness.</summary>
    public float Accent { get; set; }
}

/// <summary>Finds every moment at which something audible begins, and scores it.</summary>
static class PeakFinder
{
    /// <summary>
    /// Full scale is 1. Below the first there is no sound; below the second, as a share of the song's level, no
    /// music.
    /// </summary>
    const float Silence = 5e-5f, Background = 0.01f;

    /// <summary>Held chords stay under this.</summary>
    const float LeastHeight = 0.022f;

    /// <summary>Noise has peaks too, but next to none that are this many times the flux around them.</summary>
    const float ClearContrast = 3;

    const float FewestClearPeaks = 0.08f;

    /// <summary>Seconds by which the flux peaks after a note begins, on average over real instruments.</summary>
    const double Lateness = 0.004;

    /// <summary>
    /// Shares: of a peak's yardstick that its own passage sets, and of its score that it must earn from the
    /// pulse.
    /// </summary>
    const float PassageWeight = 0.75f, PulseWeight = 0.5f;

    // Seconds.
    const double PeakReach = 0.035, SurroundingReach = 0.15, PassageReach = 3;
    const double ShortestPulse = 0.3, LongestPulse = 1.2;

    /// <summary>The least loudness at which the song counts as playing.</summary>
    public static float Threshold(Novelty novelty)
    {
        var sorted = (float[])novelty.Loudness.Clone();
        Array.Sort(sorted);
        return Math.Max(Silence, Background * sorted.ElementAtOrDefault(sorted.Length * 95 / 100));
    }

    public static List<Peak> Find(Novelty novelty, float audible)
    {
        var peaks = new List<Peak>();
        var (near, around) = (novelty.Steps(PeakReach), novelty.Steps(SurroundingReach));
        var (flux, loudness) = (novelty.Flux, novelty.Loudness);
        for (var step = near; step < flux.Length - 2 * near; step++)
        {
            // A sound that is cut off splashes across the spectrum as well, but nothing follows it.
            var after = Math.Max(loudness[step + near], loudness[step + near / 2]);
            if (!IsHighest(flux, step, near) || after < audible || after < loudness[step - near] / 2)
                continue;
            var height = flux[step] - Mean(Around(flux, step, around));
            if (height >= LeastHeight)
                peaks.Add(new Peak(step, step / novelty.StepsPerSecond - Lateness, height, after));
        }
        var clear = peaks.Count(peak => flux[peak.Step] >= ClearContrast * (flux[peak.Step] - peak.Height));
        if (clear < FewestClearPeaks * peaks.Count)
            return [];
        ScoreWithinPassages(peaks);
        FavourThePulse(peaks, novelty);
        return peaks;
    }

    static ReadOnlySpan<float> Around(float[] values, int middle, int reach) =>
        values.AsSpan(Math.Clamp(middle - reach, 0, values.Length)..Math.Clamp(middle + reach + 1, 0, values.Length));

    static bool IsHighest(float[] values, int middle, int reach)
    {
        for (var i = 1; i <= reach; i++)
        {
            if (values[middle - i] >= values[middle] || values[middle + i] > values[middle])
                return false;
        }
        return true;
    }

    static float Mean(ReadOnlySpan<float> values)
    {
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        return sum / Math.Max(1, values.Length);
    }

    /// <summary>A quiet verse gets its rings as a loud chorus does, though somewhat fewer.</summary>
    static void ScoreWithinPassages(List<Peak> peaks)
    {
        var song = Typical([.. peaks.Select(peak => peak.Height)]);
        var heights = peaks.Select(peak => peak.Height).ToArray();
        var (first, end) = (0, 0);
        foreach (var peak in peaks)
        {
            while (peaks[first].Seconds < peak.Seconds - PassageReach)
                first++;
            while (end < peaks.Count && peaks[end].Seconds < peak.Seconds + PassageReach)
                end++;
            peak.Score = peak.Height / (song * MathF.Pow(Typical(heights[first..end]) / song, PassageWeight));
            peak.Accent = peak.Score * MathF.Sqrt(peak.Loudness);
        }

        static float Typical(float[] heights)
        {
            Array.Sort(heights);
            return heights.ElementAtOrDefault(heights.Length * 4 / 5);
        }
    }

    /// <summary>What recurs at the song's pulse is what a listener taps; a stray peak has nothing a pulse away from it.</summary>
    static void FavourThePulse(List<Peak> peaks, Novelty novelty)
    {
        var scores = new float[novelty.Flux.Length];
        var recurrence = new float[novelty.Steps(4 * LongestPulse) + 4];
        for (var i = 0; i < peaks.Count; i++)
        {
            scores[peaks[i].Step] = Math.Min(1, peaks[i].Score);
            for (var j = i - 1; j >= 0 && peaks[i].Step - peaks[j].Step < recurrence.Length; j--)
                recurrence[peaks[i].Step - peaks[j].Step] += scores[peaks[i].Step] * scores[peaks[j].Step];
        }
        // In quarters of a step, so that four pulses on it is still in the right place.
        var pulse = Enumerable.Range(4 * novelty.Steps(ShortestPulse), 4 * novelty.Steps(LongestPulse - ShortestPulse))
            .MaxBy(lag => Recurs((lag + 2) / 4) + Recurs(lag / 2) + Recurs(lag)) / 4f;
        foreach (var peak in peaks)
        {
            var support = 0f;
            foreach (var pulses in (ReadOnlySpan<int>)[-4, -2, -1, 1, 2, 4])
            {
                foreach (var score in Around(scores, peak.Step + (int)MathF.Round(pulses * pulse), 3))
                    support += score / 6;
            }
            peak.Score *= float.Lerp(1, support, PulseWeight);
        }

        float Recurs(int steps) => Mean(Around(recurrence, steps, 1));
    }
}
