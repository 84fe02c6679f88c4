namespace Arcbeat.Game;

// Which song comes next, and which songs a list shows. No pick is ever a hidden row.
public static partial class GlobalFunc
{
    static SongData[] SongRows => SongDataManager.Instance.GetAllItem();

    public static SongData? GetFirstSong(IEnumerable<SongData> songs) => Playable(songs).FirstOrDefault();

    /// <summary>The first song of the table that sorts after this one; after the last, the first again.</summary>
    public static SongData? GetNextSong(SongData song) => FirstSongThat(row => row.CompareTo(song) > 0);

    /// <summary>As <see cref="GetNextSong"/>, but passing over songs of the same sort id.</summary>
    public static SongData? GetNextSongBySortId(SongData song) => FirstSongThat(row => row.SortId > song.SortId);

    /// <summary>The song after the one played last; without one, the first song.</summary>
    public static SongData? GetRecommendedMusic() =>
        SongDataManager.Instance.GetItem(DataManager.LastPlaySongId) is { } last ? GetNextSong(last) : GetFirstSong(SongRows);

    /// <summary>Some other song, and always the same one.</summary>
    public static SongData? GetRandomSong(SongData song) =>
        Playable(SongRows).FirstOrDefault(row => row.SongId != song.SongId) ?? SongRows.FirstOrDefault();

    /// <summary>What to recommend after any song: the hot songs, then all the others. Null for an empty table.</summary>
    public static SongData[]? GetAllLockMusic(SongData? played)
    {
        List<SongData> hot = [];
        foreach (var id in SongConfigManager.Instance.GetItem(DataManager.Language)?.GetHotList() ?? [])
        {
            if (SongDataManager.Instance.GetItem(id) is { } song)
                hot.Add(song);
            else
                GameLog.Error("热门歌曲获取为空，id={0},国家={1}", id, DataManager.Language);
        }
        return SongRows.Length == 0 ? null : [.. Playable(hot.Concat(SongRows.Where(row => !hot.Contains(row))))];
    }

    public static List<ListItemData> GetCorrectList(IEnumerable<SongData?> songs, bool sort)
    {
        var items = Playable(songs).Select(song => new ListItemData(song));
        return [.. sort ? items.Order(Comparer<ListItemData>.Create(SortLevel)) : items];
    }

    public static int SortLevel(ListItemData a, ListItemData b) =>
        ((SongData)a.tableItem).SortId - ((SongData)b.tableItem).SortId;

    /// <summary>A tap on a song's cell does nothing: the cell has buttons of its own.</summary>
    public static void ClickCallBack(Node cell, int number) { }

    internal static IEnumerable<SongData> Playable(IEnumerable<SongData?> songs) =>
        songs.OfType<SongData>().Where(song => song.UnlockType != SongData.Hidden);

    static SongData? FirstSongThat(Func<SongData, bool> fits) =>
        Playable(SongRows).FirstOrDefault(fits) ?? GetFirstSong(SongRows);
}
