using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>A song on its way into the workbook. Songs are ordered by their notes a minute.</summary>
/// <param name="Title">As in the file's name, with "_" for a blank.</param>
/// <param name="Artist">Likewise, with "__" for "&amp;".</param>
sealed record TempSongData(int Id, string Title, string Artist) : IComparable<TempSongData>
{
    public int noteNumPerMinutes { get; init; }

    public int Difficulty => noteNumPerMinutes switch { > 150 => 4, > 134 => 3, _ => 2 };

    /// <summary>Names the audio and the level. It goes into addresses and version lists, so it has no punctuation.</summary>
    public string NoteName =>
        string.Concat($"{Id}_{Title}_BY_{Artist}".Select(letter => char.IsLetterOrDigit(letter) ? letter : '_'));

    /// <exception cref="InvalidDataException">The name does not say who the song is by.</exception>
    public static TempSongData FromFileName(int id, string fileName, string? label)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        if (label is not null && name.EndsWith(" " + label, StringComparison.Ordinal))
            name = name[..^(label.Length + 1)];
        return name.Replace('-', '_').Split(" by ") is [{ Length: > 0 } title, { Length: > 0 } artist, ..]
            && !name.Any(char.IsControl)
            ? new(id, title, artist)
            : throw new InvalidDataException("Its name is not \"TITLE by ARTIST.mp3\".");
    }

    public int CompareTo(TempSongData? other) => noteNumPerMinutes.CompareTo(other?.noteNumPerMinutes);

    /// <summary>The cells of <see cref="SongTable.Columns"/>, each followed by a tab.</summary>
    public string Row(int sortId) => SongTable.Row(
        Id, "", sortId, 0, Shown(Title), Shown(Artist.Replace("__", "&")), Id, 1, 0, 0, 0, 0, 1, 800, 0, NoteName,
        "2001_Scene03", 0, 0, 15, NoteName, "", "", 25, Difficulty, noteNumPerMinutes, 0, 0, 0, 0, 0, 0, "").TrimEnd('\n');

    static string Shown(string part) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(part.Replace('_', ' '));
}
