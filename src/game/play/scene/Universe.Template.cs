/*
 * Builds the starry background: a painted sky under Bg, coloured by Nebula, and dust that streams
 * from it towards the origin. Bg must offer a renderer, since OnCreate keeps its material and
 * SetActive brightens that from dim to its first colour.
 */
namespace Arcbeat.Game;

public sealed partial class Universe
{
    const float Distance = Scenery.Horizon;

    static readonly (Vector2 Center, float Radius, int Rgb)[] Clouds =
    [
        (new(0, 0), 0.16f, 0x3A2A9C),
        (new(-0.26f, 0.16f), 0.2f, 0x5C1468),
        (new(0.3f, -0.16f), 0.24f, 0x083C6C),
        (new(-0.3f, -0.45f), 0.22f, 0x281060),
    ];

    [Resource("SceneObj/Universe")]
    static Node Build()
    {
        var sky = new Node("Bg", Sky.Painted(Nebula), Sky.Stars(700),
            Sky.Disc(new(0.3f, 0.1f), 0.085f, Gradient.Of(Color.Hex(0x100C38), Color.Hex(0x2C2484), Color.Hex(0x9A7CFF))),
            Sky.Disc(new(-0.27f, -0.13f), 0.03f, Gradient.Of(Color.Hex(0x1C1040), Color.Hex(0xE0709C))));
        // A grain drifts 16 * 1.6 = 25.6 units in its life, so from z = 26 it fades in and ends
        // just short of the origin.
        var dust = new ParticleSystem
        {
            Material = Fx.Glow,
            Look = ParticleLook.Spark,
            PlaysOnEnable = true,
            IsLooping = true,
            Rate = 45,
            Emitter = new Emitter.Circle(new(1.6f, 6)),
            Drift = new(0, 0, -16),
            Lifetime = 1.6f,
            Size = new(0.04f, 0.09f),
            StartColor = Color.Hex(0xB4C0FF),
            ColorOverLife = Gradient.Of(Color.White.WithAlpha(0), Color.White),
            SortingOrder = Scenery.LightOrder,
        };
        // Scaling the sky by its own distance makes places in it slopes from the origin: 0.3 lies
        // 9.6 units aside at a depth of 32.
        return new Node("Universe", new Universe { Bg = sky }, sky.At(0, 0, Distance).Scaled(Distance, Distance, 1),
            new Node("Dust", dust).At(0, 0, 26));
    }

    static Color Nebula(Vector2 place)
    {
        // Clouds add up, each falling to 0.37 of its light at its radius; their alpha of 0 leaves
        // the base colour's alpha as it is.
        var light = Color.Hex(0x070518).Vector;
        foreach (var (center, radius, rgb) in Clouds)
            light += Color.Hex(rgb, alpha: 0).Vector * MathF.Exp(-Vector2.DistanceSquared(place, center) / (radius * radius));
        return Color.From(light);
    }
}
