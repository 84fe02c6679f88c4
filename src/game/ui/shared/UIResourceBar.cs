/*
 * Shows account totals in a set of counters and lets a bit mask decide which are visible. An
 * UpdateResource message leaves its payload in Data; OnUpdate takes the mask from there, sets each
 * counter's visibility and has it reread its value. Initialize binds the nodes and creates the
 * counters, and AddMessageListener starts the listening that OnClose ends. Apart from that, the
 * bar remembers a starting and a dragged position, so that menus can move between the two.
 */
namespace Arcbeat.Game;

/// <summary>The bits that choose the counters of the resource bar.</summary>
public static class ResourceOption
{
    /// <summary>
    /// Each option is a separate power of two, so they combine with a bitwise or: Star and Gem
    /// together are 6.
    /// </summary>
    public const int Star = 2, Gem = 4, ResCoin = 8, Crown = 16;
}

/// <summary>
/// The strip at the top of the menus: the profile, the star and diamond totals, and diamonds for an advertisement.
/// </summary>
public sealed class UIResourceBar : UIItem
{
    internal const string Stars = "StarRoot", Diamonds = "GemRoot";

    const string Crowns = "CrownRoot", Profile = "PlayerProfile";
    /// <summary>
    /// FreeDiamonds feeds both the label of the offer and the amount paid out, which keeps the two
    /// equal.
    /// </summary>
    const int FreeDiamonds = 20, TapsForConsole = 8;
    const float LongestPauseBetweenTaps = 1;

    readonly Dictionary<int, UIResourceItem> resources = [];
    /// <summary>
    /// The first is set once in Initialize; the second follows every drag.
    /// </summary>
    Vector2 m_oriAnchorPos, m_currentAnchorPos;
    int cheatNum;
    float lastCheatClickTime;

    public UIResourceBar(Node? parent) : base(parent) { }

    public UIResourceBar(Node? in_self, Node? parent) : base(in_self, parent) { }

    public override string TemplateName => nameof(UIResourceBar);

    /// <summary>The last mask of <see cref="ResourceOption"/> bits that it was given.</summary>
    public int Style { get; private set; }

    internal ResourceBarParts Parts { get; private set; } = null!;

    public override bool Initialize()
    {
        Parts = ResourceBarParts.Bind(Root);
        // The getters look up mAccount at each refresh, so the counters keep no account of their
        // own. Taps on the star counter feed OnCheatClick.
        AddCounter(Parts.Stars, ResourceOption.Star, () => DataManager.mAccount.TotalStar).root.OnTap(OnCheatClick);
        AddCounter(Parts.Diamonds, ResourceOption.Gem, () => DataManager.mAccount.Gem).onAddClick = _ =>
            GameLog.Debug("OnAddGemClick  ");
        // This counter reads a constant 1 and starts hidden; OnUpdate shows it only when the mask
        // holds the Crown bit.
        AddCounter(Parts.Crowns, ResourceOption.Crown, () => 1).root.IsActive = false;

        var offer = new BtnData(null, $"+{FreeDiamonds}", BtnType.Ad, ConstantData.PurpleBtn);
        offer.SetADPos(Root.Name + "_free_diamond", "free_diamond");
        // The offer is of type Ad, so this callback runs from OnAdRewarded and not from the press.
        // The total is raised before the refresh is asked for, so that the refresh can read the
        // new number.
        Parts.FreeDiamonds.SetData(offer, _ =>
        {
            DataManager.mAccount.Gem += FreeDiamonds;
            GlobalFunc.UpdateResourceBar();
        });
        // Both places start equal, so returning to the dragged position before any drag changes
        // nothing.
        m_currentAnchorPos = m_oriAnchorPos = rectTransform.Position;
        return base.Initialize();
    }

    public override bool OnUpdate()
    {
        // Data that is null or not an int keeps the last mask, so such an update only refreshes.
        // With a mask of 6, the star (6 & 2) and diamond (6 & 4) counters show, and the crown (6 &
        // 16 = 0) hides.
        Style = Data as int? ?? Style;
        foreach (var counter in resources.Values)
        {
            counter.root.IsActive = (Style & counter.style) != 0;
            counter.Update();
        }
        // A refresh also starts the count of taps again.
        cheatNum = 0;
        return true;
    }

