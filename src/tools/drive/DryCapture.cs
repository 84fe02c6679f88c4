using SkiaSharp;

namespace Arcbeat.Tools;

/// <summary>Does the engine's work for a picture without a window, so its faults show in tests. The result is blank.</summary>
sealed class DryCapture : BlankPainter, IScreenCapture
{
    public static void Draw() => Picture.Draw(new DryCapture());

    public byte[] CapturePng()
    {
        Draw();
        using var blank = new SKBitmap(9, 16);
        using var png = blank.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
