/*
 * Defines the "compose" command, which turns the scores into game content. Run maps a
 * ScoreException to a message and exit code 1, and Compose does the work in order: it checks the
 * names, arranges the wanted songs, writes levels and song tables, and last renders the audio,
 * which takes the arrangements made for the levels.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

sealed class ComposeCommand : IToolCommand
{
    const string Sounds = "sounds";

    /// <summary>Each song in the making holds a few hundred megabytes.</summary>
    const int SongsAtOnce = 3;

    public Command Describe()
    {
        var names = new Argument<string[]>("ID") { Description = $"Song ids, or \"{Sounds}\". Everything when left out." };
        var silent = new Option<bool>("--no-audio") { Description = "Writes only the levels and the song table." };
        var command = new Command("compose", "Renders content/scores into songs, levels, the song table and the game's sounds.")
        {
            names,
            silent,
        };
        command.SetAction(given => Run(given.GetValue(names) ?? [], withAudio: !given.GetValue(silent)));
        return command;
    }

    static int Run(string[] names, bool withAudio)
    {
        try
        {
            Compose(names, withAudio);
            return 0;
        }
        catch (ScoreException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    static void Compose(string[] names, bool withAudio)
    {
        var scores = Score.ReadAll();
        // Checked before anything is written, so a mistyped name changes no file. Ids are compared
        // as text: "012" does not match song 12.
        if (names.Except([Sounds, .. scores.Select(score => $"{score.Id}")]).FirstOrDefault() is { } unknown)
            throw new ScoreException($"No score is for the song {unknown}.");
        bool Wanted(string name) => names.Length == 0 || names.Contains(name);

        // The list is built at once, so every arrangement exists before the first level is
        // written, and none is made twice.
        var songs = scores.Where(score => Wanted($"{score.Id}")).Select(score => new Arrangement(score)).ToList();
        foreach (var song in songs)
            AtomicFile.Write(ContentPaths.Level(song.Score.Id), LevelFile.Format(song));
        // The tables are made from all scores, whichever names were given, so composing one song
        // keeps the rows of the others up to date.
        foreach (var table in SongTable.Names)
            AtomicFile.Write(ContentPaths.Table(table), SongTable.Format(scores, SongTable.Read(ContentPaths.Table(table))));
        if (!withAudio)
            return;

        if (Wanted(Sounds))
            SoundScore.ReadAll().ForEach(sound => OggEncoder.Write(sound.Render(), ContentPaths.Sound(sound.Name)));
        Parallel.ForEach(songs, new() { MaxDegreeOfParallelism = SongsAtOnce }, song =>
        {
            OggEncoder.Write(new Mixdown(song).Render(), ContentPaths.Audio(song.Score.Id));
            // Lines appear in the order in which songs finish.
            Console.WriteLine($"{song.Score.Id} {song.Score.Title}, {song.Score.Seconds:0} s");
        });
    }
}
