namespace Arcbeat.Game;

/// <summary>The characters' templates.</summary>
static class RunnerTemplate
{
    static readonly Mesh DiscMesh = ModelDisc();

    [Resource("Player/")]
    static Template? Character(string name) => Physique.Named(name) is { } physique ? new(name, () => Build(physique)) : null;

    static Node Build(Physique physique)
    {
        var bones = physique.Skeleton.BuildNodes();
        var (grip, deck) = (bones[(int)Bone.Grip], bones[(int)Bone.Deck]);
        var body = new SkinnedMeshRenderer { Bones = bones };
        Node[] parts = physique.IsHeavy ? [.. RunnerArt.ClothParts.Select(part => RunnerArt.BodyPart(Outfit.All[0], part))] : [];
        if (!physique.IsHeavy)
            body.Material = RunnerArt.ClothMaterial(Outfit.All[0].Name);

        grip.Add(new Node("WeaponParent").As(out var weaponParent), Sparkle("ChangeSwordEffect", new(0.1f, 0.9f, 0.1f), out var swordEffect).At(0, 0.55f, 0));
        deck.Add(new Node("SkateParent").As(out var skateParent), Sparkle("ChangeSkateEffect", new(0.4f, 0.1f, 1.3f), out var skateEffect),
            new Node("Wake", Streak(-0.11f, out var left), Streak(0.11f, out var right)).At(0, -0.06f, -0.5f).As(out var wake));
        var ribbon = new SwordRibbon(weaponParent);
        var model = new Node("Model", new Animator(physique.Controller).As(out var animator),
            new Node("Body", [body, physique.IsHeavy ? null : new Tailor(physique, body), bones[(int)Bone.Hips], deck]).As(out var bodyNode),
            new Node("Parts", parts),
            Tail().At(0.15f, 0.08f, -0.4f).As(out var tail),
            new Node("ClothParent").As(out var clothParent),
            new Node(RunnerMoves.RibbonNode, ribbon),
            new Node("Scarf", new Flutter(bones[(int)Bone.Scarf0..((int)Bone.Scarf3 + 1)], wake)),
            Sparkle("ChangeClothEffect", new(0.7f, 1.6f, 0.6f), out var clothEffect).At(0, 1.1f, 0),
            new Node("Shadow", FloorLight().As(out var light), new PlayerShadow(light)).At(0, 0.012f, 0).Turned(90, 0, 0).Scaled(1.7f, 2.1f, 1),
            new Node("Disc", new MeshRenderer(DiscMesh, new Dyes(0x2A2270, 0x3B2FA6, 0x6C58FF).ToMaterial()).As(out var disc)).Inactive());

        var colors = new ModifyColorrrrr { notShareMaterials = [ribbon], notShareMaterialsPropertyName = ["_Color"], trailRenderers = [left, right] };
        var runner = new PlayerHuman
        {
            Mount = new Node("Mount", model),
            ModelTs = model,
            DiParent = disc.Node,
            DiMeshRenderer = disc,
            Wake = [wake, tail],
            BodyRenderer = body,
            ClothBodyObjs = [.. parts.Select(part => part.Require<SkinnedMeshRenderer>().With(renderer => renderer.Bones = bones))],
            WeaponParent = weaponParent,
            SkateParent = skateParent,
            ClothParent = clothParent,
            ChangeClothEffect = clothEffect,
            ChangeSwordEffect = swordEffect,
            ChangeSkateEffect = skateEffect,
            animator = animator,
            tail = tail.Require<ParticleSystem>(),
            explodeParent = new Node("ExplodeParent") { LocalPosition = Staging.Impact },
            modifyColorrrrrs = [colors],
        };
        runner.ChangeTrailColor(PlayerInfo.FirstColorIndex);
        colors.SetColor(PlayerInfo.FirstColorIndex);
        return new Node(physique.Name, runner, new RotateController(), colors, new TrimLight(ribbon), new Collider { Center = new(0, 0, 3.5f) },
            physique.IsHeavy ? new CharacterCombine(bodyNode) : null, runner.Mount, runner.explodeParent)
        { Tag = "Player" };
    }

    static Node Sparkle(string name, Vector3 extent, out ParticleSystem stars) => new(name, stars = new ParticleSystem
    {
        Material = Fx.Twinkle,
        Emitter = new Emitter.Block(extent),
        Duration = 0.25f,
        Burst = 14,
        Rate = 70,
        Lifetime = new(0.25f, 0.5f),
        Size = new(0.2f, 0.5f),
        SizeOverLife = [0.3f, 1, 0.6f, 0],
        Drift = new(0, 0.5f, 0),
        SecondColor = RunnerArt.FirstColor,
    });

    static Node Tail() => new("Tail", new ParticleSystem
    {
        Material = Fx.Glow,
        Emitter = new Emitter.Sphere(0.14f),
        IsLooping = true,
        PlaysOnEnable = true,
        IsInWorldSpace = true,
        Rate = 70,
        Lifetime = new(0.25f, 0.4f),
        Speed = new(0, 0.7f),
        Size = new(0.14f, 0.34f),
        SizeOverLife = [1, 0.8f, 0.2f],
        Drift = new(0, 0, -6),
    });

    static Node Streak(float x, out TrailRenderer trail) =>
        new Node("Streak", trail = new TrailRenderer { Material = Fx.Ribbon, Duration = 0.17f, StartWidth = 0.13f, EndWidth = 0.07f, Drift = new(0, 0, -5) })
            .At(x, 0, 0);

    static MeshRenderer FloorLight() => new(Mesh.Quad(), new Material("Runner/Pool", Blend.Additive));

    static Mesh ModelDisc()
    {
        (float Y, float Radius, Dye Dye)[] steps =
        [
            (-0.12f, 0.78f, Dye.Shell), (-0.025f, 0.86f, Dye.Glow), (0, 0.86f, Dye.Glow), (0.001f, 0.825f, Dye.Panel),
            (0.002f, 0.62f, Dye.Accent), (0.003f, 0.595f, Dye.Shell), (0.004f, 0.34f, Dye.Accent), (0.005f, 0.32f, Dye.Shell),
        ];
        var m = new Modeller { IsSmooth = true };
        var rim = m.Loft(36, Dye.Shell, [.. steps.Select(step => new Section(step.Y, step.Radius, step.Radius, step.Dye))]);
        for (var angle = 5; angle < 360; angle += 20)
            rim.Box(Dye.Glow, angle - 0.6f, angle + 0.6f, -0.095f, -0.05f);
        return m.ToMesh();
    }
}
