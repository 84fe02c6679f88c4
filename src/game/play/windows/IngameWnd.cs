/*
 * Runs the screen over a level: it shows score, progress, judgements, keys and misses, and tells
 * Gamer when a star is reached. OnOpen subscribes to the messages, binds the parts and then sets
 * them up, and Close unsubscribes. Score, progress and good judgements arrive through direct
 * calls, while misses, health and keys arrive as messages from Dispatcher. Almost every method
 * works through Parts, so none of them may be called before the window has opened.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>What lies over a running level. It also awards the stars, as the progress passes them.</summary>
[WindowTemplate(nameof(IngameWnd))]
public sealed partial class IngameWnd : Window<IngameWnd>
{
    /// <summary>
    /// Build names the nodes with these and Bind finds them by the same names.
    /// </summary>
    const string ScoreText = "ScoreTxt", HealthText = "hpText", SongProgress = "progressBar", MissFlash = "missAllScreen",
        PauseButton = "pauseBtn", StarStem = "starBg", KeyStem = "Key", KeyGroup = "KeyGroup", HealthList = "hpList",
        Health = "Health";

    const int Stars = 3;
    const float FlashTime = 0.5f;

    /// <summary>
    /// Kept so that a new miss can stop the flash of the one before.
    /// </summary>
    Tween? missScreenTweener;
    string localPerfect = "", localNormal = "", localMiss = "";

    /// <summary>The next star to light.</summary>
    int starIndex;

    /// <summary>The play screen while it is open; a level can be played without one.</summary>
    public static IngameWnd? Current => Exist ? Instance : null;

    (string Id, Action<Message> Handler)[] Listeners =>
    [
        (EMessageType.RefreshHP, RefreshHp),
        (EMessageType.PlayerMiss, MissEvent),
        (EMessageType.PlayerWrongColor, MissEvent),
        (EMessageType.GetChestKey, RefreshKeyView),
    ];

    /// <summary>
    /// Null until OnOpen has bound it.
    /// </summary>
    internal IngameParts Parts { get; private set; } = null!;

    public void PerfectEvent() => Parts.Judgement.PlayTextAnimation(localPerfect, Palette.Gold, isDecorated: true);

    public void NormalEvent() => Parts.Judgement.PlayTextAnimation(localNormal, Palette.Good);

    /// <summary>Takes the last judgement off the screen, as play goes on after a revive.</summary>
    public void ClearJudgement() => Parts.Judgement.Clear();

    public void RefreshScore(int score) => Parts.Score.Value = score.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lights at most one star a call.</summary>
    public void RefreshProgress(float rate)
    {
        // The slider moves the head and the fill amount draws the bar, so both must get the same
        // rate.
        Parts.ProgressFill.FillAmount = Parts.Progress.Value = rate;
        // Only the next star is tested, so thresholds must rise from star to star. With 0.3, 0.6
        // and 0.8, a jump to 0.9 takes three calls to light them all. A rate equal to the
        // threshold does not light it yet.
        if (starIndex >= Stars || rate <= Parts.Stars[starIndex].Threshold)
            return;
        Parts.Stars[starIndex].ActiveStar(true);
        // The index is raised first, so Gamer is told 1, 2 and 3 rather than 0, 1 and 2.
        Gamer.Instance.ReachStar(++starIndex);
    }

    public override void Close()
    {
        // Listeners makes new delegates on each read, but delegates for the same method of the
        // same object compare equal, so these match the ones added in OnOpen.
        foreach (var (id, handler) in Listeners)
            Dispatcher.RemoveListener(id, handler);
        base.Close();
    }

    /// <summary>
    /// The report always carries these three entries, which take the place of the data passed in.
    /// </summary>
    public override void EventSubmit(Dictionary<string, object>? data = null) => base.EventSubmit(new()
    {
        ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0",
        ["song_id"] = PlayReports.SongId,
        ["scene_id"] = DataManager.SelectedScene,
    });

    protected override bool OnOpen()
    {
        foreach (var (id, handler) in Listeners)
            Dispatcher.AddListener(id, handler);
        // This has to come before InitVariable, which reads Parts throughout.
        Parts = IngameParts.Bind(Root);
        InitVariable();
        return base.OnOpen();
    }

    void InitVariable()
    {
        Parts.Pause.OnTap(() => Gamer.Instance.GamePause());
        // Zip ends with the shorter list, so a star without a value keeps the place from the
        // template.
        foreach (var (star, threshold) in Parts.Stars.Zip(Gamer.Instance.starValues))
        {
            star.Threshold = threshold;
            // Only the place is clamped, to keep the star on the bar; the threshold stays as
            // given. On a bar 600 wide, 0.5 puts the star at 300.
            star.Node.Frame.X = Maths.Clamp01(threshold) * Parts.Progress.Node.Frame.Width;
            star.ActiveStar(false);
        }

        Parts.KeyGroup.IsActive = DataManager.OtherChannel != "NoKey";
        // The handler ignores its message and reads the account, so an empty one will do for the
        // first showing.
        RefreshKeyView(default);
        (localPerfect, localNormal, localMiss) =
            (UILocalization.Name("perfect"), UILocalization.Name("good"), UILocalization.Name("miss"));
    }

    void MissEvent(Message message)
    {
        Parts.Judgement.PlayTextAnimation(localMiss, Palette.Miss);
        // Without this, a miss 0.3 seconds after another would have its flash switched off 0.2
        // seconds in, when the older tween completes.
        missScreenTweener?.Kill();
        var flash = Parts.MissFlash;
        (flash.IsEnabled, flash.Alpha) = (true, 1);
        // Once it has faded, the image is disabled as well, so no clear picture is left enabled
        // over the whole screen.
        missScreenTweener = flash.TweenAlpha(0, FlashTime).OnComplete(() => flash.IsEnabled = false);
    }

    void RefreshKeyView(Message message)
    {
        // Keys light from the left: with 2 in the account, keys 0 and 1 are on and key 2 is off.
        foreach (var (i, key) in Parts.Keys.Index())
            key.IsAtive = i < DataManager.mAccount.ChestKeyNum;
    }

    internal sealed record IngameParts(
        Text Score, Text HealthNumber, Slider Progress, Image ProgressFill, JudgementPopUp Judgement, Image MissFlash, Node Pause,
        ComStar[] Stars, ComToggle[] Keys, Node KeyGroup, GridLayout Pips, Node Health) : IParts<IngameParts>
    {
        public static string Template => nameof(IngameWnd);

        public static IngameParts Bind(Node root)
        {
            // Some constants are written with IngameWnd in front because the record has properties
            // of the same names, which would otherwise be meant.
            return new(
                root.Require<Text>(ScoreText), root.Require<Text>(HealthText), root.Require<Slider>(SongProgress),
                root.Require<Image>(Kit.BarFill), root.Require<JudgementPopUp>(JudgementPopUp.NodeName),
                root.Require<Image>(IngameWnd.MissFlash), root.Require(PauseButton), Numbered<ComStar>(StarStem, IngameWnd.Stars),
                Numbered<ComToggle>(KeyStem, Account.MaxChestKeys), root.Require(IngameWnd.KeyGroup),
                root.Require<GridLayout>(HealthList), root.Require(IngameWnd.Health));

            // Finds nodes by stem and number, counting from 0: starBg0, starBg1 and starBg2.
            T[] Numbered<T>(string stem, int count) where T : class =>
                [.. Enumerable.Range(0, count).Select(i => root.Require<T>(stem + i))];
        }
    }
}
