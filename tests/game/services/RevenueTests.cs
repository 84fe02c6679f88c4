/*
 * Pays simulated impressions and checks the revenue events and the thresholds behind them. Amounts
 * add up in stored totals: one is reported and cleared when it reaches a cent, another runs for a
 * day and is compared with the table in Taichi. The last test covers the download of that table.
 */
namespace Arcbeat.Tests;

public sealed class RevenueTests : ServiceTest
{
    [Fact]
    public void Revenue_is_reported_each_time_it_reaches_a_cent()
    {
        var ads = ScriptedAds.In(Game.World);
        Boot();
        // Three formats at 0.004 each: after two the total is 0.008 and nothing is sent, the third
        // makes it 0.012, which is reported whole and the total goes back to 0.
        foreach (var format in Enum.GetValues<AdFormat>())
            ads.Pay(format, 0.004);

        var reports = Reports(Sinks.App).ToLookup(report => report.Name, report => report.Params);
        Assert.Equal(0.012, Assert.Single(reports["Total_Ads_Revenue_001"]).GetProperty("value").GetDouble(), 9);
        Assert.Equal(["adv", "adi", ""],
            reports["Ad_Impression_Revenue"].Select(report => report.GetProperty("ad_type").GetString()));
        Assert.Equal("0", Store.Text("Total_Ads_Revenue"));
    }

    [Fact]
    public void A_day_passes_one_threshold_an_impression_and_the_next_day_starts_again()
    {
        var ads = ScriptedAds.In(Game.World);
        Boot();
        ads.Pay(AdFormat.Rewarded, 0.073);
        Assert.Empty(Names(Sinks.Social, "AdLTV"));

        // Five of the seven payments pass a threshold each, from 50 down to 10 percent; the last
        // two find none left. The next day's two payments together give one more, 50.
        for (var i = 0; i < 7; i++)
            ads.Pay(AdFormat.Rewarded, 1);
        Game.World.Clock.DateShift = TimeSpan.FromDays(1);
        ads.Pay(AdFormat.Rewarded, 0.08);
        ads.Pay(AdFormat.Rewarded, 0.01);

        Assert.Equal(((int[])[50, 40, 30, 20, 10, 50]).Select(top => $"AdLTV_OneDay_Top{top}Percent"),
            Names(Sinks.Attribution, "AdLTV"));
    }

    /// <summary>
    /// A first value of 1, a wrong type, a missing country, a page that is not JSON or a 404 leaves
    /// the lowest threshold at 0.073.
    /// </summary>
    [Theory]
    [InlineData("""{"US": [0.9, 0.8, 0.7, 0.6, 0.5]}""", 200, 0.5)]
    [InlineData("""{"US": [1, 0.8, 0.7, 0.6, 0.5]}""", 200, 0.073)]
    [InlineData("""{"US": "much"}""", 200, 0.073)]
    [InlineData("{}", 200, 0.073)]
    [InlineData("<html>", 200, 0.073)]
    [InlineData("""{"US": [0.9, 0.8, 0.7, 0.6, 0.5]}""", 404, 0.073)]
    public void Only_a_sound_download_replaces_the_thresholds_and_no_secret_is_logged(string body, int status, double lowest)
    {
        using var server = new LoopbackServer();
        server.Faults["Taichi.json.txt"] = _ => Answer.Text(body, status);
        Deploy(("RevenueTableUrl", server.Address + "Taichi.json.txt"),
            ("RevenueTableToken", "secret-token"), ("AdServiceKey", "secret-key"));
        List<string> lines = [];
        // Listening starts before the game runs, so the lines about the request are caught too.
        Game.World.Log.Written += (_, line) => lines.Add(line);
        Game.RunUntil(() => !server.Requests.IsEmpty);
        Game.Run(0.5f);
        Assert.Equal("/Taichi.json.txt?alt=media&token=secret-token", Assert.Single(server.Requests).Target);
        Assert.DoesNotContain(lines, line => line.Contains("secret"));

        Deploy();
        // The table must outlast the launch that fetched it, so it is read after another boot.
        BootAgain();
        Assert.Equal(lowest, Taichi.Instance.revenueDic["US"][4]);
    }
}
