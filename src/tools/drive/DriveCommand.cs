/*
 * Builds the command that plays a script against the game. Describe hands Drive to the parser;
 * Drive opens a session and lets Script run the commands on it. Shots go through Photographer,
 * which keeps one window for them all. A script that runs to its end gives exit code 0, a caught
 * failure 1.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class DriveCommand : IToolCommand
{
    readonly Argument<string> script =
        new("SCRIPT") { Description = "A file, or - for standard input. Its commands:\n" + Script.Help };
    readonly Option<int> seed = new("--seed") { Description = "Fixes the game's chance.", DefaultValueFactory = _ => 1 };

    public Command Describe()
    {
        var command = new Command("drive", "Plays the game from a script; without --data-dir, as a new player.") { script, seed };
        HostOptions.AddTo(command);
        command.SetAction(Drive);
        return command;
    }

    int Drive(ParseResult line)
    {
        // Declared before the session, as usings end in reverse order: the session must be
        // disposed while its data folder still exists.
        using var scratch = new TemporaryFolder();
        using var session = new Session(HostOptions.From(line, scratch.Path), line.GetValue(seed));
        try
        {
            using var reader = line.GetRequiredValue(script) is var file and not "-" ? File.OpenText(file) : Console.In;
            new Script(session, Console.Out, Photographer.Save).Play(reader);
            return 0;
        }
        catch (Exception error) when (error is DriveException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}

/// <summary>Takes real pictures of the current world, in a hidden window that it opens for the first one.</summary>
static class Photographer
{
    static readonly Lazy<GameWindow> Window = new(() => VirtualScreen.OpenWindow(isHidden: true));

    public static void Save(string file) => AtomicFile.Write(file, Window.Value.CapturePng());
}
