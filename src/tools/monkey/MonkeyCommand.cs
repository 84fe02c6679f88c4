/*
 * Runs the random player from the command line and turns its outcome into an exit code: the
 * visited windows and 0, or the complaint and 1.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class MonkeyCommand : IToolCommand
{
    public Command Describe()
    {
        // The default seed is fixed, so a plain run repeats the same choices.
        var seed = new Option<int>("--seed") { Description = "Chooses the run.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Game minutes to play.", DefaultValueFactory = _ => 10 };
        var command = new Command("monkey", "Gives the game random input; fails on an exception, a wrong state or a dead end.")
        {
            seed, minutes,
        };
        command.SetAction(line =>
        {
            // Only a DriveException becomes a message here; another error, such as a song file
            // that cannot be copied, leaves the action as an exception.
            try
            {
                Console.WriteLine($"Visited {string.Join(", ", Monkey.Play(line.GetValue(seed), line.GetValue(minutes)))}.");
                return 0;
            }
            catch (DriveException error)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }
}
