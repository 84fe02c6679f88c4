/*
 * Shows one song and handles the taps on it. A list calls SetData to fill the cell, and may do so
 * again with another song, so what is shown has to be set anew each time. Likes and download
 * progress are kept on the song's own row, not in the cell. Messages tell the cells when a like or
 * the running preview changes, and each then reads its row or compares ids. OnCreate subscribes to
 * these messages and to the language change, and OnDestroy undoes that.
 */
namespace Arcbeat.Game;

/// <summary>The cell of a built-in song, in every list: it previews the song, likes it and starts its level.</summary>
public sealed partial class SongItem : ComListItem
{
    const int HolidayCard = 1225;
    const float BadgeAlpha = 0.3f;

    /// <summary>By <see cref="SongData.Hard"/>.</summary>
    internal static readonly (string Key, Color Color)[] Difficulties =
    [
        ("", Color.Clear),
        ("easy", ConstantData.EasyColor),
        ("hard", ConstantData.HardColor),
        ("expert", ConstantData.ExpertColor),
        ("challenge", ConstantData.ChallengeColor),
    ];

    readonly BtnData playData = new("play", BtnType.Normal, ConstantData.YellowBtn);
    /// <summary>
    /// Kept so that RefreshTxt can look the word up again when the language changes, without a new
    /// SetData.
    /// </summary>
    string conerMarkLocalKey = "";
    /// <summary>
    /// SetData leaves this alone, so the cell still knows of a preview it started for an earlier
    /// song.
    /// </summary>
    SongData? lastPreviewed;

    /// <summary>Marks the song of the next level.</summary>
    public required Node animation { get; init; }

    /// <summary>None where the template has a look of its own.</summary>
    public Image? backGround { get; init; }

    public required Image downLoadProgress { get; init; }
    public required Image coverImg { get; init; }
    public required IReadOnlyList<ComToggle> stars { get; init; }
    public required ComToggle playState { get; init; }
    public required ComToggle likeState { get; init; }
    public required Text songNameTxt { get; init; }
    public required Text authorTxt { get; init; }
    public required ButtonItem btn0 { get; init; }
    public required Image cornerMark { get; init; }
    public required Text cornerMarkTxt { get; init; }

    /// <summary>A faint white copy over the difficulty's word.</summary>
    public required Text Sheen { get; init; }
    public required Node hotMark { get; init; }
    public required Node newMark { get; init; }
    public required Node lockImg { get; init; }

    public Frame songNameTxtRts => songNameTxt.Node.Frame;
    public SongData? sData { get; private set; }

    /// <summary>The running preview is of this cell's song, or was started here before the cell was given another.</summary>
    public bool HoldsPreview =>
        playState.IsAtive || lastPreviewed is not null && lastPreviewed == SoundManager.Instance.trySongData;

