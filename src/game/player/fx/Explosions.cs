namespace Arcbeat.Game;

/// <summary>
/// What a strike leaves of a ring or a diamond. An explosion stands in the rings' band with its x pointing at the wall, so the
/// pieces fly outwards and keep the middle of the picture clear for the next ring.
/// </summary>
static class Explosions
{
    static readonly Color Ice = Color.Hex(0x28D9FF);

    [Resource("SceneObj/EffDj")]
    static Node Ring() => new("EffDj", new FacesWall(), Flash(Fx.PlayColor(1)),
        AtAxis("BigGore", Shards(38, arc: 44, Fx.PlayColor(1))),
        Half("Ring1", side: 1),
        Half("Ring2", side: -1),
        new Node("xian", Sparks(22, Fx.PlayColor(1))),
        new Node("Glint", Glints(1, radius: 0, size: 0.62f, lifetime: 0.14f)));

    [Resource("SceneObj/EF_Box_02")]
    static Node Diamond() => new("EF_Box_02", new FacesWall(), Flash(Ice),
        AtAxis("Shards", Shards(30, arc: 14, Ice)),
        new Node("Sparks", Sparks(14, Color.White)),
        new Node("Wave", Wave(Ice)),
        new Node("Glints", Glints(7, radius: 0.5f, size: new(0.14f, 0.34f), lifetime: new(0.3f, 0.55f))));

    /// <summary>A plain burst that a level may put on a ring as a part.</summary>
    [Resource("SceneObj/ExploreNormal")]
    static Node Plain() => new("ExploreNormal", Flash(Color.White), new Node("Sparks", Sparks(18, Color.White)));

    /// <summary>For pieces that fly wide, which the road must not cut off.</summary>
    static Material InFront(string picture) => Fx.Pictured(picture, Blend.Additive, usesDepth: false);

    static Node AtAxis(string name, ParticleSystem system) => new Node(name, system).At(-Staging.Impact.X, 0, 0);

    static ParticleSystem Flash(Color color) => new()
    {
        Material = Fx.Glow,
        Burst = 1,
        IsInWorldSpace = true,
        Lifetime = 0.2f,
        Size = 1.25f,
        SizeOverLife = [0.7f, 1, 1],
        StartColor = color,
        ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
    };

    static ParticleSystem Shards(int count, float arc, Color color) => new()
    {
        Material = new Material(Material.Plain, Blend.Alpha) { IsTwoSided = true, UsesDepth = false },
        Look = ParticleLook.Shard,
        Burst = count,
        IsInWorldSpace = true,
        Emitter = new Emitter.Circle(new(0.58f, 1), -arc, arc),
        Speed = new(0.2f, 3),
        Drift = new(0, 0, -1.3f),
        Drag = 3.5f,
        Lifetime = new(0.28f, 0.48f),
        Size = new(0.05f, 0.2f),
        SizeOverLife = [1, 0.9f, 0.6f, 0],
        Angle = new(0, 360),
        Spin = new(-700, 700),
        StartColor = color,
        SortingOrder = 2,
    };

    static ParticleSystem Sparks(int count, Color color) => new()
    {
        Material = InFront("glow"),
        Look = ParticleLook.Spark,
        Burst = count,
        IsInWorldSpace = true,
        Emitter = new Emitter.Circle(new(0.05f, 0.25f), -125, 125),
        Speed = new(2.5f, 7),
        Drag = 6,
        Stretch = 0.09f,
        Lifetime = new(0.18f, 0.38f),
        Size = new(0.04f, 0.07f),
        StartColor = color,
        ColorOverLife = Fx.FadeOut,
        SortingOrder = 3,
    };

    static ParticleSystem Glints(int count, float radius, Spread size, Spread lifetime) => new()
    {
        Material = InFront("twinkle"),
        Burst = count,
        IsInWorldSpace = true,
        Emitter = new Emitter.Sphere(radius),
        Speed = radius * 2,
        Lifetime = lifetime,
        Size = size,
        SizeOverLife = [0.6f, 1, 0.5f, 0],
        Angle = new(-20, 20),
        SortingOrder = 3,
    };

    static ParticleSystem Wave(Color color) => new()
    {
        Material = Fx.Halo,
        Burst = 1,
        IsInWorldSpace = true,
        Lifetime = 0.28f,
        Size = 0.95f,
        SizeOverLife = [0.2f, 0.7f, 0.9f, 1],
        StartColor = color,
        ColorOverLife = Fx.FadeOut,
    };

    /// <summary>One of the two halves that the ring falls into; the second is the first turned over.</summary>
    static Node Half(string name, int side) => new Node(name, new ParticleSystem
    {
        Material = Fx.Pictured("fragment", Blend.Alpha),
        Look = ParticleLook.Flat,
        Burst = 1,
        Drift = new(0.9f, 1.5f, -1.2f * side),
        Drag = 4,
        Lifetime = 0.26f,
        Size = 0.72f,
        Spin = 70,
        StartColor = Fx.PlayColor(1),
        ColorOverLife = Fx.FadeOut,
        SortingOrder = 1,
    }).At(-0.06f, 0.3f * side, 0).Turned(side > 0 ? 0 : 180, 0, 0);

    /// <summary>Keeps its node's x pointing away from the track's axis, wherever the node is put.</summary>
    sealed class FacesWall : Component
    {
        protected override void OnLateStep()
        {
            var outward = Node.Position - Staging.StrikePoint;
            Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(outward.Y, outward.X));
        }
    }
}
