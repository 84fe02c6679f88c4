/*
 * Checks an animator by the X position of the one node it moves. The clips last a second and keep
 * to separate ranges of X (idle 0 to 1, jump 10 to 20, down at -8), so X tells which one plays and
 * how far it is.
 */
namespace Arcbeat.Tests;

public class AnimatorTests : WorldTest
{
    readonly Animator animator = new(new AnimatorController(
        [
            new("idle", Slide(0, 1) with { Loops = true }),
            new("jump", Slide(10, 20)) { SpeedParameter = "pace", Next = ("idle", 0) },
            new("down", Slide(-8, -8)),
        ],
        new("down", 0.5f) { Flag = ("tired", true) },
        new("idle", 0) { Flag = ("tired", false), From = ["down"] },
        new("jump", 0) { Trigger = "jump", From = ["idle"] }));

    readonly Node limb = new("limb");

    public AnimatorTests() => new Node("body", animator, limb.Scaled(3)).Spawn();

    float X => limb.LocalPosition.X;

    [Fact]
    public void A_loop_starts_over_and_leaves_other_properties_alone()
    {
        Run(1.25f);
        Assert.Equal(0.25f, X, 0.001f);
        Assert.Equal(new Vector3(3), limb.LocalScale);
    }

    [Fact]
    public void A_triggered_state_plays_at_its_speed_and_a_trigger_it_cannot_use_is_dropped()
    {
        animator.SetFloat("pace", 2);
        animator.SetTrigger("jump");
        Step();
        animator.SetTrigger("jump");
        Run(0.25f);
        // At pace 2, a quarter of a second covers half the clip: 10 + 10 * 0.5 = 15.
        Assert.Equal(15, X, 0.01f);
        Run(0.35f);
        // The jump took 0.5 s of the 0.6 s, which leaves 0.1 s of idle. Had the second trigger
        // been kept, idle would have gone straight into another jump.
        Assert.Equal("idle", animator.State.Name);
        Assert.Equal(0.1f, X, 0.01f);
    }

    [Fact]
    public void A_flag_fades_into_its_state_without_a_jump_and_holds_it()
    {
        Run(0.5f);
        animator.SetBool("tired", true);
        Step();
        // The fade begins at the pose the limb already has.
        Assert.Equal(0.5f, X, 0.001f);
        Run(0.25f);
        Assert.InRange(X, -7, -3);
        Run(2);
        // Both the 0.5 s fade and the one-second clip are over; a clip that does not loop holds
        // its last pose.
        Assert.Equal(-8, X);
        animator.SetBool("tired", false);
        Step();
        Assert.Equal("idle", animator.State.Name);
    }

    static AnimationClip Slide(float from, float to) =>
        new(1, new AnimationTrack("limb") { Positions = [new(from, 0, 0), new(to, 0, 0)] });
}
