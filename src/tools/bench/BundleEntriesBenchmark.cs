namespace Arcbeat.Tools;

/// <summary>
/// The same with a bundle of 61 MB, within the bound of a file that is read whole, that holds 1,200,000 empty entries. Each
/// is a short line of the central directory, and all of them point at the one local header.
/// </summary>
sealed class BundleEntriesBenchmark : IBenchmark
{
    const int Entries = 1_200_000;

    public string Name => "bundle-entries";

    public IEnumerable<Figure> Measure()
    {
        var steps = new Timings();
        foreach (var figure in BundleBenchmark.MeasureCached("memory-bundle-many-entries", () => ZipOfEntries.Empty(Entries), steps))
            yield return figure;
        yield return new Figure("bundle-many-entries-longest-frame", steps.Percentile(100), "ms", 50);
    }
}
