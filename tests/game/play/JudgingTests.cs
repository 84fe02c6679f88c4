namespace Arcbeat.Tests;

// Unless a test steers, the runner stays at the bottom of the tube: 270 degrees.
public sealed class JudgingTests : PlayTest
{
    const string Hit = "1 1000 270 90 60", Last = "1 9000 270 90 60";

    [Theory]
    [InlineData(18, 2, "2/2", "Perfect", "1 2000 270 90 60")]
    [InlineData(15, 2, "2/2", "Good", "1 2000 315 90 60")]
    [InlineData(8, 0, "1/2", "Miss", "1 2000 90 90 60")]
    [InlineData(8, 0, "0/2", "Miss", "1 2000 90 90 60 1 10")]                   // a wrong colour takes all health
    [InlineData(18, 2, "2/2", "Perfect", "1 2000 90 90 60", "7 0 270 90 60")]   // a diamond stands in for the ring
    [InlineData(208, 1, "2/2", "Good", "7 2000 315 90 60")]
    [InlineData(208, 1, "2/2", "Perfect", "7 2000 90 90 60")]                   // a missed diamond pays, and shows nothing
    [InlineData(8, 1, "2/2", "Perfect", "0 2000 90 90 60")]
    public void After_a_first_hit_a_point_scores_by_where_it_is_met(
        int score, int combo, string health, string word, params string[] point)
    {
        Play([Fields, Hit, .. point, Last]);
        RunTo(2.001f);
        Assert.Equal(($"{score}", combo, health),
            (Game.Read("IngameWnd/ScoreTxt"), Scores.CombineNum, Game.Read("IngameWnd/hpText")));
        Assert.Equal(word, IngameWnd.Instance.Control(JudgementPopUp.Word)!.Require<Text>().Value);
        Assert.Equal(health == "0/2", ReviveWnd.Exist);
    }

    [Fact]
    public void A_miss_greys_a_pip_floats_its_loss_and_starts_the_combo_again()
    {
        Play(Fields, Hit, "1 1500 270 90 60", "1 2000 90 90 60", "1 3000 270 90 60 0 0 s_ChestKey", Last);
        RunTo(2.2f);
        Assert.Equal("-1", Game.Read("IngameWnd/hpReduceTxt"));
        Assert.Equal([0.3f, 1], Controls.Find("IngameWnd/hpObj").Select(pip => pip.Require<Image>().Alpha));
        RunTo(3.1f);
        Assert.Empty(Controls.Find("IngameWnd/hpReduceTxt"));
        Assert.Equal(8 + 10 + 8, Scores.Score);
        Assert.Single(Controls.Find("IngameWnd/KeyGroup/active"));
    }

    [Fact]
    public void Stars_light_as_their_rings_pass_and_the_last_diamond_only_delays_the_end()
    {
        Play(Fields, "1 1000 270 90 60 0 0 s", "1 3000 270 90 60 0 0 s", "1 4000 270 90 60 0 0 s", "7 6000 270 90 60");
        Assert.Equal([0.25f, 0.75f, 1], Level.starValues);
        Assert.Equal([0, 1, 1, 2, 3], new[] { 0.9f, 1.1f, 2.9f, 3.1f, 4.1f }.Select(StarsAt));
        Assert.Equal(Ending.Won, RunToEnding());
        Assert.Equal(8.5f, Level.PassedTime, 0.04f);

        int StarsAt(float time)
        {
            RunTo(time);
            return Level.starCount;
        }
    }

    [Fact]
    public void A_drag_turns_the_runner_only_while_play_runs_and_steering_is_allowed()
    {
        Play(Fields, Last);
        RunTo(0.1f);
        Assert.Equal(324, AfterDrag(), 0.01f);
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, false);
        Assert.Equal(324, AfterDrag(), 0.01f);
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, true);
        Assert.Equal(18, AfterDrag(), 0.01f);
        Game.Tap("IngameWnd/pauseBtn");
        Assert.Equal(18, AfterDrag(), 0.01f);

        float AfterDrag()
        {
            Game.Point(new Vector2(10, 100), isDown: true);
            Game.Point(new Vector2(10 + Screen.Width / 10f, 150), isDown: true);
            Game.Point(new Vector2(300, 150), isDown: false);
            return Level.PlayerAngle;
        }
    }

    [Fact]
    public void The_debug_switches_play_the_level_and_run_it_fast()
    {
        Boot();
        GoldFingerManager.Instance.isCheatInGame = true;
        Play(Fields, Hit, "1 1400 30 20 4", "1 1800 200 20 4");
        AssertPerfectRun();

        (GoldFingerManager.Instance.isCheatInGame, GoldFingerManager.Instance.IsWexa) = (false, true);
        Play("Type Time", "1 1000", "1 9000", "1 18000");
        var start = Time.Unscaled;
        Assert.Equal(Ending.Won, RunToEnding());
        Assert.InRange(Time.Unscaled - start, 1, 1.3);
        Assert.Equal((1, false), (Time.Scale, Scores.isZubi));
    }
}
