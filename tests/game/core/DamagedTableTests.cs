/*
 * Checks that a start with a spoiled table ends in a clear exit, and that a repeated entry in the
 * table list does no harm. The constructor copies the installed content into a temporary folder,
 * so a test can damage the files without touching the installation. A test first changes the copy,
 * then creates a world on it with NewWorld and lets Start run the launch until the game exits or
 * reaches home. Start also collects the notices that the tests read.
 */
using System.Text.Json;

namespace Arcbeat.Tests;

/// <summary>Launches a copy of the installed content, with one shipped table spoiled.</summary>
public sealed class DamagedTableTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly List<string> notices = [];

    public DamagedTableTests()
    {
        var installed = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(installed, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(installed, file);
            // The sounds are left out because these tests get by without them, which spares
            // copying them for each case. The comparison ignores case, as folder names differ in
            // it.
            if (relative.Contains("sounds", StringComparison.OrdinalIgnoreCase)) continue;
            var copy = new FileInfo(folder.PathOf("content", relative));
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }
    }

    string ShippedActors => folder.PathOf("content", "data", Const.RES_GROUP, "tables", "ActorData.txt");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Null stands for a table that is missing; the other case has a word where the radius needs a
    /// number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("captions\nId\tRadius\n3001\twide")]
    public void Without_a_sound_copy_the_game_names_the_table_and_exits(string? shipped)
    {
        if (shipped is null) File.Delete(ShippedActors);
        else File.WriteAllText(ShippedActors, shipped);
        using var world = NewWorld();

        Start(world);

        Assert.Equal(1, App.ExitCode);
        // Exactly one notice may appear, so the player is told once and learns which table is at
        // fault.
        Assert.Contains("ActorData", Assert.Single(notices));
    }

    [Fact]
    public void A_table_listed_twice_holds_nothing_up()
    {
        var list = folder.PathOf("content", "app", "LocalData", "Tables.json");
        var listed = JsonSerializer.Deserialize(File.ReadAllText(list), TestJson.Default.StringArray)!;
        // Both added entries mean the actor table, once by its bare name and once by its path. A
        // start that waited for a separate load of each would not reach home within the frames
        // that Start allows.
        string[] tables = [.. listed, "ActorData", "tables/ActorData.txt"];
        File.WriteAllText(list, JsonSerializer.Serialize(tables, TestJson.Default.StringArray));
        using var world = NewWorld();

        Start(world);

        Assert.Equal((null, true), (App.ExitCode, HomeScene.Instance is not null));
    }

    World NewWorld() => new(new WorldOptions
    {
        DataFolder = folder.PathOf("data"),
        ContentFolder = folder.PathOf("content"),
        Assemblies = [typeof(Launch).Assembly],
        ManualDate = new DateTime(2026, 6, 10),
    });

    void Start(World world)
    {
        // The handler is attached before the launch, so that a notice written during the first
        // steps is not missed.
        world.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Notice) notices.Add(text);
        };
        DesktopServices.Provide(world, new HostOptions(App.DataFolder, folder.PathOf("music")));
        Launch.Start();
        // The loop ends at an exit code, at home or after 600 frames, so a start that hangs fails
        // in the test's assertions instead of running for ever.
        for (var frame = 0; frame < 600 && App.ExitCode is null && HomeScene.Instance is null; frame++)
            world.StepWhenIdle();
        // Even a refused start must be an orderly one: the exit is reported as a notice, not as a
        // logged fault.
        Assert.Null(world.Log.FirstFault);
    }
}
