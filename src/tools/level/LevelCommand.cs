/*
 * Writes a level file from a music file, without a session or window. The command only parses and
 * reports; Write does the work and can be called without it, returning a problem as text.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class LevelCommand : IToolCommand
{
    public Command Describe()
    {
        var music = new Argument<string>("MUSIC") { Description = "An MP3, Ogg Vorbis or WAV file." };
        var level = new Argument<string>("OUT") { Description = "The level file to write." };
        var command = new Command("level", "Writes the level that the game makes when it imports a music file.") { music, level };
        command.SetAction(line =>
        {
            var problem = Write(line.GetRequiredValue(music), line.GetRequiredValue(level));
            if (problem is not null)
                Console.Error.WriteLine(problem);
            return problem is null ? 0 : 1;
        });
        return command;
    }

    /// <summary>Null on success, else the reason in one line.</summary>
    public static string? Write(string music, string level)
    {
        try
        {
            using var folder = new TemporaryFolder();
            // Must exist before the level is made, because the generator takes its chance from the
            // current world.
            using var world = new World(new WorldOptions { DataFolder = folder.Path });
            // The text is complete before the write begins, so refused music leaves an existing
            // level file untouched.
            AtomicFile.Write(level, GeneratedLevel.Of(music).Text);
            return null;
        }
        catch (Exception problem) when (problem.IsFileProblem())
        {
            return $"{music}: {problem.Message}";
        }
    }
}
