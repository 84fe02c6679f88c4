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
        // The colours multiply the painted night sky, which the first theme leaves as it is.
        (int Foot, int Sky)[] themes =
        [
            (0xFFFFFF, 0xFFFFFF),   // indigo
            (0xC0FFFF, 0x60FFF0),   // deep sea
            (0xFFD0F0, 0xFFA0C8),   // plum
            (0xFFD8B0, 0xFFB070),   // ember
        ];
        return new()
        {
            ThemeList = [.. themes.Select((theme, i) => Between(i, theme.Foot, theme.Sky))],
            TopList = [.. themes.Select((theme, i) => Between(i, theme.Sky, theme.Sky))],
            BackList = [.. themes.Select((theme, i) => Between(i, theme.Sky, theme.Foot))],
        };

        static ThemeData Between(int index, int bottom, int top) => new(index, Gradient.Of(Color.Hex(bottom), Color.Hex(top)));
    }
}
