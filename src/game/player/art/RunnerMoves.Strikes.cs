using static Arcbeat.Game.PlayerAnimName;

namespace Arcbeat.Game;

static partial class RunnerMoves
{
    /// <summary>Seconds from a strike's trigger to the arrival of its ring.</summary>
    public const float StrikeLead = 0.25f;

    static Pose Lunge => Ride with
    {
        Shift = new(0, -0.27f, 0.08f),
        Hips = new(16, 10, 0),
        Chest = new(26, -8, 0),
        Head = new(8, 0, 0),
        SwordArm = new(4, -24, 0.99f),
        FreeArm = new(-115, -25, 0.9f),
        Blade = new(0, -22),
        Ribbon = 1,
    };

    static IEnumerable<AnimatorState> Strikes(Skeleton skeleton) =>
    [
        // A forehand from right to left.
        .. Strike(skeleton, Attack, Lunge,
            drawn: Ride with { Hips = new(8, 40, 0), Chest = new(10, 52, 4), SwordArm = new(112, 12, 0.9f), FreeArm = new(-30, -20, 0.8f), Blade = new(125, 24) },
            spent: Ride with
            {
                Board = new(0, -40, 6), Shift = new(-0.08f, -0.27f, 0.04f), Hips = new(12, -14, 0), Chest = new(22, -58, 6),
                SwordArm = new(-72, -12, 0.99f), FreeArm = new(-150, -35, 0.9f), Blade = new(-108, -6),
            }),

        // A rising backhand from left to right.
        .. Strike(skeleton, AttackUp, Lunge with { FreeArm = new(-100, -40, 0.9f), Chest = new(24, 4, 0) },
            drawn: Ride with
            {
                Shift = new(-0.06f, -0.28f, 0), Hips = new(14, -8, 0), Chest = new(28, -54, 4),
                SwordArm = new(-66, -34, 0.9f), FreeArm = new(-140, -40, 0.85f), Blade = new(-112, -22),
            },
            spent: Ride with
            {
                Board = new(0, -14, -6), Shift = new(0.06f, -0.12f, 0), Hips = new(4, 38, 0), Chest = new(2, 34, 8),
                SwordArm = new(88, 18, 0.99f), FreeArm = new(-78, -35, 0.95f), Blade = new(92, 40),
            }),

        // A cleave from above the head, with the whole weight behind it.
        .. Strike(skeleton, AttackNormal, Lunge with { Shift = new(0, -0.3f, 0.1f), SwordArm = new(8, -16, 0.99f), Blade = new(4, -20) },
            drawn: Ride with
            {
                Board = new(-10, -22, 0), Hop = 0.1f, Shift = new(0.04f, -0.07f, -0.08f), Chest = new(-10, 36, -6),
                SwordArm = new(84, 56, 0.95f), FreeArm = new(-50, 5, 0.9f), Blade = new(96, 68),
            },
            spent: Ride with
            {
                Board = new(0, -44, 8), Shift = new(-0.1f, -0.42f, 0.04f), Hips = new(22, -6, 0), Chest = new(40, -48, 10), Head = new(14, -8, 0),
                SwordArm = new(-62, -36, 0.99f), FreeArm = new(-140, 8, 0.95f), Blade = new(-96, -24),
            }),

        // An uppercut out of a crouch, into a jump over the flipping board.
        .. Strike(skeleton, AttackUpNormal, Lunge with { Board = new(-20, -26, 0), Hop = 0.12f, Shift = new(0, -0.2f, 0.05f), Blade = new(8, -24) },
            drawn: Ride with
            {
                Shift = new(0.05f, -0.42f, -0.06f), Hips = new(20, 40, 0), Chest = new(36, 48, -6),
                SwordArm = new(118, -42, 0.98f), FreeArm = new(-35, -20, 0.85f), Blade = new(122, -20),
            },
            spent: Ride with
            {
                Hop = 0.34f, Flip = 180, Shift = new(0, -0.24f, 0), Hips = new(0, 0, 0), Chest = new(-8, -36, 8), Head = new(-10, 0, 0),
                SwordArm = new(-42, 52, 0.99f), FreeArm = new(-125, -25, 0.95f), Blade = new(-84, 52),
            }),
    ];

    // The swing keeps its own time, so the blade meets the ring at any strike speed; only the recovery follows that speed.
    static AnimatorState[] Strike(Skeleton skeleton, string name, Pose impact, Pose drawn, Pose spent)
    {
        const float End = 0.72f;
        var landed = Ride with { Flip = spent.Flip * 2 };
        var lingering = Pose.Lerp(spent, landed, 0.1f);
        Key[] keys =
        [
            new(0, Ride), new(0.14f, drawn), new(0.16f, drawn with { Ribbon = 1 }), new(StrikeLead, impact, In),
            new(0.34f, spent with { Ribbon = 1 }, Out), new(0.39f, lingering, In), new(End, landed, Out),
        ];
        var recovery = name + " recovery";
        return
        [
            new(name, Bake(skeleton, keys, 0, StrikeLead)) { Next = (recovery, 0) },
            new(recovery, Bake(skeleton, keys, StrikeLead, End)) { SpeedParameter = AtkSpeed, Next = (Run, 0.1f) },
        ];
    }
}
