/*
 * Runs a bar of three tabs, each a toggle with a chosen and an unchosen look. A toggle's change
 * event reaches onToggleChanged, which refreshes the looks, works out the chosen tab from the
 * toggles and lets SetInitToggle open one window and hide the others. mToggleType holds the tab
 * last handled, so repeated events for one tab open its window once. Initialize has to run before
 * the tabs are used, because it binds Parts. Mark moves the bar without opening a window, while
 * SetToggle and GotoShop act through the toggles.
 */
namespace Arcbeat.Game;

/// <summary>
/// LEVEL, SHOP and SETTING serve as indexes 0 to 2 into MainMenuParts.Tabs, so the two orders must
/// match. NONE is 3, past the end of that array, and is the state before a tab has been handled.
/// </summary>
public enum TOGGLETYPE
{
    LEVEL,
    SHOP,
    SETTING,
    NONE,
}

/// <summary>The bar at the bottom of the menus. Choosing a tab shows its window and hides the other two.</summary>
public sealed class UIMainMenu : UIItem
{
    const string OnLook = "StateEnable", OffLook = "StateDisabled", SongsTab = "Songs", ShopTab = "Shop",
        SettingsTab = "Settings", ShopDot = "shopRedPoint";

    const float FadeSeconds = 0.3f;

    IWindow? mActivityWindow;

    public UIMainMenu(Node? parent) : base(parent) { }

    public UIMainMenu(Node? in_self, Node? parent) : base(in_self, parent) { }

    public override string TemplateName => nameof(UIMainMenu);

    /// <summary>The tab whose window is showing.</summary>
    public TOGGLETYPE mToggleType { get; private set; } = TOGGLETYPE.NONE;

    public Node shopRedPoint => Parts.ShopDot;

    internal MainMenuParts Parts { get; private set; } = null!;

    /// <summary>By <see cref="TOGGLETYPE"/>.</summary>
    MenuTab[] mToggles => Parts.Tabs;

    public override bool Initialize()
    {
        // Parts comes first, since shopRedPoint and mToggles both read from it.
        Parts = MainMenuParts.Bind(Root);
        GlobalFunc.InitInSonglistShopItemRedPoint();
        shopRedPoint.IsActive = GlobalFunc.IsSonglistShopItemRedPoint;
        foreach (var (toggle, _, _) in mToggles)
            toggle.Changed += onToggleChanged;
        // The event hangs on the pointer click and not on the toggle's change, so GotoShop, which
        // only sets the toggle, is not counted as a tap on the shop.
        EventTriggerListener.Get(Parts.Shop.Toggle.Node).onPointerClick = _ =>
            AnalyticHelper.FireEvent("btn_main_shop", new() { ["user_new"] = DataManager.IsFirstPlayTime ? 1 : 0 });
        return base.Initialize();
    }

    public void SetInitData()
    {
        // mToggleType is still NONE on a fresh bar, so a change event for this tab gets past the
        // check in SetInitToggle and opens the song list. ShowState is then called directly, which
        // sets the look whether or not the assignment raised an event.
        SetToggle((int)TOGGLETYPE.LEVEL, true);
        ShowState(mToggles[(int)TOGGLETYPE.LEVEL]);
    }

    /// <summary>Lights the tab of a window that was opened some other way, as the song list is after a level.</summary>
    public void Mark(TOGGLETYPE tab)
    {
        // Recorded before the toggle is touched, so a change event that resolves to this tab ends
        // early in SetInitToggle and opens nothing. The tab must be a real one, as it is used as
        // an index.
        mToggleType = tab;
        mToggles[(int)tab].Toggle.SetWithoutNotice(true);
        Array.ForEach(mToggles, ShowState);
    }

    public void GotoShop() => SetToggle((int)TOGGLETYPE.SHOP, true);

    /// <summary>
    /// An index outside the array, such as 3 for NONE, finds no tab and the assignment is skipped.
    /// </summary>
    public void SetToggle(int i, bool on) => mToggles.ElementAtOrDefault(i)?.Toggle.IsOn = on;

    /// <summary>A window to close when the songs or the settings are chosen.</summary>
    public void SetActivityWindow(IWindow? window) => mActivityWindow = window;

    public void StayActive(bool on) => SetActive(on);

    static void ShowState(MenuTab tab)
    {
        // The two looks cross-fade to opposite alphas, so a tab settles with exactly one of them
        // visible.
        tab.On.TweenAlpha(tab.Toggle.IsOn ? 1 : 0, FadeSeconds);
        tab.Off.TweenAlpha(tab.Toggle.IsOn ? 0 : 1, FadeSeconds);
    }

    internal static void HideIfOpen<T>() where T : Window<T>, new()
    {
        // Exist is asked before Instance is touched, so a window that is not there is passed over.
        if (Window<T>.Exist)
            Window<T>.Instance.Hide();
    }

