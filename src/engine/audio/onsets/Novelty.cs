namespace Arcbeat.Engine;

/// <summary>How much new sound begins at each step of a clip, and how loud the clip is there.</summary>
sealed class Novelty
{
    /// <summary>The clip is thinned to about this rate: nothing above half of it says more about timing.</summary>
    const double WorkingRate = 22050;

    const double WantedStepsPerSecond = 150;

    Novelty(AudioClip clip)
    {
        Thinning = Math.Max(1, (int)Math.Round(clip.SampleRate / WorkingRate));
        Rate = (double)clip.SampleRate / Thinning;
        Hop = (int)Math.Round(Rate / WantedStepsPerSecond);
        Flux = new float[clip.Samples / Thinning / Hop];
        Loudness = new float[Flux.Length];
    }

    /// <summary>Samples of the clip to one working sample.</summary>
    public int Thinning { get; }

    /// <summary>Working samples a second, and from one step to the next.</summary>
    public double Rate { get; }

    public int Hop { get; }
    public double StepsPerSecond => Rate / Hop;

    /// <summary>The mean rise of the bands, on a logarithmic scale; the same however loud the recording is.</summary>
    public float[] Flux { get; }

    /// <summary>Root mean square, where 1 is full scale.</summary>
    public float[] Loudness { get; }

    /// <summary>The clip is cut into stretches of a fixed length, so the result does not depend on the number of cores.</summary>
    public static Novelty Of(AudioClip clip)
    {
        var novelty = new Novelty(clip);
        var stretches = (novelty.Flux.Length + FluxMeter.Stretch - 1) / FluxMeter.Stretch;
        var taken = -1;
        Parallel.For(0, Math.Min(stretches, Environment.ProcessorCount), _ =>
        {
            using var reader = clip.OpenReader();
            var meter = new FluxMeter(novelty, reader);
            for (int stretch; (stretch = Interlocked.Increment(ref taken)) < stretches;)
                meter.Measure(stretch * FluxMeter.Stretch);
        });
        return novelty;
    }

    public int Steps(double seconds) => (int)Math.Round(seconds * StepsPerSecond);
}
