namespace Arcbeat.Tools;

/// <summary>Where composed files go. The tutorial song lies in the app's own resources, the others in the group "music".</summary>
static class ContentPaths
{
    const int TutorialSong = 8003;

    public static string Audio(int songId) =>
        Content(songId == TutorialSong ? $"app/Sounds/Songs/{songId}.ogg" : $"groups/music/sounds/{songId}.ogg");

    public static string Level(int songId) =>
        Content(songId == TutorialSong ? $"app/Notes/{songId}.txt" : $"groups/music/notes/{songId}.txt");

    public static string Sound(string name) => Content($"app/Sounds/{name}.ogg");

    public static string Table(string name) => Content($"groups/game-417/tables/{name}.txt");

    static string Content(string path) => Repository.PathOf(["content", .. path.Split('/')]);
}
