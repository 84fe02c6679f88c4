/*
 * Shows one of two looks: the start picture at first launch or while the tutorial is due, and
 * otherwise a moving wave with a banner. OnOpen binds the parts and notes the visit, and Show
 * picks the look and starts the wave as a task on UIRoot. UpdateProgress, UpdateText and
 * ShowReturn go through Shown, which is null while there is no window node, so calls at that time
 * do nothing.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// Covers the screen while the game starts or a level loads. Opening it also notes the player's first day and returns.
/// </summary>
[WindowTemplate(nameof(LoadingWnd))]
public sealed partial class LoadingWnd : Window<LoadingWnd>
{
    const string ProgressText = "Progress", Tip = "textTips", BackButton = "backBtn", StartPicture = "StartImage",
        Wave = "musicwave", WaveTexture = "LoadingTexture";

    const string FirstPlayTime = nameof(FirstPlayTime), AlreadyEventDay = "alreadyEventDay";
    const float WaveStep = 0.03f;

    static readonly (int Day, string Event)[] ReturnVisits =
        [(1, "user_homevisit_2nd"), (3, "user_homevisit_3rd"), (7, "user_homevisit_7th")];

    Routine? waveAnimation;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.Guide;

    /// <summary>In per cent; at 0 the figure is hidden.</summary>
    public void UpdateProgress(float value)
    {
        // The invariant culture keeps the decimal point the same in all languages: 12.5 gives
        // "12.5%".
        if (Shown?.Progress is { } progress)
            (progress.Node.IsActive, progress.Value) = (value > 0, string.Create(CultureInfo.InvariantCulture, $"{value}%"));
    }

    public void UpdateText(string text) => Shown?.Tips.Value = text;

    public void ShowReturn(bool show) => Shown?.Back.IsActive = show;

    public void OnClickReturn()
    {
        // The button goes first, so that a second tap cannot load the scene again.
        ShowReturn(false);
        GlobalFunc.LoadScene(SceneNames.Home);
    }

    public override void Show()
    {
        var root = UIRoot.Instance;
        // Must be read before the flag is cleared below. The flag starts out true, so the first
        // Show gets the start picture, and later ones get it only while the tutorial is needed.
        var isStart = root.isFirstLoading || DataManager.IsNeedTutorial();
        Parts.Start.IsActive = isStart;
        Parts.Waves.IsActive = !isStart;
        root.isFirstLoading = false;
        if (!isStart)
        {
            // Show may run again without a Hide between, and two tasks would then drive the same
            // material. UIRoot hosts the task, so it does not end with the window and has to be
            // stopped by hand.
            waveAnimation?.Stop();
            waveAnimation = root.StartTask(Utils.LoadingTexture(Parts.WaveImage.Material!, WaveStep));
            AdsManager.instance.ShowBannerNotFirst(ConstantData.bannerId);
        }
        base.Show();
    }

    public override void Hide()
    {
        // While a PrepareWnd exists, the banner is left on the screen.
        if (!PrepareWnd.Exist)
            AdsManager.instance.HideBanner(ConstantData.bannerId);
        base.Hide();
    }

    public override void EventSubmit(Dictionary<string, object>? data = null) { }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal | WindowStyle.HideResources | WindowStyle.InRootLayer;
        Parts = LoadingParts.Bind(Root);
        Parts.Back.OnTap(OnClickReturn);
        if (IsFirstShow == 1)
        {
            StoredDate.SetDay(FirstPlayTime, Time.Now);
            DataManager.OpenOnDay(0);
        }
        else
        {
            // Counts calendar days, not spans of 24 hours: a first start at 23:50 and a return at
            // 00:10 make 1.
            NoteVisit((Time.Now.Date - StoredDate.Get(FirstPlayTime, StoredDate.Year2000).Date).Days);
        }
        return base.OnOpen();
    }

    internal LoadingParts Parts { get; private set; } = null!;

    /// <summary>The parts while the window is open.</summary>
    LoadingParts? Shown => mWndObject is null ? null : Parts;

    internal sealed record LoadingParts(Text Progress, Text Tips, Node Back, Node Start, Node Waves, Image WaveImage)
        : IParts<LoadingParts>
    {
        public static string Template => nameof(LoadingWnd);

        public static LoadingParts Bind(Node root) => new(
            root.Require<Text>(ProgressText), root.Require<Text>(Tip), root.Require(BackButton), root.Require(StartPicture),
            root.Require(Wave), root.Require<Image>(WaveTexture));
    }

    protected override void OnActive()
    {
        SetAsLastSibling();
        // Clears what the last loading left, as the same window may become active again.
        UpdateProgress(0);
        ShowReturn(false);
        base.OnActive();
    }

    protected override bool OnHide() => StopWave();

    protected override bool OnClose() => StopWave();

    static void NoteVisit(int daysSinceFirst)
    {
        DataManager.OpenOnDay(daysSinceFirst);
        // Find gives a default pair when no day matches, so name is null on day 2, for example.
        var (_, name) = Array.Find(ReturnVisits, visit => visit.Day == daysSinceFirst);
        // The window opens many times a day, but each event should go out once. On day 3 the first
        // opening finds another number stored, fires and stores 3; the next finds 3 and stops.
        if (name is null || Store.Int(AlreadyEventDay) == daysSinceFirst)
            return;
        if (daysSinceFirst == 1)
            AnalyticHelper.FireEvent(Event_Type.get_open_2nd, new() { ["user_new"] = 0 }, attribution: true);
        AnalyticHelper.FireEvent(name, attribution: true);
        Store.Set(AlreadyEventDay, daysSinceFirst);
    }

    /// <summary>
    /// Returns true so that OnHide and OnClose can pass it on as their result. A second call finds
    /// no task and changes nothing.
    /// </summary>
    bool StopWave()
    {
        waveAnimation?.Stop();
        waveAnimation = null;
        return true;
    }
}
