using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

public record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A graphic's textured quads in its node's space. Each goes bottom left, top left, top right, bottom right.</summary>
public sealed class UiMesh
{
    readonly List<UiVertex> vertices = [];
    readonly List<Texture> textures = [];

    public int QuadCount => textures.Count;
    public Span<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public Texture TextureOf(int quad) => textures[quad];

    public void AddQuad(Texture texture, Rect position, Rect uv, Color color) => AddQuad(texture,
        new UiVertex(position.Min, uv.Min, color),
        new UiVertex(position.At(Vector2.UnitY), uv.At(Vector2.UnitY), color),
        new UiVertex(position.Max, uv.Max, color),
        new UiVertex(position.At(Vector2.UnitX), uv.At(Vector2.UnitX), color));

    public void AddQuad(Texture texture, UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        textures.Add(texture);
        vertices.AddRange(a, b, c, d);
    }

    public void Clear()
    {
        vertices.Clear();
        textures.Clear();
    }
}

/// <summary>Reshapes or recolours the graphic on its node. It calls <see cref="Graphic.SetDirty"/> as it changes.</summary>
public interface IMeshEffect
{
    void Modify(UiMesh mesh, Graphic graphic);
}

/// <summary>Something flat, drawn in its node's rectangle. Its quads are made only when it is drawn and has changed.</summary>
public abstract class Graphic : Component
{
    readonly UiMesh mesh = new();
    (Rect Bounds, float Scale)? builtFor;

    /// <summary>The colour that the quads already hold, without its alpha; none while they are white.</summary>
    Color? builtIn;

    /// <summary>Multiplies the quads as they are drawn, so changing it is free unless they hold the colour themselves.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Stops the pointer. A graphic on the same node as a pointer handler always does.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Replaces the ordinary blending, for an additive glow or a shader.</summary>
    public Material? Material { get; set; }

    public Rect Bounds => Node.Frame.Bounds;

    public UiMesh Mesh
    {
        get
        {
            if (builtFor == (Bounds, Screen.Scale) && (builtIn is null || builtIn == Color.WithAlpha(1)))
                return mesh;
            mesh.Clear();
            Populate(mesh);
            builtIn = ColorsOwnQuads ? Color.WithAlpha(1) : null;
            foreach (var component in Node.ComponentSpan)
            {
                if (component is not IMeshEffect effect || !component.IsEnabled)
                    continue;
                BuildColorIn();
                effect.Modify(mesh, this);
            }
            builtFor = (Bounds, Screen.Scale);
            return mesh;
        }
    }

    /// <summary>What the quads of <see cref="Mesh"/> are multiplied by.</summary>
    internal Color DrawTint => builtIn is null ? Color : Color.White.WithAlpha(Alpha);

    /// <summary>A rectangle that surely holds the quads, glows included, and is known without making them.</summary>
    internal virtual Rect Reach => Bounds.Grow(300);

    /// <summary>Whether <see cref="Populate"/> applies the colour itself, all but its alpha.</summary>
    protected virtual bool ColorsOwnQuads => false;

    public void SetDirty() => builtFor = null;

    public Tween TweenAlpha(float end, float duration) => Tween.To(Node, () => Alpha, value => Alpha = value, end, duration);

    protected abstract void Populate(UiMesh mesh);

    /// <summary>Sets a field that the quads depend on.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    // An effect works on the colours that would show, so that it can add to them or replace them.
    void BuildColorIn()
    {
        if (builtIn is not null)
            return;
        builtIn = Color.WithAlpha(1);
        foreach (ref var vertex in mesh.Vertices)
            vertex.Color *= builtIn.Value;
    }
}

/// <summary>Takes the pointer in its rectangle and shows nothing.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => TakesPointer = true;

    protected override void Populate(UiMesh mesh) { }
}

/// <summary>Shows a blurred still of what lay behind it on the screen when it was asked to capture.</summary>
public sealed class BlurCapture : Graphic
{
    CapturedTexture? still;
    bool isRequested;

    public void Capture()
    {
        Change(ref still, still ?? new CapturedTexture(CaptureKind.Blurred));
        isRequested = true;
    }

    public void Release() => Change(ref still, null);

    internal bool TakeRequest() => Interlocked.Exchange(ref isRequested, false);

    protected override void Populate(UiMesh mesh)
    {
        if (still is not null)
            mesh.AddQuad(still, Bounds, Rect.Unit, Color.White);
    }
}
