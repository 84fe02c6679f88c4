namespace Arcbeat.Game;

/// <summary>What rides on rings. Each part is modelled at the bottom of the circle, and its ring turns it into place.</summary>
static class RingParts
{
    const string Shader = "Track/Part";
    const float Band = 0.79f;

    [Resource("SceneObj/RingStar")]
    static Node Star() => Picture("RingStar", "star", Band, size: 0.7f, motion: "_Rock", 0.2f);

    [Resource("SceneObj/ChestKey")]
    static Node Key() => Picture("ChestKey", "key", Band, size: 0.66f, motion: "_Rock", 0.25f);

    /// <summary>Points from the middle of the track at the arc to hit.</summary>
    [Resource("SceneObj/TutorialArrow")]
    static Node Arrow() => Picture("TutorialArrow", "arrow", radius: 0.36f, size: 0.42f, motion: "_Bob", 0.1f);

    /// <summary>
    /// The colour ring's gate: a hoop of light, a wheel of darts within it, and glints that stream to the middle.
    /// </summary>
    [Resource("SceneObj/ModifyColorEff")]
    static Node ColorGate()
    {
        const int segments = 48, darts = 12;
        var (hoop, wheel) = (new MeshBuilder(), new MeshBuilder());
        for (var i = 0; i < segments; i++)
        {
            var (from, to) = (360f * i / segments, 360f * (i + 1) / segments);
            hoop.Quad(At(from, 0.78f), At(from, 1.2f), At(to, 1.2f), At(to, 0.78f));
        }
        for (var angle = 0; angle < 360; angle += 360 / darts)
            wheel.Triangle(At(angle - 6, 0.87f), At(angle + 6, 0.87f), At(angle, 0.68f));
        var glints = new ParticleSystem
        {
            Material = Fx.Pictured("twinkle", Blend.Additive, shader: Shader),
            PlaysOnEnable = true,
            IsLooping = true,
            Emitter = new Emitter.Circle(new(0.92f, 1.04f)),
            Speed = new(-0.9f, -0.2f),
            Lifetime = new(0.5f, 0.9f),
            Size = new(0.14f, 0.34f),
            ColorOverLife = Fx.FadeInAndOut,
        };
        Renderer[] tinted =
        [
            new MeshRenderer(hoop.ToMesh(), Fx.Pictured("ribbon", Blend.Alpha, shader: Shader)),
            new MeshRenderer(wheel.ToMesh(), new Material(Shader, Blend.Alpha) { IsTwoSided = true, ["_Spin"] = 1.6f }),
        ];
        var applier = new ModifyColorrrrr
        {
            notShareMaterials = [.. tinted],
            notShareMaterialsPropertyName = ["_Color", "_Color"],
            particleSystems = [glints],
        };
        return new Node("ModifyColorEff", glints, applier, new Node("Hoop", tinted[0]), new Node("Darts", tinted[1]));

        static Vector3 At(float angle, float radius) => new(Maths.Direction(angle) * radius, 0);
    }

    static Node Picture(string name, string art, float radius, float size, string motion, float amount)
    {
        var material =
            new Material(Shader, Blend.Alpha) { MainTexture = Resources.Require<Texture>("Art/Rings/" + art), [motion] = amount };
        return new Node(name, new Node("Picture", new MeshRenderer(Mesh.Quad(), material)).At(0, -radius, -0.1f).Scaled(size));
    }
}
