using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>A benchmark of the scripted game, on a data folder of its own.</summary>
abstract class SessionBenchmark : IBenchmark
{
    protected const int DensestSong = 8012;

    public abstract string Name { get; }

    protected static bool IsPlaying => Gamer.Current is { isPlaying: true };

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        using var session = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music")));
        return [.. Measure(session)];
    }

    protected static IEnumerable<Figure> FrameFigures(string name, Timings frames) =>
        [new($"{name}-median", frames.Median, "ms", 10), new($"{name}-p99", frames.Percentile(99), "ms", 16.7)];

    protected abstract IEnumerable<Figure> Measure(Session session);
}

sealed class StepBenchmark : SessionBenchmark
{
    /// <summary>Seconds before a ring at which the strike starts, with a frame to spare.</summary>
    const float StrikeLead = 0.27f;

    public override string Name => "step";

    protected override IEnumerable<Figure> Measure(Session session)
    {
        Journeys.StartOn(DensestSong);
        session.StartLevel();
        var (gamer, steps) = (Gamer.Instance, new Timings());
        long mostQuietBytes = 0;
        while (IsPlaying && gamer.pointIndex < gamer.points.Count)
        {
            var (angle, untilRing) = (gamer.PlayerAngle, gamer.points[gamer.pointIndex].correctRingData.Time - gamer.PassedTime);
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            session.Step();
            steps.AddSince(start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // Quiet: play is under way, and there is no strike and no steering.
            if (gamer.pointIndex > 0 && untilRing > StrikeLead && gamer.PlayerAngle == angle)
                mostQuietBytes = Math.Max(mostQuietBytes, bytes);
        }
        yield return new("step-p99", steps.Percentile(99), "ms", 1);
        yield return new("quiet-step-allocation", mostQuietBytes, "bytes", 0);
    }
}

/// <summary>The last, and so the hardest, level of each scenery from end to end.</summary>
sealed class PlayFrameBenchmark : SessionBenchmark
{
    public override string Name => "frame";

    protected override IEnumerable<Figure> Measure(Session session)
    {
        var window = VirtualScreen.OpenWindow(isHidden: false);
        var songs = SongDataManager.Instance.GetAllItem()
            .GroupBy(song => song.Scene, song => song.SongId).OrderBy(group => group.Key);
        var collections = 0;
        foreach (var scenery in songs.ToArray())
        {
            session.Relaunch();
            Journeys.StartOn(scenery.Max());
            session.Stepping += window.Draw;
            session.StartLevel();
            session.Stepping -= window.Draw;
            var frames = new Timings();
            var collectionsBefore = GC.CollectionCount(0);
            while (IsPlaying && Gamer.Instance.pointIndex < Gamer.Instance.points.Count)
            {
                var start = Stopwatch.GetTimestamp();
                session.Step();
                window.Draw();
                frames.AddSince(start);
            }
            collections += GC.CollectionCount(0) - collectionsBefore;
            foreach (var figure in FrameFigures($"frame-{scenery.Key}", frames))
                yield return figure;
        }
        yield return new("collections-in-levels", collections, "count", 0);
    }
}

sealed class MemoryBenchmark : SessionBenchmark
{
    const int FramesPerPicture = 120;

    public override string Name => "memory";

    static double ResidentMegabytes => Environment.WorkingSet / 1e6;

    protected override IEnumerable<Figure> Measure(Session session)
    {
        var window = VirtualScreen.OpenWindow(isHidden: false);
        Journeys.StartOn(DensestSong);
        session.Stepping += () =>
        {
            if (Time.Frame % FramesPerPicture == 0)
                window.Draw();
        };
        var afterFive = 0.0;
        for (var level = 1; level <= 50; level++)
        {
            session.StartLevel();
            if (level == 5)
                afterFive = ResidentMegabytes;
            if (level == 50)
                yield return new("memory-growth-5-to-50-levels", (ResidentMegabytes / afterFive - 1) * 100, "%", 10);
            session.PlayOnToNextLevel();
        }
        yield return new("memory-peak", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB", 400);
    }
}
