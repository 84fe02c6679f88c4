using static Arcbeat.Game.PlayerAnimName;

namespace Arcbeat.Game;

static partial class RunnerMoves
{
    /// <summary>Seconds from a strike's trigger to the arrival of its ring.</summary>
    public const float StrikeLead = 0.25f;

    /// <summary>The moment of a hit: the blade is low and ahead, in the ring's band.</summary>
    static Pose Lunge => Ride with
    {
        Shift = new(0, -0.28f, 0.08f),
        Hips = new(16, 10, 0),
        Chest = new(26, -4, 0),
        Head = new(8, 0, 0),
        SwordArm = new(6, -38, 0.99f),
        FreeArm = new(-110, -25, 0.9f),
        Blade = new(0, -46),
    };

    /// <summary>From right to left.</summary>
    static Swing Forehand => new(
        Ride with
        {
            Hips = new(8, 36, 0),
            Chest = new(10, 42, 6),
            SwordArm = new(104, 14, 0.92f),
            FreeArm = new(-40, -20, 0.8f),
            Blade = new(112, 26),
        },
        Lunge,
        Ride with
        {
            Board = new(0, -44, 6),
            Shift = new(-0.1f, -0.27f, 0.04f),
            Hips = new(12, -14, 0),
            Chest = new(18, -56, 8),
            SwordArm = new(-76, 0, 0.99f),
            FreeArm = new(-140, -38, 0.9f),
            Blade = new(-100, 14),
        });

    /// <summary>From low on the left to high on the right.</summary>
    static Swing Backhand => new(
        Ride with
        {
            Shift = new(-0.08f, -0.3f, 0),
            Hips = new(14, -8, 0),
            Chest = new(26, -52, 6),
            SwordArm = new(-72, -18, 0.95f),
            FreeArm = new(-140, -40, 0.85f),
            Blade = new(-105, -4),
        },
        Lunge,
        Ride with
        {
            Board = new(0, -22, -6),
            Shift = new(0.06f, -0.16f, 0),
            Hips = new(4, 32, 0),
            Chest = new(4, 22, 10),
            SwordArm = new(90, 12, 0.99f),
            FreeArm = new(-85, -35, 0.95f),
            Blade = new(94, 36),
        });

    /// <summary>From above the head, with the whole weight behind it.</summary>
    static Swing Cleave => new(
        Ride with
        {
            Board = new(-10, -26, 0),
            Hop = 0.1f,
            Shift = new(0.06f, -0.1f, -0.08f),
            Chest = new(-8, 26, -4),
            SwordArm = new(120, 60, 0.95f),
            FreeArm = new(-65, 0, 0.9f),
            Blade = new(150, 72),
        },
        Lunge with { Shift = new(0, -0.32f, 0.1f), SwordArm = new(6, -32, 0.99f), Blade = new(-2, -40) },
        Ride with
        {
            Board = new(0, -52, 8),
            Shift = new(-0.14f, -0.42f, 0.04f),
            Hips = new(22, -6, 0),
            Chest = new(36, -48, 14),
            Head = new(14, -8, 0),
            SwordArm = new(-66, -26, 0.99f),
            FreeArm = new(-130, 22, 0.95f),
            Blade = new(-96, -14),
        });

    /// <summary>A full circle out of a crouch, which lifts the runner over the flipping board.</summary>
    static Swing Windmill => new(
        Ride with
        {
            Shift = new(-0.04f, -0.4f, -0.06f),
            Hips = new(20, -4, 0),
            Chest = new(32, -50, 6),
            SwordArm = new(-75, 0, 0.9f),
            FreeArm = new(-130, -30, 0.85f),
            Blade = new(-110, 20),
        },
        Lunge with { Board = new(-18, -30, 0), Hop = 0.08f, Flip = 20, Shift = new(0, -0.27f, 0.05f) },
        Ride with
        {
            Hop = 0.32f,
            Flip = 180,
            Shift = new(0, -0.28f, 0),
            Chest = new(-6, 12, 12),
            Head = new(-10, 0, 0),
            SwordArm = new(120, 74, 0.99f),
            FreeArm = new(-95, -15, 0.95f),
            Blade = new(125, 115),
        });

    static IEnumerable<AnimatorState> Strikes(Skeleton skeleton) =>
    [
        .. Strike(skeleton, Attack, Forehand),
        .. Strike(skeleton, AttackUp, Backhand),
        .. Strike(skeleton, AttackNormal, Cleave),
        .. Strike(skeleton, AttackUpNormal, Windmill),
    ];

    // The swing keeps its own time, so the blade meets the ring at any strike speed; only the recovery follows that speed.
    static AnimatorState[] Strike(Skeleton skeleton, string name, Swing swing)
    {
        const float Down = 0.09f, Through = 0.13f, End = 0.75f;
        const int Steps = 12;
        var landed = Ride with { Flip = swing.Spent.Flip * 2 };
        var arc = Enumerable.Range(-Steps, 2 * Steps + 1).Select(step => (float)step / Steps).Select(share => new Key(
            StrikeLead + share * (share < 0 ? Down : Through),
            swing.At(MathF.CopySign(Out(MathF.Abs(share)), share)) with { Ribbon = 1 },
            Steady));
        Key[] keys =
        [
            new(0, Ride), new(0.14f, swing.Drawn), .. arc,
            new(StrikeLead + Through + 0.03f, Pose.Lerp(swing.Spent, landed, 0.04f), In), new(End, landed, Out),
        ];
        var recovery = name + " recovery";
        return
        [
            new(name, Bake(skeleton, keys, 0, StrikeLead)) { Next = (recovery, 0) },
            new(recovery, Bake(skeleton, keys, StrikeLead, End)) { SpeedParameter = AtkSpeed, Next = (Run, 0.1f) },
        ];
    }

    sealed record Swing(Pose Drawn, Pose Impact, Pose Spent)
    {
        /// <summary>Along the parabola through the three poses, at -1, 0 and 1; straight lines would kink the ribbon.</summary>
        public Pose At(float place) =>
            Pose.Lerp(Pose.Lerp(Drawn, Impact, place + 1), Pose.Lerp(Impact, Spent, place), (place + 1) / 2);
    }
}
