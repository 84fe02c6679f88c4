using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>The tunnels that a level places on the track; their lengths are in the track's units.</summary>
static class Tunnels
{
    public const float Radius = 1.5f;

    const float Length = 20;
    const int Sides = 12, Bays = 10;

    /// <summary>A collar with a hoop of light.</summary>
    public static void Mouth(SceneryModel model, float z)
    {
        var collar = Polygon(Sides, Radius * 1.14f, 15);
        for (var i = 0; i < Sides; i++)
            model.Beam(collar[i], collar[(i + 1) % Sides], 0.85f, z, 0, Shade(0x2A1F84, i % 2 == 0 ? 1 : 0.75f), Color.Black);
        model.NeonLoop(Polygon(Sides, Radius * 0.97f, 15), z - 0.02f, 0.16f, Shade(0xFFFFFF, 0.8f, ownHue: 0.1f));
    }

    [Resource("SceneObj/Tunnel")]
    static Node Tunnel()
    {
        var (model, wall) = (new SceneryModel(), Polygon(Sides, Radius, 15));
        Mouth(model, 0);
        for (var bay = 0; bay < Bays; bay++)
        {
            var (near, far) = (Length * bay / Bays, Length * (bay + 1) / Bays);
            for (var i = 0; i < Sides; i++)
            {
                var (from, to) = (wall[i], wall[(i + 1) % Sides]);
                var panel = (bay + i) % 2 == 0 ? Shade(0x241A78, 1, ownHue: 0.85f) : Color.Hex(0x120C44);
                model.Quad(new(from, near), new(from, far), new(to, far), new(to, near), panel, Framed);
                if ((bay + i) % 4 == 0)
                    model.Neon(new(from * 0.96f, near), new(from * 0.96f, far), 0.1f, Shade(0xFFFFFF, 0.8f, ownHue: 0));
            }
        }
        Mouth(model, Length);
        var tube = new Node("Tube", model.Solids(Shade(0x6C58FF, 0.6f, ownHue: 0.6f), order: 2), model.Lights());
        return new Node("Tunnel", tube.At(0, Staging.AxisHeight, 0));
    }
}

public sealed partial class RotateTunnel
{
    [Resource("SceneObj/RotateTunnel")]
    static Node Build()
    {
        const int sides = 32;
        var (wall, tube) = (Polygon(sides, Tunnels.Radius), new MeshBuilder());
        for (var i = 0; i < sides; i++)
        {
            var (from, to) = (wall[i], wall[(i + 1) % sides]);
            tube.Uv = new Rect((float)i / sides, 0, 1f / sides, 1);
            tube.Quad(new(from, 0), new(from, 1), new(to, 1), new(to, 0));
        }
        var renderer = new MeshRenderer(tube.ToMesh(), new Material("Scenery/Vortex") { IsTwoSided = true }) { SortingOrder = 2 };
        var tunnel = new RotateTunnel
        {
            Tong1Go =
                new Node("Tong1", renderer, Gate("Entrance", 0), Gate("CoreEnd", 1).As(out var end)).At(0, Staging.AxisHeight, 0),
            Tong1MeshRenderer = renderer,
            CoreEnd = end,
        };
        return new Node("RotateTunnel", new Collider { IsTrigger = true }, tunnel, tunnel.Tong1Go);

        static Node Gate(string name, float z)
        {
            var model = new SceneryModel();
            Tunnels.Mouth(model, 0);
            return new Node(name, model.Solids(Shade(0xFFFFFF, 0.6f, ownHue: 0), order: 2), model.Lights()).At(0, 0, z)
                .Scaled(1, 1, 0.001f);
        }
    }
}

public sealed partial class Universe
{
    const float Distance = 44;

    static readonly (Vector2 Center, float Radius, int Rgb)[] Clouds =
        [(new(0, 0), 0.16f, 0x3A2A9C), (new(-0.26f, 0.16f), 0.2f, 0x5C1468), (new(0.3f, -0.16f), 0.24f, 0x083C6C),
            (new(-0.3f, -0.45f), 0.22f, 0x281060)];

    [Resource("SceneObj/Universe")]
    static Node Build()
    {
        var sky = new Node("Bg", Sky.Painted(Nebula), Sky.Stars(700),
            Sky.Disc(new(0.27f, 0.21f), 0.085f, Gradient.Of(Color.Hex(0x100C38), Color.Hex(0x2C2484), Color.Hex(0x9A7CFF))),
            Sky.Disc(new(-0.27f, -0.13f), 0.03f, Gradient.Of(Color.Hex(0x1C1040), Color.Hex(0xE0709C))));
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
        return new Node("Universe", new Universe { Bg = sky }, sky.At(0, 0, Distance).Scaled(Distance, Distance, 1),
            new Node("Dust", dust).At(0, 0, 26));
    }

    static Color Nebula(Vector2 place) => Color.From(Clouds.Aggregate(Color.Hex(0x070518).Vector, (sum, cloud) =>
        sum + Color.Hex(cloud.Rgb,
            0).Vector * MathF.Exp(-Vector2.DistanceSquared(place, cloud.Center) / (cloud.Radius * cloud.Radius))));
}
