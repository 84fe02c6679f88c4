namespace Arcbeat.Engine;

/// <summary>The host's renderer. <see cref="Picture"/> tells it what to draw, back to front. Units are pixels.</summary>
public interface IPainter
{
    /// <summary>Starts the picture with a 3D scene.</summary>
    void BeginScene(in View view, Color background);

    void EndScene(Bloom? bloom);

    /// <summary>Starts the interface, whose quads are given here, four vertices each, in pixels.</summary>
    void BeginInterface(ReadOnlySpan<UiVertex> vertices, Color? background);

    void DrawQuads(int first, int count, Texture texture, Material material, Rect clip);

    /// <summary>Starts 3D objects within the interface. A solid group pays for a depth buffer and smooth edges.</summary>
    void BeginGroup(in View view, Rect clip, bool isSolid, float opacity);

    void EndGroup();

    void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model);

    void Capture(CapturedTexture texture);
}

/// <summary>The host's way to photograph the screen.</summary>
public interface IScreenCapture
{
    byte[] CapturePng();
}
