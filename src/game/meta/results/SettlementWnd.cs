/*
 * Runs the result screen from opening to leaving. OnOpen takes the song just played, binds the
 * nodes and calls InitVariable, which wires the buttons, records a new best score, pays the
 * diamonds and starts the count-up. Score, stars and progress are read from the game's singletons,
 * while the song object is shared and written to. Restart and back leave through Close, which
 * undoes what opening set up; next loads the game scene instead.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Ends every level: shows how it went, pays for it, and offers the ways on.</summary>
[WindowTemplate(nameof(SettlementWnd))]
public sealed partial class SettlementWnd : Window<SettlementWnd>
{
    /// <summary>
    /// Build names the nodes with these and Bind finds them by the same constants. StarStem and
    /// KeyStem are only beginnings, completed by an index, as in star_0.
    /// </summary>
    const string Top = "Top", LeftCannon = "CheerEffect1", RightCannon = "CheerEffect2", Confetti = "CheerEffectDown",
        Stage = "Stage", PlayerPlace = "playerPos", Songs = "Songs", SongList = "ScrollViewPlus",
        SongItemParent = "SongItemParent", StarStem = "star_", Burst = "Burst", SongName = "musicName",
        Like = "LikeStateItemCurr", Difficulty = "Difficulty", DifficultyFrame = "diffFrame",
        DifficultyText = "diffTxt", ScoreText = "scoreTxt", BestScore = "highestScoreTxt", StarProgress = "progress",
        RecordTag = "RecordTag", DiamondsText = "diamondTxt", KeyStem = "Key", KeysText = "keyTxt", Keys = "Keys",
        BackButton = "backBtn", RestartButton = "restartBtn", ShareButton = "ShareBtn", NextButton = "nextBtn",
        ChestTeaser = "ComingChest";

    const int ScorePerDiamond = 200, MostStars = 3, ThaiNameSize = 49;

    /// <summary>Seconds in which the score, the diamonds and the progress run up.</summary>
    const float TallySeconds = 1;

    /// <summary>
    /// The played song itself, set in OnOpen. The best score and the like are written straight into
    /// it.
    /// </summary>
    SongData song = null!;
    int m_initDiamondNum;
    bool m_close;

    /// <summary>The diamonds that this level earned.</summary>
    public int InitDiamondNum => m_initDiamondNum;

    /// <summary>
    /// These four read the current value at each use. Tally copies the score and the progress
    /// first, so that its targets stay fixed while the numbers run.
    /// </summary>
    static int Score => ScoreManager.Instance.Score;
    static int Stars => Gamer.Instance.starCount;
    static float Progress => Gamer.Instance.GetProgressRate();
    static Account Account => DataManager.mAccount;

    /// <summary>
    /// Takes back the listener that OnOpen added, as FollowLike would otherwise still be called for
    /// a closed window. The window's own cleanup comes before base.Close.
    /// </summary>
    public override void Close()
    {
        m_close = true;
        Dispatcher.RemoveListener(EMessageType.ModifySongLikeState, FollowLike);
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        PlayerMgr.Instance.PoseInPlay();
        PlayerMgr.Instance.player?.ResetPosition();
        StopStarAnimation();
        base.Close();
    }

    /// <summary>
    /// The song and Parts have to be set before InitVariable, which uses both throughout, and
    /// before the listener is added, since FollowLike reads them too.
    /// </summary>
    protected override bool OnOpen()
    {
        DataManager.ReachResults();
        UIRoot.Instance.ResourceBar?.ResetToOriAnchorPos();

        // The totals from before this level; an earlier result may have been left before it could show its own.
        GlobalFunc.UpdateResourceBar();
        SoundManager.Instance.audioDIY = null;
        song = DataManager.PlaySong!;
        Parts = SettlementParts.Bind(Root);
        InitVariable();
        Dispatcher.AddListener(EMessageType.ModifySongLikeState, FollowLike);
        PlayerMgr.Instance.player?.SetOriginalData();
        DoAction();
        return true;
    }

    void InitVariable()
    {
        DataManager.SettlementTimes++;
        DataManager.DaySettlementOpenTimes++;
        mWindowStyle += WindowStyle.ShowResources | WindowStyle.Background;
        Parts.Restart.OnTap(RestartGame);
        Parts.Next.OnTap(OnNextGameBtn);
        Parts.Back.OnTap(Back);
        Parts.Share.OnTap(OnClickShareBtn);
        Parts.Like.OnTap(ClickLikeState);
        // A song with a negative id gets no like button.
        Parts.Like.IsActive = song.SongId >= 0;
        CheckLikeStateOn();

        CheckRecommandSonglist();
        SetNameText();
        ShowHighestScore();
        // Comes before Tally, which counts up to this number.
        m_initDiamondNum = CalculateDiamond();
        Tally();
        ShowDifficulty();
        ShowKeys();
        ReportResult();
    }

    /// <summary>
    /// Adds to the account as well as calculating, so it may run only once for a result. A score of
    /// 1250 gives 6 diamonds, the remaining 50 points being dropped. Subscribers of the player's
    /// event can change the number by reference before it is paid, and the changed number is
    /// returned.
    /// </summary>
    static int CalculateDiamond()
    {
        var diamonds = Score / ScorePerDiamond;
        PlayerMgr.Instance.player?.ChangeDiamondsEvent?.Invoke(ref diamonds);
        Account.Gem += diamonds;
        return diamonds;
    }

    /// <summary>
    /// A Thai song takes the Thai font and its own size whatever language is set; other songs keep
    /// the template's size.
    /// </summary>
    void SetNameText()
    {
        var name = Parts.SongName;
        name.Value = song.Name;
        name.Font = FontManager.GetFont(song.IsThai > 0 ? SystemLanguage.Thai : DataManager.SystemLanguage, 0);
        if (song.IsThai > 0)
            name.Size = ThaiNameSize;
    }

    /// <summary>
    /// Only a higher score is a record, so equalling the best shows no tag. The comparison has to
    /// come before the write, and the write before the text, which then shows the new best.
    /// </summary>
    void ShowHighestScore()
    {
        var isRecord = Score > song.HighScore;
        if (isRecord)
            song.HighScore = Score;
        Parts.RecordTag.IsActive = isRecord;
        Parts.BestScore.Value =
            UILocalization.Name("highest_score") + BestScoreText.Divider + song.HighScore;
    }

    void Tally()
    {
        var (scoreTxt, diamondTxt) = (Parts.Score, Parts.Diamonds);
        var (progressBar, score, progress) = (Parts.Progress, Score, Maths.Clamp01(Progress));
        progressBar.Mark(Gamer.Instance.starValues, Stars);
        // Writes the zeros at once, so that the fields are filled before the tween's first step.
        Show(0);
        Tween.Progress(Root, TallySeconds, Show);

        void Show(float share)
        {
            // The product is taken in double because a float cannot hold every whole number above
            // 16,777,216. Halfway through, a score of 1250 reads 625 and 6 diamonds read +3.
            scoreTxt.Value = Math.Round(score * (double)share).ToString(CultureInfo.InvariantCulture);
            diamondTxt.Value = "+" + Math.Round(m_initDiamondNum * (double)share).ToString(CultureInfo.InvariantCulture);
            progressBar.Value = progress * share;
        }
    }

    /// <summary>
    /// A difficulty beyond the table yields an empty key, and the mark is hidden.
    /// </summary>
    void ShowDifficulty()
    {
        var (key, color) = SongItem.Difficulties.ElementAtOrDefault(song.Hard);
        var mark = Parts.Difficulty;
        mark.IsActive = !string.IsNullOrEmpty(key);
        if (!mark.IsActive)
            return;
        // Reaches both the word and the white copy beneath it, which have to read the same.
        foreach (var label in mark.GetAllInChildren<LocalizationText>())
            label.ChangeKey(key);
        Parts.DifficultyFrame.Color = color.WithAlpha(0.3f);
        Parts.DifficultyText.Color = color.WithAlpha(0.7f);
    }

    /// <summary>
    /// With two keys, slots 0 and 1 light up; with none, the whole card is hidden.
    /// </summary>
    void ShowKeys()
    {
        var keys = Account.ChestKeyNum;
        for (var i = 0; i < Parts.KeySlots.Count; i++)
            Parts.KeySlots[i].IsAtive = i < keys;
        Parts.KeysText.Value = $"{keys}/{Account.MaxChestKeys}";
        Parts.Keys.IsActive = keys > 0;
    }

    void CheckLikeStateOn() => Parts.LikeToggle.IsAtive = song.Fevorite == 1;

    // The song is among the recommended ones too, and may be liked there.
    void FollowLike(Message message) => CheckLikeStateOn();

    /// <summary>
    /// Changes the song and sends the message, but leaves the toggle alone: FollowLike sets it when
    /// the message arrives, as it does for a like given in the list.
    /// </summary>
    void ClickLikeState()
    {
        song.Fevorite = Parts.LikeToggle.IsAtive ? 0 : 1;
        GlobalFunc.SendMessage(this, "", EMessageType.ModifySongLikeState, song);
    }

    static void OnClickShareBtn() => ShareMgr.Instance.TakeScreenShot();

    void RestartGame()
    {
        Dispatcher.Send(EMessageType.RestartGame, sender: this);
        ReportPlayButton("replay");
        Close();
    }

    /// <summary>
    /// Does not call Close, so it stops the star animation itself. The level has to be entered
    /// before the scene is loaded, because that chooses the song to play.
    /// </summary>
    void OnNextGameBtn()
    {
        StopStarAnimation();
        ReportPlayButton("next");
        ATTManager.ShowPopMessage();
        DataManager.EnterLevel(GlobalFunc.GetNextSong(song));
        GlobalFunc.LoadScene(SceneNames.Game);
    }

    /// <summary>
    /// The song list is faded in from the callback, since its Instance is needed there and the list
    /// is only being opened here.
    /// </summary>
    void Back()
    {
        if (backDisable)
            return;
        Close();
        Gamer.Instance.MainCamera.IsEnabled = false;
        GlobalFunc.OpenWnd<SongListWnd>(() =>
        {
            ATTManager.ShowPopMessage();
            SongListWnd.Instance.FadeShow();
        });
    }
}
