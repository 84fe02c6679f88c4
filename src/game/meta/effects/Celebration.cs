/*
 * Makes ready-to-place light and confetti nodes from particle systems and one painted sprite, and
 * the sample arrays for flat animations. Cannon and Rain go through InEveryColor, which repeats
 * their system once per confetti color; Burst derives its sizes and speeds from the reach it is
 * given. Systems with PlaysOnEnable start by themselves, while others wait for Play, as the
 * chest's burst does.
 */
using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>Light and confetti for the interface. Each piece is a point to be placed; lengths are design units.</summary>
public static class Celebration
{
    /// <summary>
    /// Amounts in Cannon and Rain are per color. With five colors, a burst of 16 makes 80 pieces,
    /// and a rate of 3.5 makes 17.5 a second, about 70 in Rain's four seconds. The array must not
    /// be empty, as InEveryColor takes its first entry.
    /// </summary>
    static readonly Color[] ConfettiColors = [Palette.Gold, Palette.Cyan, Palette.Violet, Palette.Pink, Palette.White];

    /// <summary>One shot of confetti, at that many degrees from the x axis.</summary>
    public static Node Cannon(string name, float heading) => InEveryColor(name, color => new ParticleSystem
    {
        Material = Fx.Solid,
        Look = ParticleLook.Confetti,
        Emitter = new Emitter.Circle(0, heading - 20, heading + 20),
        Burst = 16,
        Lifetime = new(1.6f, 2.6f),
        Speed = new(900, 3000),
        Gravity = new(0, -700, 0),
        Drag = 2.4f,
        Size = new(18, 32),
        Angle = new(0, 360),
        Spin = new(300, 800),
        StartColor = color,
        ColorOverLife = Fx.FadeOut,
    });

    /// <summary>Shards that flutter down over the screen's width for a few seconds.</summary>
    public static Node Rain(string name, bool playsOnEnable = false) => InEveryColor(name, color => new ParticleSystem
    {
        Material = Fx.Solid,
        Look = ParticleLook.Shard,
        Emitter = new Emitter.Block(new(Screen.DesignSize.X, 40, 0)),
        PlaysOnEnable = playsOnEnable,
        Duration = 4,
        Rate = 3.5f,
        Lifetime = new(2.5f, 4.5f),
        Drift = new(0, -190, 0),
        Gravity = new(0, -40, 0),
        Size = new(16, 36),
        Angle = new(0, 360),
        Spin = new(120, 360),
        StartColor = color,
        ColorOverLife = Fx.FadeOut,
    });

    /// <summary>A shock wave and a ring of sparks that reach about that far.</summary>
    public static Node Burst(string name, Color color, float reach, bool playsOnEnable = false) => new Node(name,
        new ParticleSystem
        {
            Material = Fx.Halo,
            PlaysOnEnable = playsOnEnable,
            Burst = 1,
            Lifetime = 0.45f,
            Size = 2 * reach,
            SizeOverLife = [0.25f, 0.7f, 0.9f, 1],
            StartColor = color,
            ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
        },
        new Node("Sparks", new ParticleSystem
        {
            Material = Fx.Twinkle,
            PlaysOnEnable = playsOnEnable,
            Emitter = new Emitter.Circle(reach * 0.2f),
            Burst = 16,
            Lifetime = new(0.45f, 0.85f),
            Speed = new(reach * 2.5f, reach * 5.5f),
            Drag = 4.5f,
            Size = new(reach * 0.2f, reach * 0.4f),
            SizeOverLife = [1, 0.9f, 0],
            StartColor = color,
            SecondColor = Color.White,
        })).Sized(0);

    /// <summary>Glints that come and go within a radius for as long as they show.</summary>
    public static Node Glints(string name, float radius, float rate) => new Node(name, new ParticleSystem
    {
        Material = Fx.Twinkle,
        Emitter = new Emitter.Circle(new(radius * 0.5f, radius)),
        PlaysOnEnable = true,
        IsLooping = true,
        Rate = rate,
        Lifetime = new(0.7f, 1.2f),
        Size = new(44, 84),
        SizeOverLife = [0, 1, 0.6f, 0],
    }).Sized(0);

    /// <summary>Slowly turning rays, for behind a prize.</summary>
    public static Node Rays(Color color, float size) =>
        Kit.Picture("Rays", new Sunburst(), color).Add(new Spin(14)).Sized(size);

    /// <summary>
    /// The factory runs once per color, so each node owns its system. The first sits on the named
    /// node and the rest on children that are all called "Color", so look the effect up by the
    /// outer name.
    /// </summary>
    static Node InEveryColor(string name, Func<Color, ParticleSystem> system) =>
        new Node(name, system(ConfettiColors[0]))
            .Add(ConfettiColors.Skip(1).Select(color => new Node("Color", system(color)))).Sized(0);

    sealed record Sunburst : Sprite
    {
        /// <summary>
        /// Keep this even: long and short rays alternate by index, and an odd count would put two
        /// long ones side by side where the circle closes.
        /// </summary>
        const int Count = 14;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            // Half the size serves as both center and radius, so the sprite is meant for a square,
            // as Rays makes it.
            var middle = size / 2;
            canvas.DrawLight(middle, middle * 0.7f, Color.White.WithAlpha(0.75f));
            for (var i = 0; i < Count; i++)
            {
                // The float 360f keeps the fraction: rays stand about 25.7 degrees apart, where
                // whole numbers would give 25 for the first step and uneven gaps.
                var (angle, isLong) = (360f * i / Count, i % 2 == 0);
                // The spread counts to each side, so a long ray is 14 degrees wide and a short one
                // 8.
                var (reach, spread) = isLong ? (middle.X, 7) : (middle.X * 0.8f, 4);
                // The fade ends at 0.98 of the reach. The far edge of a long ray crosses its axis
                // at about 0.993 (the cosine of 7 degrees), so the ray is already clear where it
                // is cut off.
                var tip = middle + Maths.Direction(angle) * reach * 0.98f;
                canvas.DrawPolygon(Brush.Linear(middle, tip, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)),
                    middle, middle + Maths.Direction(angle - spread) * reach, middle + Maths.Direction(angle + spread) * reach);
            }
        }
    }
}

/// <summary>The samples of flat animations.</summary>
static class Samples
{
    /// <summary>
    /// Arrays in one track may differ in length: the chest's shake pairs five scales with nine
    /// turns and nine heights.
    /// </summary>
    public static Vector3[] Scales(params float[] factors) => [.. factors.Select(factor => new Vector3(factor))];

    /// <summary>Degrees, anticlockwise.</summary>
    public static Quaternion[] Turns(params float[] angles) => [.. angles.Select(angle => Maths.Euler(0, 0, angle))];

    public static Vector3[] Heights(params float[] heights) => [.. heights.Select(y => new Vector3(0, y, 0))];
}
