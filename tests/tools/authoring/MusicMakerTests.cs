/*
 * Runs MusicMaker over an inbox of made-up MP3 files and checks the workbook, the song folder and
 * the messages, and in one test plays the songs in a game built from them. Put fills the inbox,
 * AddSongs runs the tool, and Left shows which files it did not take. BuildGame and
 * PlayToThreeStars come after AddSongs, in that order, since each needs what the one before has
 * written.
 */
using Arcbeat.Packer;

namespace Arcbeat.Tests;

public class MusicMakerTests : WorldTest
{
    readonly AuthoringProject project;
    readonly StringWriter problems = new();

    public MusicMakerTests() => project = new(Folder.PathOf("assets"), Folder.PathOf("songs.xlsx"), Folder.PathOf("content"));

    string Inbox => Folder.PathOf("inbox");
    /// <summary>
    /// Ordinal order keeps the expected lists independent of the file system and the culture.
    /// </summary>
    IEnumerable<string?> Left => Directory.GetFiles(Inbox).Select(Path.GetFileName).Order(StringComparer.Ordinal);

    [Fact]
    public void Three_good_files_and_two_bad_ones_give_three_playable_songs_and_two_messages()
    {
        byte[][] music =
        [
            Put("a-rush by some__band Stock.mp3", "fast"), Put("b. Walk #2 by Élan Stock.mp3", "slow"), Put("c by d.mp3", "slow"),
        ];
        // No loops make an empty file. Two loops, on the next line, make eight seconds, too short
        // for the limit of 30; the default of eight makes 32.
        Put("broken by nobody.mp3", "slow", loops: 0);
        Put("brief by nobody.mp3", "slow", loops: 2);
        Put("notes.txt", "slow");

        // One refused file is enough for false, although the three good songs are added all the
        // same.
        Assert.False(AddSongs());

        Assert.Equal(["brief by nobody.mp3", "broken by nobody.mp3", "notes.txt"], Left);
        // Only the two bad MP3 files get a message; the text file is passed over in silence.
        Assert.Collection(problems.ToString().TrimEnd().Split('\n'),
            line => Assert.Contains("brief by nobody.mp3: It is shorter than 30 seconds", line),
            line => Assert.Contains("broken by nobody.mp3: ", line));
        Assert.Equal(music, Directory.GetFiles(project.SongFolder).Order().Select(File.ReadAllBytes));
        // Two rows stand in each sheet besides those of the three songs.
        Assert.All(MusicMaker.Sheets, sheet => Assert.Equal(5, SpreadsheetRowWriter.ReadRows(project.Workbook, sheet).Count));

        BuildGame();
        foreach (var id in (int[])[11000, 11001, 11002])
            PlayToThreeStars(id);
        // The last row of the table is the first song added. Its file name loses the label
        // "Stock", the hyphen turns into a space and the double underscore into "&".
        var rush = TableParser.ParseValue<SongData>(File.ReadAllText(project.Table(SongDataManager.DefaultTable)))![^1];
        Assert.Equal((11000, 11002, "A Rush", "Some&Band", "11000_a_rush_BY_some__band", "2001_Scene03"),
            (rush.SongId, rush.SortId, rush.Name, rush.Author, rush.Note, rush.Scene));
    }

    [Fact]
    public void A_second_run_adds_only_its_own_rows_under_new_ids()
    {
        Put("one by me.mp3", "slow");
        Assert.True(AddSongs());
        Put("two by me.mp3", "slow");
        Put("nameless.mp3", "slow");
        // The name without "by" is refused, while the other file is still added and takes the next
        // id.
        Assert.False(AddSongs());
        Assert.Equal(["nameless.mp3"], Left);
        Assert.Equal([11000, 11001], project.WorkbookSongs().Select(SongTable.IdOf));

        // Takes back only what the latest run added, here the row of 11001.
        SpreadsheetRowWriter.DeleteLastExcelData(project.Workbook, MusicMaker.Sheets);
        Assert.Equal([11000], project.WorkbookSongs().Select(SongTable.IdOf));
    }

