/*
 * Pairs each supported language with its display name and makes one item for each pair. The string
 * that joins the two is both what an item draws and what it hands back when its toggle changes.
 * Choose cuts the language out of it, stores it, reloads the texts and closes the window. An item
 * finds out whether it is the current one by comparing itself with DataManager.Language in
 * OnUpdate.
 */
namespace Arcbeat.Game;

/// <summary>Lists the languages, each by its own name. Choosing one switches to it at once.</summary>
[WindowTemplate(nameof(LanguageWnd))]
public sealed class LanguageWnd : Window<LanguageWnd>
{
    const string CloseButton = "CloseBtn", Languages = "Content";

    protected override bool OnOpen()
    {
        // The Background style makes BackgroundExtWnd count this window among those to dim behind.
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Parts = LanguageParts.Bind(Root);
        Parts.Close.OnTap(Close);
        var languages = LanguagesManager.Instance;
        // Zip pairs by position and stops at the end of the shorter list, so both lists must keep
        // the same order, and a language without a display name gets no item.
        foreach (var (language, shown) in languages.SupportedList.Zip(languages.SupportedListShow))
            itemList.Add(new UILanguageItem(Parts.Choices, language) { Data = $"{language}_{shown}", Clicked = Choose });
        return true;
    }

    internal LanguageParts Parts { get; private set; } = null!;

    internal sealed record LanguageParts(Node Close, Node Choices) : IParts<LanguageParts>
    {
        public static string Template => nameof(LanguageWnd);

        public static LanguageParts Bind(Node root) => new(root.Require(CloseButton), root.Require(Languages));
    }

    /// <summary>The choice of a language, by its English name.</summary>
    internal Node Choice(string language) =>
        itemList.OfType<UILanguageItem>().First(item => item.Language == language).Parts.Toggle.Node;

    void Choose(string data)
    {
        // "Thai_x" gives "Thai". A language must not contain "_" itself, or it would be cut short
        // here.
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

    public UILanguageItem(Node? parent, string language) : base(parent, language)
    {
        Language = language;
        Parts = LanguageItemParts.Bind(Root);
        // Data and Clicked are read when the toggle changes, not now: the object initialiser in
        // OnOpen sets them only after this constructor has run.
        Parts.Toggle.Changed += _ => Clicked?.Invoke((string)Data!);
    }

    public override string TemplateName => nameof(UILanguageItem);
    public Action<string>? Clicked { get; set; }
    public string Language { get; }

    internal LanguageItemParts Parts { get; }

    public override bool OnUpdate()
    {
        // Data that is no string or has no "_" leaves the item as it was. The limit of 2 keeps
        // further underscores in the name: "A_b_c" gives "A" and "b_c".
        if ((Data as string)?.Split('_', 2) is not [var language, var shown])
            return false;
        var (text, isCurrent) = (Parts.Name, DataManager.Language == language);
        (text.Value, text.Color) = (shown, isCurrent ? Palette.Ink : Palette.White);
        // Matched by the shown name, so a different spelling in SupportedListShow falls back to
        // 48.
        text.Size = shown switch
        {
            "日本語" or "简体中文" or "繁體中文" => 46,
            "العربية" => 60,
            _ => 48,
        };
        if (language == nameof(SystemLanguage.Thai))
            text.Font = FontManager.GetFont(SystemLanguage.Thai, 0);
        // A change with notice would call Clicked, and so Choose, which would close the window
        // just for marking the current language.
        Parts.Toggle.SetWithoutNotice(isCurrent);
        return true;
    }

    internal sealed record LanguageItemParts(Toggle Toggle, Text Name) : IParts<LanguageItemParts>
    {
        public static string Template => nameof(UILanguageItem);

        public static LanguageItemParts Bind(Node root) => new(root.Require<Toggle>(Choice), root.Require<Text>(LanguageName));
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
