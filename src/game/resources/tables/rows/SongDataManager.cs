/*
 * Picks the song table to load and answers the song list's questions from it. TableName decides
 * between the default table and its variant, and the constructor then indexes the base class's
 * mItemArray by level and by unlock type, so that array must be filled before the constructor body
 * runs. Queries read either those indexes or the array itself. Player-made songs stay outside the
 * table: they are built from a DIYData record.
 */
namespace Arcbeat.Game;

/// <summary>The song table, chosen once a run by language and channel, and the song list's queries.</summary>
public sealed class SongDataManager : TableManager<SongData, SongDataManager>
{
    public const string DefaultTable = "SongData_Zarvel";
    const string VariantTable = "SongData_Zarvel407";

    readonly Dictionary<int, List<SongData>> mSongTypes;

    public SongDataManager()
    {
        // Sorting comes before grouping because GroupBy keeps the source order, which leaves each
        // level's list ordered by SortId and then SongId.
        mSongGroups = mItemArray.OrderBy(song => song.SortKey).GroupBy(song => song.Level)
            .ToDictionary(g => g.Key, g => g.ToList());
        mSongTypes = mItemArray.GroupBy(song => song.UnlockType).ToDictionary(g => g.Key, g => g.ToList());
    }

    /// <summary>The songs of each level, sorted.</summary>
    public IReadOnlyDictionary<int, List<SongData>> mSongGroups { get; }

    static SongConfig? Config => SongConfigManager.Instance.GetItem(DataManager.Language);

    public override string TableName()
    {
        var channel = DataManager.OtherChannel;
        GameLog.Info("[Channel]:" + channel);
        var config = Config;
        if (config is { SongDataName: DefaultTable } && channel is "408adi" or "409Unlock")
        {
            // The variant's name goes into the config row itself, and the return value below is
            // read from there.
            config.SongDataName = VariantTable;
            DataManager.ReadSongTableVariant();
        }
        var name = config?.SongDataName ?? DefaultTable;
        GameLog.Debug("SongDataName: " + name);
        return name;
    }

    public SongData? GetSongByName(string name)
    {
        var song = mItemArray.FirstOrDefault(song => song.Name == name);
        if (song is null) GameLog.Error("No such song named:   " + name);
        return song;
    }

    /// <summary>
    /// Hands out a new list, so a caller may sort or trim it without disturbing the index; an
    /// unknown type gives an empty list.
    /// </summary>
    public List<SongData> GetSongsByType(int type) => [.. mSongTypes.GetValueOrDefault(type, [])];

    public SongData? GetFirstLockSong() => mItemArray.FirstOrDefault(song => !song.IsUnLock);

    /// <summary>
    /// The hot tab keeps the order of the config's list, and OfType drops ids that have no song.
    /// Tabs without a case, such as NORMAL and DAILY, give an empty list.
    /// </summary>
    public List<SongData> GetTabSongs(SONGTYPE type) => type switch
    {
        SONGTYPE.FAVORITE => [.. mItemArray.Where(song => song.Fevorite > 0)],
        SONGTYPE.HOT => [.. (Config?.GetHotList() ?? []).Select(GetItem).OfType<SongData>()],
        SONGTYPE.VIP => GetSongsByType((int)LOCKTYPE.VIP),
        _ => [],
    };

    public List<SongData> GetLevelSortSongs() => [.. mItemArray.Where(song => song.Level > 0).OrderBy(song => song.Level)];

    /// <summary>
    /// DayOfWeek counts from 0 for Sunday to 6 for Saturday; without a config row, id 0 is looked
    /// up.
    /// </summary>
    public SongData? GetDailySong() => GetItem(Config?.GetDailySong((int)Time.Now.DayOfWeek) ?? 0);

    /// <summary>The player-made song whose level file this is.</summary>
    public SongData GetOneDIYData(string notePath)
    {
        var record = new DIYData();
        record.GetFromPresis(Path.GetFileNameWithoutExtension(notePath));
        return CreatOneDIYData(record);
    }

    public SongData CreatOneDIYData(DIYData record) => new()
    {
        SongId = record.songId,
        Name = record.songName,
        RunSpeed = record.speed,
        Note = record.noteName,
        File = record.audioPath,
        UnlockNum = "0",
        SceneOriginalColor = 1,
        Snowflake = "0_0",
    };
}
