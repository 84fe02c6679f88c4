/*
 * Runs the results screen from the runner's pose to the banner. DoAction saves the score, queues
 * the chest room if the player has all keys, and starts StarAnimation. Without all keys the banner
 * and the runner come at once; otherwise they wait until the room closes, through a callback that
 * PopAllSettlementPopWnd attaches. That happens at the end of the stars or when the window becomes
 * active later, with backDisable telling which. Tasks run on UIRoot, so steps that may come late
 * check m_close.
 */
using System.Globalization;

namespace Arcbeat.Game;

// What follows the opening: the runner's pose, the stars one by one, then the queued pop-ups and the banner.
public sealed partial class SettlementWnd
{
    const string StarState = "SettlementWndStar";
    const float PauseAfterStars = 0.2f, CheerSeconds = 0.8f;

    /// <summary>The lowest song id whose stars count towards the total; those of the player's own songs do not.</summary>
    const int FirstCountedSongId = 2;

    /// <summary>
    /// Kept so that StopStarAnimation can end the task, which runs on UIRoot and not on this
    /// window.
    /// </summary>
    Routine? _starAnimCor;

    /// <summary>True until the stars have been shown.</summary>
    bool backDisable = true;

    /// <summary>
    /// While the stars are still playing this stops after taking the bar, because StarAnimation
    /// looks for the queued room itself when it ends.
    /// </summary>
    protected override void OnActive()
    {
        base.OnActive();
        header.TakeBar();
        if (backDisable || m_close)
            return;
        ShowKeys();
        PopAllSettlementPopWnd();
    }

    protected override void OnDeactive() => header.ReleaseBar();

    void DoAction()
    {
        PlayAnim();
        GlobalFunc.SetOpenAdWaitTime(ConstantData.DefalutOpenAdWaitTime, autoBack: false);
        ATTManager.ShowPopMessage();
        AccumulateScore();
        // Has to come before the stars start, since the end of StarAnimation looks for the room in
        // the queue.
        TryPopChestWnd();
        StartAnimation();
        if (Stars != MostStars)
            return;
        if (DataManager.AchieveThreeStars() > 1)
            GlobalFunc.JudgePopRateUs();
        // Counts each result with full stars, replays too, unlike the star mission, which counts
        // only new stars.
        MissionManager.Instance.DoMission(MissionType.SongMission, 1);
    }

    static void PlayAnim()
    {
        if (PlayerMgr.Instance.playerHandle is { } handle)
            (Stars == MostStars ? handle.winCmd : handle.failCmd).Excute();
    }

    /// <summary>
    /// The total is stored as text and handled in the invariant culture, so the device's language
    /// cannot change how it reads. Text that does not parse counts as 0.
    /// </summary>
    static void AccumulateScore()
    {
        var before = long.TryParse(DataManager.ScoreAccumulation, CultureInfo.InvariantCulture, out var stored) ? stored : 0;
        DataManager.ScoreAccumulation = (before + Score).ToString(CultureInfo.InvariantCulture);
    }

    void TryPopChestWnd()
    {
        var hasAllKeys = Account.ChestKeyNum == Account.MaxChestKeys;
        Parts.ComingChest.IsActive = hasAllKeys;
        if (hasAllKeys)
            WindowManager.AddPopWnd(ChestWnd.Instance, PopListType.settlementWnd);
        else
            ShowBannerAndPlayer();
    }

    // The room may have been queued by an earlier result that was left in a hurry, so it is tied to this one only as it opens.
    void PopAllSettlementPopWnd()
    {
        if (WindowManager.GetPopWnd(PopListType.settlementWnd) is ChestWnd room)
            room.closeCallback += ShowBannerAndPlayer;
    }

    void ShowBannerAndPlayer()
    {
        ShowBannerEvent();
        CheckUnlockCloth();
    }

    /// <summary>
    /// Started on UIRoot so that it goes on if this window closes during the frame's wait.
    /// </summary>
    void ShowBannerEvent() => UIRoot.Instance.StartTask(ShowBanner());

    /// <summary>No level unlocks clothes, so nothing comes before the runner.</summary>
    void CheckUnlockCloth() => ShowPlayer();

    IEnumerable<Wait> ShowBanner()
    {
        yield return Wait.Frame;
        if (!m_close)
            AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId);
        // Counted even if the window has closed by now; only the banner is skipped.
        DataManager.PlayGameTimes++;
        DataManager.ReachResultsBanner();
    }

    void ShowPlayer()
    {
        // May be called from the chest room's closing, by which time this window can be gone.
        if (m_close)
            return;
        Parts.ComingChest.IsActive = false;
        if (PlayerMgr.Instance.player is null)
        {
            GameLog.Error("SettlementWnd ShowPlayer Player==null");
            PlayerMgr.Instance.LoadPlayer(DataManager.SelectActorData!.Model, setPos: true);
            return;
        }
        PlayerMgr.Instance.PoseInMenu(Parts.PlayerPlace.Position);
        if (PlayerMgr.Human is { } human)
            human.WeaponParent.IsActive = false;
        else
            GameLog.Error("SettlementWnd ShowPlayer PlayerHuman == null");
    }

    IEnumerable<Wait> StarAnimation(int stars)
    {
        // Stored before the first wait, so stopping the animation midway loses no stars.
        StoreStars(stars);
        for (var i = 0; i < Math.Min(stars, MostStars); i++)
        {
            var star = Parts.Stars[i];
            SoundManager.Instance.PlaySound(ConstantData.Settlement_Star_Sound);
            star.Slam.Play(StarState);
            star.Burst.Play();
            yield return Wait.Seconds(ConstantData.Settlement_Star_Interval);
        }
        yield return Wait.Seconds(PauseAfterStars);
        if (stars < MostStars)
        {
            SoundManager.Instance.PlaySound(ConstantData.SettlementFailed);
        }
        else
        {
            Parts.LeftCannon.Play();
            Parts.RightCannon.Play();
            SoundManager.Instance.PlaySound(ConstantData.cheer);
            yield return Wait.Seconds(CheerSeconds);
            Parts.Confetti.Play();
        }
        GlobalFunc.UpdateResourceBar();
        // Must be cleared before anything makes the window active again, or OnActive would return
        // early and show no keys.
        backDisable = false;
        PopAllSettlementPopWnd();
    }

    /// <summary>
    /// Only an improvement counts: 3 stars after an earlier 1 add 2, and a repeat or a worse result
    /// changes nothing. Songs below the first counted id still keep their own best. The gain is
    /// worked out before StarNum is overwritten.
    /// </summary>
    void StoreStars(int stars)
    {
        var gained = stars - song.StarNum;
        if (gained <= 0)
            return;
        if (song.SongId >= FirstCountedSongId)
        {
            Account.TotalStar += gained;
            MissionManager.Instance.DoMission(MissionType.StarMission, gained);
        }
        song.StarNum = stars;
    }

    void StartAnimation() => _starAnimCor = UIRoot.Instance.StartTask(StarAnimation(Stars));

    /// <summary>
    /// Clearing the field makes a second call do nothing.
    /// </summary>
    void StopStarAnimation()
    {
        _starAnimCor?.Stop();
        _starAnimCor = null;
    }
}
