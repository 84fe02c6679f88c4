/*
 * Checks visual effects on small nodes that each test builds and spawns itself: particles, a blade
 * trail, colour changers and a camera's captures. After some steps the test reads back counts,
 * meshes, materials or the textures in ShaderProperties.Global. Expected colours come from
 * Fx.PlayColor, so the tests do not depend on the palette's actual values.
 */
namespace Arcbeat.Tests;

public sealed class EffectTests : WorldTest
{
    [Fact]
    public void Playing_reaches_the_systems_below_and_each_ends_with_its_particles()
    {
        var (burst, stream) =
            (new ParticleSystem { Burst = 5, Duration = 0.1f }, new ParticleSystem { Rate = 30, Duration = 0.5f });
        new Node("effect", burst, new Node("child", stream)).Spawn();
        Step();
        Assert.False(burst.IsPlaying);

        // Only the parent is played; the child's particles below show that the call reaches it.
        burst.Play();
        Run(0.9f);
        Assert.Equal(5, burst.Count);
        // 30 a second for 0.5 s makes 15, with one either way for where the frames fall.
        Assert.InRange(stream.Count, 14, 16);
        Run(0.7f);
        Assert.False(burst.IsPlaying || stream.IsPlaying);
    }

    [Fact]
    public void A_blade_trail_follows_motion_and_fades_to_nothing()
    {
        var blade = new Node("blade", new Node("a"), new Node("b").At(0, 1, 0), new Node("c").At(0, 2, 0)).Spawn();
        var trail = new TrailScript
        {
            trans1 = blade.Children[0],
            trans2 = blade.Children[1],
            trans3 = blade.Children[2],
            duration = 0.2f,
            fadeOut = 0.1f,
            emit = true,
        };
        new Node("trail", trail).Spawn();
        Step();
        var mesh = trail.Node.Require<MeshRenderer>().Mesh!;
        for (var i = 1; i <= 3; i++)
        {
            blade.At(i, 0, 0);
            Step();
        }
        // Three samples of three points give 9 corners. Two gaps, each with two bands of two
        // triangles, give 2 × 2 × 6 = 24 indices. The last corner is the top point at its latest
        // place.
        Assert.Equal((9, 24, new Vector3(3, 2, 0)), (mesh.Positions.Length, mesh.Indices.Length, mesh.Positions[^1]));
        // Longer than duration and fadeOut together, 0.2 + 0.1 s.
        Run(0.35f);
        Assert.Equal(0, mesh.Positions.Length);
    }

    [Fact]
    public void An_applier_carries_an_alpha_on_and_ignores_an_unknown_colour()
    {
        var (plain, fading, trail) =
            (new ParticleSystem(), new ParticleSystem { ColorOverLife = Fx.FadeInAndOut }, new TrailRenderer());
        // Only the second entry uses its alpha, 51 / 255 = 0.2. The first material keeps the plain
        // colour, and the third takes over the 0.2 although its own switch is off.
        var applier = new Node("applier").Spawn().Attach(new ModifyColorrrrr
        {
            materials = [new(), new(), new()],
            rendererColoPropertyName = ["_Color", "_Color", "_Color"],
            alphas = [0, 51, 0],
            useAlphas = [false, true, false],
            particleSystems = [plain, fading],
            trailRenderers = [trail],
        });
        applier.SetColor(2);
        // There is no such colour, so the results must still be those of colour 2.
        applier.SetColor(4);
        Step(3);

        var color = Fx.PlayColor(2);
        Assert.Equal([color, color.WithAlpha(0.2f), color.WithAlpha(0.2f)], applier.materials.Select(material => material.Color));
        Assert.Equal((color.WithAlpha(0.2f), null, color.WithAlpha(0)), (plain.StartColor, plain.ColorOverLife, trail.EndColor));
        // A system with a colour over its life keeps the fade and takes only the new hue: alpha
        // here is 0.96, not 0.2.
        Assert.Equal(color.WithAlpha(0.96f).ToString(), fading.ColorOverLife!.Evaluate(0.145f).ToString());
    }

    [Fact]
    public void A_scenery_sweeps_one_kind_of_material_and_tints_the_others()
    {
        var (swept, tinted, unnamed) = (new Material(ColorSweep.Shader), new Material(), new Material());
        new Node("scenery", new SceneColorMgr
        {
            startColors = [Color.Black],
            colors = [Fx.PlayColor(0)],
            StartColor = 1,
            changeColorMats = [swept, tinted, unnamed],
            changeColorNames = ["", "_Color"],
        }).Spawn();
        ISceneColorMgr.Instance!.ChangeColor(0);
        Step();

        Assert.Equal((Color.Black, Fx.PlayColor(0), 2f),
            (swept.GetColor("_Color0"), swept.GetColor("_Color1"), swept["_UVYValue"]));
        Assert.Equal((Fx.PlayColor(0), Color.White), (tinted.Color, unnamed.Color));
    }

    [Fact]
    public void The_scene_is_published_to_shaders_only_while_that_is_switched_on()
    {
        var (camera, retarget) = (new Camera(), new TrailNoGrabPassRetargetColAndDepthBuf { enableCustomColDepth = true });
        new Node("camera", camera, retarget).Spawn();
        Step(2);
        Assert.Equal([Published("_AfterSkyboxColTex"), Published("_AfterForwardOpaqueDepthTex")], camera.Captures);

        // One step later the captures and the published texture must both be gone, so that no
        // shader goes on reading an old picture.
        retarget.enableCustomColDepth = false;
        Step();
        Assert.Empty(camera.Captures);
        Assert.Null(Published("_AfterSkyboxColTex"));

        static Texture? Published(string name) => ShaderProperties.Global.GetTexture(name);
    }
}
