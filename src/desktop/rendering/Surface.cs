namespace Arcbeat.Desktop;

/// <summary>Somewhere to draw: the window itself, or a framebuffer off the screen.</summary>
unsafe class Target(bool isWindow = false)
{
    public uint Framebuffer { get; } = isWindow ? 0 : Gl.Create(Gl.GenFramebuffers);
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Rect Whole => new(0, 0, Width, Height);

    /// <summary>Makes this the place that is drawn to. A change of size loses what it held.</summary>
    public void Bind(int width, int height)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, Framebuffer);
        if ((width, height) != (Width, Height))
        {
            (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
            Allocate();
        }
        Gl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Copies an area to the bound target.</summary>
    public void CopyOut(Rect area, uint buffers = Gl.ColorBit, Vector2 offset = default)
    {
        var (left, bottom, right, top) = ((int)area.X, (int)area.Y, (int)area.Max.X, (int)area.Max.Y);
        var (x, y) = ((int)offset.X, (int)offset.Y);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Framebuffer);
        Gl.BlitFramebuffer(left, bottom, right, top, left + x, bottom + y, right + x, top + y, buffers, Gl.Nearest);
    }

    protected virtual void Allocate() { }
}

/// <summary>A target that shaders can read as a texture.</summary>
sealed unsafe class Surface(bool isDepth = false) : Target, IDisposable
{
    public uint Texture { get; } = TextureStore.Create(Gl.Linear, Gl.ClampToEdge);

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, Framebuffer);
        Gl.Delete(Gl.DeleteTextures, Texture);
    }

    protected override void Allocate()
    {
        var (storage, format, type, attachment) = isDepth
            ? (Gl.Depth24, Gl.Depth, Gl.UnsignedInt, Gl.DepthAttachment)
            : (Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte, Gl.ColorAttachment);
        Gl.BindTexture(Gl.Texture2D, Texture);
        Gl.TexImage2D(Gl.Texture2D, 0, storage, Width, Height, 0, format, type, null);
        Gl.FramebufferTexture2D(Gl.Framebuffer, attachment, Gl.Texture2D, Texture, 0);
    }
}

/// <summary>The target for 3D: several samples to the pixel, and depth.</summary>
sealed unsafe class SmoothTarget : Target
{
    const int Samples = 4;

    readonly uint color = Gl.Create(Gl.GenRenderbuffers), depth = Gl.Create(Gl.GenRenderbuffers);

    protected override void Allocate()
    {
        Attach(color, Gl.Rgba8, Gl.ColorAttachment);
        Attach(depth, Gl.Depth24, Gl.DepthAttachment);
    }

    void Attach(uint buffer, uint storage, uint attachment)
    {
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, storage, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
    }
}
