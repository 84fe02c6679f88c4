/*
 * Gives the OpenGL name of a texture, creating its copy on first use. Ordinary textures go through
 * Uploaded, which sends changed rows when NameOf is called; captured ones have a Surface for the
 * painter to fill. Both caches count frames through EndFrame, and a captured texture unused for
 * more than 180 frames can lose its picture along with its surface.
 */
namespace Arcbeat.Desktop;

/// <summary>Uploads the engine's textures as they are needed, and keeps the surfaces behind the captured ones.</summary>
sealed unsafe class TextureStore
{
    /// <summary>
    /// Shared by the uploads and grown to the largest. It may hold old rows past the current ones,
    /// so its content counts only within one Refresh.
    /// </summary>
    static byte[] flipped = [];

    readonly GpuCache<Texture, Uploaded> uploaded = new(texture => new Uploaded(texture));
    readonly GpuCache<CapturedTexture, Surface> captured = new(texture => new Surface(texture.Kind == CaptureKind.Depth));

    public Surface SurfaceOf(CapturedTexture texture) => captured[texture];

    /// <summary>May change the texture that is bound to the active unit.</summary>
    public uint NameOf(Texture texture) =>
        texture is CapturedTexture capture ? captured[capture].Texture : uploaded[texture].Refresh();

    public void EndFrame()
    {
        uploaded.EndFrame();
        captured.EndFrame();
    }

    /// <summary>
    /// Leaves the new texture bound, which the constructor of Uploaded relies on.
    /// </summary>
    public static uint Create(uint minFilter, uint wrap)
    {
        var name = Gl.Create(Gl.GenTextures);
        Gl.BindTexture(Gl.Texture2D, name);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, minFilter);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, wrap);
        return name;
    }

    sealed class Uploaded : IDisposable
    {
        readonly Texture texture;
        readonly uint name;

        public Uploaded(Texture texture)
        {
            this.texture = texture;
            name = Create(texture.HasMipmaps ? Gl.LinearMipmap : Gl.Linear, texture.Repeats ? Gl.Repeat : Gl.ClampToEdge);
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
            // Marks all rows as changed, so that the first Refresh fills the empty storage.
            texture.Touch(0, texture.Height);
        }

        public uint Refresh()
        {
            var (top, height) = texture.TakeChangedRows();
            if (height == 0)
                return name;
            var stride = texture.Width * 4;
            if (flipped.Length < stride * height)
                flipped = new byte[stride * height];
            // OpenGL counts rows from the bottom. In a texture of 100 rows, a change of 5 from row
            // 10 is sent to 100 - 10 - 5 = 85, and row 10 itself goes last in the buffer, to row
            // 89.
            for (var row = 0; row < height; row++)
                texture.Pixels.AsSpan((top + row) * stride, stride).CopyTo(flipped.AsSpan((height - 1 - row) * stride));
            Gl.BindTexture(Gl.Texture2D, name);
            fixed (byte* pixels = flipped)
                Gl.TexSubImage2D(
                    Gl.Texture2D, 0, 0, texture.Height - top - height, texture.Width, height, Gl.Rgba, Gl.UnsignedByte, pixels);
            if (texture.HasMipmaps)
                Gl.GenerateMipmap(Gl.Texture2D);
            return name;
        }

        public void Dispose() => Gl.Delete(Gl.DeleteTextures, name);
    }
}
