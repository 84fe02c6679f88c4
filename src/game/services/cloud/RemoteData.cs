/*
 * Holds the tunable values boxed in one dictionary, which the static getters read, among others
 * for DataManager. Init lays the stored copies over the defaults; LoadRemoteConfig, called while
 * the cloud services initialize, then starts a task that fetches, activates, merges and saves in
 * that order. Until the merge, readers get the stored or default values. The type of a default
 * decides how its key is stored, parsed and read, so changing it affects all of these steps.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// The remotely tunable values: built-in defaults, overridden by the copies stored in an earlier launch, and then by what
/// this launch's one fetch brings.
/// </summary>
public sealed class RemoteData : MonoSingleton<RemoteData>
{
    /// <summary>
    /// The spelling of a name is both the remote key and, after the prefix, the storage key, as in
    /// "Rument_Ad_Show_PlayTime". Renaming one loses its stored value and its match with the
    /// service. Each needs a default in RemoteDict, or Init throws.
    /// </summary>
    public enum Key
    {
        Ad_Show_PlayTime,
        Ad_Show_PlayCount,
        Ad_Show_SwitchTab,
        Ad_Show_BackMain,
        Ad_Show_FirstAdiCount,
        Xmas_Triple_Snowflake,
        Xmas_Over_Time,
        Revive_Text,
    }

    const string prefix = "Rument_";

    /// <summary>A key's default fixes its type: int, float or string.</summary>
    readonly Dictionary<Key, object> RemoteDict = new()
    {
        [Key.Ad_Show_PlayTime] = 300,
        [Key.Ad_Show_PlayCount] = 1,
        [Key.Ad_Show_SwitchTab] = 1,
        [Key.Ad_Show_BackMain] = 0,
        [Key.Ad_Show_FirstAdiCount] = 2,
        [Key.Xmas_Triple_Snowflake] = 0,
        [Key.Xmas_Over_Time] = "2020_1_4_0_0_0",
        [Key.Revive_Text] = "revive_last_checkpoint",
    };

    static IRemoteConfig Service => World.Service<IRemoteConfig>();

    /// <summary>
    /// Unboxing demands the exact type: asking for Xmas_Over_Time here throws an
    /// InvalidCastException.
    /// </summary>
    public static int GetInt(Key key) => (int)Instance.RemoteDict[key];

    public static float GetFloat(Key key) => (float)Instance.RemoteDict[key];

    /// <summary>
    /// Flags are kept as ints, and only 1 counts as true; 0 and 2 are both false.
    /// </summary>
    public static bool GetBool(Key key) => GetInt(key) == 1;

    public static string? GetString(Key key) => Instance.RemoteDict[key] as string;

    /// <summary>The first two integers of a text such as "3|7"; two zeros for any other text.</summary>
    public static float[] GetFloatArray(Key key) =>
        GetString(key)?.Split('|') is [var first, var second, ..]
        && int.TryParse(first, CultureInfo.InvariantCulture, out var a)
        && int.TryParse(second, CultureInfo.InvariantCulture, out var b)
            ? [a, b]
            : [0, 0];

    public override void Init()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            RemoteDict[key] = RemoteDict[key] switch
            {
                int number => Store.Int(prefix + key, number),
                float number => Store.Float(prefix + key, number),
                var text => Store.Text(prefix + key, (string)text),
            };
        }
    }

    public void LoadRemoteConfig() => StartTask(FetchDataAsync());

    IEnumerable<Wait> FetchDataAsync()
    {
        GameLog.Debug("(Gamelog)远程数据拉取 Fetching Remote data...");
        // The later steps run even when the fetch fails; the merge then works with whatever values
        // are active already.
        yield return Wait.For(Service.Fetch());
        FetchComplete();
        MergeAllKeys();
        SaveToPrefs();
    }

    static void FetchComplete()
    {
        const string Fetch = "(Gamelog)远程数据拉取";
        var status = Service.LastFetchStatus;
        GameLog.Info(Fetch + status switch
        {
            FetchStatus.Success => "Fetch completed successfully!",
            FetchStatus.Pending => "Fetch canceled.",
            _ => "Fetch encountered an error.",
        });
        // Fetched values show up in Active only after this call, so it has to come before the
        // merge.
        if (status == FetchStatus.Success)
            Service.Activate();
        GameLog.Info(status switch
        {
            FetchStatus.Success => $"{Fetch}Remote data loaded and ready (last fetch time {Service.FetchTime:s}).",
            FetchStatus.Throttled => $"{Fetch} Fetch throttled until {Service.ThrottledUntil:s}",
            FetchStatus.Failure => $"{Fetch} Fetch failed for unknown reason",
            _ => "(RemoteData)Latest Fetch call still pending.",
        });
    }

    void MergeAllKeys()
    {
        var keys = Enum.GetValues<Key>().ToDictionary(key => key.ToString());
        foreach (var (name, text) in Service.Active)
        {
            // An unknown name, or text that does not parse as the default's type, is logged and
            // leaves the current value alone: "abc" for Ad_Show_PlayCount keeps the 1.
            if (keys.TryGetValue(name, out var key) && Convert(text, RemoteDict[key]) is { } value)
                GameLog.Debug("(Gamelog)远程拉取 Key {0} Value {1}", key, RemoteDict[key] = value);
            else
                GameLog.Info("(RemoteData)Invalid key: " + name);
        }
    }

    /// <summary>
    /// Gives the text the type of the present value, or null when it does not parse. Text for a
    /// string key passes unchecked, so DataManager has to cope with a malformed Xmas_Over_Time.
    /// </summary>
    static object? Convert(string text, object like) => like switch
    {
        int => long.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? (int)whole : null,
        float => double.TryParse(text, CultureInfo.InvariantCulture, out var real) ? (float)real : null,
        _ => text,
    };

    /// <summary>
    /// Writes all keys, not just the fetched ones. A default saved here comes back as the stored
    /// value at the next launch and then outranks a default changed in the code.
    /// </summary>
    void SaveToPrefs()
    {
        foreach (var (key, value) in RemoteDict)
        {
            if (value is int whole)
                Store.Set(prefix + key, whole);
            else if (value is float real)
                Store.Set(prefix + key, real);
            else
                Store.Set(prefix + key, (string)value);
        }
    }
}
