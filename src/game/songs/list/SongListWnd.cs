/*
 * Runs the song list window. Opening binds the template's nodes to Parts, registers listeners,
 * picks the next level to aim for, sets up the daily cell and the tabs, and asks for the first
 * pop-up queued for this window. Hide, Close and OnDeactive save the list position and put the
 * player away, while OnShow and OnActive bring the player back. LeaveForLevel fades the window and
 * loads the level scene when the fade is over. FadeClose sets isLeaving, which keeps back a second
 * departure and any late start of the music.
 */
namespace Arcbeat.Game;

/// <summary>The screen between levels: three tabs of songs and the daily song, under the turning runner.</summary>
[WindowTemplate(nameof(SongListWnd))]
public sealed partial class SongListWnd : Window<SongListWnd>
{
    const string Top = "Top", Stage = "Stage", Shadow = "shadow", PlayerPlace = "PlayerPos", ShopButton = "ShopBtn",
        TabsName = "Tabs", SearchButton = "Search", SongList = "ScrollViewPlus", Shield = "Shield",
        MainTab = "Main", HotTab = "Hot", FavouritesTab = "Favorite", TabWord = "Txt";

    const float MusicDelay = 0.1f, DailyCellMargins = 35;

    /// <summary>
    /// The last window taken from the pop-up queue. OnActive reads it once, to learn what has just
    /// covered the list, and then clears it.
    /// </summary>
    IWindow? popWindow;
    /// <summary>
    /// The delayed start of the music. OnActive checks that it is done, so that it does not start
    /// the music ahead of the delay.
    /// </summary>
    Routine? musicStart;
    bool isLeaving;

    /// <summary>How far the header can rise.</summary>
    public float maxY { get; private set; } = HeaderRise;

    /// <summary>The first level song that lacks three stars; 0 when there is none.</summary>
    public int targetLevelSongId { get; private set; }

    public BasicController bControl => SongImport.Import().Generator;
    public Frame topRt => Parts.Top;
    public RandomGroupCircularScrollViewPlus scroll => Parts.Songs;
    public SongItem dailyItem => Parts.Daily;

    /// <summary>
    /// Null until OnOpen binds it, so topRt, scroll and dailyItem can be read only after that.
    /// </summary>
    internal SongListParts Parts { get; private set; } = null!;

    /// <summary>Loads the level scene, after fading the list and its bars out if the list is open.</summary>
    public static void LeaveForLevel()
    {
        if (!Exist)
        {
            GlobalFunc.LoadScene(SceneNames.Game);
        }
        else if (!Instance.isLeaving)
        {
            // FadeClose sets isLeaving at once, so a second call during the fade falls through and
            // the scene is loaded once.
            Instance.FadeClose(false, () => GlobalFunc.LoadScene(SceneNames.Game));
            UIRoot.Instance.ResourceBar?.Fade();
            UIRoot.Instance.MainMenu?.Fade();
        }
    }

    public void StartDIY(string path) => SongImport.Import().StartDIY(path);

    public override void FadeClose(bool needClose = true, Action? fadeOverFunc = null)
    {
        isLeaving = true;
        Parts.StageLight.IsActive = false;
        Parts.Shield.IsActive = true;
        base.FadeClose(needClose, fadeOverFunc);
    }

    public override void Hide()
    {
        SaveListState();
        base.Hide();
    }

    /// <summary>
    /// The state is saved before base.Close because SaveListState does nothing without a window
    /// object. The two unsubscriptions mirror those made in OnOpen; a handler added there needs its
    /// removal here.
    /// </summary>
    public override void Close()
    {
        SaveListState();
        Dispatcher.RemoveListener(EMessageType.ModifySongLikeState, ModifyLikeSong);
        LanguagesManager.Instance.OnLanguageChange -= CheckLanguage;
        WindowManager.ReadyPopWndToNormal(PopListType.songlistWnd);
        ResetResourceBar();
        base.Close();
    }

