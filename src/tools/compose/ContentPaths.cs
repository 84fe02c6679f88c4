namespace Arcbeat.Tools;

/// <summary>Where composed files go. The tutorial song lies in the app itself, the others in the group "music".</summary>
static class ContentPaths
{
    public static string Audio(int songId) =>
        Content(songId == ConstantData.firstSongId ? $"app/Sounds/Songs/{songId}.ogg" : $"groups/music/sounds/{songId}.ogg");

    public static string Level(int songId) =>
        Content(songId == ConstantData.firstSongId ? $"app/Notes/{songId}.txt" : $"groups/music/notes/{songId}.txt");

    public static string Sound(string name) => Content($"app/Sounds/{name}.ogg");

    public static string Table(string name) => Content($"groups/game-417/tables/{name}.txt");

    static string Content(string path) => Repository.PathOf(["content", .. path.Split('/')]);
}
