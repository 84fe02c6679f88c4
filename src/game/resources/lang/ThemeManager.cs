namespace Arcbeat.Game;

public enum ThemeType
{
    Theme,
    Top,
    Bottom,
}

/// <param name="index">Only a label: themes are looked up by their place in a list.</param>
public sealed record ThemeData(int index, Gradient gradient);

/// <summary>The gradients that tint the interface's backgrounds, by theme number. Each runs from bottom to top.</summary>
public sealed class ThemeManager
{
    const string AssetPath = "Theme/ThemeManager";

    public event Action? OnThemeChangeHandler;

    public static ThemeManager Instance => Resources.Require<ThemeManager>(AssetPath);

    public List<ThemeData> ThemeList { get; init; } = [];
    public List<ThemeData> TopList { get; init; } = [];
    public List<ThemeData> BackList { get; init; } = [];

    public ThemeData? GetTheme(int style) => ThemeList.ElementAtOrDefault(style);

    public ThemeData? GetTopTheme(int style) => TopList.ElementAtOrDefault(style);

    public ThemeData? GetBackTheme(int style) => BackList.ElementAtOrDefault(style);

    public void ChangeTheme() => OnThemeChangeHandler?.Invoke();

    /// <summary>The asset is ready as soon as it is loaded.</summary>
    public void Init() { }

    [Resource(AssetPath)]
    internal static ThemeManager Asset()
    {
        (int Night, int Sky, int Haze)[] themes =
        [
            (0x090720, 0x17104A, 0x2A1F7C),   // indigo
            (0x04101F, 0x0A2A4A, 0x10487C),   // deep sea
            (0x14061F, 0x36104A, 0x5C1C7C),   // plum
            (0x180614, 0x45102F, 0x741C44),   // ember
        ];
        return new()
        {
            ThemeList = [.. themes.Select((theme, i) => Between(i, theme.Night, theme.Sky))],
            TopList = [.. themes.Select((theme, i) => Between(i, theme.Sky, theme.Haze))],
            BackList = [.. themes.Select((theme, i) => Between(i, theme.Sky, theme.Night))],
        };

        static ThemeData Between(int index, int bottom, int top) => new(index, Gradient.Of(Color.Hex(bottom), Color.Hex(top)));
    }
}
