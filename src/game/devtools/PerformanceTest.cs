using System.Diagnostics;

namespace Arcbeat.Game;

/// <summary>
/// Measures how fast the painter takes meshes. In each of eleven pictures it draws an empty mesh out of sight, a hundred at a
/// time, until 16 ms have passed or a thousand batches are drawn; then it logs the figures of a picture and stops. The first
/// picture compiles the shader and uploads the mesh, so the figures are the average of the ten after it.
/// </summary>
public sealed class PerformanceTest : DirectDrawing
{
    const int Batch = 100, MaxBatches = 1000, Pictures = 11, Counted = 10;
    const double PictureMilliseconds = 16;

    static readonly Matrix4x4 OutOfSight = Matrix4x4.CreateTranslation(0, 0, -10000);

    readonly Mesh mesh = new();
    readonly Material material = new();
    int pictures;
    bool hasBegun;

    public double _TotalDrawMilliseconds { get; private set; }
    public int _TotalDrawTimes { get; private set; }

    /// <summary>Meshes drawn in a millisecond.</summary>
    public double TestScore { get; private set; }

    public static void Run() => new Node(nameof(PerformanceTest), new PerformanceTest()).Spawn();

    protected override void OnStep()
    {
        if (!hasBegun)
        {
            hasBegun = true;
            GameLog.Info("Performance test begin----------------");
        }
        if (pictures < Pictures)
            return;
        TestScore = _TotalDrawMilliseconds > 0 ? _TotalDrawTimes / _TotalDrawMilliseconds : 0;
        GameLog.Info("Performance test draw mesh time(MS): {0}, draw times: {1}, score: {2}",
            Math.Round(_TotalDrawMilliseconds / Counted, 3), _TotalDrawTimes / Counted, Math.Round(TestScore, 1));
        Node.Destroy();
    }

    protected override void Draw(IPainter painter)
    {
        if (!hasBegun || pictures == Pictures)
            return;
        var (started, batches) = (Stopwatch.GetTimestamp(), 0);
        do
        {
            for (var i = 0; i < Batch; i++)
                painter.DrawMesh(mesh, Range.All, material, OutOfSight);
            batches++;
        } while (batches < MaxBatches && Stopwatch.GetElapsedTime(started).TotalMilliseconds < PictureMilliseconds);
        if (++pictures > Pictures - Counted)
            (_TotalDrawMilliseconds, _TotalDrawTimes) =
                (_TotalDrawMilliseconds + Stopwatch.GetElapsedTime(started).TotalMilliseconds, _TotalDrawTimes + batches * Batch);
    }
}
