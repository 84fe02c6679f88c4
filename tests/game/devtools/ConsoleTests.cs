/*
 * Drives the command window CheatWnd2 through the running game and checks what its commands do to
 * stored values, windows and levels. Most tests go through Run, which opens the window over the
 * song list, fills in the command line and taps the run button. Commands without a level of their
 * own are listed in Effects with the state they must leave behind. Tests about play give their
 * commands first and then call EnterLevel, because Run waits for the song list. The performance
 * test draws the pictures itself with a painter that counts and slows the draws.
 */
namespace Arcbeat.Tests;

public class ConsoleTests : PlayTest
{
    /// <summary>
    /// Maps a command line to the state its window must end in and a condition that must come true.
    /// "Hidden" means that the window exists but is not visible. Several rows pin down odd input:
    /// letters for a number store no TotalGem, bm@-9 ends at 5 passes and keynum@9 at 3 keys. In
    /// "flag xsxs" the second word does not set NeedTutorial, while a leading xsxs does.
    /// </summary>
    static readonly Dictionary<string, (string Window, Func<bool> Holds)> Effects = new()
    {
        ["zs@letters"] = ("shown", () => !Store.Has("TotalGem")),
        ["fhb@7"] = ("hidden", () => Store.Int("ResCoin") >= 7 && Store.Int("TotalResCoin") >= 7),
        ["sx@8004"] = ("closed", () => Store.Int("8004_StarNum") == 3),
        ["sx@1"] = ("closed", () => HintBoxWnd.Exist),
        ["sj"] = ("closed", () => LevelUpWnd.Exist),
        ["fever@98"] = ("hidden", () => DataManager.IsLowLevel),
        ["fps"] = ("hidden", () => Controls.Shows(nameof(UIFps))),
        ["logclose"] = ("hidden", () => GameLog.DebugLevel == EDebugLevel.Info),
        ["flag xsxs"] = ("closed", () => DataManager.NeedTutorial == 0),
        ["xsxs shake sj"] = ("closed", () => DataManager.NeedTutorial == 1 && LevelUpWnd.Exist),
        ["PLAYER@7"] = ("closed", () => Store.Int("SelectedPlayer") == 3002),
        ["ZD@0.5"] = ("closed", () => GoldFingerManager.Instance.vibrateInterval == 0.5f),
        ["bm@-9"] = ("closed", () => GoldFingerManager.Instance.bloomNumOfPass == 5),
        ["channel@nuclear"] = ("closed", () => ChannelDataManager.StoredChannel == "nuclear" && Store.Has("NeedTutorial")),
        ["keynum@9"] = ("shown", () => DataManager.mAccount.ChestKeyNum == 3),
        ["unlockallskin"] = ("shown", () => SwordDataManager.Instance.GetAllItem().All(sword => sword.IsUnlock)),
        ["openadshow"] = ("shown", () => Controls.Shows("HouseAd")),
        ["intershow"] = ("shown", () => Controls.Shows("HouseAd") || BeforeAdiWnd.Exist),
        ["interreward"] = ("shown", () => Controls.Shows("HouseAd")),
    };

    /// <summary>
    /// Hands over the keys alone; the test looks up the window state and the condition by command,
    /// so a new row in the table is a new case.
    /// </summary>
    public static TheoryData<string> Commands => [.. Effects.Keys];

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_has_its_effect_and_leaves_the_window_as_the_table_says(string command)
    {
        Run(command);
        // The condition is polled for up to a second, since some effects, such as an opened
        // window, may take a few frames.
        Assert.True(Game.RunUntil(Effects[command].Holds, seconds: 1));
        Assert.Equal(Effects[command].Window, !CheatWnd2.Exist ? "closed" : CheatWnd2.Instance.Visible ? "shown" : "hidden");
    }

