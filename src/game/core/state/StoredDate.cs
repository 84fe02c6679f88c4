using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Local dates in the stored settings, always in United States form: "3/3/2024" or "3/3/2024 2:05:00 PM".</summary>
public static class StoredDate
{
    const string DayFormat = "M/d/yyyy", MomentFormat = "M/d/yyyy h:mm:ss tt";

    public static readonly DateTime Year1970 = new(1970, 1, 1), Year2000 = new(2000, 1, 1);

    public static string DayText(DateTime date) => date.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>The earliest date when the text is none of the two forms.</summary>
    public static DateTime Parse(string text) =>
        DateTime.TryParseExact(text, [DayFormat, MomentFormat], CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : DateTime.MinValue;

    public static DateTime Get(string key, DateTime fallback = default) => Store.Has(key) ? Parse(Store.Text(key)) : fallback;

    public static void SetDay(string key, DateTime date) => Store.Set(key, DayText(date));

    public static void SetMoment(string key, DateTime moment) =>
        Store.Set(key, moment.ToString(MomentFormat, CultureInfo.InvariantCulture));
}
