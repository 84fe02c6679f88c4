/*
 * Checks all the workbook's songs first, then copies their files, then rewrites the tables. In
 * each table, rows whose ids are being installed are dropped and the workbook's rows are appended.
 * If a copy fails, the tables are still unchanged, though files copied before it remain.
 */
namespace Arcbeat.Tools;

/// <summary>Brings the workbook's songs into the game's content. A song that is there already is replaced.</summary>
static class SongInstaller
{
    public static void Install(AuthoringProject project, TextWriter progress)
    {
        var songs = project.WorkbookSongs();
        // WorkbookSongs has already dropped ids of zero or less, so this catches the positive ones
        // below the first added id.
        if (songs.Find(row => SongTable.IdOf(row) < SongTable.FirstAddedId) is { } clash)
            throw new InvalidDataException($"The id {clash[0]} is below {SongTable.FirstAddedId}, where the composed songs are.");
        // The rows are formatted as the table they will become and tested against SongData before
        // anything is written.
        if (songs.Count == 0 || !TableParser.IsTableOf(typeof(SongData), SongTable.Format(songs)))
            throw new InvalidDataException($"{project.Workbook} has no songs, or a word in a column of numbers.");

        var group = Path.Combine(project.Content, "groups", Const.RES_GROUP1);
        foreach (var row in songs)
        {
            var (audio, level, cover) = (SongTable.Cell(row, "File"), SongTable.Cell(row, "Note"), SongTable.Cell(row, "Cover"));
            // The source path needs the name as the workbook spells it. The row's cell is lowered
            // afterwards, so the tables name the copied file: "Ab" is read from Ab.mp3 and listed
            // as "ab".
            var source = AuthoringProject.FileIn(project.SongFolder, audio, ".mp3");
            // The name of a bundle is in lower case.
            var bundle = row[SongTable.ColumnOf("File")] = audio.ToLowerInvariant();
            Copy(source, Path.Combine(group, "sounds", bundle + ".mp3"));
            Copy(AuthoringProject.FileIn(project.NoteFolder, level, ".txt"), Path.Combine(group, "notes", level + ".txt"));
            // A cover is optional: an empty cell or an absent picture is passed over, while absent
            // audio or an absent level throws in Copy.
            if (cover != "" && AuthoringProject.FileIn(project.CoverFolder, cover, ".jpg") is var picture && File.Exists(picture))
                Copy(picture, Path.Combine(project.Content, "app", "IconImg", cover + ".jpg"));
            progress.WriteLine($"{row[0]} {SongTable.Cell(row, "Name")}");
        }

        // Last, so that no table lists a song whose files are missing.
        foreach (var table in SongTable.Names.Select(project.Table))
            AtomicFile.Write(table,
                SongTable.Format(SongTable.Read(table).ExceptBy(songs.Select(SongTable.IdOf), SongTable.IdOf).Concat(songs)));
    }

    static void Copy(string source, string target) => AtomicFile.Write(target, File.ReadAllBytes(source));
}
