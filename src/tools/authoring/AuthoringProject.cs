/*
 * Turns the command line into the paths that the authoring tools share. From fills in defaults,
 * the folder properties derive from Assets, and Table points into the content folder.
 * WorkbookSongs keeps only rows with a positive id, and FileIn refuses names that are empty or
 * contain a slash, backslash or colon.
 */
using System.CommandLine;

namespace Arcbeat.Tools;

/// <summary>Where the authoring tools keep their work, and the content folder that it ends up in.</summary>
sealed record AuthoringProject(string Assets, string Workbook, string Content)
{
    public static readonly Option<string> AssetsOption = new("--assets")
    {
        Description = "The project asset folder. [default: Assets in the checkout]",
        HelpName = "DIR",
    };

    static readonly Option<string> WorkbookOption = new("--workbook")
    {
        Description = "The song-table workbook. [default: SongData.xlsx in the asset folder]",
        HelpName = "FILE",
    };

    public string SongFolder => Path.Combine(Assets, "AssetsPackage", "Sounds", "Songs");
    public string NoteFolder => Path.Combine(Assets, "AssetsPackage", "Notes");
    /// <summary>
    /// MusicMaker writes each level here as well as to NoteFolder, but SongInstaller reads only
    /// NoteFolder.
    /// </summary>
    public string ResourceNoteFolder => Path.Combine(Assets, "Resources", "Notes");
    public string CoverFolder => Path.Combine(Assets, "Art", "UI", "Cover");

    /// <summary>
    /// Commands must add these same instances, since From looks up the values by them.
    /// </summary>
    public static Option[] Options => [AssetsOption, WorkbookOption];

    public static AuthoringProject From(ParseResult line)
    {
        var assets = line.GetValue(AssetsOption) ?? Repository.PathOf("Assets");
        // The workbook's default follows the chosen asset folder: --assets /work gives
        // /work/SongData.xlsx. The content folder is always the checkout's own.
        return new(assets, line.GetValue(WorkbookOption) ?? Path.Combine(assets, "SongData.xlsx"), Repository.PathOf("content"));
    }

    public string Table(string name) => Path.Combine(Content, "groups", Const.RES_GROUP, "tables", name + ".txt");

    /// <summary>The songs of the workbook's main sheet.</summary>
    public List<string[]> WorkbookSongs() =>
        [.. SpreadsheetRowWriter.ReadRows(Workbook, SongDataManager.DefaultTable).Where(row => SongTable.IdOf(row) > 0)];

    /// <summary>A file of that folder.</summary>
    /// <exception cref="ArgumentException">The name would lead elsewhere.</exception>
    public static string FileIn(string folder, string name, string ending) =>
        name.Length > 0 && !name.AsSpan().ContainsAny("/\\:")
            ? Path.Combine(folder, name + ending)
            : throw new ArgumentException($"\"{name}\" is not a plain file name.");
}