    /// <summary>
    /// The argument is ignored, because one event tells only that a single toggle changed. The
    /// chosen tab is the highest index that is on: with Songs and Shop both on for a moment it is
    /// 1, the shop. With none on, FindLastIndex gives -1 and Math.Max turns it into 0, the songs.
    /// </summary>
    void onToggleChanged(bool isOn)
    {
        Array.ForEach(mToggles, ShowState);
        SetInitToggle((TOGGLETYPE)Math.Max(0, Array.FindLastIndex(mToggles, tab => tab.Toggle.IsOn)));
        SoundManager.Instance.PlaySound(ConstantData.Tap_MainMenu_Sound);
    }

    void SetInitToggle(TOGGLETYPE tab)
    {
        // A switch can raise an event for the toggle going off and another for the one coming on.
        // From Songs to Shop, whichever comes first, only one of them resolves to a new tab, and
        // the other stops here.
        if (tab == mToggleType)
            return;
        mToggleType = tab;
        var bar = UIRoot.Instance.ResourceBar;
        switch (tab)
        {
            case TOGGLETYPE.LEVEL:
                // The song list gets the bar back where it was last dragged; the other two tabs
                // put it at its starting place. The bar may be null, and the switch of windows
                // goes on without it.
                bar?.ResetToCurrentAnchorPos();
                GameLog.Debug("Song Model");
                mActivityWindow?.Close();
                GlobalFunc.OpenWnd<SongListWnd>();
                HideIfOpen<SettingWnd>();
                HideIfOpen<ShopWnd>();
                break;
            case TOGGLETYPE.SHOP:
                bar?.ResetToOriAnchorPos();
                // Unlike the other two cases, this one leaves the activity window open.
                GlobalFunc.OpenWnd<ShopWnd>();
                HideIfOpen<SongListWnd>();
                HideIfOpen<SettingWnd>();
                break;
            case TOGGLETYPE.SETTING:
                bar?.ResetToOriAnchorPos();
                GameLog.Debug("Setting Model");
                mActivityWindow?.Close();
                GlobalFunc.OpenWnd<SettingWnd>();
                HideIfOpen<SongListWnd>();
                HideIfOpen<ShopWnd>();
                break;
        }
    }

    /// <summary>A tab, and its looks when chosen and when not.</summary>
    internal sealed record MenuTab(Toggle Toggle, AlphaGroup On, AlphaGroup Off);

    internal sealed record MainMenuParts(MenuTab Songs, MenuTab Shop, MenuTab Settings, Node ShopDot) : IParts<MainMenuParts>
    {
        public static string Template => nameof(UIMainMenu);

        /// <summary>
        /// The order must follow TOGGLETYPE. Each read builds a new array, but the tabs in it are
        /// the same objects.
        /// </summary>
        public MenuTab[] Tabs => [Songs, Shop, Settings];

        public static MainMenuParts Bind(Node root)
        {
            // The class name is needed on ShopDot because the record has a property of that name,
            // which hides the constant.
            return new(Look(SongsTab), Look(ShopTab), Look(SettingsTab), root.Require(UIMainMenu.ShopDot));

            MenuTab Look(string name)
            {
                var tab = root.Require(name);
                return new(tab.Require<Toggle>(), tab.Require<AlphaGroup>(OnLook), tab.Require<AlphaGroup>(OffLook));
            }
        }
    }

    [Resource(nameof(UIMainMenu))]
    static Node Build()
    {
        // The plate reaches below the screen, so that only its upper corners are round.
        const float Overhang = 50;
        // Overhang is added to the height, taken off the position and given to the row as bottom
        // padding, so the tabs keep to the part of the plate that is on the screen.
        return new Node(nameof(UIMainMenu),
            new Image(new Rounded(44) { Fill = Palette.Menu, Line = Palette.Hairline }) { TakesPointer = true },
            new ToggleGroup(),
            new RowLayout { Padding = new(30, 0, 30, Overhang), StretchesAcross = true },
            Tab(SongsTab, "music", "songs"),
            Tab(ShopTab, "bag", "shop").Add(Kit.Dot(ShopDot).Centered(Anchor.Center, 32, 42)),
            Tab(SettingsTab, "gear", "settings")).AlongBottom(Space.MainMenu + Overhang, -Overhang, margin: -2);

        // The chosen look starts at alpha 0 and the other is fully visible, so a new tab appears
        // unchosen until ShowState runs. Each look has its own icon and label, as the two differ
        // in colour.
        static Node Tab(string name, string icon, string key) => new Node(name, new Toggle(),
            Kit.Layer(OffLook, new AlphaGroup()).Add(Face(icon, key, Palette.Resting, Palette.Resting)),
            Kit.Layer(OnLook, new AlphaGroup { Alpha = 0 },
                Kit.Layer("Light", new Mask(), Kit.Glow(Color.Hex(0x2878FF, 0.4f), 330).Centered(Anchor.Top, 0, -10)),
                Kit.Underline().Sized(128, 8).Centered(Anchor.Top)).Add(Face(icon, key, Palette.Cyan, Palette.White))).Flexible();

        static Node[] Face(string icon, string key, Color iconColor, Color textColor) =>
        [
            Kit.Icon(icon, 60, iconColor).Centered(Anchor.Center, 0, 20),
            Kit.Label("Label", key, Lettering.Small.In(textColor)).AlongBottom(44, 18, margin: 10),
        ];
    }
}
