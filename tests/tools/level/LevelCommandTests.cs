/*
 * Runs the level command in a process of its own, because the bare link name must be resolved
 * against a working directory that the test can choose without moving the other tests.
 */
using System.Diagnostics;

namespace Arcbeat.Tests;

public sealed class LevelCommandTests
{
    [Fact]
    public async Task A_link_named_bare_finds_the_file_beside_it()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.PathOf("real.wav"), TestSounds.Wav(TestSounds.Samples(TestSounds.Band(0.47), 31, 8000), 8000));
        File.CreateSymbolicLink(folder.PathOf("link.wav"), "real.wav");
        var start = new ProcessStartInfo("dotnet", [typeof(Session).Assembly.Location, "level", "link.wav", "level.txt"])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardError = true,
        };
        using var tool = Process.Start(start)!;
        // The error stream is read to its end before the wait, so a full pipe cannot stall the
        // tool.
        var problem = await tool.StandardError.ReadToEndAsync();
        await tool.WaitForExitAsync();
        Assert.Equal((0, ""), (tool.ExitCode, problem));
        Assert.Contains("\nType\tTime\t", File.ReadAllText(folder.PathOf("level.txt")));
    }
}