    /// <summary>
    /// TapStars lets 0.9 s pass after a tap, which keeps a series alive. The extra 0.2 s after the
    /// seventh makes the gap about 1.1 s and starts the count again, so seven more taps are still
    /// too few and the next one is the eighth.
    /// </summary>
    [Fact]
    public void Eight_quick_taps_open_it_and_its_diamonds_show_at_once()
    {
        Game.Set("Gem", "0");
        Game.Wait(nameof(SongListWnd));
        TapStars(7);
        Game.Run(0.2f);
        TapStars(7);
        Assert.False(CheatWnd2.Exist);
        TapStars(1);
        Game.Tap<CheatWnd2>(window => window.Parts.CommandLine.Node);
        Game.Type("zs@500");
        Game.Press(Key.Enter);
        Assert.True(Game.RunUntil(() => Game.Read(Bar(bar => bar.Diamonds.Value.Node)) == "500", seconds: 3));
    }

    [Fact]
    public void Clear_wipes_the_progress_and_quits()
    {
        Game.Set("8001_StarNum", "3");
        // Quitting surfaces as an exception from the driver while Run is still at work, so the
        // game must be booted again before its stored values can be read.
        Assert.Contains("has quit", Assert.Throws<DriveException>(() => Run("clear")).Message);
        BootAgain();
        Assert.Equal((0, 1), (Store.Int("8001_StarNum"), DataManager.NeedTutorial));
    }

    [Fact]
    public void The_access_word_reveals_lists_that_hold_each_song_once_and_stop_at_three_stars()
    {
        // An ordinary command and an empty line come first, to show that neither reveals the
        // lists.
        Run("removead");
        Run("");
        Assert.False(Controls.Shows(CheatWnd2.Instance.Parts.Lists));
        Run("tilbaQRX");
        var songs = SongDataManager.Instance.GetAllCount();
        Assert.Equal(songs, CheatWnd2.Instance.Parts.Songs.Children.Count);

        // Four taps on the first row must stop at 3 stars. The button for all songs then adds one
        // star to the others and none to the first, hence the total of 3 + (songs - 1).
        for (var tap = 0; tap < 4; tap++)
            Game.Tap<CheatWnd2>(window => window.SongRows.Select(row => row.Parts.AddStar), 1);
        Game.Tap<CheatWnd2>(window => window.Parts.AddStarsAll);
        Assert.Equal(("3", "1"), (Game.Read<CheatWnd2>(Stars, 1), Game.Read<CheatWnd2>(Stars, 2)));
        Assert.Equal(3 + songs - 1, DataManager.mAccount.TotalStar);

        Game.Tap<CheatWnd2>(window => window.Parts.View);
        Game.Tap<CheatWnd2>(window => window.WeaponRows.Select(row => row.Parts.AddRecord), 2);
        Assert.Equal(("Prism", "1/4"), (Game.Read<CheatWnd2>(window => window.WeaponRows.Select(row => row.Parts.Name.Node), 2),
            Game.Read<CheatWnd2>(window => window.WeaponRows.Select(row => row.Parts.Records.Node), 2)));

        static IEnumerable<Node> Stars(CheatWnd2 window) => window.SongRows.Select(row => row.Parts.Stars.Node);
    }

    [Fact]
    public void The_switches_reach_the_next_level_which_then_plays_itself()
    {
        // The commands run before there is a level, so they have to be kept until it is built; the
        // bloom and the rings are looked up only after that.
        foreach (var command in (string[])["zubi", "speed@31", "bloomO", "bm@4", "SHO@ringsParent"])
            Run(command);
        EnterLevel();
        var bloom = Camera.Main!.Node.Require<Bloom>();
        Assert.Equal((31, true, 4), (Level.speedOrDis, bloom.IsEnabled, bloom.Passes));
        Assert.Null(Node.FindInScene("ringsParent"));
        Assert.Equal(Ending.Won, RunToEnding());
    }

