/*
 * Builds the node tree of a playable character. Character looks up the physique and wraps Build in
 * a template; Build makes the bones and body, dresses them through Clothe, creates the effects
 * with the small helpers, wires them into the player component, and then hangs them on the bones
 * or under the model node. The bone nodes tie it together: the skinned renderers deform with them,
 * and the sword, board, lights and scarf follow them.
 */
namespace Arcbeat.Game;

/// <summary>The characters' templates.</summary>
static class RunnerTemplate
{
    static readonly Mesh DiscMesh = ModelDisc();

    /// <summary>
    /// An unknown name gives null. Build runs inside the lambda, so a lookup by itself creates no
    /// nodes.
    /// </summary>
    [Resource("Player/")]
    static Template? Character(string name) => Physique.Named(name) is { } physique ? new(name, () => Build(physique)) : null;

    static Node Build(Physique physique)
    {
        var bones = physique.Skeleton.BuildNodes();
        var body = new SkinnedMeshRenderer { Bones = bones };
        var parts = Clothe(physique, body);
        var afterglow = Afterglow();
        // The order of these initialisers matters: ModelTs declares the model node that Mount is
        // placed under, DiParent declares the disc whose renderer is required next, and Wake
        // declares the tail in the same way.
        var runner = new PlayerHuman
        {
            ModelTs = new Node("Model").As(out var model),
            Mount = new Node("Mount", model),
            animator = new Animator(physique.Controller),
            BodyRenderer = body,
            ClothBodyObjs = parts,
            ClothParent = new Node("ClothParent"),
            SkateParent = new Node("SkateParent"),
            WeaponParent = new Node("WeaponParent"),
            ChangeClothEffect = Sparkle("ChangeClothEffect", y: 1.1f, new(0.7f, 1.6f, 0.6f)),
            ChangeSkateEffect = Sparkle("ChangeSkateEffect", y: 0, new(0.4f, 0.1f, 1.3f)),
            ChangeSwordEffect = Sparkle("ChangeSwordEffect", y: 0.55f, new(0.1f, 0.9f, 0.1f)),
            DiParent = Disc().As(out var disc),
            DiMeshRenderer = disc.Require<MeshRenderer>(),
            Wake = [Streaks().As(out var streaks), Tail().As(out var tail), new Node("Afterglow", afterglow).As(out var glow)],
            tail = tail.Require<ParticleSystem>(),
            explodeParent = new Node("ExplodeParent") { LocalPosition = Staging.Impact },
        };
        var ribbon = new SwordRibbon(runner.WeaponParent);
        // One colour change reaches the blade's afterglow, the ribbon and both board streaks
        // through this component. The trail renderers are gathered at this point, so the streaks
        // must already have their children.
        var colors = new ModifyColorrrrr
        {
            materials = [afterglow.mat!],
            rendererColoPropertyName = ["_Color"],
            alphas = [byte.MaxValue],
            useAlphas = [false],
            notShareMaterials = [ribbon],
            notShareMaterialsPropertyName = ["_Color"],
            trailRenderers = [.. streaks.GetAllInChildren<TrailRenderer>()],
        };
        runner.modifyColorrrrrs = [colors];
        runner.ChangeTrailColor(PlayerInfo.FirstColorIndex);
        colors.SetColor(PlayerInfo.FirstColorIndex);

        bones[(int)Bone.Grip].Add(runner.WeaponParent, runner.ChangeSwordEffect.Node,
            afterglow.trans1, afterglow.trans2, afterglow.trans3);
        bones[(int)Bone.Deck].Add(runner.SkateParent, runner.ChangeSkateEffect.Node, streaks);
        bones[(int)Bone.Head].Add(Light("VisorLight").At(0, 0.15f, 0.19f).Turned(0, 180, 0).Scaled(0.46f, 0.2f, 1));
        // The suit's chest is widened by its bulk in x and z, so the light moves back by the same
        // factor to stay behind the pack; at a bulk of 1.2 it would sit at -0.228.
        bones[(int)Bone.Chest].Add(Light("BackLight").At(0, 0.27f, -0.19f * physique.BulkOf(Bone.Chest)).Scaled(0.4f));
        // Hips and Deck are the two root bones, and the others already hang below Hips. The
        // scarf's range stops before Grip, so it yields the four links Scarf0 to Scarf3. The
        // ribbon's node must bear the RibbonNode name, since its brightness is passed through the
        // scale of the node so named.
        model.Add(runner.animator, runner.ClothParent, runner.ChangeClothEffect.Node, disc, tail, glow,
            new Node("Body", body, bones[(int)Bone.Hips], bones[(int)Bone.Deck]),
            new Node("Parts", parts.Select(part => part.Node)),
            new Node(RunnerMoves.RibbonNode, ribbon),
            new Node("Scarf", new Flutter(bones[(int)Bone.Scarf0..(int)Bone.Grip], streaks)),
            Light("Shadow").At(0, 0.012f, 0).Turned(90, 0, 0).Scaled(1.7f, 2.1f, 1)
                .With(shadow => shadow.Add(new PlayerShadow(shadow.Require<Renderer>()))));

        return new Node(physique.Name, runner, new RotateController(), colors, new TrimLight(ribbon),
            physique.IsHeavy ? new CharacterCombine(body.Node) : new Tailor(physique, body),
            new Collider { Center = new(0, 0, 3.5f) }, runner.Mount, runner.explodeParent).With(root => root.Tag = "Player");
    }

