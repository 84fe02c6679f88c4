/*
 * Turns the dollars of each advertisement impression into revenue analytics. InitTaichi settles
 * which table of thresholds is used and may start a download that replaces it. The two impression
 * methods then add to two separate totals in the store, so both survive a restart. One total is
 * reported and emptied as soon as it reaches a cent. The other lasts a day and is compared with
 * the thresholds of the player's country, one step at a time from the easiest to the hardest.
 */
using System.Globalization;
using System.Text.Json;

namespace Arcbeat.Game;

/// <summary>
/// Reports advertising revenue: each impression, each cent earned, and each threshold that a day's total passes.
/// </summary>
public sealed class Taichi : MonoSingleton<Taichi>
{
    const string TableKey = "Taichi_Json_Data", CentKey = "Total_Ads_Revenue",
        DayTotalKey = "totalRevenue", DayKey = "lastRevDate";
    /// <summary>
    /// An index into a country's thresholds, which run from the highest amount to the lowest: 4 is
    /// the 50 percent entry, and passing thresholds counts down to 0.
    /// </summary>
    const int LowestThreshold = 4;
    const float Cent = 0.01f;

    /// <summary>By country, the US dollars a day that put a player in the top 10, 20, 30, 40 and 50 percent.</summary>
    public Dictionary<string, double[]> revenueDic { get; private set; } = new()
    {
        ["US"] = [0.305, 0.193, 0.136, 0.1, 0.073],
        ["VN"] = [0.049, 0.03, 0.02, 0.015, 0.011],
        ["RU"] = [0.053, 0.033, 0.023, 0.017, 0.012],
    };

    /// <summary>The next threshold to pass today; -1 after the last.</summary>
    static int UpRevenueIndex { get => Store.Int("UpRevenueIndex", LowestThreshold); set => Store.Set("UpRevenueIndex", value); }

    /// <summary>An amount under app analytics' standard parameter names.</summary>
    public static Dictionary<string, object> Dollars(double value) => new() { ["currency"] = "USD", ["value"] = value };

    public void InitTaichi()
    {
        // A stored table is preferred to the packaged one, which is read only if nothing is stored
        // or TryUse refuses it. If both are refused, the built-in figures stay in use.
        if (Store.Text(TableKey).Length == 0 || !TryUse(Store.Text(TableKey)))
            TryUse(Resources.Require<TextAsset>("LocalData/Taichi").Text);
        // Runs after a local table is in place, so impressions that arrive during the download
        // already have thresholds.
        if (Deployment.RevenueTableUrl is { Length: > 0 } address)
            StartTask(DownloadTable(address));
    }

    /// <summary>
    /// Collects amounts too small to report singly. Three impressions of 0.004 make 0.004, 0.008
    /// and 0.012; the third reports 0.012 and sets the total back to 0.
    /// </summary>
    public void ImpressionSuccessRevenue001Event(double revenue)
    {
        var total = Add(CentKey, revenue, "Total_Ads_Revenue_001");
        Log.Error($"{CentKey} {Store.Text(CentKey)}");
        if (total < Cent)
            return;
        ReportToAppAnalytics("Total_Ads_Revenue_001", Dollars(total));
        Store.Set(CentKey, "0");
    }

    /// <summary>One impression passes one threshold at most.</summary>
    public void ImpressionSuccessEvent(double revenue, string ad_type)
    {
        Log.Error(FormattableString.Invariant($"revenue:{revenue}"));
        ReportToAppAnalytics("Ad_Impression_Revenue", new(Dollars(revenue)) { ["ad_type"] = ad_type });
        var thresholds = revenueDic.GetValueOrDefault(GlobalFunc.GetCountryCode());
        Log.Info(thresholds is null ? "impressionData == null" : "impressionData != null");
        if (thresholds is null)
            return;

        // Must come before Add, or the first impression of a day would be added to the previous
        // day's total and then erased with it.
        BeginDayIfNew();
        var total = Add(DayTotalKey, revenue, DayTotalKey);
        var index = UpRevenueIndex;
        // The total must exceed the threshold, not just equal it. With the US table and index 4, a
        // total of 0.08 passes 0.073 and moves the index to 3, so 0.1 is next. The range check
        // also stops at -1 and at a table with fewer entries than the index needs.
        if (index < 0 || index >= thresholds.Length || total <= thresholds[index])
            return;
        // Index 4 gives Top50Percent and index 0 gives Top10Percent.
        var name = $"AdLTV_OneDay_Top{index * 10 + 10}Percent";
        AnalyticHelper.FireEvent(name, Dollars(total), attribution: true);
        UpRevenueIndex--;
        SocialService.Instance.LogAppEvent(name);
    }

