namespace Arcbeat.Tools;

/// <summary>Gives the game random input, to find exceptions, wrong states and dead ends. A seed repeats its run.</summary>
public sealed class Monkey
{
    /// <summary>Game seconds without a new level, after which it looks for a way on; and how long it looks.</summary>
    const float LongestIdling = 240, LongestSearch = 900;

    static readonly string[] WaysOut = ["close", "back", "thanks", "cancel"];

    static readonly string[] Texts =
        ["a", "neon", " ", "<b>{0}</b>", "مرحبا", "你好", "🎵", "%s\t\"", "-1", "9999999999999"];

    readonly Session session;
    readonly Random random;
    readonly string[] files;
    readonly (int Weight, Action Act)[] habits;
    int windowsKnown;

    /// <param name="files">What it drops on the window.</param>
    public Monkey(Session session, int seed, params string[] files)
    {
#pragma warning disable RS0030 // The player's hand, apart from the world's chance, so that a seed repeats the same taps.
        (this.session, random, this.files, Watch) = (session, new Random(seed), files, new Watchman(session));
#pragma warning restore RS0030
        habits =
        [
            (400, () => TapControl()),
            (80, () => session.TapAt(AnyPixel())),
            (150, Drag),
            (60, Wheel),
            (30, () => session.Type(Any(Texts))),
            (20, () => session.Press(Any(Enum.GetValues<Key>()))),
            (files.Length > 0 ? 6 : 0, () => session.Drop(Any(this.files))),
            (4, () => Screen.FitInto(random.Next(180, 900), random.Next(320, 1300))),
            (8, LoseFocus),
            (3, () => session.World.Clock.DateShift += TimeSpan.FromHours(random.Next(-400, 2000))),
            (12, PlayWell),
            (1, Relaunch),
        ];
    }

    public Watchman Watch { get; }

    /// <returns>The windows that it came across.</returns>
    /// <exception cref="DriveException">The game threw, went wrong or got stuck.</exception>
    public static IReadOnlySet<string> Play(int seed, float minutes)
    {
        using var folder = new TemporaryFolder();
        var music = Directory.CreateDirectory(folder.PathOf("music")).FullName;
        File.Copy(Repository.PathOf("content", "app", "Sounds", "Songs", "8003.ogg"), Path.Combine(music, "Tune {0} <b>.ogg"));
        File.Copy(Repository.PathOf("content", "deployment.json"), Path.Combine(music, "mislabelled.mp3"));
        File.WriteAllBytes(Path.Combine(music, "empty.wav"), []);

        var options = new HostOptions(folder.PathOf("data"), music);
        using var session = new Session(options, seed, new DateTime(2026, 12, 20, 12, 0, 0));
        var monkey = new Monkey(session, seed, [.. Directory.GetFiles(music).Order(), music, folder.PathOf("missing.mp3")]);
        monkey.Roam(minutes * 60);
        return monkey.Watch.Visited;
    }

    public void Roam(float seconds)
    {
        for (var end = Watch.Now + seconds; Watch.Now < end;)
        {
            var pick = random.Next(habits.Sum(habit => habit.Weight));
            habits.First(habit => (pick -= habit.Weight) < 0).Act();
            Linger();
            if (Watch.Now - Watch.LevelStartedAt > LongestIdling)
                FindWayOn();
        }
        FindWayOn();
    }

    /// <summary>
    /// Taps until a level starts. Only that counts as a way on: a hint, a dropped file or a relaunch also changes a stuck screen.
    /// </summary>
    public void FindWayOn()
    {
        for (var start = Watch.Now; Watch.LevelStartedAt <= start; Linger())
        {
            if (Watch.Now - start > LongestSearch)
                throw Watch.Complaint("No tap leads on to a level");
            TapControl();
        }
    }

    // Mostly quick, to catch windows while they come and go; sometimes long enough for an advertisement to pay.
    void Linger()
    {
        var isPatient = random.Next(Mixer.Current.IsPaused ? 3 : 40) == 0;
        session.Run(isPatient ? 6 : 0.02f + MathF.Pow(random.NextSingle(), 3));
        if (random.Next(10) == 0)
            DryCapture.Draw();
        if (windowsKnown == Watch.Visited.Count)
            return;
        windowsKnown = Watch.Visited.Count;
        if (random.Next(2) == 0)
            Explore();
    }

    // Stays with a new window and sits through its advertisements: some prizes lie many taps deep.
    void Explore()
    {
        for (var taps = 0; taps < 20; taps++)
        {
            TapControl(avoided: WaysOut);
            session.Run(Mixer.Current.IsPaused ? 6 : 0.6f);
        }
    }

    void Relaunch()
    {
        FindWayOn();
        // A remote table can move a player to any variant of the game.
        if (random.Next(2) == 0)
            DataManager.SetChannel(Any(ChannelDataManager.Instance.GetAllItem()).Name);
        session.Relaunch(TimeSpan.FromHours(random.Next(30)));
    }

    T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    Vector2 AnyPixel() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    // Chooses among kinds first, or the many buttons of a list would drown the few others.
    void TapControl(params string[] avoided)
    {
        var kinds = Controls.WithinReach()
            .Where(control => !avoided.Any(word => control.Node.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .GroupBy(control => control.Node.Name, control => control.Pixel).ToArray();
        if (kinds.Length == 0)
            return;
        var pixel = Any(Any(kinds).ToArray());
        do
            session.TapAt(pixel);
        while (random.Next(5) == 0);
    }

    void Drag()
    {
        var (from, to, frames) = (AnyPixel(), AnyPixel() * 2 - Screen.Size / 2, random.Next(1, 20));
        for (var frame = 0; frame <= frames; frame++)
            session.Point(Vector2.Lerp(from, to, (float)frame / frames), isDown: true);
        session.Point(to, isDown: false);
    }

    void Wheel()
    {
        Input.FeedWheel(random.Next(-6, 7));
        session.Point(AnyPixel(), isDown: false);
    }

    void LoseFocus()
    {
        App.SetPaused(true);
        session.Run(random.NextSingle() * 3);
        App.SetPaused(false);
    }

    // Random steering never wins, and much of the game lies beyond a win.
    void PlayWell()
    {
        session.Steer();
        session.RunUntil(() => Gamer.Current is not { isPlaying: true }, seconds: 150);
        session.StopSteering();
    }
}
