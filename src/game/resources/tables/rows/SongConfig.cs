namespace Arcbeat.Game;

/// <summary>The song table, the hot tab and the daily songs of one language.</summary>
public sealed class SongConfig : ITableItem
{
    /// <summary>The language's name.</summary>
    public string Region = "";

    /// <summary>Song ids; the daily ones by weekday, Sunday first.</summary>
    public string DailyList = "", HotList = "";

    public string SongDataName = "";

    public int Key() => 0;
    public int[] GetHotList() => TableUtil.IntArray(HotList);

    /// <summary>0 when the list has no entry for the day.</summary>
    public int GetDailySong(int day) => TableUtil.IntArray(DailyList).ElementAtOrDefault(day);
}

public sealed class SongConfigManager : TableManager<SongConfig, SongConfigManager>
{
    public override string TableName() => "SongConfig";

    /// <summary>The row of that language, or else the first row.</summary>
    public SongConfig? GetItem(string key) => mItemArray.LastOrDefault(row => row.Region == key) ?? mItemArray.FirstOrDefault();
}
