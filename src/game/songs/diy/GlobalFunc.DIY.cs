namespace Arcbeat.Game;

// The player's own music: finding files, and listing and previewing the songs made from them.
public static partial class GlobalFunc
{
    /// <summary>The files of the last scan in its order, from name without ending to full path.</summary>
    public static OrderedDictionary<string, string> songsDIY => World.State<MusicScan>().Files;

    static IMusicLibrary MusicLibrary => World.Service<IMusicLibrary>();

    /// <summary>Never positive. Stored keys depend on it, so the hash must stay as it is.</summary>
    public static int GetDIYSongId(string name)
    {
        Span<int> halves = [5381, 5381];
        for (var i = 0; i < name.Length && name[i] != '\0'; i++)
            halves[i % 2] = halves[i % 2] * 33 ^ name[i];
        var hash = halves[0] + halves[1] * 1566083941;
        return hash < 0 ? hash : -hash;
    }

    /// <summary>
    /// One song for each level file that the player has made and whose record is stored; none without leave to read the
    /// music.
    /// </summary>
    public static List<SongData> GetDIYSongs()
    {
        if (!MusicLibrary.HasPermission)
            return [];
        try
        {
            return [.. Directory.CreateDirectory(NoteAssetManager.DIYNotePath)
                .EnumerateFiles("*", SearchOption.AllDirectories)
                .Where(file => DIYData.IsStored(Path.GetFileNameWithoutExtension(file.Name)))
                .Select(file => SongDataManager.Instance.GetOneDIYData(file.FullName))];
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(problem.Message);
            return [];
        }
    }

    public static string GetPersisentPath() => DataRequest.FileScheme + App.DataFolder;

    /// <summary>Opens the list of music files, or asks the player for leave to read them.</summary>
    public static void GetPerMissionScanning()
    {
        SetOpenAdWaitTime(60, true);
        if (MusicLibrary.HasPermission)
            OpenWnd<DIYSearchWnd>();
        else
            HintBoxWnd.Show(UILocalization.Name("music_folder_unreadable", MusicLibrary.Place));
    }

    public static void ScanningSongs()
    {
        songsDIY.Clear();
        foreach (var path in MusicLibrary.Scan())
            AddToDictionary(Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>The first path found for a name keeps it.</summary>
    public static void AddToDictionary(string name, string path) => songsDIY.TryAdd(name, path);

    /// <summary>The scanned files whose names hold any word of the text, in any case. An empty word is in every name.</summary>
    public static IEnumerable<string> FindMusicFiles(string text)
    {
        var words = text.Trim(' ').Split(' ', '\t');
        return songsDIY.Where(file => words.Any(word => file.Key.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .Select(file => file.Value);
    }

    /// <summary>Loops a song's file from its start. A file that has gone takes the song out of the list.</summary>
    public static void TryMusicDIY(string path, Action? onFailed) =>
        SoundAssetManager.Instance.PreLoadDIY(path, () => SoundManager.Instance.PlayMusicDIY(true, 0), onFailed);

    /// <summary>Whether the music is the preview of this file, or will be once the file has been read.</summary>
    public static bool IsTryingMusicDIY(string path)
    {
        var (sounds, music) = (SoundAssetManager.Instance, SoundManager.Instance.audioSource);
        return sounds.IsLoadingDIY(path)
            || path == sounds.currentDIYPath && music.IsPlaying && music.Clip is { } clip && clip == sounds.AudioDIY;
    }

    sealed class MusicScan
    {
        public OrderedDictionary<string, string> Files { get; } = [];
    }
}
