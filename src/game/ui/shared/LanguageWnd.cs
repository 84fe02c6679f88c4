namespace Arcbeat.Game;

/// <summary>Lists the languages, each by its own name. Choosing one switches to it at once.</summary>
[WindowTemplate(nameof(LanguageWnd))]
public sealed class LanguageWnd : Window<LanguageWnd>
{
    const string CloseButton = "CloseBtn", Languages = "Content";

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Root.Require(CloseButton).OnTap(Close);
        var (content, languages) = (Root.Require(Languages), LanguagesManager.Instance);
        foreach (var (language, shown) in languages.SupportedList.Zip(languages.SupportedListShow))
            itemList.Add(new UILanguageItem(content, language) { Data = $"{language}_{shown}", Clicked = Choose });
        return true;
    }

    void Choose(string data)
    {
        DataManager.Language = data.Split('_')[0];
        LanguagesManager.Instance.InitLanguage();
        Close();
    }

    [Resource(nameof(LanguageWnd))]
    static Node Build() => Kit.Dialog(
        Kit.Title("language"),
        Kit.Grid(Languages, columns: 2, cell: new(396, 124)),
        Kit.CloseButton(CloseButton));
}

/// <summary>One choice of the language window. Its data is the language, "_", and the name to show.</summary>
public sealed class UILanguageItem : UIScrollViewItem
{
    const string Choice = "Toggle", LanguageName = "NameText";

    public UILanguageItem(Node? parent, string name = "") : base(parent, name) =>
        Root.Require<Toggle>(Choice).Changed += _ => Clicked?.Invoke((string)Data!);

    public override string TemplateName => nameof(UILanguageItem);
    public Action<string>? Clicked { get; set; }

    public override bool OnUpdate()
    {
        if ((Data as string)?.Split('_', 2) is not [var language, var shown])
            return false;
        var (text, isCurrent) = (Root.Require<Text>(LanguageName), DataManager.Language == language);
        (text.Value, text.Color) = (shown, isCurrent ? Palette.Ink : Palette.White);
        text.Size = shown switch
        {
            "日本語" or "简体中文" or "繁体中文" => 46,
            "العربية" => 60,
            _ => 48,
        };
        if (language == nameof(SystemLanguage.Thai))
            text.Font = FontManager.GetFont(SystemLanguage.Thai, 0);
        Root.Require<Toggle>(Choice).SetWithoutNotice(isCurrent);
        return true;
    }

    [Resource(nameof(UILanguageItem))]
    static Node Build()
    {
        var chosen = new Leaf { Fill = Palette.Cyan, Glow = Palette.Cyan.WithAlpha(0.5f) };
        var resting = new Leaf { Fill = Color.Hex(0x32297E), FillEnd = Color.Hex(0x2A226E), Line = Palette.Hairline };
        return new(nameof(UILanguageItem),
            Kit.TwoLooks(Choice, on: [new Image(chosen)], off: [new Image(resting)]).Stretched(),
            Kit.Text(LanguageName, Lettering.Row).Stretched(24, 0, 24, 0));
    }
}
