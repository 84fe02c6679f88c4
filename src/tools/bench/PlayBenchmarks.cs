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

/// <summary>
/// The last, and so the hardest, level of each scenery from end to end, every few frames also drawn bare: with only the scenery
/// and the track, that is the sky, the walls, the road and the tunnels, without rings, runner, strikes or interface. Both
/// pictures come from the same window and painter at the same moment, so their ratio holds on a slower or busier machine,
/// where a time would not.
/// </summary>
sealed class PlayFrameBenchmark : SessionBenchmark
{
    /// <summary>
    /// A guard against the frame growing. On a software rasteriser the rings, the runner, the strikes and the interface each
    /// add a fifth or so to the bare scene, and together about a half; the 99th percentile below is the budget for smooth play.
    /// </summary>
    const double MostRatio = 1.75;

    /// <summary>One frame in this many is also drawn bare: the bare scene changes little, and that is plenty.</summary>
    const int FramesPerBarePicture = 3;

    public override string Name => "frame";

    protected override IEnumerable<Figure> Measure(Session session)
    {
        var window = VirtualScreen.OpenWindow(isHidden: false);
        var songs = SongDataManager.Instance.GetAllItem()
            .GroupBy(song => song.Scene, song => song.SongId).OrderBy(group => group.Key);
        var (bare, collections) = (new BarePicture(), 0);
        foreach (var scenery in songs.ToArray())
        {
            session.Relaunch();
            Journeys.StartOn(scenery.Max());
            session.Stepping += window.Draw;
            session.StartLevel();
            session.Stepping -= window.Draw;
            var (frames, bareFrames) = (new Timings(), new Timings());
            var collectionsBefore = GC.CollectionCount(0);
            while (IsPlaying && Gamer.Instance.pointIndex < Gamer.Instance.points.Count)
            {
                var start = Stopwatch.GetTimestamp();
                session.Step();
                var stepped = Stopwatch.GetTimestamp() - start;
                // Whichever picture goes first warms the caches for the other, so they take turns.
                var bareTurn = Time.Frame % (2 * FramesPerBarePicture) == 0 ? 0 : 1;
                for (var turn = 0; turn < 2; turn++)
                {
                    var isBare = turn == bareTurn;
                    if (isBare && Time.Frame % FramesPerBarePicture != 0)
                        continue;
                    var drawing = Stopwatch.GetTimestamp() - stepped;
                    if (isBare)
                        bare.Draw(window);
                    else
                        window.Draw();
                    (isBare ? bareFrames : frames).AddSince(drawing);
                }
            }
            collections += GC.CollectionCount(0) - collectionsBefore;
            var name = $"frame-{scenery.Key}";
            yield return new($"{name}-bare-median", bareFrames.Median, "ms");
            yield return new($"{name}-median", frames.Median, "ms");
            yield return new($"{name}-median-ratio", frames.Median / bareFrames.Median, "x", MostRatio);
            yield return new($"{name}-p99", frames.Percentile(99), "ms", 16.7);
        }
        yield return new("collections-in-levels", collections, "count", 0);
    }

    /// <summary>Draws the level as it stands, with what play adds to the scenery left out of the picture.</summary>
    sealed class BarePicture
    {
        readonly List<Node> hidden = [];

        public void Draw(GameWindow window)
        {
            Hide(Gamer.Instance.ringsParent);
            if (PlayerMgr.Instance.player is { } runner)
                Hide(runner.Node);
            // What the strikes leave of the rings.
            Hide(Gamer.Instance.Node.Children);
            for (var i = 0; i < Canvas.Roots.Count; i++)
                Hide(Canvas.Roots[i].Node.Children);
            window.Draw();
            foreach (var node in hidden)
                node.IsShowcased = false;
            hidden.Clear();
        }

        void Hide(IReadOnlyList<Node> nodes)
        {
            for (var i = 0; i < nodes.Count; i++)
                Hide(nodes[i]);
        }

        void Hide(Node node)
        {
            if (node.IsShowcased)
                return;
            node.IsShowcased = true;
            hidden.Add(node);
        }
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
