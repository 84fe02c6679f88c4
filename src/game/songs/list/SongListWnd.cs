namespace Arcbeat.Game;

/// <summary>The screen between levels: three tabs of songs and the daily song, under the turning runner.</summary>
[WindowTemplate(nameof(SongListWnd))]
public sealed partial class SongListWnd : Window<SongListWnd>
{
    const string Top = "Top", Stage = "Stage", Shadow = "shadow", PlayerPlace = "PlayerPos", ShopButton = "ShopBtn",
        TabsName = "Tabs", SearchButton = "Search", SongList = "ScrollViewPlus", Shield = "Shield",
        FavouritesTab = "Favorite", TabWord = "Txt";

    const float MusicDelay = 0.1f, DailyCellMargins = 35;

    IWindow? popWindow;
    Routine? musicStart;
    bool isLeaving;

    /// <summary>How far the header can rise.</summary>
    public float maxY { get; private set; } = HeaderRise;

    /// <summary>The first level song that lacks three stars; 0 when there is none.</summary>
    public int targetLevelSongId { get; private set; }

    public BasicController bControl => SongImport.Import().Generator;
    public Frame topRt => field ??= Root.Require(Top).Frame;
    public RandomGroupCircularScrollViewPlus scroll =>
        field ??= Root.Require<RandomGroupCircularScrollViewPlus>(SongList);
    public SongItem dailyItem => field ??= Root.Require<SongItem>(SongItem.DailyCell);

    /// <summary>Loads the level scene, after fading the list and its bars out if the list is open.</summary>
    public static void LeaveForLevel()
    {
        if (!Exist)
        {
            GlobalFunc.LoadScene(SceneNames.Game);
        }
        else if (!Instance.isLeaving)
        {
            Instance.FadeClose(false, () => GlobalFunc.LoadScene(SceneNames.Game));
            UIRoot.Instance.ResourceBar?.Fade();
            UIRoot.Instance.MainMenu?.Fade();
        }
    }

    public void StartDIY(string path) => SongImport.Import().StartDIY(path);

    public override void FadeClose(bool needClose = true, Action? fadeOverFunc = null)
    {
        isLeaving = true;
        Root.Require(StageLight).IsActive = false;
        Root.Require(Shield).IsActive = true;
        base.FadeClose(needClose, fadeOverFunc);
    }

    public override void Hide()
    {
        SaveListState();
        base.Hide();
    }

    public override void Close()
    {
        SaveListState();
        Dispatcher.RemoveListener(EMessageType.ModifySongLikeState, ModifyLikeSong);
        LanguagesManager.Instance.OnLanguageChange -= CheckLanguage;
        WindowManager.ReadyPopWndToNormal(PopListType.songlistWnd);
        ResetResourceBar();
        base.Close();
    }

    public override void EventSubmit(Dictionary<string, object>? data = null) =>
        base.EventSubmit(new() { ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0" });

    protected override bool OnOpen()
    {
        ResetResourceBar();
        Dispatcher.AddListener(EMessageType.ModifySongLikeState, ModifyLikeSong);
        GetNextLevel();
        InitVariable();
        musicStart = UIRoot.Instance.After(MusicDelay, () =>
        {
            if (mWndObject is not null && !isLeaving)
                GlobalFunc.PlayBackMusic();
        });
        AutoSelect();
        UIRoot.Instance.MainMenu?.Mark(TOGGLETYPE.LEVEL);
        OpenAdManager.InMainScene = true;
        ShowPlayer();
        LanguagesManager.Instance.OnLanguageChange += CheckLanguage;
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

    void GetNextLevel()
    {
        var target = GlobalFunc.Playable(SongDataManager.Instance.GetLevelSortSongs()).FirstOrDefault(song => song.StarNum != 3);
        (targetLevelSongId, DataManager.CurrentLevel) = (target?.SongId ?? 0, target?.Level ?? -1);
    }

    void InitVariable()
    {
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background | WindowStyle.MainMenu;
        maxY *= Space.Tallness;
        ShowDailySong();
        InitTabs();
        GameLog.Debug("mBackgroundId:" + DataManager.mBackgroundId);
        InitHeader();
        Root.Require(SearchButton).OnTap(() =>
        {
            GlobalFunc.OpenWnd<SearchWnd>();
            Hide();
        });
        Root.Require(ShopButton).OnTap(() =>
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
        dailyItem.Node.IsActive = song is { UnlockType: not SongData.Hidden };
        if (!dailyItem.Node.IsActive)
            return;
        dailyItem.SetData(new ListItemData(song!));
        scroll.Node.Frame.OffsetMax = new(0, -(dailyItem.Node.Frame.Height + DailyCellMargins));
    }

    void PopAllWnd()
    {
        popWindow = WindowManager.GetPopWnd(PopListType.songlistWnd);
        (popWindow as GetRewardWnd)?.OnCloseWndAction = OpenNextPopUp;
        (popWindow as RateUsWnd)?.closeEvent = OpenNextPopUp;
    }

    void OpenNextPopUp() => popWindow = WindowManager.GetPopWnd(PopListType.songlistWnd);

    void CheckLanguage() => UIRoot.Instance.After(0, () => mWndObject?.Require(FavouritesTab).Sized(235, 2));

    void SaveListState()
    {
        if (mWndObject is null)
            return;
        SaveSongListPos();
        PutPlayerAway();
    }
}
