using Raylib_cs;
using SkiaSharp;

namespace Arcbeat.Desktop;

/// <summary>The logo's mark on a plate of night sky, for the title bar, the task bar and the packages' icons.</summary>
public static class WindowIcon
{
    const int Side = 128;

    public static void Set()
    {
        // There an icon belongs to the application, and a window that asks for one gets an error.
        if (OperatingSystem.IsMacOS())
            return;
        using var pixels = Draw(Side);
        unsafe
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = (void*)pixels.GetPixels(),
                Width = Side,
                Height = Side,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>The icon at a side of that many pixels, in colours that are not multiplied by their alpha.</summary>
    public static SKBitmap Draw(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var scale = side / (float)Side;
        surface.Canvas.Scale(scale);
        new Rounded(28) { Fill = Palette.Panel, FillEnd = Palette.Night }.Paint(surface.Canvas, new(Side));
        surface.Canvas.Translate(16, 16);
        new LogoMark().Paint(surface.Canvas, new(Side - 2 * 16));
        // The window system wants colours that are not multiplied by their alpha.
        var pixels = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        return pixels;
    }

    /// <summary>The icon as a PNG file.</summary>
    public static byte[] Png(int side)
    {
        using var pixels = Draw(side);
        using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
