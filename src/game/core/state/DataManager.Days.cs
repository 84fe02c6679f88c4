namespace Arcbeat.Game;

// What depends on the calendar: the counters of the day, and when each pop-up last showed.
public static partial class DataManager
{
    /// <summary>Year × 1000 + day of the year of the last day on which the game ran; 0 before the first run.</summary>
    public static int GameDayofYear { get => Store.Int("GameDayofYear"); set => Store.Set("GameDayofYear", value); }

    /// <summary>The game has run on an earlier day.</summary>
    public static bool IsOldUserNextDay { get => Store.Bool("IsOldUserNextDay"); set => Store.Set("IsOldUserNextDay", value); }

    public static bool IsColdOpenApp { get => Store.Bool("IsColdOpenApp", true); set => Store.Set("IsColdOpenApp", value); }

    public static bool DayEnterGameByWelcomeBackWnd
    {
        get => Store.Bool("DayEnterGameByWelcomeBackWnd");
        set => Store.Set("DayEnterGameByWelcomeBackWnd", value);
    }

    public static bool WelcomeWndClickClose
    {
        get => Store.Bool("WelcomeWndClickClose");
        set => Store.Set("WelcomeWndClickClose", value);
    }

    public static int OldUserFreeReviveTimesEachDay
    {
        get => Store.Int("OldUserReviveTimesEachDay");
        set => Store.Set("OldUserReviveTimesEachDay", value);
    }

    public static int OldUserInterAdSuccessTimesEachDay
    {
        get => Store.Int("OldUserInterAdSuccessTimesEachDay");
        set => Store.Set("OldUserInterAdSuccessTimesEachDay", value);
    }

    public static int OpenRateUsCount { get => Store.Int("OpenRateUsCount"); set => Store.Set("OpenRateUsCount", value); }

    public static int DayAchieveThreeStarCount
    {
        get => Store.Int("DayAchieveThreeStarCount");
        set => Store.Set("DayAchieveThreeStarCount", value);
    }

    public static int DayPrepareWndOpenTimes
    {
        get => Store.Int("DayPrepareWndOpenTimes");
        set => Store.Set("DayPrepareWndOpenTimes", value);
    }

    public static int DaySongListWndOpenTimes
    {
        get => Store.Int("DaySongListWndOpenTimes");
        set => Store.Set("DaySongListWndOpenTimes", value);
    }

    public static int DaySettlementOpenTimes
    {
        get => Store.Int("DaySettlementOpenTimes");
        set => Store.Set("DaySettlementOpenTimes", value);
    }

    public static bool DayDiamondX20WndCanOpen
    {
        get => Store.Bool("DayDiamondX20WndCanOpen", true);
        set => Store.Set("DayDiamondX20WndCanOpen", value);
    }

    public static DateTime LastDailyRewardPopTime
    {
        get => StoredDate.Get("LastDailyRewardPopTime", StoredDate.Year1970);
        set => StoredDate.SetDay("LastDailyRewardPopTime", value);
    }

    public static DateTime LastDailyRewardReceiveDate
    {
        get => StoredDate.Get("LastDailyRewardReceiveDate", StoredDate.Year1970);
        set => StoredDate.SetDay("LastDailyRewardReceiveDate", value);
    }

    public static DateTime LastPrePareWndDate
    {
        get => StoredDate.Get("LastPrePareWndDate", StoredDate.Year1970);
        set => StoredDate.SetDay("LastPrePareWndDate", value);
    }

    /// <summary>The daily rewards taken today, as bits: 1 diamonds, 2 song, 4 revive coins.</summary>
    public static int LastReceiveRewardRecord
    {
        get
        {
            if (Util.IsNewerDay(Time.Now, LastDailyRewardReceiveDate)) LastReceiveRewardRecord = 0;
            return Store.Int("LastReceiveRewardRecord");
        }
        set => Store.Set("LastReceiveRewardRecord", value);
    }

    /// <summary>The day of the last rating prompt, "#", and the number of prompts so far.</summary>
    public static string PopRateUsDateAndTimes
    {
        get => Store.Text("PopRateUsDateAndTimes", "1/1/1970#0");
        set => Store.Set("PopRateUsDateAndTimes", value);
    }

    public static int RateUsIsAlready { get => Store.Int("RateUsIsAlready"); set => Store.Set("RateUsIsAlready", value); }

    /// <summary>When the holiday event was first shown; the start of 2000 for never.</summary>
    public static DateTime FirstlyShowMission
    {
        get => StoredDate.Get("FirstlyShowMission", StoredDate.Year2000);
        set => StoredDate.SetMoment("FirstlyShowMission", value);
    }

    public static bool MissionClicked { get => Store.Bool("MissionClicked"); set => Store.Set("MissionClicked", value); }
}
