/*
 * Draws a frame by choosing a target in Paint and handing the painter to Picture.Draw. A scene's
 * meshes go to the multisampled smooth target, which EndScene resolves into picture; quads and
 * groups that are not solid are drawn onto picture itself, while a solid group goes through smooth
 * and scratch. BeginScene and BeginGroup set the context that DrawMesh reads, so one of them must
 * come first. Bind records whether the target has depth, and Use relies on that when it sets the
 * state for a draw.
 */
namespace Arcbeat.Desktop;

/// <summary>
/// Draws the engine's pictures with OpenGL. Only 3D is multisampled: the interface is drawn straight onto the finished scene,
/// and a solid 3D group within it is drawn aside and laid over it. On a software rasteriser that halves the frame.
/// </summary>
sealed unsafe partial class GlPainter : IPainter
{
    readonly Dictionary<string, ShaderProgram> programs = [];
    readonly GpuCache<Mesh, MeshGeometry> meshes = new(mesh => new MeshGeometry(mesh));
    readonly TextureStore textures = new();
    readonly QuadGeometry quads = new();
    readonly SmoothTarget smooth = new();
    readonly Surface offScreen = new(), scratch = new();
    readonly Target window = new(isWindow: true);
    readonly bool isSoftware = new string(Gl.GetString(Gl.RendererName)).Contains("llvmpipe");
    Target picture;
    ShaderProgram? program;
    DrawContext context;
    (Rect Clip, float Opacity)? solidGroup;
    bool hasDepth;

    public GlPainter() => picture = offScreen;

    /// <summary>
    /// Maps pixel (0, 0) to (-1, -1) and the far corner to (1, 1). The scale applies first: on a
    /// screen 1000 wide, x = 750 becomes 1.5, then 0.5.
    /// </summary>
    static View PixelView => new(default, Quaternion.Identity,
        Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0));

    /// <summary>Draws the current world in the middle of a window of that size, with bars where it does not fit.</summary>
    public void Present(int width, int height, Color bars)
    {
        // A graphics card copies a picture for nothing, and may refuse to resolve samples straight into a window.
        if (isSoftware && (width, height) == (Screen.Width, Screen.Height))
        {
            Paint(window);
            return;
        }
        Paint(offScreen);
        window.Bind(width, height);
        Clip(null);
        Clear(bars);
        // Half the spare space goes before the picture: a window 1001 wide and a screen 800 wide
        // give 100.5, cut to 100. In a smaller window the offset is negative and the edges are
        // lost.
        offScreen.CopyOut(offScreen.Whole, offset: Vector2.Truncate((window.Whole.Size - Screen.Size) / 2));
    }

    /// <summary>Draws the current world off the screen, and returns it as RGBA with the bottom row first.</summary>
    public byte[] Photograph()
    {
        Paint(offScreen);
        var pixels = new byte[picture.Width * picture.Height * 4];
        fixed (byte* first = pixels)
            Gl.ReadPixels(0, 0, picture.Width, picture.Height, Gl.Rgba, Gl.UnsignedByte, first);
        return pixels;
    }

    public void BeginScene(in View view, Color background)
    {
        Bind(smooth);
        Clip(null);
        Clear(background);
        context = new DrawContext(view, Matrix4x4.Identity, 1, 0);
    }

    public void EndScene(Bloom? bloom)
    {
        Bind(picture);
        smooth.CopyOut(smooth.Whole);
        if (bloom is not null)
            AddBloom(bloom);
    }

    public void BeginInterface(ReadOnlySpan<UiVertex> vertices, Color? background)
    {
        Bind(picture);
        Clip(null);
        if (background is { } color)
            Clear(color);
        quads.Load(vertices);
    }

    public void DrawQuads(int first, int count, Texture texture, Material material, Rect clip)
    {
        Clip(clip);
        Use(material, new DrawContext(PixelView, Matrix4x4.Identity, 1, textures.NameOf(texture)));
        quads.Draw(first * QuadGeometry.IndicesPerQuad, count * QuadGeometry.IndicesPerQuad);
    }

    public void BeginGroup(in View view, Rect clip, bool isSolid, float opacity)
    {
        Clip(clip);
        // A solid group is drawn at full opacity and faded once in EndGroup, so its parts do not
        // show through one another.
        context = new DrawContext(view, Matrix4x4.Identity, isSolid ? 1 : opacity, 0);
        if (!isSolid)
            return;
        // Rounded as Clip rounds, since CopyOut cuts fractions off: an edge at 10.6 would be 11
        // for the scissor but 10 for the copy.
        solidGroup = (Rect.Between(Vector2.Round(clip.Min), Vector2.Round(clip.Max)), opacity);
        Bind(smooth);
        Clear(Color.Clear);
    }

    public void EndGroup()
    {
        if (solidGroup is not var (clip, opacity))
            return;
        solidGroup = null;
        Bind(scratch);
        smooth.CopyOut(clip);
        Bind(picture);
        // Cover draws over the whole target, and relies on the clip from BeginGroup to keep out
        // what scratch holds elsewhere.
        Cover(overlay, scratch, opacity);
    }

    public void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model)
    {
        Use(material, context with { Model = model });
        // A mirrored model, such as one scaled by -1 along x, has a negative determinant, and its
        // triangles wind the other way.
        Gl.FrontFace(model.GetDeterminant() < 0 ? Gl.CounterClockwise : Gl.Clockwise);
        var (first, count) = indices.GetOffsetAndLength(mesh.Indices.Length);
        meshes[mesh].Refresh().Draw(first, count);
    }

    static void Clear(Color color)
    {
        // A depth clear obeys the depth mask, which Use leaves off after a blended draw.
        Gl.DepthMask(1);
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(Gl.ColorBit | Gl.DepthBit);
    }

    static void Clip(Rect? area)
    {
        Gl.Switch(Gl.ScissorTest, area is not null && area != Screen.SafeArea);
        if (area is not { } clip)
            return;
        // Edges are rounded, not sizes, so neighbours still meet: 0 to 10.6 and 10.6 to 20 become
        // 0 to 11 and 11 to 20.
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        Gl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    void Paint(Target target)
    {
        picture = target;
        Gl.DepthFunc(Gl.LessOrEqual);
        Picture.Draw(this);
        meshes.EndFrame();
        textures.EndFrame();
    }

    void Bind(Target target, int shrink = 1)
    {
        target.Bind(Screen.Width / shrink, Screen.Height / shrink);
        hasDepth = target == smooth;
    }

    void Use(Material material, in DrawContext draw)
    {
        if (!programs.TryGetValue(material.Shader, out var wanted))
            programs[material.Shader] = wanted = new ShaderProgram(material.Shader);
        if (wanted != program)
            (program = wanted).Use();
        wanted.Feed(material, draw, textures);

        Gl.Switch(Gl.CullFace, !material.IsTwoSided);
        Gl.Switch(Gl.DepthTest, hasDepth && material.UsesDepth);
        Gl.DepthMask((byte)(material.Blend == Blend.Opaque ? 1 : 0));
        Gl.Switch(Gl.Blend, material.Blend != Blend.Opaque);
        // Both modes add the source colour whole, so it must already be multiplied by its alpha.
        // Additive draws leave the target's alpha as it was.
        if (material.Blend == Blend.Additive)
            Gl.BlendFuncSeparate(Gl.One, Gl.One, Gl.Zero, Gl.One);
        else
            Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
    }
}
