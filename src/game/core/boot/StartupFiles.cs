namespace Arcbeat.Game;

/// <summary>
/// The two lists that ship with the app: the tables that the game cannot do without, and the files that it has at hand.
/// </summary>
public sealed class StartupFiles : Singleton<StartupFiles>
{
    public string[] Tables { get; } =
        JsonResource.Read("LocalData/Tables.json", GameJson.Default.StringArray, "Preload Tables Files {0}") ?? [];

    public string[] LocalFiles { get; } =
        JsonResource.Read("LocalData/Local.json", GameJson.Default.StringArray, "Preload Local Files {0}") ?? [];

    /// <summary>
    /// Sees to it that a listed table is sound: a downloaded copy that does not parse, or whose rows have lost the keys that
    /// the shipped copy gives them, gives way to the shipped one. False when that is no better, and the game is ending.
    /// </summary>
    public bool Secure<T>(string table) where T : class, ITableItem, new()
    {
        var texts = TextAssetManager.Instance;
        if (!Tables.Any(listed => Path.GetFileNameWithoutExtension(listed) == table)) return true;
        if (texts.Load(table)?.Text is { } text && Parses<T>(text) && (IsKeyed<T>(text) || !IsKeyed<T>(texts.Shipped(table))))
            return true;
        GameLog.Warn("The table {0} is missing or damaged; taking the shipped copy.", table);
        if (texts.UseShipped(table) && texts.Load(table) is { } shipped && Parses<T>(shipped.Text)) return true;
        QuitForWantOf(table);
        return false;
    }

    static bool Parses<T>(string text) => TableParser.IsTableOf(typeof(T), text);

    // A renamed key column still parses, but leaves every row at the key 0, where no lookup finds it.
    static bool IsKeyed<T>(string? text) where T : class, ITableItem, new() =>
        text is not null && Parses<T>(text) && TableParser.ParseValue<T>(text)!.Any(row => row.Key() != 0);

    internal static void QuitForWantOf(string table)
    {
        Log.Notice($"The table \"{table}\" is missing or damaged, so the game cannot run. Please install the game again.");
        App.Quit(1);
    }
}
