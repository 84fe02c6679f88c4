/*
 * Checks the two local reminders that are scheduled when the game is paused and withdrawn when it
 * returns. The tests shift the game's date, pause, and compare the pending notifications as short
 * texts of id, day, time and a daily mark.
 */
namespace Arcbeat.Tests;

public sealed class DailyPushTests : ServiceTest
{
    const string Rest = "\n-\n-\n-\n-\n-";

    static DesktopNotifications Notifications => (DesktopNotifications)World.Service<INotifications>();

    /// <summary>
    /// Adding a second before the cut to minutes lets a due time just short of the minute, such as
    /// 11:59:59.5, read as 12:00.
    /// </summary>
    static string[] Pending => [.. Notifications.Pending.Select(entry =>
        $"{entry.Notification.Id} {entry.Due.AddSeconds(1):d\\ HH:mm}{(entry.Notification.Interval is null ? "" : " daily")}")];

    [Theory]
    [InlineData("09:15", "5 10 12:00", "6 10 20:30")]
    [InlineData("12:40", "5 11 12:00 daily", "6 10 20:30")]
    [InlineData("20:10", "5 11 12:00 daily", "6 11 20:30 daily")]
    public void Leaving_schedules_two_reminders_and_returning_withdraws_them(string time, string midday, string evening)
    {
        Boot();
        // Shifts by the difference to the first day's own time, so the clock reads the given one.
        Game.World.Clock.DateShift = TimeSpan.Parse(time) - FirstDay.TimeOfDay;
        App.SetPaused(true);
        Assert.Equal([midday, evening], Pending);

        App.SetPaused(false);
        Assert.Empty(Pending);
    }

    [Fact]
    public void After_days_asleep_the_daily_reminder_keeps_its_time_and_the_single_one_is_spent()
    {
        Boot();
        App.SetPaused(true);
        Game.World.Clock.DateShift = TimeSpan.FromDays(3.25);
        Game.Step();
        Assert.Equal(["5 14 12:00 daily"], Pending);
    }

    /// <summary>
    /// Mixed line ends are accepted; missing lines, a single time or an hour of 25 leave nothing
    /// scheduled.
    /// </summary>
    [Theory]
    [InlineData("1\r\n22:05,14:00\r" + Rest, 2)]
    [InlineData("1\n22:05,14:00", 0)]
    [InlineData("1\n22:05" + Rest, 0)]
    [InlineData("1\n25:00,14:00" + Rest, 0)]
    [InlineData(null, 0)] // unreadable
    public void A_configuration_in_the_data_folder_replaces_the_shipped_one_and_never_stops_the_game(string? text, int scheduled)
    {
        var file = DataPath("_assets", "pushconfig.txt");
        if (text is null)
            Directory.CreateDirectory(file);
        else
            AtomicFile.Write(file, text);
        Boot();
        App.SetPaused(true);
        // The file gives the evening time first, yet the midday reminder, id 5, is listed first.
        Assert.Equal(((string[])["5 10 14:00", "6 10 22:05"])[..scheduled], Pending);
    }
}
