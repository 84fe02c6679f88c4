/*
 * Turns sorted items into batches and paints them in that order, so Build has to run before Draw.
 * Build skips what cannot be seen, places each quad in pixels with its tint multiplied in, and
 * joins it to the last batch where it can. Draw sends runs of quads to the painter by their
 * position in Vertices, and gathers neighbouring renderers into groups that share a clip and an
 * alpha.
 */
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>Puts the interface's quads into one list in pixels, and draws neighbours that look alike in one go.</summary>
sealed class UiBatcher
{
    const float Invisible = 0.002f;

    readonly Material blended = new(Material.Plain, Blend.Alpha) { IsTwoSided = true, UsesDepth = false };
    readonly Material opaque = new() { IsTwoSided = true, UsesDepth = false };
    readonly List<UiVertex> vertices = [];
    readonly List<Batch> batches = [];

    /// <summary>An opaque graphic hides the whole scene, and whatever of the interface was behind it has been dropped.</summary>
    public bool CoversScreen { get; private set; }

    /// <summary>
    /// A view of the list itself, so it holds only until the next Build. Quad n starts at vertex
    /// 4n.
    /// </summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public void Build(ReadOnlySpan<UiItem> items)
    {
        vertices.Clear();
        batches.Clear();
        CoversScreen = false;
        var toScreen = Canvas.ToScreen;
        foreach (ref readonly var item in items)
        {
            // This alpha and the graphic's own are both tested before the mesh is read, so a faded
            // graphic is not rebuilt.
            if (item.Tint.A < Invisible)
                continue;
            if (item.Source is not Graphic graphic)
                batches.Add(new Batch(item, null, null, 0, 0));
            else if (graphic.Color.A >= Invisible)
                Add(item, graphic, graphic.Node.LocalToWorld * toScreen);
        }
    }

    public void Draw(IPainter painter, MeshQueue meshes)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var (item, texture, material, first, count) = batches[i];
            if (item.Source is Renderer renderer)
            {
                meshes.Add(renderer, Canvas.View);
                // The queue keeps filling until the next batch is no renderer, or differs in clip
                // or alpha.
                if (i + 1 == batches.Count || !SharesGroup(item, batches[i + 1].Item))
                    DrawGroup(painter, meshes, item);
                continue;
            }
            // Taken just before the quad is painted, so the still holds what was painted until
            // then. Without a batch this frame, the request stays.
            if (item.Source is BlurCapture blur && blur.TakeRequest())
                painter.Capture((CapturedTexture)texture!);
            painter.DrawQuads(first, count, texture!, material!, item.Clip);
        }
    }

    static bool SharesGroup(in UiItem item, in UiItem next) =>
        next.Source is Renderer && next.Clip == item.Clip && next.Tint.A == item.Tint.A;

    static void DrawGroup(IPainter painter, MeshQueue meshes, in UiItem item)
    {
        var clip = item.Clip.Intersect(meshes.Extent.Transform(Canvas.ToScreen).Grow(2));
        if (meshes.IsEmpty || clip.IsEmpty)
        {
            // Nothing is drawn on this way out, so without the clearing these renderers would join
            // the next group.
            meshes.Clear();
            return;
        }
        painter.BeginGroup(Canvas.View, clip, meshes.HasOpaque, item.Tint.A);
        meshes.Draw(painter);
        painter.EndGroup();
    }

    void Add(in UiItem item, Graphic graphic, Matrix4x4 toScreen)
    {
        if (graphic.Reach.Transform(toScreen).Intersect(item.Clip).IsEmpty)
            return;
        var mesh = graphic.Mesh;
        if (mesh.QuadCount == 0)
            return;
        SnapToPixels(ref toScreen, mesh.Vertices[0].Position);
        var tint = (item.Tint * graphic.DrawTint).Vector;
        for (var quad = 0; quad < mesh.QuadCount; quad++)
        {
            var (min, max, leastAlpha) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 1f);
            foreach (var vertex in mesh.Vertices.Slice(quad * 4, 4))
            {
                var placed = new UiVertex(
                    Vector2.Transform(vertex.Position, toScreen), vertex.Uv, Color.From(vertex.Color.Vector * tint));
                (min, max) = (Vector2.Min(min, placed.Position), Vector2.Max(max, placed.Position));
                leastAlpha = Math.Min(leastAlpha, placed.Color.A);
                vertices.Add(placed);
            }
            var shown = Rect.Between(min, max).Intersect(item.Clip);
            var texture = mesh.TextureOf(quad);
            var isOpaque = graphic.Material is null && texture.IsOpaque && leastAlpha >= 1;
            // A turned quad is ruled out because its bounds reach further than it does. The growth
            // lets an edge fall up to 0.6 pixels short.
            var coversScreen = isOpaque && toScreen.M12 == 0 && shown.Grow(0.6f).Covers(Screen.SafeArea);
            if (coversScreen)
            {
                // Only the batches go: clearing the vertices would also lose the four just added.
                batches.Clear();
                CoversScreen = true;
            }
            // Taking the four vertices back keeps the remaining quads adjacent, which the counting
            // in Append relies on.
            if (shown.IsEmpty)
                vertices.RemoveRange(vertices.Count - 4, 4);
            else
                Append(item, texture, coversScreen ? opaque : graphic.Material ?? blended);
        }
    }

    // Text and art are rasterised at the size shown, so they stay sharp only if their texels land on whole pixels.
    static void SnapToPixels(ref Matrix4x4 toScreen, Vector2 corner)
    {
        if (toScreen.M12 != 0 || Math.Abs(Math.Abs(toScreen.M11) / Screen.Scale - 1) > 0.002f)
            return;
        var pixel = Vector2.Transform(corner, toScreen);
        // Round sends halves to the even number, 10.5 down and 11.5 up; the added 0.01 sends both
        // up, to 11 and 12. One shift moves the whole mesh, so its quads keep their distances.
        toScreen.Translation += new Vector3(Vector2.Round(pixel + new Vector2(0.01f)) - pixel, 0);
    }

    void Append(in UiItem item, Texture texture, Material material)
    {
        // Tints are already in the vertices, so they need not match. A renderer's batch has no
        // texture and so ends a run.
        if (batches is [.., var last] && last.Texture == texture && last.Material == material && last.Item.Clip == item.Clip)
            batches[^1] = last with { Count = last.Count + 1 };
        else
            batches.Add(new Batch(item, texture, material, vertices.Count / 4 - 1, 1));
    }

    /// <summary>A run of quads, or one renderer.</summary>
    readonly record struct Batch(UiItem Item, Texture? Texture, Material? Material, int First, int Count);
}
