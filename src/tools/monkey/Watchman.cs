/*
 * Keeps the game time of a session and stops the run with an exception when a wrong state lasts
 * too long. The constructor hooks into the session's steps: each one advances Now and follows
 * whether a level plays, and every fifteenth calls Look. Look refreshes the window list, the
 * history and the level's start before it checks the rules, because their conditions read that
 * shared state. Monkey steers by Now, LevelStartedAt and Visited, and uses Complaint for a fault
 * that it finds itself.
 */
namespace Arcbeat.Tools;

/// <summary>Looks at a session four times a second for states that are wrong although nothing has thrown.</summary>
public sealed class Watchman
{
    /// <summary>
    /// Counted in frames, not seconds: at 60 frames a second a look comes every 0.25 s, at 30 every
    /// 0.5 s.
    /// </summary>
    const int FramesBetweenLooks = 15;
    const string Advertisement = "HouseAd";

    /// <summary>
    /// Left out of the window list, so a screen with nothing but a backdrop counts as showing no
    /// window.
    /// </summary>
    static readonly string[] Backdrops = [nameof(BackgroundExtWnd), nameof(BackgroundBlurWnd)];
    static readonly string[] Pages =
        [nameof(SongListWnd), nameof(ShopWnd), nameof(SettingWnd), nameof(PrepareWnd), nameof(IngameWnd), nameof(SettlementWnd)];
    /// <summary>
    /// Windows that may be open while a level plays; the advertisement is not among them, so it
    /// breaks the rule if it stays over play.
    /// </summary>
    static readonly string[] OverPlay = [nameof(IngameWnd), nameof(SensitivityWnd), nameof(HintBoxWnd)];

    readonly Rule[] rules;
    readonly SortedSet<string> visited = [];
    readonly List<(float At, string Windows)> screens = [];
    string[] windows = [];
    int frames;
    bool isLevelBegun, isPlaying;

    /// <summary>When the level's clock last started or went on, which the music follows by the player's calibration.</summary>
    float clockStartedAt;

    public Watchman(Session session)
    {
        // The conditions run at each look, not here, and the numbers are their grace in seconds.
        // In the music rule the lead and the grace add up: with a MusicDelayTime of 500, a level
        // may be silent for 0.5 s and then about 3 s more. The song's last second is exempt.
        rules =
        [
            new("Two pages are open at once", 1.5f, () => windows.Intersect(Pages).Count() > 1),
            new("No window shows", 3, () => windows.Length == 0),
            new("Nothing takes a tap", 8, () => !IsLoading && !Controls.WithinReach().Any()),
            new("Loading does not end", 70, () => IsLoading),
            new("A level plays behind another window", 1, () => IsPlaying && windows.Except(OverPlay).Any()),
            new("A level plays without its music", 3, () => IsPlaying && !PlaysLevelMusic
                && Now - clockStartedAt > CalibratedLead && Gamer.Instance.PassedTime < DataManager.PlaySongLength - 1),
            new("Music plays while the level stands still", 1,
                () => Music.IsPlaying && (Shows(nameof(PauseWnd)) || Shows(nameof(ReviveWnd)))),
            new("Sound is held without an advertisement", 2, () => Mixer.Current.IsPaused && !Shows(Advertisement)),
            new("Time is scaled outside play", 1, () => Time.Scale != 1 && !IsPlaying),
            new("The runner is missing", 2, () => !IsLoading && PlayerMgr.Instance.player is not { Node.IsActiveInScene: true }
                && windows.Intersect(Pages).Except([nameof(SettingWnd)]).Any()),
        ];
        session.Stepping += () =>
        {
            // Advances before anything else in the step, and also while the main script is not
            // ready, so the times noted below include this frame.
            Now += 1f / session.FrameRate;
            // Every frame, for a pause may be over between two looks.
            var wasPlaying = isPlaying;
            isPlaying = MainScript.Instance.Ready && IsPlaying;
            if (isPlaying && !wasPlaying)
                clockStartedAt = Now;
            // The count goes up before Ready is tested, so frames that pass while the game is not
            // ready still count towards the next look.
            if (++frames % FramesBetweenLooks == 0 && MainScript.Instance.Ready)
                Look();
        };
    }

    /// <summary>Game seconds watched, over all launches.</summary>
    public float Now { get; private set; }

    /// <summary>
    /// Set by the first look that finds the level's time above zero, so it can lag by one look. It
    /// stays 0 until a level has begun.
    /// </summary>
    public float LevelStartedAt { get; private set; }

    /// <summary>The windows seen so far.</summary>
    public IReadOnlySet<string> Visited => visited;

    static bool IsPlaying => Gamer.Current is { isPlaying: true };
    static AudioSource Music => SoundManager.Instance.audioSource;

    /// <summary>Seconds for which the calibration holds the music back, each time the clock starts.</summary>
    static float CalibratedLead => Math.Max(0, DataManager.MusicDelayTime / 1000f);

    /// <summary>
    /// The clip is recognised by its length alone, so music of another length does not count as the
    /// level's.
    /// </summary>
    static bool PlaysLevelMusic => Music is { IsPlaying: true, Clip: { } clip } && clip.Length == DataManager.PlaySongLength;

    bool IsLoading => Shows(Controls.LoadingWindow);

    /// <summary>
    /// Only builds the exception, which the caller must throw. The history holds changes of screen,
    /// so the eight entries differ from their neighbours.
    /// </summary>
    public DriveException Complaint(string what) =>
        new($"{what}, at second {Now:0}. The last screens:"
            + string.Concat(screens.TakeLast(8).Select(seen => $"\n{seen.At,8:0.0} {seen.Windows}")));

    bool Shows(string window) => windows.Contains(window);

    void Look()
    {
        windows = [.. Controls.ShownWindows().Where(window => !Backdrops.Contains(window))];
        // The advertisement is asked for separately and joins the list, so that the rules, the
        // history and Visited treat it like a window.
        if (Controls.Shows(Advertisement))
            windows = [.. windows, Advertisement];
        visited.UnionWith(windows);
        // On an empty history LastOrDefault gives a null Windows, so the first screen is recorded
        // even if it is empty; later ones only when they change.
        if (string.Join(", ", windows) is var screen && screen != screens.LastOrDefault().Windows)
            screens.Add((Now, screen));
        var wasBegun = isLevelBegun;
        // Only the step from not begun to begun sets the start. The time must be seen at zero, or
        // the gamer gone, before another level counts.
        isLevelBegun = Gamer.Current is { PassedTime: > 0 };
        if (isLevelBegun && !wasBegun)
            LevelStartedAt = Now;
        foreach (var rule in rules)
        {
            // HeldAt is the last look at which the rule held. With a grace of 1.5 s and looks
            // every 0.25 s, a rule that last held at second 10 throws at about 11.75; one good
            // look in between starts the count again.
            if (!rule.IsBroken())
                rule.HeldAt = Now;
            else if (Now - rule.HeldAt > rule.Grace)
                throw Complaint(rule.Fault);
        }
    }

    /// <param name="Grace">Seconds for which it may be broken, while one screen gives way to another.</param>
    sealed record Rule(string Fault, float Grace, Func<bool> IsBroken)
    {
        /// <summary>
        /// Starts at 0, so a rule that is broken from the first look is timed from the start of the
        /// watch.
        /// </summary>
        public float HeldAt { get; set; }
    }
}
