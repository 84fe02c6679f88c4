namespace Arcbeat.Engine;

/// <summary>
/// Chooses, from everything that begins in a song, a number of taps that a hand can follow: the clearest first.
/// </summary>
static class TapPicker
{
    /// <summary>
    /// Taps a minute while the music plays. Between the two, only peaks that reach <see cref="ClearScore"/> are
    /// taken.
    /// </summary>
    const double FewestTaps = 110, MostTaps = 165;

    const float ClearScore = 0.5f;

    /// <summary>Seconds.</summary>
    const double ShortestGap = 0.18, LongestGap = 2;

    public static List<Peak> Pick(Novelty novelty)
    {
        var audible = PeakFinder.Threshold(novelty);
        var minutes = novelty.Loudness.Count(loudness => loudness >= audible) / novelty.StepsPerSecond / 60;
        var isTaken = new bool[novelty.Flux.Length];
        var (shortest, longest) = (novelty.Steps(ShortestGap), novelty.Steps(LongestGap));
        var taps = new List<Peak>();
        foreach (var peak in PeakFinder.Find(novelty, audible).OrderByDescending(peak => peak.Score))
        {
            var isWanted = taps.Count < minutes * (peak.Score >= ClearScore ? MostTaps : FewestTaps);
            // Once there are enough, a peak is still taken if it lies well inside a hole.
            var room = isWanted ? shortest : longest / 2;
            if (isTaken.AsSpan(Math.Max(0, peak.Step - room)..Math.Min(isTaken.Length, peak.Step + room)).Contains(true))
                continue;
            isTaken[peak.Step] = true;
            taps.Add(peak);
        }
        return taps;
    }
}
