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

    /// <summary>Taps a minute of the whole clip. Doubtful peaks are taken only to make up this many, or inside a hole.</summary>
    const double ScantTaps = 98;

    /// <summary>With fewer taps a minute than this, the holes are no pauses in a beat: there is none.</summary>
    const double StrayTaps = 20;

    /// <summary>Before the first tap and after the last, sound this many times the least audible is more than a fade.</summary>
    const float FullVoice = 25;

    const float ClearScore = 0.5f;

    /// <summary>Seconds: the least between two taps, the most where there are sure peaks, and the most in any music.</summary>
    const double ShortestGap = 0.18, LongGap = 2, LongestGap = 3.8;

    /// <summary>Seconds of silence after which the music counts as stopped.</summary>
    const double LongestRest = 0.6;

    /// <summary>In time order.</summary>
    public static List<Peak> Pick(Novelty novelty)
    {
        var audible = PeakFinder.Threshold(novelty);
        var minutes = PlayingSteps(novelty, audible) / novelty.StepsPerSecond / 60;
        var scant = Math.Min(minutes * FewestTaps, novelty.Flux.Length / novelty.StepsPerSecond / 60 * ScantTaps);
        var isTaken = new bool[novelty.Flux.Length];
        var taps = new List<Peak>();
        var peaks = PeakFinder.Find(novelty, audible);
        // The sure peaks by score, then the doubtful ones by height.
        foreach (var peak in peaks.OrderByDescending(peak => peak.IsDoubtful ? peak.Height - 1 : peak.Score))
        {
            var wanted = peak.IsDoubtful ? scant : minutes * (peak.Score >= ClearScore ? MostTaps : FewestTaps);
            // Once there are enough, a peak is still taken if it lies well inside a hole.
            var room = novelty.Steps(taps.Count < wanted ? ShortestGap : (peak.IsDoubtful ? LongestGap : LongGap) / 2);
            if (isTaken.AsSpan(Math.Max(0, peak.Step - room)..Math.Min(isTaken.Length, peak.Step + room)).Contains(true))
                continue;
            isTaken[peak.Step] = true;
            taps.Add(peak);
        }
        taps.Sort((a, b) => a.Step - b.Step);
        if (taps.Count > minutes * StrayTaps)
            BridgeHoles(taps, novelty, audible);
        return taps;
    }

    /// <summary>The short rests between dry notes are part of the music.</summary>
    static int PlayingSteps(Novelty novelty, float audible)
    {
        var (playing, restEnd, rest) = (0, 0, novelty.Steps(LongestRest));
        for (var step = 0; step < novelty.Loudness.Length; step++)
        {
            if (novelty.Loudness[step] >= audible)
                restEnd = step + rest;
            if (step < restEnd)
                playing++;
        }
        return playing;
    }

    /// <summary>Where the music goes on without a clear note, the player still gets a ring now and then.</summary>
    static void BridgeHoles(List<Peak> taps, Novelty novelty, float audible)
    {
        var (margin, longest) = (novelty.Steps(LongGap / 2), novelty.Steps(LongestGap));
        for (var i = 0; i <= taps.Count; i++)
        {
            var from = i > 0 ? taps[i - 1].Step : margin;
            var to = i < taps.Count ? taps[i].Step : novelty.Flux.Length - 2 * margin;
            var least = i > 0 && i < taps.Count ? audible : FullVoice * audible;
            if (to - from > longest && PeakFinder.Sharpest(novelty, least, from + margin, to - margin) is { } bridge)
                taps.Insert(i--, bridge);
        }
    }
}
