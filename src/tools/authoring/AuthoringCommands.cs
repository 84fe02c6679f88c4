/*
 * Declares the commands that author songs: add-songs fills the workbook, install-songs carries its
 * rows into the game's content, and cover saves the picture of one MP3 file. Each Describe only
 * builds the command; the work waits in its action, which runs inside FileWork.Run and takes its
 * paths from AuthoringProject.From. Songs must be in the workbook before install-songs can find
 * them.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class AddSongsCommand : IToolCommand
{
    public Command Describe()
    {
        var folder =
            new Argument<string>("DIR") { Description = "Holds files named \"TITLE by ARTIST.mp3\". They are moved away." };
        var label = new Option<string>("--label") { Description = "A music library's label, which ends each artist's name." };
        var command = new Command("add-songs", "Makes levels and workbook rows for a folder of MP3 files.") { folder, label };
        Array.ForEach(AuthoringProject.Options, command.Add);
        command.SetAction(line => FileWork.Run(() =>
        {
            var maker = new MusicMaker(AuthoringProject.From(line), Console.Out, Console.Error) { Label = line.GetValue(label) };
            // One refused file is enough for a result of 1, although the other files have been
            // added.
            return maker.AddSongs(line.GetRequiredValue(folder)) ? 0 : 1;
        }));
        return command;
    }
}

sealed class InstallSongsCommand : IToolCommand
{
    public Command Describe()
    {
        var command =
            new Command("install-songs", "Puts the workbook's songs, with their audio, levels and covers, into the game.");
        Array.ForEach(AuthoringProject.Options, command.Add);
        command.SetAction(line => FileWork.Run(() =>
        {
            SongInstaller.Install(AuthoringProject.From(line), Console.Out);
            return 0;
        }));
        return command;
    }
}

sealed class CoverCommand : IToolCommand
{
    public Command Describe()
    {
        var file = new Argument<string>("FILE") { Description = "An MP3 file." };
        var name = new Argument<string>("NAME") { Description = "The cover's name: for an added song, its id." };
        // The workbook option is left out because the cover folder depends on the asset folder
        // alone.
        var command = new Command("cover", "Prints an MP3 file's tag, and saves its picture in the cover folder.")
        {
            file, name, AuthoringProject.AssetsOption,
        };
        command.SetAction(line => FileWork.Run(() =>
        {
            var reader = new ReadMP3Icon(AuthoringProject.From(line).CoverFolder);
            // OfType drops the null entries of absent frames. Control characters and the byte
            // order mark are decoded along with a frame's text, so they are filtered out before
            // printing.
            foreach (var entry in reader.ReadMp3(line.GetRequiredValue(file), line.GetRequiredValue(name)).OfType<string>())
                Console.WriteLine(string.Concat(entry.Where(character => !char.IsControl(character) && character != '\uFEFF')));
            // The tag's texts are already printed when a missing picture ends the command with an
            // exception.
            Console.WriteLine("Saved " + (reader.SavedPicture
                ?? throw new InvalidDataException($"{line.GetValue(file)} has no picture.")));
            return 0;
        }));
        return command;
    }
}