    /// <summary>Puts the first outfit on, and returns the body parts of a character that has them.</summary>
    static SkinnedMeshRenderer[] Clothe(Physique physique, SkinnedMeshRenderer body)
    {
        // A heavy character wears separate part meshes, each given the body's own bone array so
        // that one pose moves them together. The others keep a single body mesh and return an
        // empty array, which leaves the Parts node without children.
        if (physique.IsHeavy)
            return [.. RunnerArt.BodyPartsOf(Outfit.All[0]).Select(part => part.With(renderer => renderer.Bones = body.Bones))];
        body.Material = RunnerArt.ClothMaterial(Outfit.All[0].Name);
        return [];
    }

    static ParticleSystem Sparkle(string name, float y, Vector3 box) => new Node(name).At(0, y, 0).Attach(new ParticleSystem
    {
        Material = Fx.Twinkle,
        Emitter = new Emitter.Block(box),
        Duration = 0.25f,
        Burst = 14,
        Rate = 70,
        Lifetime = new(0.25f, 0.5f),
        Size = new(0.2f, 0.5f),
        SizeOverLife = [0.3f, 1, 0.6f, 0],
        Drift = new(0, 0.5f, 0),
        SecondColor = RunnerArt.FirstColor,
    });

    /// <summary>The light that the blade drags behind it when the runner swerves.</summary>
    static TrailScript Afterglow() => new()
    {
        trans1 = new Node("BladeRoot").At(0, SwordDesign.BladeRoot, 0),
        trans2 = new Node("BladeMiddle").At(0, (SwordDesign.BladeRoot + SwordDesign.BladeTip) / 2, 0),
        trans3 = new Node("BladeTip").At(0, SwordDesign.BladeTip, 0),
        mat = Fx.Pictured("ribbon", Blend.Additive),
        emit = true,
        emitDistance = 0.03f,
        duration = 0.04f,
        fadeOut = 0.1f,
        startColor = Color.White.WithAlpha(0.55f),
        endColor = Color.White.WithAlpha(0.35f),
    };

    /// <summary>
    /// Particles live in world space, so they stay behind when the runner swerves; the drift
    /// carries one back by up to 6 * 0.4 = 2.4 units before it dies.
    /// </summary>
    static Node Tail() => new Node("Tail").At(0.15f, 0.08f, -0.4f).Add(new ParticleSystem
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

    static Node Streaks() => new("Streaks", Streak(-0.11f), Streak(0.11f));

    static Node Streak(float x) => new Node("Streak").At(x, -0.06f, -0.5f).Add(new TrailRenderer
    {
        Material = Fx.Ribbon,
        Duration = 0.17f,
        LongestStep = 0.4f,
        StartWidth = 0.15f,
        EndWidth = 0.08f,
        Drift = new(0, 0, -5),
    });

    static Node Light(string name) => new(name, new MeshRenderer(Mesh.Quad(), new Material("Runner/Pool", Blend.Additive)));

    static Node Disc() => new Node("Disc",
        new MeshRenderer(DiscMesh, new Dyes(0x2A2270, 0x342A94, 0x6C58FF).ToMaterial()),
        Light("Underglow").At(0, -0.13f, 0).Turned(90, 0, 0).Scaled(3)).Inactive();

    /// <summary>
    /// From y = 0 up, the rings step inward while rising only 0.001 apiece, so the top looks flat
    /// although its heights still ascend.
    /// </summary>
    static Mesh ModelDisc()
    {
        (float Y, float Radius, Dye Dye)[] steps =
        [
            (-0.12f, 0.78f, Dye.Shell), (-0.025f, 0.86f, Dye.Glow), (0, 0.86f, Dye.Glow), (0.001f, 0.825f, Dye.Panel),
            (0.002f, 0.62f, Dye.Accent), (0.003f, 0.595f, Dye.Shell), (0.004f, 0.34f, Dye.Accent), (0.005f, 0.32f, Dye.Shell),
        ];
        var m = new Modeller { IsSmooth = true };
        var rim = m.Loft(36, Dye.Shell, [.. steps.Select(step => new Section(step.Y, step.Radius, step.Radius, step.Dye))]);
        // Angles run 5, 25 and so on to 345, giving 18 glowing notches, each 1.2 degrees wide, on
        // the slanted side between -0.12 and -0.025.
        for (var angle = 5; angle < 360; angle += 20)
            rim.Box(Dye.Glow, angle - 0.6f, angle + 0.6f, -0.095f, -0.05f);
        return m.ToMesh();
    }
}
