using System.Runtime.InteropServices;
using SkiaSharp;

namespace Arcbeat.Engine;

/// <summary>A picture for the renderer. Its coordinates run from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
public class Texture : IFileResource
{
    (int Top, int Bottom) changedRows = (int.MaxValue, 0);

    public Texture(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    protected Texture(int width, int height, byte[] pixels) => (Width, Height, Pixels) = (width, height, pixels);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { IsOpaque = true };
    public static IReadOnlyList<string> FileEndings => Sprite.FileEndings;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, the top row first. Call <see cref="Touch"/> after writing to it.</summary>
    public byte[] Pixels { get; }

    public bool Repeats { get; set; }

    /// <summary>For a texture that is seen much smaller than it is.</summary>
    public bool HasMipmaps { get; set; }

    public bool IsOpaque { get; private set; }

    public static object Read(string file)
    {
        var sprite = (Sprite)Sprite.Read(file);
        var texture = Paint((int)sprite.Size.X, (int)sprite.Size.Y, canvas => sprite.Paint(canvas, sprite.Size));
        texture.HasMipmaps = true;
        return texture;
    }

    /// <summary>A new texture, drawn in pixels with y down.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height);
        texture.Draw(paint);
        texture.IsOpaque = !MemoryMarshal.Cast<byte, uint>(texture.Pixels).ContainsAnyInRange(0u, 0xFEFFFFFF);
        return texture;
    }

    /// <summary>Draws over the pixels, with y down. Call <see cref="Touch"/> afterwards if the texture has been shown.</summary>
    public unsafe void Draw(Action<SKCanvas> paint)
    {
        fixed (byte* pixels = Pixels)
        {
            var layout = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(layout, (nint)pixels, Width * 4);
            paint(surface.Canvas);
        }
    }

    /// <summary>Marks rows of pixels as changed, counted from the top.</summary>
    public void Touch(int top, int height) =>
        changedRows = (Math.Min(changedRows.Top, Math.Max(0, top)), Math.Max(changedRows.Bottom, Math.Min(Height, top + height)));

    /// <summary>For the renderer: the rows touched since it last asked, or a height of 0.</summary>
    public (int Top, int Height) TakeChangedRows()
    {
        var (top, bottom) = changedRows;
        changedRows = (int.MaxValue, 0);
        return bottom > top ? (top, bottom - top) : default;
    }
}

public enum CaptureKind
{
    Color,
    Depth,
    Blurred,
}

/// <summary>What the renderer has drawn so far. It has the screen's size and no pixels of its own.</summary>
public sealed class CapturedTexture(CaptureKind kind) : Texture(1, 1, [0, 0, 0, 0])
{
    public CaptureKind Kind => kind;
}
