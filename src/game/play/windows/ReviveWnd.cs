/*
 * Gives a player who has just lost a last choice before the level is over. OnOpen binds the parts,
 * fills one of two panels and reports the failure; OnActive then starts the count and OnDeactive
 * stops it. The window ends through Revive, which sends a message, through PlayNextSong, which
 * loads another song, or through the game over screen, reached by GiveUp or by the count running
 * out. The revive and next song buttons stop the count on the click, so that it cannot end the
 * level after a choice is made.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Offers a free revive for a few seconds, and otherwise ends the level as lost.</summary>
[WindowTemplate(nameof(ReviveWnd))]
public sealed partial class ReviveWnd : Window<ReviveWnd>
{
    const string DefaultPanel = "DefaultPanel", ChannelPanel = "ChannelPanel", ProgressValue = "progressValue",
        GiveUpButton = "backBtn", GiveUpHitArea = "HitArea", ReviveButton = "reviveBtn",
        ChannelReviveButton = "reviveBtn2", NextSongButton = "nextBtn", ChannelGiveUpButton = "noThanksRaycaster",
        CountRing = "countImg", CountNumber = "Text";

    /// <summary>
    /// Serves both as the first number shown and as the divisor of the ring's fill, so the two stay
    /// in step: with 3 seconds left the ring stands at 3 / 4 = 0.75.
    /// </summary>
    const int CountSeconds = 4;

    /// <summary>Seconds before giving up is offered, and that its button then takes to appear.</summary>
    const float BackDelay = 1, BackFadeTime = 1;

    /// <summary>
    /// Null until the first OnActive. Kept so that a click or a deactivation can stop the count
    /// from outside.
    /// </summary>
    Routine? countDown;

    /// <summary>
    /// Undoes the ShowBanner of OnOpen. Reviving, changing song, giving up and the end of the count
    /// all leave through here, so the banner goes whichever way is taken.
    /// </summary>
    public override void Close()
    {
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        base.Close();
    }

    public override void EventSubmit(Dictionary<string, object>? data = null)
    {
        base.EventSubmit(data);
        if (!DataManager.IsTutorialGame)
            return;
        AnalyticHelper.FireEvent(
            Event_Type.show_revive_guide,
            new() { ["user_new"] = DataManager.IsFirstPlayTime ? 1 : 0, ["song_id"] = PlayReports.SongId });
    }

    /// <summary>
    /// Unset until OnOpen binds it, so nothing may read it before the window opens.
    /// </summary>
    internal ReviveParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        // Binding comes first because InitVariable works on Parts. The failure is reported on
        // opening, before the player has chosen, so it is sent for a run that is then revived as
        // well. A song must be set by now.
        Parts = ReviveParts.Bind(Root);
        InitVariable();
        AdsManager.instance.ShowBanner(ConstantData.bannerId);
        AnalyticDataHelper.SongFail(DataManager.PlaySong!.SortId, Gamer.Instance.PassedTime);
        return base.OnOpen();
    }

    protected override void OnActive()
    {
        base.OnActive();
        // Ends the count of an earlier activation, or two would run at once and the older could
        // close the window early. Each activation counts from the full time again.
        StopCounting();
        countDown = ControlHelper.Attach(Root).DoCoroutine(CountDown());
    }

    protected override void OnDeactive()
    {
        base.OnDeactive();
        StopCounting();
    }

    void InitVariable()
    {
        ScoreManager.Instance.OfferRevive();
        // Both conditions must hold for the channel panel; any other result shows the default one.
        // The pair of opposite flags below leaves exactly one panel active.
        var offersNextSong = DataManager.OfferRevive() == 2 && DataManager.OtherChannel == "414REVIVE";
        (Parts.Default.IsActive, Parts.Channel.IsActive) = (!offersNextSong, offersNextSong);
        if (offersNextSong)
            InitChannelPanel();
        else
            InitDefaultPanel();

        // The text drops the fraction while the bar keeps it: a rate of 0.998 reads 99%, and 100%
        // appears only once the rate reaches 1.
        var rate = Gamer.Instance.GetProgressRate();
        Parts.Progress.Value = FormattableString.Invariant($"{(int)(rate * 100)}%");
        Parts.ProgressFill.FillAmount = rate;
        AnalyticDataHelper.Track("show_revive");
    }

    void InitDefaultPanel()
    {
        // The button waits one second and fades in over another, so it is fully visible two
        // seconds into the count of four.
        EventTriggerListener.Get(Parts.GiveUp).onPointerClick = _ => GiveUp();
        Parts.GiveUp.Require<AlphaGroup>().TweenAlpha(1, BackFadeTime).Delayed(BackDelay);
        InitReviveButton(Parts.Revive, ConstantData.PurpleBtn).SetAnimation();
    }

    void InitChannelPanel()
    {
        InitReviveButton(Parts.ChannelRevive, ConstantData.YellowBtn);
        AnalyticDataHelper.Track("show_revive", PlayReports.Song);
        // The first callback changes the song; the click callback reports the choice and stops the
        // count.
        Parts.NextSong.SetData(new BtnData("next_song", BtnType.Normal, ConstantData.PurpleBtn), _ => PlayNextSong(), click: _ =>
        {
            AnalyticDataHelper.Track(Event_DataType.Revive_tryothersongs, PlayReports.Song);
            StopCounting();
        });
        Parts.ChannelGiveUp.OnTap(GiveUp);
    }

    /// <summary>
    /// Sets up the revive button of either panel and hands it back, so that the caller can go on to
    /// animate it.
    /// </summary>
    ButtonItem InitReviveButton(ButtonItem button, Color color)
    {
        var isCounted = DataManager.OtherChannel == "404free_revive" && DataManager.IsOldUserNextDay;
        // Counted when the offer is shown, not when it is taken, and only from 0 to 1; later
        // offers leave the number as it is.
        if (isCounted && DataManager.OldUserFreeReviveTimesEachDay == 0)
            DataManager.OldUserFreeReviveTimesEachDay++;
        ((AdvancedText)button.txt).DelayRefresh();
        button.SetData(new BtnData("continue", BtnType.Normal, color), _ => Revive(), click: _ =>
        {
            AnalyticHelper.FireEvent(
                Event_Type.btn_revive_adrevive, new() { ["play_type"] = "Normal", ["song_id"] = PlayReports.SongId });
            AnalyticDataHelper.Track("btn_revive");
            StopCounting();
        });
        return button;
    }

    /// <summary>
    /// Restores nothing itself: whoever listens for the message brings the run back.
    /// </summary>
    void Revive()
    {
        GameLog.Debug("MainActivityInterReward ReviveByAd");
        Dispatcher.Send(EMessageType.Revive);
        Close();
    }

    void PlayNextSong()
    {
        // The next song is worked out from the one just lost, then recorded and unlocked before
        // the scene load is requested. Both songs are taken to exist.
        var next = GlobalFunc.GetNextSongBySortId(DataManager.PlaySong!)!;
        DataManager.EnterLevelByRevive(next);
        next.IsUnLock = true;
        GlobalFunc.LoadScene(SceneNames.Game);
        Close();
    }

    void GiveUp()
    {
        Gamer.Instance.ShowGameOver();
        Close();
    }

    void StopCounting() => countDown?.Stop();

    // It holds while the game is in the background, so that a glance elsewhere does not cost the run.
    IEnumerable<Wait> CountDown()
    {
        // The time left carries over from one number to the next, so a late frame shortens the
        // next number instead of lengthening the whole count. If one frame of 2.5 seconds takes 4
        // down to 1.5, the loop for 3 ends at once after its sound, and 2 shows for the remaining
        // half second.
        var (ring, number) = (Parts.CountRing, Parts.CountNumber);
        float remaining = CountSeconds;
        for (var count = CountSeconds; count > 0; count--)
        {
            SoundManager.Instance.PlaySound(ConstantData.Revive_Count_Sound);
            number.Value = count.ToString(CultureInfo.InvariantCulture);
            for (; remaining > count - 1; remaining -= App.IsPaused ? 0 : Time.Delta)
            {
                ring.FillAmount = remaining / CountSeconds;
                yield return Wait.Frame;
            }
        }
        (number.Value, ring.FillAmount) = ("0", 0);
        // Lets the zero and the empty ring be seen for a frame before the window goes.
        yield return Wait.Frame;
        Close();
        Gamer.Instance.ShowGameOver();
    }

    internal sealed record ReviveParts(
        Node Default, Node Channel, Text Progress, Image ProgressFill, Node GiveUp, ButtonItem Revive, ButtonItem ChannelRevive,
        ButtonItem NextSong, Node ChannelGiveUp, Image CountRing, Text CountNumber) : IParts<ReviveParts>
    {
        public static string Template => nameof(ReviveWnd);

        /// <summary>
        /// The arguments are positional and several share a type, so their order must follow the
        /// record's. CountRing and CountNumber are qualified because the record's own properties of
        /// those names hide the constants.
        /// </summary>
        public static ReviveParts Bind(Node root) => new(
            root.Require(DefaultPanel), root.Require(ChannelPanel), root.Require<Text>(ProgressValue),
            root.Require<Image>(Kit.BarFill), root.Require(GiveUpButton), root.Require<ButtonItem>(ReviveButton),
            root.Require<ButtonItem>(ChannelReviveButton), root.Require<ButtonItem>(NextSongButton),
            root.Require(ChannelGiveUpButton), root.Require<Image>(ReviveWnd.CountRing), root.Require<Text>(ReviveWnd.CountNumber));
    }
}
