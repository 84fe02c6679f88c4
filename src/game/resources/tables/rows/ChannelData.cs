using System.Globalization;

namespace Arcbeat.Game;

/// <summary>A variant of the game, and the share of installations that get it.</summary>
public sealed class ChannelData : ITableItem
{
    public int Id;
    public string Name = "";

    /// <summary>
    /// Fractions of 1: of new installations, and of those that meet a changed table without an update of the app.
    /// </summary>
    public float Percent, PercentOldUser;

    public int Key() => Id;
}

/// <summary>Draws this installation's variant once, and again only when the table's names or shares change.</summary>
public sealed class ChannelDataManager : TableManager<ChannelData, ChannelDataManager>
{
    const string ChannelTag = "[NewChannel] ";

    bool m_isCheckChangeChannel;

    internal static string StoredChannel { get => Store.Text("OtherChannel"); set => Store.Set("OtherChannel", value); }

    static string DrawnUnderVersion
    {
        get => Store.Text("CurrentApplicationVersion");
        set => Store.Set("CurrentApplicationVersion", value);
    }

    public override string TableName() => "Channel";

    public string GetChannel()
    {
        if (mItemArray.Length == 0) return StoredChannel;
        var tableChanged = CheckChangeChannel();
        if (StoredChannel.Length == 0) DistributeChannel(",没有渠道，说明是新用户安装");
        else if (!tableChanged) return StoredChannel;
        else if (DrawnUnderVersion == App.Version) DistributeChannelAgain();
        else DistributeChannel(",版本不同，说明是老用户升级");
        GameLog.Debug("[Channel Name]" + StoredChannel);
        return StoredChannel;
    }

    /// <summary>
    /// The row at which the running sum of the shares reaches <paramref name="roll"/>. A row without a share is never
    /// drawn.
    /// </summary>
    internal static ChannelData? Draw(IEnumerable<ChannelData> rows, Func<ChannelData, float> share, float roll)
    {
        GameLog.Debug("{0}随机值：{1}", ChannelTag, roll);
        var sum = 0f;
        foreach (var row in rows)
        {
            GameLog.Debug("{0}渠道名：{1}比例：{2}", ChannelTag, row.Name, row.Percent);
            sum += share(row);
            if (share(row) > 0 && roll <= sum) return row;
        }
        return null;
    }

    void DistributeChannel(string reason)
    {
        StoredChannel = (Draw(mItemArray, row => row.Percent, Chance.Value) ?? mItemArray[0]).Name;
        DrawnUnderVersion = App.Version;
        GameLog.Debug(ChannelTag + StoredChannel + reason);
    }

    void DistributeChannelAgain()
    {
        var keeps = mItemArray.Any(row => row.Name == StoredChannel && row.PercentOldUser > 0);
        if (!keeps && Draw(mItemArray, row => row.PercentOldUser, Chance.Value) is { } drawn) StoredChannel = drawn.Name;
        GameLog.Debug(ChannelTag + StoredChannel + ",版本相同，说明是修改渠道");
    }

    /// <summary>True, once a run, when the table differs from the one that the last run saw.</summary>
    bool CheckChangeChannel()
    {
        if (m_isCheckChangeChannel) return false;
        m_isCheckChangeChannel = true;
        var before = Store.Text("ChannelString");
        var fingerprint = string.Concat(mItemArray.Select(row => row.Name + row.Percent.ToString(CultureInfo.InvariantCulture)));
        Store.Set("ChannelString", fingerprint);
        return fingerprint != before;
    }
}
