/*
 * Follows the rating dialog and the privacy link from the settings to their results: stored
 * values, reports and opened pages. Deployed values are read at launch, so RelaunchWith writes
 * them and restarts the game before the settings are opened. It also puts Browser in the place of
 * the host, which records an address instead of opening it.
 */
namespace Arcbeat.Tests;

/// <summary>The rating dialog and the About pages, opened from the settings.</summary>
public sealed class AboutWindowTests : SettingsTest
{
    readonly Browser browser = new();

    [Theory]
    [InlineData(4, "https://store.example", null)]
    [InlineData(5, "https://store.example", "https://store.example/store/apps/details?id=arcbeat")]
    [InlineData(5, "", null)]
    public void A_rating_is_reported_and_five_stars_lead_to_the_store(int stars, string store, string? opened)
    {
        RelaunchWith("StoreHost", store);
        Game.Set("PopRateUsDateAndTimes", "1/2/2026#1");
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.RateUs);
        // Opening the dialog is itself counted: the stored count goes from 1 to 2 and its date
        // moves to the current day of the game.
        Assert.Equal(("6/10/2026#2", 1), (DataManager.PopRateUsDateAndTimes, DataManager.PopRateUsTimesDuringThisRunning));
        Assert.False(RateUsWnd.Instance.Parts.Rate.Node.IsActiveInScene);

        // Five stars are tapped first, so that a final choice of four proves that the last tap
        // counts.
        Tap<RateUsWnd>(window => window.Parts.Stars[4].Node);
        Tap<RateUsWnd>(window => window.Parts.Stars[stars - 1].Node);
        Tap<RateUsWnd>(window => window.Parts.Rate.Node);

        Assert.False(RateUsWnd.Exist);
        var rating = Reports(Sinks.Game).Single(report => report.Name == "btn_rate");
        Assert.Equal(stars, rating.Params.GetProperty("score").GetInt32());
        // Five stars mark the game as rated even in the case where no page opens. Four do neither.
        Assert.Equal((opened, stars == 5 ? 1 : 0), (browser.Opened, DataManager.RateUsIsAlready));
        Assert.Equal(store == "", Shows(Hint));
    }

    [Fact]
    public void A_tap_beside_the_rating_dialog_closes_it_unrated()
    {
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.RateUs);
        // A star is chosen first, to show that closing drops the choice instead of sending it.
        Tap<RateUsWnd>(window => window.Parts.Stars[4].Node);
        var closings = 0;
        RateUsWnd.Instance.closeEvent = () => closings++;

        // A tenth of the screen's size lies near a corner, outside the dialog.
        Game.TapAt(Screen.Size * 0.1f);

        Assert.Equal((false, 1), (RateUsWnd.Exist, closings));
        Assert.DoesNotContain(Reports(Sinks.Game), report => report.Name == "btn_rate");
    }

    [Fact]
    public void A_deployed_privacy_address_takes_the_place_of_the_shipped_page()
    {
        RelaunchWith("PrivacyUrl", "https://game.example/privacy");
        OpenSettings();
        Tap<SettingWnd>(window => window.Parts.About);
        Tap<AboutUsWnd>(window => window.Parts.Privacy);
        Assert.Equal(("https://game.example/privacy", false), (browser.Opened, PrivacyWnd.Exist));
    }

    void RelaunchWith(string key, string value)
    {
        Deploy((key, value));
        Game.Relaunch();
        // The host is provided after the relaunch, so that it goes to the world that is now
        // running.
        Game.World.Provide<IHost>(browser);
    }

    sealed class Browser : IHost
    {
        public string? Opened { get; private set; }

        /// <summary>
        /// Later calls overwrite earlier ones, and null means that no page was asked for.
        /// </summary>
        public void OpenUrl(Uri page) => Opened = page.AbsoluteUri;
    }
}
