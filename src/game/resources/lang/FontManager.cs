namespace Arcbeat.Game;

/// <param name="Fonts">By style: regular, bold, italic, bold italic.</param>
public sealed record FontGroup(SystemLanguage Language, IReadOnlyList<Font?> Fonts)
{
    public Dictionary<int, Font> MapFonts { get; } = [];

    /// <summary>Any style that is not 0 to 3 counts as 3.</summary>
    public Font? GetFont(int type) => Fonts.ElementAtOrDefault(type is >= 0 and <= 3 ? type : 3);
}

/// <summary>The font of each language and style. Labels fall back on others for the letters that it lacks.</summary>
public sealed record FontManager(IReadOnlyList<FontGroup> FontGroups, Font defaultFont)
{
    const string AssetPath = "Font/FontManager";

    readonly Dictionary<SystemLanguage, FontGroup> fontGroupsDic =
        FontGroups.DistinctBy(group => group.Language).ToDictionary(group => group.Language);

    static FontManager mFontManager => Resources.Require<FontManager>(AssetPath);

    public static Font GetFont(SystemLanguage language, int style) => mFontManager.GetLocalFont(language, style);

    public Font GetLocalFont(SystemLanguage language, int style) =>
        fontGroupsDic.GetValueOrDefault(language)?.GetFont(style) ?? defaultFont;

    [Resource(AssetPath)]
    internal static FontManager Asset() => new(
        [
            Group(SystemLanguage.Thai, "Noto Sans Thai"),
            .. Enum.GetValues<SystemLanguage>().Select(language => Group(language, Font.Default.Family)),
        ],
        Font.Default);

    static FontGroup Group(SystemLanguage language, string family) =>
        new(language, [.. Enum.GetValues<FontStyle>().Select(style => new Font(family, style))]);
}
