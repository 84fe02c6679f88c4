using System.Globalization;

namespace Arcbeat.Game;

/// <summary>What lies over a running level. It also awards the stars, as the progress passes them.</summary>
[WindowTemplate(nameof(IngameWnd))]
public sealed partial class IngameWnd : Window<IngameWnd>
{
    const string ScoreText = "ScoreTxt", HealthText = "hpText", SongProgress = "progressBar", MissFlash = "missAllScreen",
        PauseButton = "pauseBtn", StarStem = "starBg", KeyStem = "Key", KeyGroup = "KeyGroup", HealthList = "hpList",
        Health = "Health";

    const int Stars = 3;
    const float FlashTime = 0.5f;

    ComStar[] comStars = [];
    ComToggle[] keyList = [];
    Slider progressBar = null!;
    Image progressFill = null!, missFlash = null!;
    Text scoreText = null!;
    JudgementPopUp popUp = null!;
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

    public void PerfectEvent() => popUp.PlayTextAnimation(localPerfect, Palette.Gold, isDecorated: true);

    public void NormalEvent() => popUp.PlayTextAnimation(localNormal, Palette.Good);

    /// <summary>Takes the last judgement off the screen, as play goes on after a revive.</summary>
    public void ClearJudgement() => popUp.Clear();

    public void RefreshScore(int score) => scoreText.Value = score.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lights at most one star a call.</summary>
    public void RefreshProgress(float rate)
    {
        progressFill.FillAmount = progressBar.Value = rate;
        if (starIndex >= Stars || rate <= comStars[starIndex].Threshold)
            return;
        comStars[starIndex].ActiveStar(true);
        Gamer.Instance.ReachStar(++starIndex);
    }

    public override void Close()
    {
        foreach (var (id, handler) in Listeners)
            Dispatcher.RemoveListener(id, handler);
        base.Close();
    }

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
        InitVariable();
        return base.OnOpen();
    }

    void InitVariable()
    {
        (scoreText, hpText) = (Root.Require<Text>(ScoreText), Root.Require<Text>(HealthText));
        (progressBar, progressFill) = (Root.Require<Slider>(SongProgress), Root.Require<Image>(Kit.BarFill));
        (popUp, missFlash) = (Root.Require<JudgementPopUp>(JudgementPopUp.NodeName), Root.Require<Image>(MissFlash));
        Root.Require(PauseButton).OnTap(() => Gamer.Instance.GamePause());

        comStars = Numbered<ComStar>(StarStem, Stars);
        foreach (var (star, threshold) in comStars.Zip(Gamer.Instance.starValues))
        {
            star.Threshold = threshold;
            star.Node.Frame.X = Maths.Clamp01(threshold) * progressBar.Node.Frame.Width;
            star.ActiveStar(false);
        }

        keyList = Numbered<ComToggle>(KeyStem, Account.MaxChestKeys);
        Root.Require(KeyGroup).IsActive = DataManager.OtherChannel != "NoKey";
        RefreshKeyView(default);
        (localPerfect, localNormal, localMiss) =
            (UILocalization.Name("perfect"), UILocalization.Name("good"), UILocalization.Name("miss"));
    }

    T[] Numbered<T>(string stem, int count) where T : class =>
        [.. Enumerable.Range(0, count).Select(i => Root.Require<T>(stem + i))];

    void MissEvent(Message message)
    {
        popUp.PlayTextAnimation(localMiss, Palette.Miss);
        missScreenTweener?.Kill();
        (missFlash.IsEnabled, missFlash.Alpha) = (true, 1);
        missScreenTweener = missFlash.TweenAlpha(0, FlashTime).OnComplete(() => missFlash.IsEnabled = false);
    }

    void RefreshKeyView(Message message)
    {
        foreach (var (i, key) in keyList.Index())
            key.IsAtive = i < DataManager.mAccount.ChestKeyNum;
    }
}
