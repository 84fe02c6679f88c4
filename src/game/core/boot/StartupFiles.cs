namespace Arcbeat.Game;

/// <summary>
/// The two lists that ship with the app: the tables that the game cannot do without, and the files that it has at hand.
/// </summary>
public sealed class StartupFiles : Singleton<StartupFiles>
{
    public string[] Tables { get; } = JsonResource.Read<string[]>("LocalData/Tables.json", "Preload Tables Files {0}") ?? [];
    public string[] LocalFiles { get; } = JsonResource.Read<string[]>("LocalData/Local.json", "Preload Local Files {0}") ?? [];

    /// <summary>
    /// Sees to it that a listed table parses: a downloaded copy that does not gives way to the shipped one.
    /// False when that is no better, and the game is ending.
    /// </summary>
    public bool Secure(string table, Type rowType)
    {
        var texts = TextAssetManager.Instance;
        bool Parses() => texts.Load(table) is { } asset && TableParser.IsTableOf(rowType, asset.Text);

        if (!Tables.Any(listed => Path.GetFileNameWithoutExtension(listed) == table) || Parses()) return true;
        GameLog.Warn("The table {0} is missing or does not parse; taking the shipped copy.", table);
        if (texts.UseShipped(table) && Parses()) return true;
        QuitForWantOf(table);
        return false;
    }

    internal static void QuitForWantOf(string table)
    {
        Log.Notice($"The table \"{table}\" is missing or damaged, so the game cannot run. Please install the game again.");
        App.Quit(1);
    }
}
