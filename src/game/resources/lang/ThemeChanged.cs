using Orvane;

namespace Arcbeat.Game;

/// <summary>Makes a background follow the current theme: the gradient on its node and, if it has sprites, its picture.</summary>
public sealed class ThemeChanged : Component
{
    const float FadeSeconds = 1;

    UIGradient? mGradient;

    public ThemeType mThemeType { get; init; }
    public Image? mImage { get; init; }

    /// <summary>By theme number; a theme beyond its end keeps the picture.</summary>
    public IReadOnlyList<Sprite> mSprites { get; init; } = [];

    /// <summary>Over a bottom background, this fades the old gradient out.</summary>
    public Image? faderImage { get; init; }

    /// <summary>Over a bottom background, this fades the old picture out.</summary>
    public Image? checkFader { get; init; }

    UIGradient? faderGradient => faderImage?.Node.Get<UIGradient>();

    protected override void OnCreate()
    {
        mGradient = Node.Get<UIGradient>();
        ThemeManager.Instance.OnThemeChangeHandler += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => ThemeManager.Instance.OnThemeChangeHandler -= Refresh;

    void Refresh()
    {
        var style = GlobalFunc.currentTheme;
        if (mThemeType == ThemeType.Top)
        {
            Apply(ThemeManager.Instance.GetTopTheme(style));
        }
        else if (mThemeType == ThemeType.Bottom)
        {
            if (mGradient is not null)
                faderGradient?.EffectGradient = mGradient.EffectGradient;
            checkFader?.Sprite = mImage?.Sprite;
            FadeOut(faderImage);
            FadeOut(checkFader);
            Apply(ThemeManager.Instance.GetTheme(style));
        }

        if (mSprites.ElementAtOrDefault(style) is { } sprite)
            mImage?.Sprite = sprite;
    }

    void Apply(ThemeData? theme)
    {
        if (theme is not null)
            mGradient?.EffectGradient = theme.gradient;
    }

    static void FadeOut(Image? overlay)
    {
        if (overlay is null)
            return;
        overlay.Node.KillTweens();
        overlay.Node.IsActive = true;
        overlay.Color = overlay.Color.WithAlpha(1);
        overlay.TweenAlpha(0, FadeSeconds).OnComplete(() => overlay.Node.IsActive = false);
    }
}
