using Raylib_cs;
using SkiaSharp;

namespace Arcbeat.Desktop;

/// <summary>The logo's mark on a plate of night sky, for the title bar and the task bar.</summary>
static class WindowIcon
{
    const int Side = 128, Inset = 16;

    public static void Set()
    {
        // There an icon belongs to the application, and a window that asks for one gets an error.
        if (OperatingSystem.IsMacOS())
            return;
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        new Rounded(28) { Fill = Palette.Panel, FillEnd = Palette.Night }.Paint(surface.Canvas, new(Side));
        surface.Canvas.Translate(Inset, Inset);
        new LogoMark().Paint(surface.Canvas, new(Side - 2 * Inset));

        // The window system wants colours that are not multiplied by their alpha.
        using var pixels = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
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
}