    /// <summary>
    /// The caller's data is dropped: the event carries only the user_new flag.
    /// </summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) =>
        base.EventSubmit(new() { ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0" });

    protected override bool OnOpen()
    {
        // This has to come first, since the steps below reach the nodes through Parts.
        Parts = SongListParts.Bind(Root);
        ResetResourceBar();
        Dispatcher.AddListener(EMessageType.ModifySongLikeState, ModifyLikeSong);
        GetNextLevel();
        InitVariable();
        musicStart = UIRoot.Instance.After(MusicDelay, () =>
        {
            // The window may have closed or begun to fade during the delay, and then the music
            // must stay off.
            if (mWndObject is not null && !isLeaving)
                GlobalFunc.PlayBackMusic();
        });
        AutoSelect();
        UIRoot.Instance.MainMenu?.Mark(TOGGLETYPE.LEVEL);
        OpenAdManager.InMainScene = true;
        ShowPlayer();
        LanguagesManager.Instance.OnLanguageChange += CheckLanguage;
        // The event reports only later changes, so the present language is applied by hand.
        CheckLanguage();
        PopAllWnd();
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        ShowPlayer();
        return base.OnShow();
    }

    protected override void OnActive()
    {
        base.OnActive();
        // After a reward window the player is not shown again. Clearing popWindow limits that to
        // one activation.
        if (popWindow is not GetRewardWnd)
            ShowPlayer();
        popWindow = null;
        if (!isLeaving && musicStart is { IsDone: true } && !SoundManager.Instance.audioSource.IsPlaying)
            GlobalFunc.PlayBackMusic();
    }

    protected override void OnDeactive() => SaveListState();

    static void ResetResourceBar()
    {
        UIRoot.Instance.ResourceBar?.ResetToOriAnchorPos();
        UIRoot.Instance.ResourceBar?.OnDragVertical(0);
    }

    /// <summary>
    /// Takes the first playable song, in level order, without exactly three stars: with stars 3, 3,
    /// 1, 0 that is the third. When every song has three, the id becomes 0 and the current level
    /// -1.
    /// </summary>
    void GetNextLevel()
    {
        var target = GlobalFunc.Playable(SongDataManager.Instance.GetLevelSortSongs()).FirstOrDefault(song => song.StarNum != 3);
        (targetLevelSongId, DataManager.CurrentLevel) = (target?.SongId ?? 0, target?.Level ?? -1);
    }

    void InitVariable()
    {
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        // The product replaces the starting value, so this method may run only once for an
        // instance.
        maxY *= Space.Tallness;
        ShowDailySong();
        InitTabs();
        GameLog.Debug("mBackgroundId:" + DataManager.mBackgroundId);
        InitHeader();
        Parts.Search.OnTap(() =>
        {
            GlobalFunc.OpenWnd<SearchWnd>();
            Hide();
        });
        Parts.Shop.OnTap(() =>
        {
            GameLog.Debug("点击进入商店");
            UIRoot.Instance.MainMenu?.GotoShop();
        });
    }

    void ShowDailySong()
    {
        var song = DataManager.OtherChannel == "RecTest"
            ? SongDataManager.Instance.GetDailySong()
            : GlobalFunc.GetRecommendedMusic();
        // The pattern fails for null as well as for a hidden song, so past the return below the
        // song is known to exist.
        dailyItem.Node.IsActive = song is { UnlockType: not SongData.Hidden };
        if (!dailyItem.Node.IsActive)
            return;
        dailyItem.SetData(new ListItemData(song!));
        // Lowers the top edge of the list to make room for the daily cell: a cell 200 high gives
        // -(200 + 35) = -235. Without a daily song the list keeps its frame.
        scroll.Node.Frame.OffsetMax = new(0, -(dailyItem.Node.Frame.Height + DailyCellMargins));
    }

    /// <summary>
    /// The queue may give nothing or another kind of window. The cast is then null and the
    /// assignment after it is skipped.
    /// </summary>
    void PopAllWnd()
    {
        popWindow = WindowManager.GetPopWnd(PopListType.songlistWnd);
        (popWindow as GetRewardWnd)?.OnCloseWndAction = OpenNextPopUp;
        (popWindow as RateUsWnd)?.closeEvent = OpenNextPopUp;
    }

    void OpenNextPopUp() => popWindow = WindowManager.GetPopWnd(PopListType.songlistWnd);

    /// <summary>
    /// The work is put off, so the window can be gone by the time it runs; hence the null test.
    /// </summary>
    void CheckLanguage() => UIRoot.Instance.After(0, () =>
    {
        if (mWndObject is not null)
            Parts.Favourites.Node.Sized(235, 2);
    });

    /// <summary>
    /// Hide, Close and OnDeactive all lead here, so it must bear being run more than once as the
    /// window goes.
    /// </summary>
    void SaveListState()
    {
        if (mWndObject is null)
            return;
        SaveSongListPos();
        PutPlayerAway();
    }

    internal sealed record SongListParts(
        Frame Top, AlphaGroup Stage, AlphaGroup Logo, Node StageLight, Node Shadow, Frame PlayerPlace, Node Shop, Node Search,
        Toggle Main, Toggle Hot, Toggle Favourites, Text[] TabWords, RandomGroupCircularScrollViewPlus Songs, SongItem Daily,
        Node Shield) : IParts<SongListParts>
    {
        public static string Template => nameof(SongListWnd);

        /// <summary>In the order of the tabs' numbers.</summary>
        public Toggle[] Tabs => [Main, Hot, Favourites];

        public static SongListParts Bind(Node root)
        {
            // TabWords is built from this array, so its indexes agree with those of Tabs.
            Toggle[] tabs = [root.Require<Toggle>(MainTab), root.Require<Toggle>(HotTab), root.Require<Toggle>(FavouritesTab)];
            // The arguments go by position and many share a type, so two swapped nodes would still
            // compile; keep the order of the record. Names such as SongListWnd.Top are qualified
            // because the record has a property of the same name.
            return new(
                root.Require(SongListWnd.Top).Frame, root.Require<AlphaGroup>(SongListWnd.Stage),
                root.Require<AlphaGroup>(nameof(Kit.Logo)), root.Require(SongListWnd.StageLight), root.Require(SongListWnd.Shadow),
                root.Require(SongListWnd.PlayerPlace).Frame, root.Require(ShopButton), root.Require(SearchButton),
                tabs[0], tabs[1], tabs[2], [.. tabs.Select(tab => tab.Node.Require<Text>(TabWord))],
                root.Require<RandomGroupCircularScrollViewPlus>(SongList), root.Require<SongItem>(SongItem.DailyCell),
                root.Require(SongListWnd.Shield));
        }
    }
}
