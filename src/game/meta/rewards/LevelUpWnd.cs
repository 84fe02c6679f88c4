/*
 * Shows the song of the next level and starts a short preview of it after a delay. OnOpen binds
 * the parts, wires the two ways of dismissal and the play button, then lets SetSongData choose the
 * song and schedule the preview. The scheduled routine is kept in a field, so that both PlaySong
 * and OnClose can cancel it while it still waits. The chosen song is also what the play button
 * enters and what EventSubmit reports.
 */
namespace Arcbeat.Game;

/// <summary>Announces the next level's song, plays a little of it, and offers to start it.</summary>
[WindowTemplate(nameof(LevelUpWnd))]
public sealed class LevelUpWnd : Window<LevelUpWnd>
{
    /// <summary>Seconds left to the fanfare before the preview starts.</summary>
    const float PreviewDelay = 2;

    SongData? sData;
    Routine? preview;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 2;
    public override bool IsCutOff => true;

    SongItem songItem => Parts.Song;

    internal LevelUpParts Parts { get; private set; } = null!;

    /// <summary>
    /// Reports the song held at the time of the call, with 0 for both song_id and level when there
    /// is none.
    /// </summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) => base.EventSubmit(new()
    {
        ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0",
        ["song_id"] = sData?.SongId ?? 0,
        ["level"] = sData?.Level ?? 0,
    });

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        // Must come before the lines below: Parts is null until this point, and songItem reads
        // through it too.
        Parts = LevelUpParts.Bind(Root);
        RewardDialog.OnDismiss(Parts.Dismiss, CloseEvent);
        var playBtn = Parts.Play;
        playBtn.SetData(new BtnData("play", BtnType.Normal, ConstantData.YellowBtn), PlaySong);
        playBtn.SetAnimation();
        SoundManager.Instance.PlaySound(ConstantData.Level_Up_Sound);
        SetSongData();
        return true;
    }

    protected override bool OnClose()
    {
        preview?.Stop();
        return true;
    }

    void SetSongData()
    {
        // Falls back to the first song when no further level has a song to unlock. If that lookup
        // gives null as well, the cell is hidden and no preview is scheduled.
        sData = DataManager.NextUnlockLevelSongData ?? SongDataManager.Instance.GetItem(ConstantData.firstSongId);
        songItem.Node.IsActive = sData is not null;
        if (sData is not { } song)
            return;
        songItem.SetData(new ListItemData(song));
        songItem.btn0.Node.IsActive = false;
        preview = UIRoot.Instance.After(PreviewDelay,
            () => GlobalFunc.TryMusicStart(song, false, song.TryStart, song.TryEnd, null));
    }

    void CloseEvent()
    {
        // Forcing the state on first makes the click start from the same state whether or not the
        // preview has begun.
        songItem.playState.IsAtive = true;
        songItem.ClickPlayState();
        Close();
    }

    // A preview that began now would play into the level.
    void PlaySong(BtnData button)
    {
        preview?.Stop();
        Utils.EnterGame(button, sData);
    }

    [Resource(nameof(LevelUpWnd))]
    static Node Build() => RewardDialog.Build(
        RewardDialog.Crown("crown"),
        Kit.Label("Title", "level_up", Lettering.Hero),
        SongItem.BuildCell().Sized(820, 168)
            .With(cell => cell.Require<SongItem>().likeState.Node.Pinned(Anchor.Right, -Space.Gap)),
        Kit.ButtonItem())
        .Add(Celebration.Rain("Rain", playsOnEnable: true).Centered(Anchor.Top, 0, 30));

    internal sealed record LevelUpParts(RewardDialog.DismissParts Dismiss, SongItem Song, ButtonItem Play) : IParts<LevelUpParts>
    {
        public static string Template => nameof(LevelUpWnd);

        public static LevelUpParts Bind(Node root) => new(RewardDialog.DismissParts.Bind(root),
            root.Require<SongItem>(nameof(SongItem)), root.Require<ButtonItem>(Kit.ButtonItemName));
    }
}
