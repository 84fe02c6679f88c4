using System.CommandLine;

namespace Arcbeat.Tools;

/// <summary>Gives the game random input, to find exceptions and screens with no way on. A seed repeats its run exactly.</summary>
public sealed class Monkey
{
    /// <summary>Game seconds on one screen after which it counts as a dead end; longer than any song.</summary>
    const float LongestStay = 360;

    static readonly string[] Texts = ["a", "neon", " ", "<b>{0}</b>", "مرحبا", "你好", "🎵", "%s\t\"", "-1", "9999999999999"];

    readonly Session session;
    readonly Random random;
    readonly string[] files;
    readonly (int Weight, Action Act)[] habits;
    readonly SortedSet<string> visited = [];

    Monkey(Session session, int seed, string[] files)
    {
        (this.session, random, this.files) = (session, new Random(seed), files);
        habits =
        [
            (400, TapControl),
            (80, () => session.TapAt(AnyPixel())),
            (150, Drag),
            (60, Wheel),
            (30, () => session.Type(Any(Texts))),
            (20, () => session.Press(Any(Enum.GetValues<Key>()))),
            (6, () => session.Drop(Any(this.files))),
            (4, () => Screen.FitInto(random.Next(180, 900), random.Next(320, 1300))),
            (8, LoseFocus),
            (3, () => session.World.Clock.DateShift += TimeSpan.FromHours(random.Next(-400, 2000))),
            (12, PlayWell),
            (1, () => session.Relaunch(TimeSpan.FromHours(random.Next(30)))),
        ];
    }

    /// <returns>The windows that it came across.</returns>
    /// <exception cref="DriveException">The game threw, or got stuck.</exception>
    public static IReadOnlySet<string> Play(int seed, float minutes)
    {
        using var folder = new TemporaryFolder();
        var music = Directory.CreateDirectory(folder.PathOf("music")).FullName;
        File.Copy(Repository.PathOf("content", "app", "Sounds", "Songs", "8003.ogg"), Path.Combine(music, "Tune {0} <b>.ogg"));
        File.Copy(Repository.PathOf("content", "deployment.json"), Path.Combine(music, "mislabelled.mp3"));
        File.WriteAllBytes(Path.Combine(music, "empty.wav"), []);

        using var session = new Session(new HostOptions(folder.PathOf("data"), music), seed, new DateTime(2026, 12, 20, 12, 0, 0));
        var monkey = new Monkey(session, seed, [.. Directory.GetFiles(music).Order(), music, folder.PathOf("missing.mp3")]);
        monkey.Roam(minutes * 60);
        return monkey.visited;
    }

    void Roam(float seconds)
    {
        var (now, arrived, screen) = (0f, 0f, "");
        session.Stepping += () => now += 1f / session.FrameRate;
        while (now < seconds)
        {
            var pick = random.Next(habits.Sum(habit => habit.Weight));
            habits.First(habit => (pick -= habit.Weight) < 0).Act();
            // Mostly quick, to catch windows while they come and go; sometimes long enough for an advertisement to pay.
            session.Run(random.Next(40) == 0 ? 6 : 0.02f + MathF.Pow(random.NextSingle(), 3));
            if (random.Next(10) == 0)
                DryCapture.Draw();

            var windows = Controls.ShownWindows().ToArray();
            visited.UnionWith(windows);
            if (string.Join(", ", windows) is var shown && shown != screen)
                (screen, arrived) = (shown, now);
            else if (now - arrived > LongestStay)
                throw new DriveException($"No way on from \"{screen}\" since second {arrived:0}.");
        }
    }

    T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    Vector2 AnyPixel() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    // Chooses among kinds first, or the many buttons of a list would drown the few others.
    void TapControl()
    {
        var kinds = Node.ActiveNodes().Where(node => node.Get<IPointerHandler>() is not null)
            .Select(node => (node.Name, Pixel: Controls.VisibleArea(node).IsEmpty ? null : Controls.Uncovered(node)))
            .Where(control => control.Pixel is not null)
            .GroupBy(control => control.Name, control => control.Pixel!.Value)
            .ToArray();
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

sealed class MonkeyCommand : IToolCommand
{
    public Command Describe()
    {
        var seed = new Option<int>("--seed") { Description = "Chooses the run.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Game minutes to play.", DefaultValueFactory = _ => 10 };
        var command = new Command("monkey", "Gives the game random input; fails on an exception or a dead end.") { seed, minutes };
        command.SetAction(line =>
        {
            try
            {
                Console.WriteLine($"Visited {string.Join(", ", Monkey.Play(line.GetValue(seed), line.GetValue(minutes)))}.");
                return 0;
            }
            catch (DriveException error)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }
}