    [Fact]
    public void A_workbook_that_cannot_take_the_rows_stays_as_it_was_and_so_do_the_sources()
    {
        // One sheet is missing, so the rows cannot go into every sheet and the run has to give up
        // as a whole.
        SpreadsheetRowWriter.Create(project.Workbook, MusicMaker.Sheets.SkipLast(1), SongTable.Columns);
        var before = File.ReadAllBytes(project.Workbook);
        Put("one by me.mp3", "slow");
        Assert.Throws<InvalidDataException>(() => AddSongs());
        Assert.Equal(["one by me.mp3"], Left);
        Assert.Equal(before, File.ReadAllBytes(project.Workbook));
    }

    /// <summary>
    /// The cases sit on both edges of difficulty 3, which runs from 135 to 150 notes a minute.
    /// </summary>
    [Theory]
    [InlineData(134, 2)]
    [InlineData(135, 3)]
    [InlineData(150, 3)]
    [InlineData(151, 4)]
    public void Difficulty_follows_the_notes_a_minute(int notes, int difficulty)
    {
        var row = new TempSongData(11000, "a", "b") { noteNumPerMinutes = notes }.Row(11000).Split('\t');
        Assert.Equal((33, $"{difficulty}", $"{notes}"),
            (row.Length, SongTable.Cell(row, "Hard"), SongTable.Cell(row, "Snowflake")));
    }

    /// <summary>
    /// The messages of repeated runs gather in the same writer.
    /// </summary>
    bool AddSongs() => new MusicMaker(project, TextWriter.Null, problems) { Label = "Stock" }.AddSongs(Inbox);

    // An MP3 file is a plain run of frames, so a four-second loop can be repeated into a song.
    byte[] Put(string name, string beat, int loops = 8)
    {
        var loop = File.ReadAllBytes(Repository.PathOf("tests", "tools", "authoring", beat + "-beat.mp3"));
        byte[] bytes = [.. Enumerable.Repeat(loop, loops).SelectMany(frames => frames)];
        AtomicFile.Write(Path.Combine(Inbox, name), bytes);
        return bytes;
    }

    /// <summary>Installs into a copy of the content, without the composed songs' audio, and packs it as the build does.</summary>
    void BuildGame()
    {
        var source = Repository.PathOf("content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            if (!file.StartsWith(Path.Combine(source, "groups", Const.RES_GROUP1)))
                AtomicFile.Write(Path.Combine(project.Content, Path.GetRelativePath(source, file)), File.ReadAllBytes(file));
        }
        // Installing comes before packing, because the packer reads the groups folder that the new
        // songs have to be in.
        SongInstaller.Install(project, TextWriter.Null);
        GroupPacker.Pack(Path.Combine(project.Content, "groups"), Path.Combine(project.Content, "data"));
    }

    void PlayToThreeStars(int id)
    {
        // Each song gets a player folder of its own, so no stars or settings carry over from the
        // one before.
        using (var game = new Session(new HostOptions(Folder.PathOf($"player{id}"), Inbox) { ContentFolder = project.Content }))
        {
            new Script(game, TextWriter.Null).Play(new StringReader($"""
                set NeedTutorial 0
                set ColorTutorialAlreadyShow 1
                set LastPlaySong {id}
                wait PrepareWnd
                tap PrepareWnd/startBtn
                steer perfect
                run 10
                """));
            // The music must have started during the ten seconds and still be in its first third,
            // as a song lasts 32.
            Assert.InRange(SoundManager.Instance.audioSource.Position, 5, 11);
            game.Wait(nameof(SettlementWnd));
            Assert.Equal(3, SongDataManager.Instance.GetItem(id)!.StarNum);
        }
        // The session ran in a world of its own, so the test goes back to its world once that one
        // is disposed.
        World.Enter();
    }
}
