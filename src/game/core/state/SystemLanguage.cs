namespace Arcbeat.Game;

/// <summary>The languages that the game can name. The members' names are stored, and head the language table's columns.</summary>
public enum SystemLanguage
{
    English, ChineseSimplified, ChineseTraditional, Japanese, Korean, Thai, Vietnamese, Indonesian, Russian, French,
    German, Spanish, Portuguese, Arabic,
}

public static class SystemLanguages
{
    /// <summary>The language of a locale such as "pt-BR"; English for one that the game does not know.</summary>
    public static SystemLanguage OfLocale(string locale) => locale.ToLowerInvariant().Split('-', '_') switch
    {
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        ["ja", ..] => SystemLanguage.Japanese,
        ["ko", ..] => SystemLanguage.Korean,
        ["th", ..] => SystemLanguage.Thai,
        ["vi", ..] => SystemLanguage.Vietnamese,
        ["id", ..] => SystemLanguage.Indonesian,
        ["ru", ..] => SystemLanguage.Russian,
        ["fr", ..] => SystemLanguage.French,
        ["de", ..] => SystemLanguage.German,
        ["es", ..] => SystemLanguage.Spanish,
        ["pt", ..] => SystemLanguage.Portuguese,
        ["ar", ..] => SystemLanguage.Arabic,
        _ => SystemLanguage.English,
    };
}
