using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>The song table's text: a row for each score, then the songs that were added from music files.</summary>
static class SongTable
{
    /// <summary>Songs from music files are numbered from here on; those below are composed.</summary>
    public const int FirstAddedId = 11000;

    /// <summary>Two channel variants ask for the second table; it lists the same songs.</summary>
    public static readonly IReadOnlyList<string> Names = ["SongData_Zarvel", "SongData_Zarvel407"];

    /// <summary>The columns of the table and of the workbook, in their order.</summary>
    public static readonly IReadOnlyList<(string Field, string Caption)> Columns =
    [
        ("SongId", "Id"), ("Remark", "Remark"), ("SortId", "Order"), ("RightUpTag", "New"),
        ("Name", "Title"), ("Author", "Artist"), ("Cover", "Cover"), ("CoverIndex", "Cover index"),
        ("CardType", "Card"), ("Level", "Level"), ("Rank", "Rank"), ("UnlockType", "Lock"),
        ("Theme", "Theme"), ("Reward", "Reward"), ("UnlockNum", "Lock numbers"), ("File", "Audio"),
        ("Scene", "Scenery"), ("TryStart", "Preview from"), ("TryEnd", "Preview to"), ("Volume", "Volume"),
        ("Note", "Level file"), ("MVUrl", "Video"), ("Version", "Version"), ("RunSpeed", "Speed"),
        ("Hard", "Difficulty"), ("Snowflake", "Notes a minute"), ("BPM", "Tempo"), ("IsThai", "Thai font"),
        ("EventUnlockNum", "Event lock"), ("SceneOriginalColor", "First colour"), ("ExistHardLevel", "Hard level"),
        ("HP", "Health"),
    ];

    /// <summary>The table for these scores, which keeps the added songs among the present rows.</summary>
    public static string Format(IEnumerable<Score> scores, IEnumerable<string[]> present) =>
        Format(scores.Select(RowOf).Concat(present.Where(row => IdOf(row) >= FirstAddedId)));

    public static string Format(IEnumerable<string[]> rows) =>
        Row([.. Columns.Select(column => column.Caption)]) + Row([.. Columns.Select(column => column.Field)])
        + string.Concat(rows.Select(row => Row([.. row.Take(Columns.Count)])));

    /// <summary>The rows below the headings; none if there is no such file.</summary>
    public static List<string[]> Read(string file) =>
        File.Exists(file) ? [.. File.ReadLines(file).Skip(2).Select(line => line.Split('\t'))] : [];

    /// <summary>0 for a heading.</summary>
    public static int IdOf(string[] row) => int.TryParse(row.FirstOrDefault(), CultureInfo.InvariantCulture, out var id) ? id : 0;

    public static int ColumnOf(string field) => Columns.Index().First(column => column.Item.Field == field).Index;

    public static string Cell(string[] row, string field) => row.ElementAtOrDefault(ColumnOf(field)) ?? "";

    /// <summary>A line of the game's table format.</summary>
    public static string Row(params object[] cells) => string.Join('\t', cells.Select(Written)) + "\n";

    static string Written(object cell) => Convert.ToString(cell, CultureInfo.InvariantCulture)!;

    static string[] RowOf(Score score)
    {
        var cells = new Dictionary<string, object>
        {
            ["SongId"] = score.Id,
            ["Remark"] = "./tool compose writes this row",
            ["SortId"] = score.Order,
            ["RightUpTag"] = score.IsNew ? 1 : 0,
            ["Name"] = score.Title,
            ["Author"] = score.Artist,
            ["Cover"] = $"cover_{score.Id}",
            ["Level"] = score.Order,
            ["UnlockNum"] = 0,
            ["File"] = score.Id,
            ["Scene"] = score.Scenery,
            ["TryStart"] = Math.Round(score.SecondsAt(score.Preview.Start), 2),
            ["TryEnd"] = Math.Round(score.SecondsAt(score.Preview.End), 2),
            ["Note"] = score.Id,
            ["RunSpeed"] = score.Difficulty.RunSpeed,
            ["Hard"] = score.Difficulty.Mark,
            ["BPM"] = score.Tempo,
        };
        return [.. Columns.Select(column => Written(cells.GetValueOrDefault(column.Field, "")))];
    }
}