    /// <summary>
    /// Restarts the total and the threshold index together, since an index left from yesterday
    /// would skip the easier thresholds today. The default date in 2000 makes the first impression
    /// of an installation begin a day.
    /// </summary>
    static void BeginDayIfNew()
    {
        if (!Util.IsNewerDay(Time.Now, StoredDate.Get(DayKey, StoredDate.Year2000)))
            return;
        Store.Set(DayTotalKey, "0");
        UpRevenueIndex = LowestThreshold;
        StoredDate.SetDay(DayKey, Time.Now);
    }

    /// <summary>Adds to a total, which is stored as text to keep its precision.</summary>
    static double Add(string key, double amount, string nameInLog)
    {
        var stored = Store.Text(key, "0");
        // Unreadable text leaves total at 0, so counting restarts from this amount and the bad
        // text is overwritten below.
        if (!double.TryParse(stored, CultureInfo.InvariantCulture, out var total))
            Log.Error($"{nameInLog} GetString error{stored}");
        total += amount;
        // Written and parsed with the invariant culture, because a decimal comma from the device's
        // language would be misread by the next call.
        Store.Set(key, total.ToString(CultureInfo.InvariantCulture));
        return total;
    }

    static void ReportToAppAnalytics(string name, Dictionary<string, object> parameters)
    {
        if (CloudServices.IsReady)
            Journal.Write(Sinks.App, name, parameters);
    }

    IEnumerable<Wait> DownloadTable(string address)
    {
        var token = Deployment.RevenueTableToken;
        // The token joins an existing query with an ampersand and otherwise starts one. Without a
        // token the address is used unchanged.
        var query = token.Length > 0 ? $"{(address.Contains('?') ? '&' : '?')}alt=media&token={Uri.EscapeDataString(token)}" : "";
        var request = DataRequest.Get(address + query);
        while (!request.IsDone)
            yield return Wait.Seconds(0.1f);
        // After a failed request the table chosen by InitTaichi stays in use.
        if (request.Error is null)
            TryUse(request.Text);
    }

    /// <summary>Takes a table into use and stores it, unless it is malformed or names no country.</summary>
    bool TryUse(string json)
    {
        try
        {
            // The parser rejects a leading byte order mark, so it is trimmed here; the stored text
            // keeps it and is trimmed again on the next launch.
            using var document = JsonDocument.Parse(json.TrimStart('\uFEFF'));
            Dictionary<string, double[]> table = [];
            // Filled apart from revenueDic, so that a bad entry halfway through leaves the table
            // in use untouched.
            foreach (var country in document.RootElement.EnumerateObject())
                table[country.Name] = [.. country.Value.EnumerateArray().Select(Threshold)];
            if (table.Count == 0)
                return false;
            revenueDic = table;
            Store.Set(TableKey, json);
            return true;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or FormatException)
        {
            Log.Info("Error getting response " + problem.Message);
            return false;
        }
    }

    /// <summary>
    /// Refuses whole numbers: 1 throws, while 0.1 and 1.0 pass. TryUse catches the exception, so
    /// one such number rejects the entire table.
    /// </summary>
    static double Threshold(JsonElement number) =>
        number.TryGetInt64(out _)
            ? throw new FormatException($"The threshold {number} has no decimal point.")
            : number.GetDouble();
}
