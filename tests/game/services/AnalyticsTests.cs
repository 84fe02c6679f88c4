/*
 * Checks which analytics events reach which sink, and with what parameters. The tests boot the
 * game, act through its own classes, and read the reports back by sink and name. Several boot a
 * second time, on the same or the next day, because the user type, the installation events and the
 * first-opening events depend on what an earlier launch stored. Expected JSON is compared as raw
 * text, so the order of parameters and the form of each value count too.
 */
namespace Arcbeat.Tests;

public sealed class AnalyticsTests : GameTest
{
    [Fact]
    public void Events_carry_the_user_type_and_reach_attribution_as_text_only_on_request()
    {
        Boot();
        BuryingPointMgr.Instance.Equip(4102);
        // The user type u is 0 in the first launch and 1 after this second boot, which the two
        // btn_equip events below show.
        BootAgain();
        BuryingPointMgr.Instance.Equip(4103);
        // Attribution takes text, so 0.5 arrives as "0.5" and true as "True". The btn_equip events
        // were sent without the flag and must be missing there.
        AnalyticHelper.FireEvent(Event_Type.star50, new() { ["share"] = 0.5, ["won"] = true }, attribution: true);

        Assert.Equal(["""{"itemid":4102,"u":0}""", """{"itemid":4103,"u":1}"""], Sent(Sinks.Game, "btn_equip"));
        Assert.Equal(["""{"share":"0.5","won":"True","u":"1"}"""], Sent(Sinks.Attribution, "star50"));
        Assert.Empty(Sent(Sinks.Attribution, "btn_equip"));
    }

    [Fact]
    public void A_report_keeps_each_kind_of_value_and_its_text_unescaped()
    {
        Boot();
        Journal.Write(Sinks.Social, "kinds", new()
        {
            ["int"] = 3,
            ["long"] = 7L,
            ["double"] = 0.5,
            ["none"] = double.NaN,
            ["flag"] = false,
            ["text"] = "Título <b>",
            ["name"] = Event_Type.star50,
        });
        // JSON has no number for NaN, so it is sent as the string "NaN". The enum value goes by
        // its name, and accents and angle brackets stay as they are.
        Assert.Equal(
            ["""{"int":3,"long":7,"double":0.5,"none":"NaN","flag":false,"text":"Título <b>","name":"star50"}"""],
            Sent(Sinks.Social, "kinds"));
    }

    [Fact]
    public void Only_the_first_launch_announces_the_device_and_its_time_of_installation()
    {
        string[] start =
        [
            "start", "device_active", "user_set_once", "user_set", "game_start", "app_foreground", "automatic_events", "app_end",
        ];
        Boot();
        Game.Step();
        BootTomorrow();
        Game.Step();
        // Ends the second launch, whose app_end the expected list includes.
        Game.Relaunch();

        // The second launch repeats the list without its two installation events. Reports that
        // carry last_Song_id are left out, so that other events of the same names do not disturb
        // the order.
        Assert.Equal([.. start, .. start.Except(["device_active", "user_set_once"])], Reports(Sinks.Events)
            .Where(report => start.Contains(report.Name) && !report.Params.TryGetProperty("last_Song_id", out _))
            .Select(report => report.Name));
        Assert.All(Sent(Sinks.Events, "game_start"), sent => Assert.Contains("\"a_btest\":\"XmasTest\"", sent));
        // The journal is a plain file in the data folder, so the service keys must not end up in
        // it.
        Assert.DoesNotContain(Deployment.GameAnalyticsKey, File.ReadAllText(DataPath(Journal.FileName)));
        Assert.DoesNotContain(Deployment.EventAnalyticsAppId, File.ReadAllText(DataPath(Journal.FileName)));
    }

    [Fact]
    public void With_its_switch_off_event_analytics_gets_nothing()
    {
        // Switched off before the boot, so that the events of the start itself are covered as
        // well.
        AnalyticDataHelper.IsOpenState = 0;
        Boot();
        Game.Step();
        AnalyticDataHelper.Track("show_revive");
        AnalyticDataHelper.SongFail(1, 12.5f);
        App.SetPaused(true);
        App.SetPaused(false);
        Assert.Empty(Reports(Sinks.Events));
    }

    [Theory]
    [InlineData(1800, 0)]
    [InlineData(1801, 1)]
    public void More_than_half_an_hour_in_the_background_starts_a_session(int seconds, int session)
    {
        Boot();
        App.SetPaused(true);
        // Moves the date while the game is paused, without running any frames. At exactly 1800 s
        // the session goes on; at 1801 s the stored number goes from 0 to 1.
        Game.World.Clock.DateShift = TimeSpan.FromSeconds(seconds);
        App.SetPaused(false);
        Assert.Equal(session, Store.Int("session_id"));
    }

    [Fact]
    public void A_window_reports_every_opening_and_only_the_first_activation_of_the_installation()
    {
        Game.Set("NeedTutorial", "0");
        Game.Wait("SongListWnd");
        DataManager.EnterLevel(SongDataManager.Instance.GetItem(8005));
        GlobalFunc.OpenWnd<AboutUsWnd>();
        AboutUsWnd.Instance.Hide();
        // Showing a hidden window counts as an opening, so this launch has three: open, show
        // again, and open after the close.
        AboutUsWnd.Instance.Show();
        AboutUsWnd.Instance.Close();
        GlobalFunc.OpenWnd<AboutUsWnd>();

        BootTomorrow();
        Assert.True(Game.RunUntil(() => !Controls.Shows(nameof(LoadingWnd)), seconds: 20));
        // A song with a negative id is reported as song_id 0.
        DataManager.EnterLevel(new SongData { SongId = -5 });
        GlobalFunc.OpenWnd<AboutUsWnd>();

        Assert.Equal([("1", 8005), ("1", 8005), ("1", 8005), ("0", 0)], Reports(Sinks.Game)
            .Where(report => report.Name == "show_AboutUsWnd")
            .Select(report => (report.Params.GetProperty("user_new").GetString(), report.Params.GetProperty("song_id").GetInt32())));
        // Four openings over two launches give a single event of this name, so the mark of the
        // first one has to be stored.
        Assert.Single(Reports(Sinks.Game), report => report.Name == "show_AboutUsWnd_first");
        Assert.Single(Reports(Sinks.Game), report => report.Name == "show_SongListWnd_first");
    }

    IEnumerable<string> Sent(string sink, string name) =>
        Reports(sink).Where(report => report.Name == name).Select(report => report.Params.GetRawText());
}
