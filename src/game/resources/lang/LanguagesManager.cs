using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// The texts of the current language, from the table "Languages". They are kept as written, in reading order:
/// Arabic is joined and turned round once, by the label that shows it.
/// </summary>
public sealed class LanguagesManager : Singleton<LanguagesManager>
{
    const string defaultLanguage = "English", defaultKey = "Key";

    Dictionary<string, string>? localizedText;

    readonly HashSet<string> missingKeys = [];

    public LanguagesManager() => GameLog.Debug("Language Manager Construct");

    /// <summary>Raised after every load.</summary>
    public event Action? OnLanguageChange;

    /// <summary>The table's languages by their system names, in column order.</summary>
    public List<string> SupportedList { get; } = [];

    /// <summary>What each language of <see cref="SupportedList"/> calls itself.</summary>
    public List<string> SupportedListShow { get; } = [];

    public static bool Supports(string language) => Instance.SupportedList.Contains(language);

    public void InitLanguage() => Initialize("Languages", "");

    /// <param name="langID">Empty for the player's language. One that the table lacks gives English.</param>
    public void Initialize(string name, string langID)
    {
        localizedText = [];
        SupportedList.Clear();
        SupportedListShow.Clear();
        if (TableParser.ParseTable(name) is { } grid)
            Load(grid, langID);

        if (OnLanguageChange is null)
            return;
        OnLanguageChange();
        Dispatcher.Send(EMessageType.LanguagleChangeUI, sender: this);
    }

    /// <summary>The keys asked for in this launch that the loaded table lacks; each was given its placeholder instead.</summary>
    public IReadOnlyCollection<string> MissingKeys
    {
        get
        {
            lock (missingKeys)
                return [.. missingKeys];
        }
    }

    /// <summary>A key without a text stands for itself, with spaces for its underscores.</summary>
    public string Name(string key)
    {
        if (localizedText is null)
            return key;
        if (localizedText.TryGetValue(key, out var text))
            return text;
        lock (missingKeys)
            missingKeys.Add(key);
        return Placeholder(key);
    }

    /// <summary>What is shown for a key that the table lacks.</summary>
    public static string Placeholder(string key) => key.Replace('_', ' ');

    /// <summary>Fills the text's placeholders. A text that does not fit its arguments is logged and shown unfilled.</summary>
    public string Name(string key, params object?[] datas)
    {
        var text = Name(key);
        if (DataManager.Language == "Arabic")
            text = text.Replace("{٠}", "{0}").Replace("{١}", "{1}");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, datas);
        }
        catch (FormatException)
        {
            GameLog.Warn($"The text \"{key}\" does not fit its {datas.Length} arguments.");
            return text;
        }
    }

    public string GetItem(string key) => Name(key);

    public IReadOnlyDictionary<string, string>? GetAllItem() => localizedText;

    void Load(string?[,] grid, string langID)
    {
        var keyColumn = 0;
        for (var column = 0; column < grid.GetLength(0); column++)
        {
            var heading = grid[column, 0]?.Trim();
            if (heading == defaultKey)
            {
                keyColumn = column;
            }
            else if (!string.IsNullOrEmpty(heading))
            {
                SupportedList.Add(heading);
                SupportedListShow.Add(grid[column, 1]?.Trim() ?? heading);
            }
        }

        // Only now can the player's language be worked out: without a stored choice it depends on the list.
        var language = langID.Length > 0 ? langID : DataManager.Language;
        Font.HanForms = language switch
        {
            "ChineseTraditional" => HanForms.Traditional,
            "Japanese" => HanForms.Japanese,
            "Korean" => HanForms.Korean,
            _ => HanForms.Simplified,
        };
        var textColumn = SupportedList.IndexOf(SupportedList.Contains(language) ? language : defaultLanguage) + 1;
        for (var row = 1; textColumn > 0 && row < grid.GetLength(1); row++)
        {
            if (grid[keyColumn, row] is { Length: > 0 } key && grid[textColumn, row] is { } text)
                localizedText!.TryAdd(key, text.Replace("\\n", "\n"));
        }
    }
}

/// <summary>How interface code asks for a text.</summary>
public static class UILocalization
{
    public static string Name(string in_name) => LanguagesManager.Instance.Name(in_name);

    public static string Name(string in_name, params object?[] data) => LanguagesManager.Instance.Name(in_name, data);
}

/// <summary>One text under its key, as a table row.</summary>
public sealed class Languages : ITableItem
{
    public string ID = "", Text = "";

    public int Key() => 0;
}
