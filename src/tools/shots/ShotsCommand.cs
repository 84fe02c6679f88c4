/*
 * Offers the "shots" command, which plays each tour in Tours.All and saves a PNG whenever the tour
 * reports that a shot is on the screen. Describe sets up the arguments and hands their values to
 * Shoot, whose result is the exit code.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class ShotsCommand : IToolCommand
{
    public Command Describe()
    {
        var folder = new Argument<string>("DIR") { Description = "Gets NAME.png for each." };
        var language =
            new Option<string>("--language") { Description = "The game's language.", DefaultValueFactory = _ => "English" };
        language.AcceptOnlyFromAmong([.. Tour.Languages]);
        var command =
            new Command("shots", "Takes a picture of every window and every scenery.")
            {
                folder, language, HostOptions.SizeOption,
            };
        command.SetAction(line =>
            Shoot(line.GetRequiredValue(folder), line.GetRequiredValue(language), line.GetValue(HostOptions.SizeOption)));
        return command;
    }

    static int Shoot(string folder, string language, WindowSize? size)
    {
        var exitCode = 0;
        foreach (var tour in Tours.All)
        {
            // The try stands inside the loop so that a tour that fails loses only its own
            // remaining shots. Pictures already saved stay, later tours still run, and the exit
            // code remains 1.
            try
            {
                tour.Play(language, size, name =>
                {
                    var file = Path.Combine(folder, name + ".png");
                    Photographer.Save(file);
                    Console.WriteLine(file);
                });
            }
            catch (Exception error) when (error is DriveException || error.IsFileProblem())
            {
                Console.Error.WriteLine(error.Message);
                exitCode = 1;
            }
        }
        return exitCode;
    }
}
