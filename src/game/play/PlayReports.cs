using System.Globalization;

namespace Arcbeat.Game;

/// <summary>How analytics events name the song being played.</summary>
public static class PlayReports
{
    /// <summary>The id, or "mysong" for any song of the player's own.</summary>
    public static string SongId =>
        DataManager.PlaySong is { SongId: > 0 and var id } ? id.ToString(CultureInfo.InvariantCulture) : "mysong";

    public static Dictionary<string, object> Song =>
        new() { ["Song ID"] = DataManager.PlaySong!.SongId, ["Song Name"] = DataManager.PlaySong.Name };
}
