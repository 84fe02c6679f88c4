/*
 * Offers a language stepper and a frame rate text as shared items. Both buttons of the stepper
 * find the current language in SupportedList, take its neighbour and pass it to Choose, which
 * stores it and reloads the texts through LanguagesManager. The list must not be empty, as both
 * directions index into it.
 */
namespace Arcbeat.Game;

/// <summary>Steps through the languages, for checking a window in each. It starts hidden.</summary>
public sealed class UIMirv : UIItem
{
    const string NextLanguage = "ButtonUp", PreviousLanguage = "ButtonDown", LanguageText = "Text";

    public UIMirv(Node? parent) : base(parent)
    {
        Parts = MirvParts.Bind(Root);
        Parts.Next.OnTap(() => clickLangUp());
        Parts.Previous.OnTap(() => clickLangDown());
    }

    public override string TemplateName => nameof(UIMirv);

    internal MirvParts Parts { get; }

    static List<string> Supported => LanguagesManager.Instance.SupportedList;

    /// <summary>
    /// Goes one back and wraps from the first to the last. Of three languages, index 2 gives 1 and
    /// index 0 gives 2; one that is not listed has index -1 and also gives 2.
    /// </summary>
    public void clickLangUp(PointerEvent data = default) =>
        Choose(Supported.IndexOf(DataManager.Language) is > 0 and var index ? Supported[index - 1] : Supported[^1]);

    /// <summary>
    /// Goes one on and wraps: of three, index 2 gives 3 % 3 = 0. An unlisted language, at -1, gives
    /// the first.
    /// </summary>
    public void clickLangDown(PointerEvent data = default) =>
        Choose(Supported[(Supported.IndexOf(DataManager.Language) + 1) % Supported.Count]);

    public void ClickMask() { }

    void Choose(string language)
    {
        // InitLanguage takes no argument, so the choice is stored ahead of it.
        Parts.Language.Value = DataManager.Language = language;
        LanguagesManager.Instance.InitLanguage();
    }

    internal sealed record MirvParts(Node Next, Node Previous, Text Language) : IParts<MirvParts>
    {
        public static string Template => nameof(UIMirv);

        public static MirvParts Bind(Node root) =>
            new(root.Require(NextLanguage), root.Require(PreviousLanguage), root.Require<Text>(LanguageText));
    }

    [Resource(nameof(UIMirv))]
    static Node Build() =>
        Kit.Stepper(NextLanguage, LanguageText, PreviousLanguage, width: 520).Pinned(Anchor.Top, 0, -Space.ResourceBar).Inactive();
}

/// <summary>The frame rate, in a corner.</summary>
public sealed class UIFps(Node? parent) : UIItem(parent)
{
    public override string TemplateName => nameof(UIFps);
    public Text fpsText => field ??= Root.Require<Text>();

    public void EnableMask(bool show) => fpsText.Node.IsActive = show;

    [Resource(nameof(UIFps))]
    static Node Build() =>
        Kit.Text(nameof(UIFps), Lettering.Badge.Left.In(Palette.Green) with { Effect = TextEffect.Outline(Palette.Night) })
            .Sized(200, 44).Pinned(Anchor.TopLeft, Space.Margin, -Space.ResourceBar);
}
