namespace Arcbeat.Game;

/// <summary>Keeps the text on its node in step with the language.</summary>
public abstract class LocalizedLabel : Component
{
    protected Text Label => field ??= Node.Require<Text>();

    protected abstract void Refresh();

    protected override void OnCreate()
    {
        LanguagesManager.Instance.OnLanguageChange += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => LanguagesManager.Instance.OnLanguageChange -= Refresh;
}

/// <summary>Shows the text of a key and leaves the font alone, as a text in the scenery needs.</summary>
public class LocalizationTextMesh : LocalizedLabel
{
    public string key { get; set; } = "";

    public void ChangeKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    protected override void Refresh() => Label.Value = UILocalization.Name(key);
}

/// <summary>Shows the text of a key on an interface label, in the Thai font where the language is Thai.</summary>
public sealed class LocalizationText : LocalizationTextMesh
{
    Font? oriFont;

    /// <summary>Leaves out the "{0}" of a text that is shown without its argument.</summary>
    public bool isHideSpecail { get; set; }

    protected override void Refresh()
    {
        oriFont ??= Label.Font;
        var text = UILocalization.Name(key);
        Label.Value = isHideSpecail ? text.Replace("{0}", "") : text;
        Label.Font = DataManager.SystemLanguage == SystemLanguage.Thai ? FontManager.GetFont(SystemLanguage.Thai, 0) : oriFont;
    }
}

/// <summary>Gives a label the language's font, and a size of its own in some languages.</summary>
public sealed class LocalizationFont : LocalizedLabel
{
    float? oriSize;

    /// <summary>A style of <see cref="FontGroup.Fonts"/>.</summary>
    public int FontType { get; set; }

    public List<SystemLanguage> targetLanguage { get; init; } = [];

    /// <summary>Parallel to <see cref="targetLanguage"/>; a language beyond its end keeps the label's own size.</summary>
    public List<int> languageFontSize { get; init; } = [];

    protected override void Refresh()
    {
        oriSize ??= Label.Size;
        var language = DataManager.SystemLanguage;
        var index = targetLanguage.IndexOf(language);
        Label.Font = FontManager.GetFont(language, FontType);
        Label.Size = index >= 0 && index < languageFontSize.Count ? languageFontSize[index] : oriSize.Value;
    }
}
