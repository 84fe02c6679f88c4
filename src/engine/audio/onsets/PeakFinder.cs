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

    /// <summary>So faint, both outright and for its song, that it may be an echo or the wavering of a held note.</summary>
    public bool IsDoubtful { get; set; }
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

    /// <summary>A peak is surely a note from this height on, or from this share of what is typical of its song.</summary>
    const float SureHeight = 0.08f, SureShare = 0.4f;

    /// <summary>Noise has peaks too, but next to none that are this many times the flux around them.</summary>
    const float ClearContrast = 3;

    const float FewestClearPeaks = 0.08f;

    /// <summary>
    /// Seconds from the middle of a peak's rise to the start of its note, for a height of 1 and for each doubling of it: the
    /// softer a note, the later it shows. Measured over real instruments.
    /// </summary>
    const double Lead = 0.006, LeadPerDoubling = 0.0025;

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
            if (height < LeastHeight)
                continue;
            var seconds = Start(novelty, step, height) + Foresight(after / loudness[step - near]);
            peaks.Add(new Peak(step, seconds, height, after));
        }
        var clear = peaks.Count(peak => flux[peak.Step] >= ClearContrast * (flux[peak.Step] - peak.Height));
        if (clear < FewestClearPeaks * peaks.Count)
            return [];
        ScoreWithinPassages(peaks);
        FavourThePulse(peaks, novelty);
        return peaks;
    }

    /// <summary>The sharpest change in a stretch that is heard, however faint: a swell, or a note deep in a chord.</summary>
    public static Peak? Sharpest(Novelty novelty, float audible, int from, int to)
    {
        var (flux, loudness, near) = (novelty.Flux, novelty.Loudness, novelty.Steps(PeakReach));
        var best = -1;
        for (var step = from; step < to; step++)
        {
            if (Math.Min(loudness[step], loudness[step + near]) >= audible && (best < 0 || flux[step] > flux[best]))
                best = step;
        }
        return best < 0 ? null : new Peak(best, Start(novelty, best, LeastHeight), flux[best], loudness[best]);
    }

    static double Start(Novelty novelty, int step, float height)
    {
        var flux = novelty.Flux;
        var (half, earliest) = (flux[step] - height / 2, step - novelty.Steps(PeakReach));
        while (step - 1 > earliest && flux[step - 1] > half)
            step--;
        var between = flux[step - 1] < half ? (flux[step] - half) / (flux[step] - flux[step - 1]) : 1;
        return (step - between) / novelty.StepsPerSecond + Lead + LeadPerDoubling * Math.Log2(height);
    }

    /// <summary>Seconds by which a sound shows too soon after silence, where the window's very edge gives it away.</summary>
    static double Foresight(float growth) => 0.01 * Math.Clamp(Math.Log(growth / 20, 5), 0, 1);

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
            peak.IsDoubtful = peak.Height < Math.Min(SureHeight, SureShare * song);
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