    [Fact]
    public void Fast_forward_ends_a_level_unsteered_in_seconds()
    {
        Run("wexa@1");
        EnterLevel();
        Assert.True(Game.RunUntil(() => SettlementWnd.Exist, seconds: 15));
        // The sped-up clock must be back at normal once the results are up, or the menus would run
        // fast as well.
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void Without_advertisements_a_reward_is_paid_at_once()
    {
        Run("removead");
        var before = DataManager.mAccount.Gem;
        Game.Tap(Bar(bar => bar.FreeDiamonds.Node));
        Assert.True(Game.RunUntil(() => DataManager.mAccount.Gem > before, seconds: 1));
    }

    /// <summary>
    /// With no cost per draw the limit of 100,000 draws ends a picture. At 2 µs a draw that many
    /// would take 200 ms, so the time limit of 16 ms ends it first, after 8,000 draws at the most
    /// favourable.
    /// </summary>
    [Theory]
    [InlineData(0)]   // a painter that is never done before the batches run out
    [InlineData(2)]   // one that would take 200 ms for them all
    public void The_performance_test_draws_out_of_sight_for_eleven_pictures_and_logs_the_last_ten(int microsecondsPerDraw)
    {
        var lines = new List<string>();
        // Subscribed before the command runs, so that the line announcing the beginning is caught.
        Game.World.Log.Written += (_, line) => lines.Add(line);
        Run("perftest");
        var painter = new TimedPainter(microsecondsPerDraw);
        // Fourteen pictures are three more than the test needs, which shows that it stops by
        // itself. A zero is added before each picture because DrawMesh counts into the last entry.
        for (var picture = 0; picture < 14; picture++)
        {
            painter.Pictures.Add(0);
            Picture.Draw(painter);
            Game.Step();
        }

        Assert.Single(lines, line => line.EndsWith("Performance test begin----------------"));
        var figures = Assert.Single(lines, line => line.Contains("Performance test draw mesh time(MS): "));
        var drawn = painter.Pictures.Where(draws => draws > 0).ToList();
        Assert.Equal(11, drawn.Count);
        Assert.All(drawn, draws => Assert.True(draws % 100 == 0 && draws <= 100_000, $"{draws} draws"));
        if (microsecondsPerDraw > 0)
            Assert.All(drawn, draws => Assert.True(draws < 100_000, "16 ms are a picture's worth"));
        // The first of the eleven pictures is left out of the logged average, hence Skip(1) and
        // the division by 10.
        Assert.Contains($"draw times: {drawn.Skip(1).Sum() / 10},", figures);
        Assert.All(painter.Places, place => Assert.Equal(-10000, place.Z));
        Assert.Null(Node.FindInScene(nameof(PerformanceTest)));
    }

    /// <summary>
    /// Counts draws per picture and makes each one cost a chosen time, so that the time limit can
    /// be tested without a real graphics device.
    /// </summary>
    sealed class TimedPainter(int microsecondsPerDraw) : BlankPainter
    {
        /// <summary>The empty meshes drawn in each picture; the game's own meshes are let be.</summary>
        public List<int> Pictures { get; } = [];
        public HashSet<Vector3> Places { get; } = [];

        public override void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model)
        {
            if (mesh.Indices.Length > 0)
                return;
            Places.Add(model.Translation);
            Pictures[^1]++;
            // Spins instead of sleeping, as a sleep is far too coarse for microseconds. With a
            // cost of 0 the condition fails at once and no time is spent.
            for (var started = System.Diagnostics.Stopwatch.GetTimestamp();
                 System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMicroseconds < microsecondsPerDraw;) { }
        }
    }

    void TapStars(int times)
    {
        for (var tap = 0; tap < times; tap++)
        {
            Game.Tap(Bar(bar => bar.Stars.Root));
            Game.Run(0.9f);
        }
    }

    /// <summary>
    /// Needs the song list to be open or on its way, so it cannot be used inside a level. The text
    /// is set directly instead of typed, and one frame passes before the button is tapped.
    /// </summary>
    void Run(string command)
    {
        Game.Wait(nameof(SongListWnd));
        Game.Run(2);
        GlobalFunc.OpenWnd<CheatWnd2>();
        CheatWnd2.Instance.Parts.CommandLine.Value = command;
        Game.Step();
        Game.Tap<CheatWnd2>(window => window.Parts.Run);
    }

    /// <summary>
    /// Skips the song list by naming song 8001 itself, which has to happen before the scene that
    /// plays it is loaded.
    /// </summary>
    void EnterLevel()
    {
        DataManager.EnterLevel(SongDataManager.Instance.GetItem(8001));
        GlobalFunc.LoadScene(SceneNames.Game);
        Start();
    }
}
