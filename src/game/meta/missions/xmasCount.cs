/*
 * Runs the event's countdown on the song list's badge and opens the mission window on a tap.
 * OnCreate first decides whether the event may start on this channel. While the badge is enabled,
 * a timer calls Refresh, which updates the time, the dial and the red dot. The stored date of the
 * first show drives it all: the year 2000 means that the clock has yet to start.
 */
namespace Arcbeat.Game;

/// <summary>The holiday event's badge. The seven days begin when it first shows; a tap opens the missions.</summary>
public sealed class xmasCount : Component
{
    const string EventChannel = "XmasTest";

    /// <summary>The year of the stored first show while there has been none.</summary>
    const int NeverShown = 2000;

    static readonly TimeSpan Length = TimeSpan.FromDays(7);
    /// <summary>
    /// Its year differs from NeverShown, so SetTimeStr does not start the clock, and the time left
    /// is far below zero, which hides the badge.
    /// </summary>
    static readonly DateTime LongOver = new(1999, 1, 1);

    TimeEvent? te;

    public required Text text { get; init; }
    public required Node redPoint { get; init; }

    /// <summary>Empties as the days go by.</summary>
    public required Image dial { get; init; }

    public static Node Build()
    {
        var time = Kit.Text("text", Lettering.Small.At(26).In(Palette.White));
        var dial = new Image(new Pill { Fill = Color.Clear, Line = Palette.Gold, LineWidth = 5 }) { Fill = Fill.Clockwise };
        var badge = SongListWnd.Shortcut("xmas", "trophy", Palette.Gold, time).Add(
            new Node("Dial", dial).Stretched(-2),
            Kit.Dot("redPoint").Add(new Pulse { Growth = 0.2f }).Centered(Anchor.TopRight, -14, -14).As(out var dot));
        badge.Require("Plate").SetAsLastSibling();
        return badge.Add(new xmasCount { text = time.Require<Text>(), redPoint = dot, dial = dial }).OnTap(OpenMissions);
    }

    protected override void OnCreate()
    {
        // On other channels an event that has not begun is marked as over. One that has begun,
        // with a later year stored, runs on.
        if (DataManager.OtherChannel != EventChannel && DataManager.FirstlyShowMission.Year <= NeverShown)
            DataManager.FirstlyShowMission = LongOver;
    }

    protected override void OnEnable()
    {
        Refresh();
        // Refresh has already run once, so the badge is right before the first tick. OnDisable
        // removes the timer.
        Timer.Instance.AddTimeEvent(te = new TimeEvent(0.5f, Refresh, times: -1, interval: 1));
    }

    protected override void OnDisable() => Timer.Instance.RemoveTimeEvent(te);

    static void OpenMissions()
    {
        SoundManager.Instance.PlaySound(ConstantData.Tap_Normal_Sound);
        GlobalFunc.OpenWnd<XmasMissionWnd>();
    }

    void Refresh()
    {
        SetTimeStr();
        SetRedPointState();
    }

    /// <summary>
    /// Lit until the missions have been opened once, and after that whenever a reward can be
    /// claimed.
    /// </summary>
    void SetRedPointState() =>
        redPoint.IsActive = !DataManager.MissionClicked || MissionDataManager.Instance.GetAllItem().Any(MissionManager.CanClaim);

    void SetTimeStr()
    {
        if (DataManager.FirstlyShowMission.Year == NeverShown)
            DataManager.FirstlyShowMission = Time.Now;
        // After 1.75 days, 5.25 are left and the dial stands at 0.75.
        var left = Length - (Time.Now - DataManager.FirstlyShowMission);
        (text.Value, dial.FillAmount) = (Countdown.Format(left), (float)(left / Length));
        // Scaling to nothing hides the badge but leaves its node active, so the timer keeps
        // running.
        if (left < TimeSpan.Zero)
            Node.LocalScale = Vector3.Zero;
    }
}