    /// <summary>Every return to the home scene calls this, so it keeps to one subscription.</summary>
    public void AddMessageListener()
    {
        Dispatcher.RemoveListener(EMessageType.UpdateResource, OnUpdateResource);
        Dispatcher.AddListener(EMessageType.UpdateResource, OnUpdateResource);
    }

    public void AddValueChangeListener(Action<Message> handler) => Dispatcher.AddListener(EMessageType.ResourceChanged, handler);

    public void RemoveValueChangeListener(Action<Message> handler) =>
        Dispatcher.RemoveListener(EMessageType.ResourceChanged, handler);

    public void ShowProfile(bool show) => Parts.Profile.IsActive = show;

    /// <summary>
    /// The addition moves the node and its result is stored, so the remembered place matches the
    /// visible one. No limit is applied here; that is left to the caller.
    /// </summary>
    public void OnDragVertical(float deltaY) => m_currentAnchorPos = rectTransform.Position += new Vector2(0, deltaY);

    /// <summary>
    /// The dragged position is left as it is, so ResetToCurrentAnchorPos can still bring it back
    /// afterwards.
    /// </summary>
    public void ResetToOriAnchorPos() => rectTransform.Position = m_oriAnchorPos;

    public void ResetToCurrentAnchorPos() => rectTransform.Position = m_currentAnchorPos;

    /// <summary>Where flying diamonds land.</summary>
    public Node GetDiamondTF() => Parts.Diamonds.Icon;

    protected override bool OnClose()
    {
        Dispatcher.RemoveListener(EMessageType.UpdateResource, OnUpdateResource);
        return true;
    }

    /// <summary>
    /// The indexer replaces a counter that has the same bit, where Add would throw.
    /// </summary>
    UIResourceItem AddCounter(CounterParts counter, int bit, Func<int> getter) => resources[bit] = new(counter, bit, getter);

    void OnUpdateResource(Message message)
    {
        GameLog.Warn("OnUpdateResource Data:" + message.Data);
        Data = message.Data;
    }

    /// <summary>
    /// Needs eight taps, none more than a second after the one before. A longer pause makes the
    /// current tap number 1; seven quick taps return early, and the eighth clears the count and
    /// opens the window.
    /// </summary>
    void OnCheatClick()
    {
        cheatNum = Time.Elapsed - lastCheatClickTime > LongestPauseBetweenTaps ? 1 : cheatNum + 1;
        lastCheatClickTime = Time.Elapsed;
        if (cheatNum < TapsForConsole)
            return;
        cheatNum = 0;
        GlobalFunc.OpenWnd<CheatWnd2>();
    }

    internal sealed record ResourceBarParts(
        Node Profile, CounterParts Crowns, CounterParts Stars, CounterParts Diamonds, ButtonItem FreeDiamonds)
        : IParts<ResourceBarParts>
    {
        public static string Template => nameof(UIResourceBar);

        /// <summary>
        /// The constants carry the class name because the record's own properties, such as Stars,
        /// hide them. Build names its nodes from the same constants, so a renamed one still
        /// matches.
        /// </summary>
        public static ResourceBarParts Bind(Node root) => new(
            root.Require(UIResourceBar.Profile), CounterParts.Bind(root.Require(UIResourceBar.Crowns)),
            CounterParts.Bind(root.Require(UIResourceBar.Stars)), CounterParts.Bind(root.Require(UIResourceBar.Diamonds)),
            root.Require<ButtonItem>(Kit.ButtonItemName));
    }

    [Resource(nameof(UIResourceBar))]
    static Node Build()
    {
        var ring = new Pill { Fill = Palette.Cyan, FillEnd = Palette.Haze };
        return new Node(nameof(UIResourceBar),
            Kit.Picture(Profile, ring)
                .Add(Kit.Icon("avatar", 90).Named("HeadImage")).Sized(100).Pinned(Anchor.Left, Space.Margin),
            Kit.Row(Space.Gap,
                Counter(Crowns, "crown", 152),
                Counter(Stars, "star", 152),
                Counter(Diamonds, "diamond", 208),
                Kit.ButtonItem(width: 176, height: 76)).Pinned(Anchor.Right, -Space.Margin)).AlongTop(100, inset: 30);

        // Nothing is for sale, so the buttons that would lead there stay hidden.
        static Node Counter(string name, string icon, float width) =>
            Kit.Counter(name, icon, width).Add(Kit.IconButton(UIResourceItem.AddButton, "plus", 56).Centered(Anchor.Right).Inactive());
    }
}