    /// <summary>
    /// Null before the first SetData and for a hidden song, so one test covers both.
    /// </summary>
    SongData? Shown => sData is { UnlockType: not SongData.Hidden } ? sData : null;

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        // The cast demands a row of the song table; any other kind of item throws. For a hidden
        // song the method ends just below, before it touches any part.
        sData = (SongData)data.tableItem;
        if (Shown is not { } song)
            return;
        coverImg.Sprite = ImageUtil.Icon(song.Cover) is { } cover ? new RoundedPicture(cover) : null;
        // The message about a preview may have come before this cell got the song, so the state is
        // read from the sound manager here.
        playState.IsAtive = SoundManager.Instance.trySongData?.SongId == song.SongId;
        RefreshLikeState();
        // A song marked as Thai needs a Thai font for its name and author, whatever language the
        // player uses.
        var language = song.IsThai >= 1 ? SystemLanguage.Thai : DataManager.SystemLanguage;
        (songNameTxt.Value, songNameTxt.Font) = (song.Name, FontManager.GetFont(language, 0));
        (authorTxt.Value, authorTxt.Font) = (song.Author, FontManager.GetFont(language, 1));
        // All stars are set, not just the lit ones, because the cell may still show another
        // song's. With 2 earned, the first two light up and the third goes dark.
        for (int i = 0, earned = song.StarNum; i < stars.Count; i++)
            stars[i].IsAtive = i < earned;
        animation.IsActive = song.Level == DataManager.CurrentLevel;
        ShowBackground(song);
        btn0.SetData(playData, EnterGame);
        ShowDifficulty(song.Hard);
        // The hot mark wins: the new mark appears only while the hot one is off.
        newMark.IsActive = song.RightUpTag == 1 && !hotMark.IsActive;
        downLoadProgress.FillAmount = song.downLoadProgress;
        lockImg.IsActive = false;
    }

    public void RefreshLikeState() => likeState.IsAtive = sData?.Fevorite == 1;

    public void EnterGame(BtnData buttonData) => Utils.EnterGame(buttonData, sData);

    public void ClickPlayState(PointerEvent pointer = default)
    {
        // Neither branch sets the toggle. It changes in ModifyPlayState, when the message about
        // the preview arrives.
        if (playState.IsAtive)
        {
            GlobalFunc.TryMusicEnd();
            GlobalFunc.PlayBackMusic();
        }
        else if (Shown is { } song)
        {
            // Set before the start, so that HoldsPreview can already be true while the preview
            // loads and the toggle is still off.
            lastPreviewed = song;
            // The callback writes to the song, not to the cell, which may have another song by the
            // time it runs; OnStep carries the value to the screen. The shade shrinks as loading
            // goes on: 0.25 loaded leaves 0.75 covered.
            GlobalFunc.TryMusicStart(song, true, song.TryStart, song.TryEnd, loaded => song.downLoadProgress = 1 - loaded);
        }
    }

    public void ClickLikeState(PointerEvent pointer = default)
    {
        if (Shown is not { } song)
            return;
        // The row must change before the message goes out, since its listeners read the new value
        // from the row.
        song.Fevorite = likeState.IsAtive ? 0 : 1;
        RefreshLikeState();
        likeState.Node.LocalScale = new(0.6f);
        likeState.Node.TweenScale(1, 0.3f).Eased(Ease.OutBack);
        GlobalFunc.SendMessage(this, "", EMessageType.ModifySongLikeState, song);
    }

    /// <summary>The message holds the id of the song whose preview is ready, or -1 for none.</summary>
    public void ModifyPlayState(Message message)
    {
        if (Shown is not { } song)
            return;
        // Cells of other songs switch off on the same message. Data that is no int becomes null,
        // which equals no id.
        playState.IsAtive = message.Data as int? == song.SongId;
        if (!playState.IsAtive)
            return;
        (downLoadProgress.FillAmount, song.downLoadProgress) = (0, -1);
        SoundManager.Instance.TryMusic(isLoop: true);
    }

    public void RefreshTxt()
    {
        // Both texts must get the same word and font, or the faint copy would no longer lie
        // exactly over the letters.
        cornerMarkTxt.Value = Sheen.Value = conerMarkLocalKey is "" ? "" : UILocalization.Name(conerMarkLocalKey);
        cornerMarkTxt.Font = Sheen.Font = FontManager.GetFont(DataManager.SystemLanguage, 0);
    }

    protected override void OnCreate()
    {
        playState.Node.OnTap(() => ClickPlayState());
        likeState.Node.OnTap(() => ClickLikeState());
        Dispatcher.AddListener(EMessageType.StartTryMusic, ModifyPlayState);
        Dispatcher.AddListener(EMessageType.ModifySongLikeState, FollowLike);
        LanguagesManager.Instance.OnLanguageChange += RefreshTxt;
    }

    protected override void OnStep() => downLoadProgress.FillAmount = Shown?.downLoadProgress ?? 0;

    protected override void OnDestroy()
    {
        // These must mirror the subscriptions in OnCreate, or the destroyed cell would go on being
        // called.
        Dispatcher.RemoveListener(EMessageType.StartTryMusic, ModifyPlayState);
        Dispatcher.RemoveListener(EMessageType.ModifySongLikeState, FollowLike);
        LanguagesManager.Instance.OnLanguageChange -= RefreshTxt;
        if (HoldsPreview)
            GlobalFunc.TryMusicEnd();
    }

    // One song can be in several cells at once: in a list, in the daily cell and in the search.
    void FollowLike(Message message) => RefreshLikeState();

    void ShowBackground(SongData song)
    {
        if (backGround is null)
            return;
        // The level is tested first, so a holiday song that has a level gets the level card.
        var (art, tint) = song.Level > 0 ? (LevelCardArt, Color.White)
            : song.CardType == HolidayCard ? (HolidayCardArt, Color.White)
            : (PlainCardArt, new Color(0.106f, 0, 0.145f, 0.4f));
        ImageUtil.SetImage(art, backGround).Color = tint;
    }

    void ShowDifficulty(int hard)
    {
        if (hard >= 0 && hard < Difficulties.Length)
            (conerMarkLocalKey, cornerMarkTxt.Color) = Difficulties[hard];
        // The plate takes the word's colour at 0.3. For example, 2 gives the key "hard" and
        // HardColor; 0 gives an empty key and a clear plate.
        cornerMark.Color = cornerMarkTxt.Color.WithAlpha(hard == 0 ? 0 : BadgeAlpha);
        RefreshTxt();
        // The parent also holds the dark leaf behind the plate, so hiding it removes the whole
        // badge.
        cornerMark.Node.Parent!.IsActive = conerMarkLocalKey is not "";
    }
}
