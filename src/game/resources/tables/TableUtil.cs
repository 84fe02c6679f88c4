using System.Globalization;

namespace Arcbeat.Game;

/// <summary>What the tables share: list cells, trials, and the time since the first start.</summary>
public static partial class TableUtil
{
    static readonly DateTime ClockOrigin = new(2020, 1, 1);

    static long SecondsSinceOrigin => (long)(Time.Now - ClockOrigin).TotalSeconds;

    /// <summary>The numbers of a list cell; a piece that is no integer gives 0.</summary>
    public static int[] IntArray(string? val, char separator = '|') => Array.ConvertAll(
        (val ?? "").Split(separator), piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var n) ? n : 0);

    public static string[] StringArray(string? val) => (val ?? "").Split('|');

    /// <summary>Stores the time of the first start, and again when the clock has been turned back past it.</summary>
    public static void SetTimeWhenFirstOpen()
    {
        var stored = Store.Float(ConstantData.FirstOpenSystemTime);
        if (stored == 0 || stored > SecondsSinceOrigin) ForceSetTimeFirstOpen();
    }

    public static void ForceSetTimeFirstOpen() => Store.Set(ConstantData.FirstOpenSystemTime, (float)SecondsSinceOrigin);

    /// <summary>Seconds since the first start, which is stored as a float and so only to about 16 s.</summary>
    public static float GetTimeByFirstOpen() =>
        Math.Max(0, SecondsSinceOrigin - (long)Store.Float(ConstantData.FirstOpenSystemTime));

    /// <summary>An entry of a list of unlock numbers; beyond the list, a number that is never reached.</summary>
    internal static int UnlockNumber(string list, int index) =>
        IntArray(list) is var all && index < all.Length ? all[index] : int.MaxValue;

    internal static bool TrialRuns(DateTime start, int minutes) => minutes * 60.0 - (Time.Now - start).TotalSeconds > 1;

    internal static T[] LoadRows<T>(string tableName) where T : class, ITableItem, new()
    {
        if (StartupFiles.Instance.Secure<T>(tableName) && TableParser.Parse<T>(tableName) is { } rows) return rows;
        Log.Error($"Table paser err: {tableName} is null.");
        return [];
    }
}
