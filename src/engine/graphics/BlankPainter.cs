namespace Arcbeat.Engine;

/// <summary>
/// Draws nothing. <see cref="Picture"/> still does all its own work for it, so a picture taken without a window shows its
/// faults; a painter that watches something overrides only what it watches.
/// </summary>
public class BlankPainter : IPainter
{
    public virtual void BeginScene(in View view, Color background) { }
    public virtual void EndScene(Bloom? bloom) { }
    public virtual void BeginInterface(ReadOnlySpan<UiVertex> vertices, Color? background) { }
    public virtual void DrawQuads(int first, int count, Texture texture, Material material, Rect clip) { }
    public virtual void BeginGroup(in View view, Rect clip, bool isSolid, float opacity) { }
    public virtual void EndGroup() { }
    public virtual void DrawMesh(Mesh mesh, Range indices, Material material, in Matrix4x4 model) { }
    public virtual void Capture(CapturedTexture texture) { }
}
