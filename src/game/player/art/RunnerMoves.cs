/*
 * Turns a few key poses into the runner's animation states and the transitions between them.
 * Controller is the way in: it joins the output of States with the strikes, then lists which flags
 * and triggers lead where. The poses are with-copies of two bases, Ride for the run and Stand for
 * the results, so a change to a base reaches each pose derived from it. Clips are baked against
 * the given skeleton, so a controller belongs to that skeleton's proportions.
 */
using static Arcbeat.Game.PlayerAnimName;

namespace Arcbeat.Game;

/// <summary>The runner's animation states, each a few key poses, and the ways between them.</summary>
static partial class RunnerMoves
{
    /// <summary>The node whose scale tells the sword's ribbon how brightly to draw.</summary>
    public const string RibbonNode = "Ribbon";

    /// <summary>
    /// Angles are degrees in the model's space, so turning Hips leaves Chest as it was. An arm
    /// reads as yaw, pitch and share of full reach: the sword hand points 98 degrees to the right
    /// and 50 below level, at 0.92 of the 0.57 arm. The turns start and end on this pose and Run
    /// loops through it, which keeps their seams still.
    /// </summary>
    static Pose Ride => new()
    {
        Board = new(0, -32, 0),
        Shift = new(-0.02f, -0.19f, -0.03f),
        Hips = new(10, 22, 0),
        Chest = new(15, 8, 0),
        SwordArm = new(98, -50, 0.92f),
        FreeArm = new(-88, -48, 0.88f),
        Blade = new(104, -22),
    };

    static Pose Stand => new()
    {
        Board = new(0, -72, 0),
        Shift = new(0.02f, -0.03f, 0),
        Hips = new(0, 6, 2),
        Chest = new(-3, 0, -1),
        SwordArm = new(72, -72, 0.96f),
        FreeArm = new(-95, -88, 0.74f),
        Blade = new(60, -60),
    };

    static Pose Cheer => Stand with
    {
        Chest = new(-9, 0, 0),
        Head = new(-14, 0, 0),
        SwordArm = new(82, 58, 0.96f),
        FreeArm = new(-82, 48, 0.88f),
        Blade = new(85, 140),
    };

    /// <summary>Out of breath rather than beaten: it follows every run of fewer than three stars.</summary>
    static Pose Winded => Stand with
    {
        Shift = new(-0.04f, -0.05f, 0),
        Hips = new(0, 0, -4),
        Chest = new(8, -8, 3),
        Head = new(14, -14, 7),
        SwordArm = new(95, -88, 0.74f),
        Blade = new(150, -55),
    };

    public static AnimatorController Controller(Skeleton skeleton)
    {
        string[] riding = [Run, Left, Right];
        // Die names no source state, so it can cut in anywhere, and the way back to Run needs its
        // flag lowered. Left and Right each leave themselves out of From, so a repeated trigger
        // does not restart the same lean, while the opposite one can cut it short.
        return new AnimatorController([.. States(skeleton), .. Strikes(skeleton)],
        [
            new(Die, 0.1f) { Flag = (Die, true) },
            new(Run, 0.3f) { Flag = (Die, false), From = [Die] },
            new(Sprint, 0.25f) { Flag = (Sprint, true), From = riding },
            new(Run, 0.25f) { Flag = (Sprint, false), From = [Sprint] },
            new(Left, 0.08f) { Trigger = Left, From = [Run, Right] },
            new(Right, 0.08f) { Trigger = Right, From = [Run, Left] },
            .. new[] { Attack, AttackUp, AttackNormal, AttackUpNormal }.Select(name => On(name, 0.1f)),
            .. new[] { Run, Win, Fail, IdleWin, IdleFail, IdleNormal }.Select(name => On(name, 0.15f)),
        ]);

        // The Die flag must be down as well, otherwise a late strike or result trigger would pull
        // a dead runner back onto its feet.
        static AnimatorTransition On(string trigger, float fade) => new(trigger, fade) { Trigger = trigger, Flag = (Die, false) };
    }

