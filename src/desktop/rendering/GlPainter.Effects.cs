/*
 * Runs the full-screen passes: captures of the picture, bloom, and the blur that both can use.
 * Each pass binds a target and has Cover draw another surface over it, so none reads the surface
 * it writes. Shrink overwrites scratch and leaves a smaller copy in the given surface; Blur then
 * works on that surface by way of halfBlurred.
 */
namespace Arcbeat.Desktop;

sealed partial class GlPainter
{
    /// <summary>Blurring is done on a picture this many times smaller.</summary>
    const int BlurShrink = 4;

    const int BackdropBlurPasses = 3;

    readonly Mesh screenQuad = Mesh.Quad();
    readonly Surface blurred = new(), halfBlurred = new();
    readonly Material copy = Pass(Material.Plain, Blend.Opaque), overlay = Pass(Material.Plain, Blend.Alpha);
    readonly Material bright = Pass("Post/Bright", Blend.Opaque), blur = Pass("Post/Blur", Blend.Opaque);
    readonly Material glow = Pass(Material.Plain, Blend.Additive);

    public void Capture(CapturedTexture texture)
    {
        // Chosen before any Bind, since Bind changes hasDepth; the method ends by binding this
        // target again.
        Target source = hasDepth ? smooth : picture;
        var surface = textures.SurfaceOf(texture);
        Clip(null);
        if (texture.Kind == CaptureKind.Blurred)
        {
            Shrink(copy, surface);
            Blur(surface, BackdropBlurPasses);
        }
        else
        {
            Bind(surface);
            source.CopyOut(source.Whole, texture.Kind == CaptureKind.Depth ? Gl.DepthBit : Gl.ColorBit);
        }
        Bind(source);
    }

    /// <summary>
    /// Two-sided, because DrawMesh may have left either winding as the front.
    /// </summary>
    static Material Pass(string shader, Blend blend) => new(shader, blend) { IsTwoSided = true, UsesDepth = false };

    void AddBloom(Bloom bloom)
    {
        bright["_Threshold"] = bloom.Threshold;
        Shrink(bright, blurred);
        Blur(blurred, bloom.Passes);
        Bind(picture);
        Cover(glow, blurred, bloom.Intensity);
    }

    // The picture may be the window, which no shader can read.
    void Shrink(Material material, Surface small)
    {
        Bind(scratch);
        picture.CopyOut(picture.Whole);
        Bind(small, BlurShrink);
        Cover(material, scratch);
    }

    void Blur(Surface surface, int passes)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            // Across into halfBlurred, then vertically back into the surface, with a step of one
            // texel: 1/320 for a surface 320 wide. Zero passes leave the shrunken picture as it
            // is.
            Bind(halfBlurred, BlurShrink);
            blur.Set("_Step", new Vector4(1f / surface.Width, 0, 0, 0));
            Cover(blur, surface);
            Bind(surface, BlurShrink);
            blur.Set("_Step", new Vector4(0, 1f / surface.Height, 0, 0));
            Cover(blur, halfBlurred);
        }
    }

    /// <summary>Draws a surface over the whole of the bound target.</summary>
    void Cover(Material material, Surface source, float opacity = 1)
    {
        var view = new View(default, Quaternion.Identity, Matrix4x4.CreateScale(2));
        // The source replaces the material's main texture, so one material serves several
        // surfaces.
        Use(material, new DrawContext(view, Matrix4x4.Identity, opacity, source.Texture));
        meshes[screenQuad].Refresh().Draw(0, screenQuad.Indices.Length);
    }
}
