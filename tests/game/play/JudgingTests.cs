/*
 * Checks what the judging of a point does to score, combo, health, stars and windows in a running
 * level. A test describes the level as rows, Play starts it and RunTo or RunToEnding advances it;
 * the results are read from Level, Scores and the in-game window. Time only moves forward, so the
 * moments in a test must be in rising order. Steering and the debug switches are checked at the
 * end.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

// Unless a test steers, the runner stays at the bottom of the tube: 270 degrees.
public sealed class JudgingTests : PlayTest
{
    /// <summary>
    /// The opening hit scores 8 and makes the combo 1, so a broken combo can be told from one that
    /// never began.
    /// </summary>
    static readonly RingData[] Hit = [Row(1000)];
    /// <summary>
    /// Keeps the level from ending while the earlier points are checked.
    /// </summary>
    static readonly RingData Last = Row(9000);

    /// <summary>
    /// A second Perfect adds 10 to the first 8, a Good adds 7. A diamond adds 200 and leaves the
    /// combo at 1. A row at time 0 joins the point of the row before it.
    /// </summary>
    public static TheoryData<int, int, string, string, RingData[]> Points => new()
    {
        { 18, 2, "2/2", "Perfect", [Row(2000)] },
        { 15, 2, "2/2", "Good", [Row(2000, mid: 315)] },
        { 8, 0, "1/2", "Miss", [Row(2000, mid: 90)] },
        { 8, 0, "0/2", "Miss", [Row(2000, mid: 90, supply: 1, gap: 10)] },                  // a wrong colour takes all health
        { 18, 2, "2/2", "Perfect", [Row(2000, mid: 90), Row(0, type: RingType.Diamond)] },  // a diamond stands in for the ring
        { 208, 1, "2/2", "Good", [Row(2000, type: RingType.Diamond, mid: 315)] },
        { 208, 1, "2/2", "Perfect", [Row(2000, type: RingType.Diamond, mid: 90)] },         // a missed diamond pays, and shows nothing
        { 8, 1, "2/2", "Perfect", [Row(2000, type: RingType.Empty, mid: 90)] },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void After_a_first_hit_a_point_scores_by_where_it_is_met(
        int score, int combo, string health, string word, RingData[] point)
    {
        Play([.. Hit, .. point, Last]);
        // Just past the point at 2000 ms, so it has been judged and its word is still the latest.
        RunTo(2.001f);
        Assert.Equal(($"{score}", combo, health),
            (Game.Read<IngameWnd>(window => window.Parts.Score.Node), Scores.CombineNum, Health));
        Assert.Equal(word, IngameWnd.Instance.Parts.Judgement.Label.Value);
        // The revive window must come with the last health and in no other case.
        Assert.Equal(health == "0/2", ReviveWnd.Exist);
    }

    [Fact]
    public void A_miss_greys_a_pip_floats_its_loss_and_starts_the_combo_again()
    {
        Play([.. Hit, Row(1500), Row(2000, mid: 90), Row(3000, action: "s_ChestKey"), Last]);
        RunTo(2.2f);
        // The loss has to be read soon after the miss; by 3.1 seconds it must have gone.
        Assert.Equal("-1", Game.Read(() => IngameWnd.Current?.Losses.FirstOrDefault()));
        Assert.Equal([0.3f, 1], IngameWnd.Instance.Pips.Select(pip => pip.Alpha));
        RunTo(3.1f);
        Assert.Empty(IngameWnd.Instance.Losses);
        // The hits before the miss pay 8 and 10. The one after it pays 8 again, because the combo
        // starts anew.
        Assert.Equal(8 + 10 + 8, Scores.Score);
        Assert.Single(IngameWnd.Instance.Parts.Keys, key => key.activeObj.IsActiveInScene);
    }

    // What a point's rings do when they break comes before what the score keeper makes of the point.
    [Fact]
    public void The_rings_react_first_and_the_score_and_the_health_follow()
    {
        Game.Set("OtherChannel", "A");
        List<string> heard = [];
        // Each message is noted with the score and the number of rings still active at that
        // moment, which reveals the order of the reactions.
        foreach (var id in (string[])[EMessageType.GetChestKey, EMessageType.PlayerModifyColor, EMessageType.PlayerWrongColor,
            EMessageType.GameOver, EMessageType.RefreshHP])
            Dispatcher.AddListener(id, _ => heard.Add($"{id} {Scores.Score} {Shown()}"));
        Play(Row(1000, action: "s_ChestKey"), Row(2000, type: RingType.Color),
            Row(3000, mid: 90), Row(0, type: RingType.Diamond, action: "s_ChestKey"),
            Row(4000, mid: 90, supply: 1, gap: 10));
        // Drops whatever was sent while the level was being set up.
        heard.Clear();
        Assert.Equal(Ending.Failed, RunToEnding());
        // The key ring breaks at score 0 and the diamond's at 18, both before their points are
        // paid. The third point then adds 12, the combo having raised the pay from 8 to 10 to 12,
        // so the wrong colour finds 30. Health is refreshed last, after the game is over.
        Assert.Equal(
        [
            "GetChestKey 0 0", "PlayerModifyColor 8 1", "GetChestKey 18 1",
            "PlayerWrongColor 30 1", "GameOver 30 1", "RefreshHP 30 1",
        ], heard);

        static int Shown() => Level.points[Level.pointIndex].ringDic.Values.Count(ring => ring.Node.IsActive);
    }

    [Fact]
    public void Stars_light_as_their_rings_pass_and_the_last_diamond_only_delays_the_end()
    {
        Play(Row(1000, action: "s"), Row(3000, action: "s"), Row(4000, action: "s"), Row(6000, type: RingType.Diamond));
        // Each value is the ring's time over that of the last ring that is no diamond: 1000 / 4000
        // = 0.25. The diamond at 6000 does not stretch the scale.
        Assert.Equal([0.25f, 0.75f, 1], Level.starValues);
        Assert.Equal([0, 1, 1, 2, 3], new[] { 0.9f, 1.1f, 2.9f, 3.1f, 4.1f }.Select(StarsAt));
        Assert.Equal(Ending.Won, RunToEnding());
        // The level ends 2.5 seconds after its last point, and here that is the diamond: 6 + 2.5.
        Assert.Equal(8.5f, Level.PassedTime, 0.04f);
    }

    /// <summary>
    /// Six rings earn stars at rings 2, 4 and 6, thus at 2/6, 4/6 and 1. A star of the level's own
    /// at ring 5 takes one of the three places, which leaves 4/6 and 1 for the others. With two
    /// rings, two stars fall on the last one.
    /// </summary>
    public static TheoryData<RingData[], float[]> StarlessLevels => new()
    {
        { [.. Rings(6), Row(8000, type: RingType.Diamond)], [1 / 3f, 2 / 3f, 1] },
        { [.. Rings(4), Row(5000, action: "s"), Row(6000)], [2 / 3f, 5 / 6f, 1] },
        { [.. Rings(5), Row(6000, action: "s")], [1 / 3f, 2 / 3f, 1] },
        { Rings(2), [0.5f, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(StarlessLevels))]
    public void A_level_with_fewer_than_three_stars_earns_the_rest_at_thirds_of_its_rings(RingData[] rows, float[] stars)
    {
        Play(rows);
        Assert.Equal(stars, Level.starValues, Maths.Approximately);
        // The window must mark the same thresholds that the level uses.
        Assert.Equal(Level.starValues,
            IngameWnd.Instance.Parts.Stars.Select(star => star.Threshold));
    }

    [Fact]
    public void Stars_are_earned_and_a_player_who_quits_at_once_has_none_on_any_screen()
    {
        Play(Rings(6));
        // Half a second is before the first ring, so nothing has been earned when the player
        // quits.
        RunTo(0.5f);
        Game.Tap<IngameWnd>(window => window.Parts.Pause);
        Game.Tap<PauseWnd>(window => window.Parts.Quit);
        Game.Run(3);
        Assert.Equal((0, 0), (Level.starCount, DataManager.PlaySong!.StarNum));
        var marks = SettlementWnd.Instance.Parts.Progress.Marks;
        // All three marks stand on the bar, but none has its lit part showing.
        Assert.Equal(3, Controls.Shown(marks.Select(mark => mark.Node)).Count());
        Assert.Empty(Controls.Shown(marks.Select(mark => mark.activeObj)));

        Game.Tap<SettlementWnd>(window => window.Parts.Restart);
        Start();
        Assert.Equal([0, 1, 2, 3], new[] { 0.5f, 2.1f, 4.1f, 6.1f }.Select(StarsAt));
    }

    static RingData[] Rings(int count) => [.. Enumerable.Range(1, count).Select(second => Row(second * 1000))];

    /// <summary>
    /// Runs forward to the given level time and returns the stars earned by then.
    /// </summary>
    int StarsAt(float time)
    {
        RunTo(time);
        return Level.starCount;
    }

    [Fact]
    public void A_drag_turns_the_runner_only_while_play_runs_and_steering_is_allowed()
    {
        Play(Last);
        RunTo(0.1f);
        // A tenth of the screen's width turns the runner by 54 degrees, 270 + 54 = 324. The next
        // drag that counts gives 378, which wraps to 18. The drags between, with steering off or
        // the game paused, change nothing.
        Assert.Equal(324, AfterDrag(), 0.01f);
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, false);
        Assert.Equal(324, AfterDrag(), 0.01f);
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, true);
        Assert.Equal(18, AfterDrag(), 0.01f);
        Game.Tap<IngameWnd>(window => window.Parts.Pause);
        Assert.Equal(18, AfterDrag(), 0.01f);

        float AfterDrag()
        {
            Game.Point(new Vector2(10, 100), isDown: true);
            Game.Point(new Vector2(10 + Screen.Width / 10f, 150), isDown: true);
            // The release lies at another x, but moves the runner no further: only the travel
            // while the finger is down counts.
            Game.Point(new Vector2(300, 150), isDown: false);
            return Level.PlayerAngle;
        }
    }

    [Fact]
    public void The_debug_switches_play_the_level_and_run_it_fast()
    {
        Boot();
        GoldFingerManager.Instance.isCheatInGame = true;
        // The runner at 270 degrees would miss the narrow arcs at 30 and 200, so a perfect run
        // shows that the switch plays for it.
        Play([.. Hit, Row(1400, mid: 30, arc: 20, perfect: 4), Row(1800, mid: 200, arc: 20, perfect: 4)]);
        AssertPerfectRun();

        (GoldFingerManager.Instance.isCheatInGame, GoldFingerManager.Instance.IsWexa) = (false, true);
        Play(Row(1000), Row(9000), Row(18000));
        // Unscaled time is measured, because the fast run raises the scaled one: 18 seconds of
        // level pass in little more than one.
        var start = Time.Unscaled;
        Assert.Equal(Ending.Won, RunToEnding());
        Assert.InRange(Time.Unscaled - start, 1, 1.3);
        Assert.Equal((1, false), (Time.Scale, Scores.isZubi));
    }
}