    static IEnumerable<AnimatorState> States(Skeleton skeleton)
    {
        // The first and last keys hold the same pose, so the wrap shows no jump; the other pose
        // falls at half the length, for Run at 0.85 of 1.7 seconds.
        AnimatorState Loop(string name, float length, Pose one, Pose other) =>
            new(name, Bake(skeleton, [new(0, one), new(length / 2, other), new(length, one)], 0, length) with { Loops = true });
        // The last key's time sets the clip's length, so there must be at least one key and the
        // latest must come last. A null next leaves the state without a follower, as Die needs.
        AnimatorState Once(string name, string? next, params Key[] keys) =>
            new(name, Bake(skeleton, keys, 0, keys[^1].Time)) { Next = next is null ? null : (next, 0.1f) };

        yield return Loop(Run, 1.7f, Ride, Ride with
        {
            Board = new(0, -27, 4),
            Shift = new(0.02f, -0.23f, -0.03f),
            Chest = new(18, 4, 3),
            SwordArm = new(102, -44, 0.94f),
            FreeArm = new(-84, -40, 0.9f),
            Blade = new(108, -15),
        });
        foreach (var (name, side) in new[] { (Left, -1), (Right, 1) })
        {
            // With side at -1 for left and 1 for right, each term that uses it mirrors about a
            // shared middle: the board's yaw becomes -42 or -2 around -22, and its roll 14 or -14.
            var lean = Ride with
            {
                Board = new(0, -22 + side * 20, -side * 14),
                Shift = new(side * 0.16f, -0.26f, 0),
                Hips = new(12, 24 + side * 12, -side * 10),
                Chest = new(20, 10 + side * 16, -side * 20),
                Head = new(0, side * 16, -side * 8),
                SwordArm = new(100, -32 - side * 22, 0.95f),
                FreeArm = new(-90, -30 + side * 28, 0.95f),
                Blade = new(112, -2 - side * 14),
            };
            yield return Once(name, Run, new(0, Ride), new(0.12f, lean, Out), new(0.2f, lean), new(0.5f, Ride));
        }

        var tuck = Ride with
        {
            Board = new(0, -12, 0),
            Shift = new(0, -0.34f, -0.1f),
            Hips = new(30, 24, 0),
            Chest = new(52, 8, 0),
            Head = new(12, 0, 0),
            SwordArm = new(148, -12, 0.98f),
            FreeArm = new(-148, -12, 0.98f),
            Blade = new(155, 4),
        };
        yield return Loop(Sprint, 0.4f, tuck, tuck with { Shift = new(0, -0.36f, -0.1f), Blade = new(155, 8) });

        var struck = Ride with
        {
            Board = new(-16, -30, 0),
            Hop = 0.12f,
            Chest = new(-28, 0, 8),
            Head = new(-30, 0, 0),
            FreeArm = new(-60, 30, 0.9f),
        };
        var fallen = Ride with
        {
            Board = new(0, -60, 0),
            Shift = new(0, -0.55f, -0.12f),
            Hips = new(30, 20, 0),
            Chest = new(58, 10, 6),
            Head = new(70, 0, 0),
            SwordArm = new(70, -62, 0.98f),
            FreeArm = new(-30, -75, 0.98f),
            Blade = new(85, -14),
        };
        yield return Once(Die, null, new(0, Ride), new(0.16f, struck, Out), new(0.7f, fallen));

        var gather = Stand with
        {
            Shift = new(0, -0.3f, -0.05f),
            Chest = new(26, 0, 0),
            FreeArm = new(-40, -60, 0.6f),
            Blade = new(80, -10),
        };
        // Flip climbs through 180 to 360 and stays there, as a return to 0 in the last key would
        // unwind the board. At 360 the deck lies just as it does at 0, so IdleWin can take over
        // with its unflipped Cheer.
        yield return Once(Win, IdleWin, new(0, Stand), new(0.25f, gather),
            new(0.55f, Cheer with { Hop = 0.3f, Flip = 180, Shift = new(0, -0.12f, 0) }, Out),
            new(0.82f, Cheer with { Flip = 360, Shift = new(0, -0.2f, 0) }, In), new(1.1f, Cheer with { Flip = 360 }));
        var pump = Cheer with { Shift = new(0, -0.08f, 0), SwordArm = new(80, 50, 0.84f), FreeArm = new(-78, 30, 0.66f) };
        yield return Loop(IdleWin, 1.1f, Cheer, pump);

        var slump = Stand with
        {
            Shift = new(0, -0.14f, -0.08f),
            Chest = new(32, 0, 0),
            Head = new(44, 0, 0),
            FreeArm = new(-30, -80, 0.95f),
        };
        // The head turns 22 degrees one way and then the other over an unchanged slump; the last
        // key is Winded, which is also where IdleFail starts.
        yield return Once(Fail, IdleFail, new(0, Stand), new(0.45f, slump), new(0.7f, slump with { Head = new(42, 22, 0) }),
            new(0.95f, slump with { Head = new(42, -22, 0) }), new(1.6f, Winded));
        yield return Loop(IdleFail, 2.2f, Winded, Winded with { Chest = new(4, -5, 2), Head = new(6, -6, 4) });
        yield return Loop(IdleNormal, 3.2f, Stand, Stand with
        {
            Shift = new(-0.015f, -0.045f, 0),
            Hips = new(0, 4, -1),
            Chest = new(-5, 4, 1),
            Head = new(-3, -10, 0),
            SwordArm = new(74, -70, 0.94f),
            Blade = new(62, -56),
        });
    }
}
