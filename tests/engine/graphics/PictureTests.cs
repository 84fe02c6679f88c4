/*
 * Checks what a frame draws and in which order, without a graphics device. A test spawns nodes,
 * calls Picture.Draw with the recording painter, and compares the names it collected; the name
 * given to a surface or panel becomes its material's shader, and so its entry in the list. The
 * list grows across draws within a test. The camera test alone needs no drawing and checks the
 * projection there and back.
 */
namespace Arcbeat.Tests;

public class PictureTests : WorldTest
{
    readonly Recorder painter = new();
    List<string> drawn => painter.Drawn;

    [Fact]
    public void The_scene_is_culled_and_sorted_and_objects_draw_between_canvases()
    {
        // The camera looks along positive Z from the origin, so the surfaces at -5, past Far at
        // 60, and 9 aside at depth 5 must be missing. Opaque ones go first, then additive ones
        // from far to near.
        new Node("scene", new Camera { Far = 50 },
            Surface("near glow", Blend.Additive).At(0, 0, 2), Surface("far glow", Blend.Additive).At(0, 0, 9),
            Surface("wall").At(0, 0, 5),
            Surface("behind").At(0, 0, -5), Surface("beyond").At(0, 0, 60), Surface("aside").At(9, 0, 5)).Spawn();
        new Node("front", new Canvas { SortingLayer = 2 }, Panel("front")).Spawn();
        // Spawned after the front canvas yet drawn before it, as the sorting layer decides. Inside
        // the canvas, the mesh takes its turn between the panels by tree order.
        new Node("back", new Canvas(), Panel("back"), Surface("in tree").Scaled(100), Panel("middle")).Spawn();
        // This surface belongs to no canvas, so its renderer's own layer 1 must place it between
        // the two canvases.
        Surface("loose").OnLayer(Canvas.Layer).Spawn().Require<Renderer>().SortingLayer = 1;
        Picture.Draw(painter);
        Assert.Equal(["wall", "far glow", "near glow", "back", "in tree", "middle", "loose", "front"], drawn);
    }

    [Fact]
    public void A_showcase_draws_its_subject_in_its_own_place_until_it_is_gone()
    {
        new Node("scene", new Camera(), Surface("statue").At(0, 0, 5).As(out var statue)).Spawn();
        var showcase = new Node("showcase", new Showcase { Subject = statue });
        new Node("canvas", new Canvas(), Panel("back"), showcase, Panel("front")).Spawn();
        Picture.Draw(painter);
        showcase.Destroy();
        // Destruction is completed by the frame, so the second draw needs this step before the
        // statue is back in the scene, ahead of both panels.
        Step();
        Picture.Draw(painter);
        Assert.Equal(["back", "statue", "front", "statue", "back", "front"], drawn);
    }

    /// <summary>
    /// At alpha 1 the cover is the one draw left; at 0.9 the wall, the panel behind and the cover
    /// make three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.9f, 3)]
    public void Nothing_is_drawn_behind_an_opaque_screen(float alpha, int expectedDraws)
    {
        new Node("scene", new Camera(), Surface("wall").At(0, 0, 5)).Spawn();
        new Node("canvas", new Canvas(), Panel("behind"), new Node("cover", new Image { Alpha = alpha }).Stretched()).Spawn();
        Picture.Draw(painter);
        Assert.Equal(expectedDraws, drawn.Count);
    }

    [Theory]
    [InlineData(true, 0.5f, "wall", "direct, in a scene")]
    [InlineData(true, 1, "direct, in a scene")]
    [InlineData(false, 0.5f, "direct, in a scene")]
    public void What_draws_directly_follows_the_scene_and_has_a_scene_of_its_own_where_none_shows(bool hasCamera, float cover,
        params string[] expected)
    {
        if (hasCamera)
            new Node("scene", new Camera(), Surface("wall").At(0, 0, 5)).Spawn();
        new Node("canvas", new Canvas(), new Node("cover", new Image { Alpha = cover }).Stretched()).Spawn();
        new Node("probe", new Probe(this)).Spawn();
        new Node("disabled probe", new Probe(this) { IsEnabled = false }).Spawn();
        Picture.Draw(painter);
        // Leaves out the cover's own draw. A disabled probe that drew would show as a second
        // direct entry.
        Assert.Equal(expected, drawn.Where(name => name == "wall" || name.StartsWith("direct")));
    }

    [Fact]
    public void A_long_line_is_drawn_while_its_rectangle_is_scrolled_far_out_of_sight()
    {
        // The 200 letters run far beyond the 400 wide rectangle, so their end is still in view
        // when the rectangle is not; culling by the rectangle would lose them.
        var line = new Text { Value = new string('m', 200), Align = TextAlign.Left, Material = new Material("line") };
        new Node("canvas", new Canvas(), new Node("label", line).Sized(400, 80).Centered(Anchor.Center, -3000)).Spawn();
        Picture.Draw(painter);
        Assert.Contains("line", drawn);
    }

    [Fact]
    public void A_camera_finds_a_point_again_from_its_pixel()
    {
        var camera = new Node("camera").At(1, 2, -3).Turned(10, 20, 0).Spawn()
            .Attach(new Camera { LensShift = new Vector2(0, 0.2f) });
        var point = new Vector3(2, 1, 4);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(camera.WorldToScreen(point))) < 1e-3f);
        // A point straight ahead of the camera shows the effect of the lens shift by itself,
        // whatever the camera's position and turn.
        Assert.Equal(576, camera.WorldToScreen(camera.Node.ToWorld(Vector3.UnitZ)).Y, 1);
    }

    /// <summary>Writes down the material of each draw, by its shader's name.</summary>
    sealed class Recorder : BlankPainter
    {
        public List<string> Drawn { get; } = [];
        public bool IsInScene { get; private set; }

        public override void DrawQuads(int first, int count, Texture texture, Material material, Rect clip) =>
            Drawn.Add(material.Shader);

        public override void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model) =>
            Drawn.Add(material.Shader);

        public override void BeginScene(in View view, Color background) => IsInScene = true;
        public override void EndScene(Bloom? bloom) => IsInScene = false;
    }

    /// <summary>
    /// Notes whether a scene is open at the moment of its draw, which the recorder knows from
    /// BeginScene and EndScene.
    /// </summary>
    sealed class Probe(PictureTests test) : DirectDrawing
    {
        protected internal override void Draw(IPainter painter) =>
            test.drawn.Add(test.painter.IsInScene ? "direct, in a scene" : "direct, astray");
    }

    static Node Surface(string name, Blend blend = Blend.Opaque) =>
        new(name, new MeshRenderer(Mesh.Quad(), new Material(name, blend)));

    static Node Panel(string name) => new(name, new Image { Material = new Material(name) });
}
