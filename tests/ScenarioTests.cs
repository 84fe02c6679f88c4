/*
 * Makes one theory case of each .drive file's name, then plays that script in a session on its own
 * temporary folder.
 */
namespace Arcbeat.Tests;

/// <summary>Plays every script of <c>tests/scenarios</c>, each as a new player.</summary>
public class ScenarioTests
{
    static readonly string Folder = Repository.PathOf("tests", "scenarios");

    public static TheoryData<string> Names => [.. Directory.GetFiles(Folder, "*.drive").Select(file => Path.GetFileName(file))];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_journey_runs_to_its_end(string name)
    {
        using var folder = new TemporaryFolder();
        // Declared after the folder, so it is disposed before the folder that holds its data.
        using var session = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music")), date: GameTest.FirstDay);
        using var script = File.OpenText(Path.Combine(Folder, name));
        // Nothing is asserted here, so a journey that goes wrong must throw to fail the test.
        new Script(session, TextWriter.Null).Play(script);
    }
}
