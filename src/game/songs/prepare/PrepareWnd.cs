/*
 * Shows the chosen song, lets the player try on equipment, and then starts the level or goes back
 * to the song list. OnOpen binds the nodes, fills them in, settles tutorial or banner, and starts
 * JudgeAutoPop, which may open the clothes by itself. StartGame and Back both end in Close, which
 * only marks the window as leaving and starts ChangeSkinWhenClose. That task restores the equipped
 * look over several frames, sends StartGame if the level was asked for, and calls the base Close
 * last.
 */
namespace Arcbeat.Game;

/// <summary>Stands between choosing a song and playing it. However it closes, the runner ends up in what is equipped.</summary>
[WindowTemplate(nameof(PrepareWnd))]
public sealed partial class PrepareWnd : Window<PrepareWnd>
{
    const string StartButton = "startBtn", SongName = "musicName", Author = "author", Difficulty = "difficulty",
        BackButton = "backBtn", CenterLine = "line", TabsName = "btnParent", ListPanelName = "listPanel",
        ClothesList = "ScrollViewPlusCloth", SkateboardsList = "ScrollViewPlusSkate",
        SwordsList = "ScrollViewPlusSword", CharactersList = "ScrollViewPlusHuman", ActorButton = "actorBtn",
        ActorInUse = "actorEquip", ExitList = "exitList";

    /// <summary>The opening of a day on which the clothes show by themselves.</summary>
    const int AutoPopOpening = 3;

    /// <summary>
    /// isLeaving is raised by Close and blocks further taps, try-ons and equipping. isStartGame
    /// tells the closing task whether to start the level.
    /// </summary>
    bool isStartGame, isLeaving;

    /// <summary>
    /// DataManager.PlaySong has to be set before the window opens, since OnOpen reads the title and
    /// the rest from it.
    /// </summary>
    static SongData Song => DataManager.PlaySong!;

    public void StartGame()
    {
        if (isLeaving)
            return;
        ReportStart();
        // Set before Close, because the closing task reads it at its end. The game thus starts
        // only when the runner is dressed.
        isStartGame = true;
        Close();
    }

    public void Back(PointerEvent pointer = default)
    {
        if (isLeaving)
            return;
        // Close returns at once, so the song list opens while this window is still dressing the
        // runner.
        Close();
        Gamer.Current?.MainCamera.IsEnabled = false;
        GlobalFunc.OpenWnd<SongListWnd>(() => SongListWnd.Instance.FadeShow());
    }

    /// <summary>The window stays for three more frames, in which the runner is dressed again.</summary>
    public override void Close()
    {
        if (isLeaving)
            return;
        // The flag goes up first, so that a carousel coming to rest can no longer put a try-on
        // back into the table cleared below.
        isLeaving = true;
        Array.Clear(TableItemList);
        UIRoot.Instance.StartTask(ChangeSkinWhenClose());
    }

