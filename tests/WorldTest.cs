namespace Arcbeat.Tests;

/// <summary>A test in an empty world of its own, where the game is not launched. It fails if anything there throws.</summary>
public abstract class WorldTest : IDisposable
{
    protected const float FrameSeconds = 1 / 60f;

    protected WorldTest()
    {
        World = new World(new WorldOptions
        {
            DataFolder = Folder.Path,
            Assemblies = [typeof(Launch).Assembly, typeof(WorldTest).Assembly],
            Seed = 1,
            ManualDate = GameTest.FirstDay,
        });
        // Many windows show or hide the banner.
        ScriptedAds.In(World);
    }

    protected TemporaryFolder Folder { get; } = new();
    protected World World { get; }
    protected bool ExpectsFault { get; set; }

    public virtual void Dispose()
    {
        World.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(ExpectsFault == World.Log.FirstFault is not null, World.Log.FirstFault?.ToString() ?? "Nothing threw.");
    }

    protected void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            World.StepWhenIdle();
    }

    protected void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));
}
