/*
 * Lists the tours that lead to each picture, as scripts of taps and settings with actions for what
 * no tap reaches. Tour.Play gives each tour a session and a temporary folder of its own, so a
 * tour's setup must state all that it relies on. Within a tour, each shot starts from the screen
 * that the one before left, so adding, moving or removing a shot changes the way to those after
 * it. The helpers at the end build pieces of script or stage actions.
 */
namespace Arcbeat.Tools;

/// <summary>The way to every window and scenery.</summary>
static class Tours
{
    /// <summary>A player who is past the tutorials, and has something to show for it.</summary>
    const string Regular = "set NeedTutorial 0; set ColorTutorialAlreadyShow 1; set Gem 1280; set TotalStar 6; "
        + "set 8003_StarNum 3; set 8001_StarNum 2; set 8002_StarNum 1; set 8001_Fevorite 1; set 1002_MissionProgress 4";

    /// <summary>
    /// Tour.Play waits for a shot's subject only after its script has run, so the script itself
    /// waits for PrepareWnd before it taps there.
    /// </summary>
    const string StartLevel = "wait PrepareWnd; tap PrepareWnd/startBtn; steer perfect";

    /// <summary>
    /// This must stay above All. Static fields are set in the order of the text, and All joins this
    /// one into a script: below it, the value would still be null and the eight taps would silently
    /// drop out.
    /// </summary>
    static readonly string OpenConsole = string.Join("; ", Enumerable.Repeat("tap UIResourceBar/StarRoot", 8));

    public static readonly IReadOnlyList<Tour> All =
    [
        new("",
            new("LoadingWnd") { Settling = 0.1f },
            new("TutorialWnd"),
            new("IngameWnd", "tap TutorialWnd/CommonBtnItem; steer perfect; run 12"),
            new("PauseWnd", "tap IngameWnd/pauseBtn"),
            new("ReviveWnd", "tap PauseWnd/coinBtn; steer off")),
        new("set NeedTutorial 0; set LastPlaySong 8002", new Shot("TutorialWnd-colors") { Settling = 2.6f }),
        new(Regular,
            new("SongListWnd"),
            new("XmasMissionWnd", "tap SongListWnd/xmas"),
            new("SearchWnd", "tap XmasMissionWnd/CloseBtn; tap SongListWnd/Search; wait SearchWnd; type or"),
            new("SongListWnd-favourites", "tap SearchWnd/cancelRaycaster; tap SongListWnd/Favorite"),
            new("DIYSearchWnd", Stage: GlobalFunc.GetPerMissionScanning),
            new("DIYSongCofirmWnd", "tap DIYSearchWnd/cancelRaycaster", () => App.DropFile(GlobalFunc.songsDIY.Values.Min()!))),
        new(Regular,
            new("ShopWnd", "wait SongListWnd; tap UIMainMenu/Shop; tap ShopWnd/IcomImage 5"),
            new("HintBoxWnd", "tap ShopWnd/propertyBg1") { Settling = 0.5f },
            new("SettingWnd", "run 4; tap UIMainMenu/Settings"),
            new("SettingWnd-end", "drag SettingWnd/Page 0 400"),
            new("LanguageWnd", "tap SettingWnd/Languages"),
            new("AboutUsWnd", "tap LanguageWnd/CloseBtn; tap SettingWnd/AboutUs"),
            new("PrivacyWnd", "tap AboutUsWnd/Privacy"),
            new("RateUsWnd", "tap PrivacyWnd/CloseBtn; tap AboutUsWnd/CloseBtn; tap SettingWnd/Ratingus"),
            new("AdjustDelayWnd", "tap RateUsWnd/CloseBtn; tap SettingWnd/Adjustment")),
        new(Regular,
            new Shot("SensitivityWnd", "wait SongListWnd; tap UIMainMenu/Settings; tap SettingWnd/Sensitive") { Settling = 3 }),
        new(Regular + "; set LastPlaySong 8002; set ChestKeyNum 2",
            new("PrepareWnd"),
            new("PrepareWnd-equipment", "tap PrepareWnd/GoodsBtn"),
            new("ChestWnd", $"tap PrepareWnd/closeBtn; {StartLevel}; wait ChestWnd; run 0.5; {OpenChests(1, 5, 9)}; run 2"),
            new("HouseAd-rewarded", "tap ChestWnd/adBtn; run 1"),
            new("GetRewardWnd", $"run 6; {OpenChests(2, 3, 4)}; run 2"),
            new("SettlementWnd", "tap GetRewardWnd/CommonBtnItem; run 7; tap ChestWnd/noThanksRaycaster; run 2")),
        new(Regular + "; set hasOpenTilbaQRX 1",
            new("CheatWnd2", "wait SongListWnd; run 1; " + OpenConsole),
            new("CheatWnd2-shake", Command("shake")),
            new("LevelUpWnd", "tap CheatWnd2/ShakeSaveBtn; " + Command("sj"))),
        new(Regular,
            new("BeforeAdiWnd", "wait SongListWnd; run 3", ShowInterstitial) { Settling = 0.4f },
            new("HouseAd"),
            new("DailyRewardWndNew", "run 6", () => GlobalFunc.OpenWnd<DailyRewardWndNew>()),
            new("ConfirmShowAdWnd", Stage: Instead<DailyRewardWndNew>(() => GlobalFunc.OpenWnd<ConfirmShowAdWnd>())),
            new("IDFAWnd", Stage: Instead<ConfirmShowAdWnd>(() => GlobalFunc.OpenWnd<IDFAWnd>())),
            new("DiamondX20FailWnd", Stage: Instead<IDFAWnd>(() => GlobalFunc.OpenWnd<DiamondX20FailWnd>())),
            new("AdWatingWnd", Stage: Instead<DiamondX20FailWnd>(() => AdWatingWnd.Show(5)))),
        new(Regular + "; set LastPlaySong 8001",
            new Shot("HouseBanner", StartLevel + "; run 8; tap IngameWnd/pauseBtn",
                () => AdsManager.instance.ShowBanner(ConstantData.bannerId))),
        new(Regular + "; set LastPlaySong 8001",
            new Shot("InGamePanel", StartLevel + "; run 8", ShowEarlierPanel) { Settling = 0.35f }),
        Scenery("2001_Scene01", song: 8005),
        Scenery("2001_Scene02", song: 8006),
        Scenery("2001_Scene03", song: 8003),
        Scenery("2001_Scene04", song: 8004),
    ];

