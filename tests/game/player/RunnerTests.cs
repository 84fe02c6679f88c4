/*
 * Drives the runner that RunnerTest has set up, through its commands, its rotater and the stand
 * that shows it on a page. Results are read from the animator's state and from positions in the
 * world. The tests with several commands run them one after another on the same runner, so each
 * step starts from the pose the last one left.
 */
namespace Arcbeat.Tests;

public class RunnerTests : RunnerTest
{
    static string State => Runner.animator.State.Name;

    [Theory]
    [InlineData(0.82f)]
    [InlineData(1.35f)]
    public void Every_strike_has_its_blade_in_the_ring_as_the_ring_arrives(float speed)
    {
        List<Vector3> followThroughs = [];
        Runner.animator.SetFloat(PlayerAnimName.AtkSpeed, speed);
        foreach (var strike in new[] { Commands.hitCmd, Commands.hitUpCmd, Commands.hitNormalCmd, Commands.hitupNormalCmd })
        {
            strike.Excute();
            Step();
            // The blade must be at the ring a quarter of a second after the command, whichever
            // attack speed is set.
            Run(0.25f);
            var tip = Tip();
            Assert.InRange(tip.X, -0.15f, 0.15f);
            Assert.InRange(-tip.Y, 0.58f, Staging.TubeRadius);
            Assert.InRange(tip.Z, 0, 0.4f);

            Run(0.12f);
            // Each strike must end more than 0.15 away from the earlier ones, so that the four
            // look different. The first has nothing to be compared with.
            Assert.All(followThroughs, other => Assert.True(Vector3.Distance(other, Tip()) > 0.15f));
            followThroughs.Add(Tip());
            Run(0.7f);
            Assert.Equal(PlayerAnimName.Run, State);
        }

        static Vector3 Tip() => Runner.WeaponParent.ToWorld(Vector3.UnitY) - Staging.StrikePoint;
    }

    [Fact]
    public void Commands_lead_to_the_poses_that_they_name()
    {
        Runner.playerInfo.isSprint = true;
        // The order matters: the hit after the death must leave the runner dead, and only the
        // revival brings it back to running.
        foreach (var (command, expected) in new[]
        {
            (Commands.winCmd, "idlewin"), (Commands.failCmd, "idlefail"), (Commands.idleNormalCmd, "idlenormal"),
            (Commands.dieCmd, "die"), (Commands.hitCmd, "die"), (Commands.reviveCmd, "run"), (Commands.sprintCmd, "sprint"),
        })
        {
            command.Excute();
            Run(2);
            Assert.Equal(expected, State);
        }
    }

    /// <summary>
    /// The runner starts at -90, which is 270, and a whole screen is 540 degrees: 0.1 adds 54 and
    /// makes 324, while 0.02 adds 10.8, too little for a lean.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 324, "right")]
    [InlineData(-0.1f, 216, "left")]
    [InlineData(0.02f, 280.8f, "run")]
    public void A_drag_turns_the_runner_and_a_quick_one_leans_it(float drag, float angle, string state)
    {
        Manager.playerRotater!.Roate(drag);
        Step();
        Assert.Equal(0, Maths.DeltaAngle(angle, Runner.Node.LocalEuler.Z), 0.01f);
        Assert.Equal(Math.Sign(drag), Math.Sign(Runner.ModelTs.Position.X));
        Assert.Equal(state, State);
        Run(0.1f);
        Assert.Equal(0, Runner.playerInfo.moveDir);
    }

    [Fact]
    public void Riding_allocates_nothing()
    {
        // Two seconds of play let first-time allocations happen before the count is taken.
        Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
            World.Step(FrameSeconds);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stand_carries_the_runner_at_its_height_and_gives_it_back_to_the_track(bool isAdopted)
    {
        var inPlay = Runner.ModelTs.LocalToWorld;
        var stand = RunnerStand.Build("playerPos", 600).Centered(Anchor.Center, -300, 120);
        var page = new Node("page", new Canvas(), stand).Spawn();
        Manager.ViewPlayer(stand.Position, rotate: true, showDi: true, isAdopted ? page : null);
        // Moving the stand after the runner is on it checks that the runner follows, not just that
        // it was placed once.
        stand.Frame.Position += new Vector2(0, 180);
        Run(1);
        Assert.True(Vector3.Distance(new(-0.5f, 0.5f, -3.56f), Runner.ModelTs.Position) < 1e-3f);
        Assert.InRange(Runner.Node.Require("Head").Position.Y - 0.5f, 0.65f, 0.9f);

        Manager.UnViewPlayer();
        // The page goes after the runner has been given back; a runner still below it would be
        // destroyed with it.
        page.Destroy();
        Run(1);
        Assert.True(Runner.IsRunning);
        Assert.False(Runner.DiParent.IsActive);
        for (var row = 0; row < 4; row++)
            Assert.True(Vector4.Distance(inPlay[row], Runner.ModelTs.LocalToWorld[row]) < 1e-3f);
    }
}
