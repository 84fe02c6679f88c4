/*
 * Tests the services that the game's own code is built on: timed and daily events, component
 * singletons, the log and the deployment settings. The timer tests register events or listeners,
 * step the world's clock and compare what has run. The singleton test needs frames too, because
 * copies and destroyed nodes go away only as the world steps. The log and deployment tests call
 * static members directly and step no frames.
 */
using Timer = Arcbeat.Game.Timer;

namespace Arcbeat.Tests;

public sealed class FrameworkTests : WorldTest
{
    [Fact]
    public void An_event_runs_after_its_delay_and_then_at_its_interval_until_its_runs_are_used()
    {
        var times = new List<float>();
        Timer.Instance.AddTimeEvent(new(2, () => times.Add(MathF.Round(Time.Elapsed, 1)), times: 3, interval: 1));
        Timer.Instance.AddTimeEvent(new(0, () => times.Add(-1), times: 0));
        Run(8);
        // The first run comes after the delay of 2 and the others 1 second apart. An event with 0
        // runs never fires, so no -1 appears, and the 8 seconds leave time for a wrong fourth run.
        Assert.Equal([2, 3, 4], times);
    }

    /// <summary>
    /// Each event has two runs, and b removes one event during its own. Removing a, which has
    /// already run, must not make the loop skip c: "abc", then "bc". Removing c takes effect before
    /// its turn in the same round: "ab", then "ab".
    /// </summary>
    [Theory]
    [InlineData(0, "abc" + "bc")]
    [InlineData(1, "abc" + "ac")]
    [InlineData(2, "ab" + "ab")]
    public void An_action_that_removes_an_event_costs_no_other_event_a_run(int removed, string expected)
    {
        var runs = "";
        var events = "abc".Select(name => new TimeEvent(0, () => runs += name, times: 2)).ToArray();
        events[1].action += () => Timer.Instance.RemoveTimeEvent(events[removed]);
        Array.ForEach(events, Timer.Instance.AddTimeEvent);
        Step(5);
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void A_daily_listener_is_told_once_when_the_day_changes()
    {
        var listener = new DayCounter();
        Timer.Instance.AddDailyRefreshEvent(listener);
        // The second registration of the same listener must not lead to a second call.
        Timer.Instance.AddDailyRefreshEvent(listener);
        // The clock starts at noon, so 11 hours stay within the day and 12 reach midnight. At 60
        // hours the date has changed again, yet the count stays at 1: a registration is good for
        // one call.
        foreach (var (hours, expected) in new[] { (11, 0), (12, 1), (60, 1) })
        {
            World.Clock.DateShift = TimeSpan.FromHours(hours);
            Step();
            Assert.Equal(expected, listener.Days);
        }
    }

    [Fact]
    public void A_component_singleton_outlives_its_copies_and_is_initialised_once()
    {
        var first = Lone.Instance;
        var copy = new Node("copy").Spawn().Add<Lone>();
        Step();
        // The later component gives way, and the instance that was there first stays in use.
        Assert.False(copy.IsAlive);
        Assert.Same(first, Lone.Instance);

        first.Node.Destroy();
        Step();
        Assert.NotSame(first, Lone.Instance);
        // The replacement still reads 0, as no frame has run since it was created.
        Assert.Equal((1, 0), (first.Inits, Lone.Instance.Inits));
        Assert.True(Lone.Instance.Node.IsPersistent);
    }

    [Fact]
    public void The_log_writes_from_its_level_up_and_formats_only_with_arguments()
    {
        var lines = new List<string>();
        World.Log.Written += (_, line) => lines.Add(line);
        GameLog.SwitchTo(EDebugLevel.Warn);
        // Formatting this would throw, as there is no argument 9. It passes because the level is
        // checked before the text is formatted.
        GameLog.Info("{9} would not format", 1);
        GameLog.Warn("a {0}", 0.5);
        // Without arguments the text is written as it stands, so braces, as in JSON, do no harm.
        GameLog.Error("{json}");
        Assert.Equal(["[WARN]--a 0.5", "[ERROR]--{json}"], lines);
    }

    /// <summary>
    /// Stored levels above 0 win over the boot object's, in both directions: 4 makes the log
    /// quieter than Debug, 1 more talkative than Warn. Zero and negative numbers leave the boot
    /// object's level.
    /// </summary>
    [Theory]
    [InlineData(4, EDebugLevel.Debug, EDebugLevel.Error)]
    [InlineData(1, EDebugLevel.Warn, EDebugLevel.Debug)]
    [InlineData(0, EDebugLevel.Warn, EDebugLevel.Warn)]
    [InlineData(-2, EDebugLevel.Debug, EDebugLevel.Debug)]
    public void Start_up_takes_a_stored_log_level_above_0_and_else_the_boot_object_s(int stored, EDebugLevel own, EDebugLevel level)
    {
        GameLog.Start(stored, own);
        Assert.Equal(level, GameLog.DebugLevel);
    }

    /// <summary>
    /// Text that is no JSON object, or is cut off, overrides nothing and raises no error.
    /// </summary>
    [Theory]
    [InlineData("""{"RemoteUrl": "https://example.org/{0}"}""", "https://example.org/{0}")]
    [InlineData("""["RemoteUrl"]""", "")]
    [InlineData("{", "")]
    public void The_data_folder_overrides_the_deployment_key_by_key(string overrides, string remoteUrl)
    {
        File.WriteAllText(Folder.PathOf(Deployment.FileName), overrides);
        Assert.Equal(remoteUrl, Deployment.RemoteUrl);
        // No case names this key, so it must keep its shipped value even where another key is
        // overridden.
        Assert.NotEmpty(Deployment.BannerId);
    }

    sealed class DayCounter : IDailyRefresh
    {
        public int Days { get; private set; }
        public DateTime AddTime { get; set; }

        public void OnDailyRefresh() => Days++;
    }

    sealed class Lone : MonoSingleton<Lone>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }
}
