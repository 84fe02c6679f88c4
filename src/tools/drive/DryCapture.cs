using SkiaSharp;

namespace Arcbeat.Tools;

/// <summary>Does the engine's work for a picture without a window, so its faults show in tests. The result is blank.</summary>
sealed class DryCapture : IScreenCapture, IPainter
{
    public static void Draw() => Picture.Draw(new DryCapture());

    public byte[] CapturePng()
    {
        Draw();
        using var blank = new SKBitmap(9, 16);
        using var png = blank.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void BeginScene(in View view, Color background) { }
    public void EndScene(Bloom? bloom) { }
    public void BeginInterface(ReadOnlySpan<UiVertex> vertices, Color? background) { }
    public void DrawQuads(int first, int count, Texture texture, Material material, Rect clip) { }
    public void BeginGroup(in View view, Rect clip, bool isSolid, float opacity) { }
    public void EndGroup() { }
    public void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model) { }
    public void Capture(CapturedTexture texture) { }
}
