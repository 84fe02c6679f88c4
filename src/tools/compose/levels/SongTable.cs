using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>Writes the song table from the scores.</summary>
static class SongTable
{
    /// <summary>Two channel variants ask for the second table; it lists the same songs.</summary>
    public static readonly IReadOnlyList<string> Names = ["SongData_Zarvel", "SongData_Zarvel407"];

    const string Header =
        "Id (./tool compose writes this table)\tOrder\tTitle\tArtist\tNew\tCover\tLevel\tLock\tLock numbers\tScenery\t" +
        "Level file\tAudio\tPreview from\tPreview to\tSpeed\tDifficulty\tTempo\n" +
        "SongId\tSortId\tName\tAuthor\tRightUpTag\tCover\tLevel\tUnlockType\tUnlockNum\tScene\t" +
        "Note\tFile\tTryStart\tTryEnd\tRunSpeed\tHard\tBPM\n";

    public static string Format(IEnumerable<Score> scores) => Header + string.Concat(scores.Select(score => Row(
        score.Id, score.Order, score.Title, score.Artist, score.IsNew ? 1 : 0, $"cover_{score.Id}", score.Order, 0, 0,
        score.Scenery, score.Id, score.Id,
        Math.Round(score.SecondsAt(score.Preview.Start), 2), Math.Round(score.SecondsAt(score.Preview.End), 2),
        score.Difficulty.RunSpeed, score.Difficulty.Mark, score.Tempo)));

    /// <summary>A line of the game's table format.</summary>
    public static string Row(params object[] cells) =>
        string.Join('\t', cells.Select(cell => Convert.ToString(cell, CultureInfo.InvariantCulture))) + "\n";
}