    /// <summary>
    /// The picture bears the scenery's name, but no window does, so the subject is set to
    /// IngameWnd. Left alone, it would be the name up to the first "-", such as 2001_Scene01, and
    /// the tour would wait for that.
    /// </summary>
    static Tour Scenery(string name, int song) =>
        new($"{Regular}; set LastPlaySong {song}", new Shot(name, StartLevel + "; run 20") { Subject = nameof(IngameWnd) });

    /// <summary>
    /// OpenChests(1, 5) gives "tap ChestWnd/ChestItem 1; tap ChestWnd/ChestItem 5", with no
    /// separator at the end, so the caller adds its own.
    /// </summary>
    static string OpenChests(params int[] chests) => string.Join("; ", chests.Select(chest => $"tap ChestWnd/ChestItem {chest}"));

    /// <summary>
    /// The eight Backspaces clear what an earlier command left in the field, such as the five
    /// letters of "shake" before "sj". Each brings its own "; ", so "type" follows directly. The
    /// text itself must hold no "; ", where Tour.Play breaks the script into lines.
    /// </summary>
    static string Command(string text) =>
        $"tap CheatWnd2/InputField; {string.Concat(Enumerable.Repeat("key Backspace; ", 8))}type {text}; key Enter";

    /// <summary>
    /// Gives an action that runs only when its shot is staged, so the window is looked up then and
    /// not while the table is built. T must be the window that the shot before left open.
    /// </summary>
    static Action Instead<T>(Action open) where T : Window<T>, new() => () =>
    {
        Window<T>.Instance.Close();
        open();
    };

    /// <summary>
    /// One call serves two shots: BeforeAdiWnd is taken 0.4 seconds after it appears, and HouseAd,
    /// which has no script or stage, is then simply waited for.
    /// </summary>
    static void ShowInterstitial() => AdsManager.instance.ShowInterstitialVideo(AdType.ShowInts, null);

    /// <summary>
    /// Hides the game's window and puts a panel built from its template in its place, filled with
    /// fixed values so that the picture shows every part in use. Nothing is put back, which is why
    /// this shot is the only one of its tour.
    /// </summary>
    static void ShowEarlierPanel()
    {
        IngameWnd.Instance.Hide();
        var node = Resources.Require<Template>(nameof(InGamePanel)).Build()
            .Spawn(UIRoot.Instance.SafeLayer(ECanvasLayer.SubWindow));
        var panel = node.Require<InGamePanel>();
        node.Require<Slider>("processBar").Value = 0.2f;
        panel.RefreshHp("4/5");
        panel.UpdateScoreText("1280");
        panel.UpdateFever(64);
        panel.ShowText("12_PERFECT");
        panel.ShowSurplusTxt("12s");
        panel.SetAddScoreText("D_+200");
    }
}