    internal PrepareParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        Parts = PrepareParts.Bind(Root);
        DataManager.ShowSelectedPlayer();
        AddListener();
        InitVariable();
        Tutorial();
        UIRoot.Instance.StartTask(JudgeAutoPop());
        DataManager.DayPrepareWndOpenTimes++;
        return base.OnOpen();
    }

    static void Tutorial()
    {
        DataManager.PrepareLevel();
        if (DataManager.IsTutorialGame)
        {
            DataManager.NeedTutorial = 0;
            GlobalFunc.OpenWnd<TutorialWnd>();
        }
        else if (Gamer.Current is { isExistColorRing: true } && DataManager.ColorTutorialAlreadyShow == 0)
        {
            // Here the banner waits for the tutorial's callback. The first tutorial gets no
            // banner, and without a tutorial it is asked for directly.
            GlobalFunc.OpenWnd<TutorialWnd>(ShowBanner);
            TutorialWnd.Instance.SetShowColorTips();
            DataManager.ColorTutorialAlreadyShow = 1;
        }
        else
        {
            ShowBanner();
        }
    }

    static void ShowBanner() => NextFrame(() => AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId));

    static void HideBanner() => NextFrame(() => AdsManager.instance.HideBanner(ConstantData.bannerId));

    static void NextFrame(Action action) => UIRoot.Instance.After(0, action);

    static void ReportStart()
    {
        var start = new Dictionary<string, object>
        {
            ["play_type"] = "Normal",
            ["song_id"] = PlayReports.SongId,
            ["stars"] = DataManager.mAccount.TotalStar,
        };
        AnalyticHelper.FireEvent(Event_Type.btn_gameready_taptoplay_guide, start);
        // Copies the first event's data before adding the scene, so the dictionary already handed
        // over stays as it was.
        AnalyticHelper.FireEvent(
            Event_Type.btn_gameready_taptoplay, new(start) { ["scene_id"] = DataManager.SelectedScene }, attribution: true);
        AnalyticDataHelper.Track(Event_DataType.game_play, new() { ["song_name"] = Song.Name, ["song_id"] = Song.SongId });
    }

    void InitVariable()
    {
        // Listens for the press itself, so the level starts before the finger is lifted.
        EventTriggerListener.Get(Parts.Start).onPointerDown = _ => StartGame();
        Parts.Back.OnTap(() => Back());
        var name = Parts.Song;
        name.Value = Song.Name;
        name.Font = FontManager.GetFont(Song.IsThai > 0 ? SystemLanguage.Thai : DataManager.SystemLanguage, 0);
        Parts.Author.Value = Song.Author;
        // A difficulty outside the table gives an empty key, which hides the badge instead of
        // failing.
        var (key, color) = SongItem.Difficulties.ElementAtOrDefault(Song.Hard);
        var badge = Parts.Difficulty;
        badge.IsActive = !string.IsNullOrEmpty(key);
        if (badge.IsActive)
            badge.SetBadge(key, color);
        InitLists();
    }

    IEnumerable<Wait> JudgeAutoPop()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(0.05f);
        // The wait above lets a tutorial appear first. An opening with a tutorial is not counted.
        if (TutorialWnd.Exist) yield break;
        // A new day sets the count to 1, and later openings make it 2 and 3. At 3 the clothes show
        // and the count becomes -1, which is not raised again until the day changes.
        if (Time.Now.DayOfYear != DataManager.LastPrePareWndDate.DayOfYear)
            (DataManager.LastPrePareWndDate, DataManager.NotClickWeaponBtnInPlayGameWndTimes) = (Time.Now, 1);
        else if (DataManager.NotClickWeaponBtnInPlayGameWndTimes >= 0)
            DataManager.NotClickWeaponBtnInPlayGameWndTimes++;
        if (DataManager.NotClickWeaponBtnInPlayGameWndTimes != AutoPopOpening)
            yield break;
        if (!isLeaving)
        {
            ClickGoodsBtn();
            // ClickGoodsBtn reopens whichever list was last; this call makes sure that it is the
            // clothes.
            ClickClothBtn();
        }
        DataManager.NotClickWeaponBtnInPlayGameWndTimes = -1;
    }

    /// <summary>Its first step runs at once, so the skin effects are off from the tap until the runner is dressed again.</summary>
    IEnumerable<Wait> ChangeSkinWhenClose()
    {
        // The quiet state spans the frames between the steps and ends when this block is left,
        // before the game starts.
        using (TableUtil.Quietly())
        {
            // The character comes before the equipment, which is then restored one slot in a
            // frame.
            PlayerMgr.Instance.ReviewHumanModel(DataManager.SelectedPlayerId, forceView: false);
            DataManager.ShowSelectedPlayer();
            foreach (var slot in Wardrobe.Slots)
            {
                Wardrobe.Restore(slot);
                yield return Wait.Frame;
            }
            RemoveListener();
            HideBanner();
        }
        if (isStartGame)
            Dispatcher.Send(EMessageType.StartGame);
        base.Close();
    }

    internal sealed record PrepareParts(
        Node Start, Node Back, Text Song, Text Author, Node Difficulty, Node CenterLine, PrepareToggleParent Tabs, Node ListPanel,
        Node Clothes, Node Skateboards, Node Swords, Node Characters, ButtonItem Equip, Node InUse, Node ExitList)
        : IParts<PrepareParts>
    {
        public static string Template => nameof(PrepareWnd);

        /// <summary>
        /// Arguments are matched by position and most are plain nodes, so a swap would compile
        /// unnoticed. PrepareWnd.Author and its like are qualified because the record has
        /// properties of those names.
        /// </summary>
        public static PrepareParts Bind(Node root) => new(
            root.Require(StartButton), root.Require(BackButton), root.Require<Text>(SongName), root.Require<Text>(PrepareWnd.Author),
            root.Require(PrepareWnd.Difficulty), root.Require(PrepareWnd.CenterLine), root.Require<PrepareToggleParent>(TabsName),
            root.Require(ListPanelName), root.Require(ClothesList), root.Require(SkateboardsList), root.Require(SwordsList),
            root.Require(CharactersList), root.Require<ButtonItem>(ActorButton), root.Require(ActorInUse),
            root.Require(PrepareWnd.ExitList));
    }
}
