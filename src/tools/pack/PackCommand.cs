/*
 * Packs the repository's content/groups folder into the given folder through GroupPacker, and
 * reports the number of files or the problem.
 */
using System.CommandLine;
using Arcbeat.Packer;

namespace Arcbeat.Tools;

sealed class PackCommand : IToolCommand
{
    public Command Describe()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder to write into; other files in it are kept." };
        var command = new Command("pack", "Writes the resource groups as a remote store, for a static file server.") { folder };
        command.SetAction(arguments => Pack(arguments.GetRequiredValue(folder)));
        return command;
    }

    static int Pack(string folder)
    {
        // Bad data and file problems become one line on the error output and exit code 1. Any
        // other exception passes through, so that a programming error keeps its stack trace.
        try
        {
            var files = GroupPacker.Pack(Repository.PathOf("content", "groups"), folder);
            Console.WriteLine($"{files.Count} files in {folder}");
            return 0;
        }
        catch (Exception problem) when (problem is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }
}
