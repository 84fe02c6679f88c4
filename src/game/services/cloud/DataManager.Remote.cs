using System.Globalization;

namespace Arcbeat.Game;

// The remotely tunable values, by the names that the game knows them under.
public static partial class DataManager
{
    /// <summary>Seconds.</summary>
    public static float ShowIntsAdNeedTime => RemoteData.GetInt(RemoteData.Key.Ad_Show_PlayTime);

    public static int ShowIntsAdNeedPlayCount => RemoteData.GetInt(RemoteData.Key.Ad_Show_PlayCount);
    public static int ShowAdOnSwitchTab => RemoteData.GetInt(RemoteData.Key.Ad_Show_SwitchTab);
    public static int ShowAdOnBackMain => RemoteData.GetInt(RemoteData.Key.Ad_Show_BackMain);
    public static int FirstGameShowIntsAdNeedPlayCount => RemoteData.GetInt(RemoteData.Key.Ad_Show_FirstAdiCount);
    public static bool IsXmasTripleSnowflakesget => RemoteData.GetBool(RemoteData.Key.Xmas_Triple_Snowflake);

    /// <summary>Long past when the remote text is not a date.</summary>
    public static DateTime XmasOverTime =>
        DateTime.TryParseExact(RemoteData.GetString(RemoteData.Key.Xmas_Over_Time), "yyyy_M_d_H_m_s",
            CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) ? end : StoredDate.Year1970;

    public static DateTime RankOverTime => XmasOverTime.AddDays(7);
}
