namespace Arcbeat.Game;

/// <summary>Steps through the languages, for checking a window in each. It starts hidden.</summary>
public sealed class UIMirv : UIItem
{
    const string NextLanguage = "ButtonUp", PreviousLanguage = "ButtonDown", LanguageText = "Text";

    public UIMirv(Node? parent) : base(parent)
    {
        Root.Require(NextLanguage).OnTap(() => clickLangUp());
        Root.Require(PreviousLanguage).OnTap(() => clickLangDown());
    }

    public override string TemplateName => nameof(UIMirv);

    static List<string> Supported => LanguagesManager.Instance.SupportedList;

    public void clickLangUp(PointerEvent data = default) =>
        Choose(Supported.IndexOf(DataManager.Language) is > 0 and var index ? Supported[index - 1] : Supported[^1]);

    public void clickLangDown(PointerEvent data = default) =>
        Choose(Supported[(Supported.IndexOf(DataManager.Language) + 1) % Supported.Count]);

    public void ClickMask() { }

    void Choose(string language)
    {
        Root.Require<Text>(LanguageText).Value = DataManager.Language = language;
        LanguagesManager.Instance.InitLanguage();
    }

    [Resource(nameof(UIMirv))]
    static Node Build() =>
        Kit.Stepper(NextLanguage, LanguageText, PreviousLanguage, width: 520).Pinned(Anchor.Top, 0, -Space.ResourceBar).Inactive();
}

/// <summary>The frame rate, in a corner.</summary>
public sealed class UIFps(Node? parent) : UIItem(parent)
{
    public override string TemplateName => nameof(UIFps);
    public Text fpsText => Root.Require<Text>(nameof(UIFps));

    public void EnableMask(bool show) => fpsText.Node.IsActive = show;

    [Resource(nameof(UIFps))]
    static Node Build() =>
        Kit.Text(nameof(UIFps), Lettering.Badge.Left.In(Palette.Green) with { Effect = TextEffect.Outline(Palette.Night) })
            .Sized(200, 44).Pinned(Anchor.TopLeft, Space.Margin, -Space.ResourceBar);
}
