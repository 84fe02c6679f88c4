/*
 * Collects the surfaces of one view and plays them to a painter. Add drops empty or unseen meshes
 * and stores one ranked surface per sub-mesh; Draw sorts by rank, draws and clears. IsEmpty,
 * HasOpaque and Extent describe the queue between the two.
 */
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>Gathers the surfaces that a view can see and draws them in the right order.</summary>
sealed class MeshQueue
{
    readonly List<Surface> surfaces = [];

    public bool IsEmpty => surfaces.Count == 0;
    public bool HasOpaque { get; private set; }

    /// <summary>Around everything queued, in the world's x and y.</summary>
    public Rect Extent { get; private set; }

    public void Add(Renderer renderer, in View view)
    {
        if (renderer.Materials.Length == 0 || renderer.Prepare(view) is not { Indices.Length: > 0 } mesh)
            return;
        var model = renderer.Model;
        var box = mesh.Bounds.Transform(model);
        if (!view.Sees(box))
            return;
        var extent = Rect.Around(box.Center.XY(), box.Reach.XY() * 2);
        // Clear leaves the old Extent in place, so the first mesh after it replaces the value
        // instead of growing it.
        Extent = IsEmpty ? extent : Extent.Union(extent);
        var distance = Vector3.Dot(box.Center - view.Position, view.Forward);
        for (var i = 0; i < Math.Min(mesh.SubMeshes.Length, renderer.Materials.Length); i++)
        {
            var material = renderer.Materials[i];
            var isOpaque = material.Blend == Blend.Opaque;
            HasOpaque |= isOpaque;
            // Compared left to right: opaque first, then sorting order, then opaque near to far
            // but others far to near, so that they blend over what lies behind: distances 5 and 9
            // give -5 and -9, and 9 goes first. The count keeps ties in order of adding, as
            // List.Sort is not stable.
            var rank = (isOpaque ? 0 : 1, renderer.SortingOrder, isOpaque ? distance : -distance, surfaces.Count);
            surfaces.Add(new Surface(mesh, mesh.SubMeshes[i], material, model, rank));
        }
    }

    /// <summary>Empties the queue. The captures are taken between the opaque surfaces and the others.</summary>
    public void Draw(IPainter painter, ReadOnlySpan<CapturedTexture> captures = default)
    {
        surfaces.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        var queue = CollectionsMarshal.AsSpan(surfaces);
        var opaque = 0;
        // The rank puts opaque surfaces first, so their count is where the queue splits.
        while (opaque < queue.Length && queue[opaque].Material.Blend == Blend.Opaque)
            opaque++;
        Draw(painter, queue[..opaque]);
        foreach (var capture in captures)
            painter.Capture(capture);
        Draw(painter, queue[opaque..]);
        Clear();
    }

    public void Clear()
    {
        surfaces.Clear();
        HasOpaque = false;
    }

    static void Draw(IPainter painter, ReadOnlySpan<Surface> queue)
    {
        foreach (ref readonly var surface in queue)
            painter.DrawMesh(surface.Mesh, surface.Indices, surface.Material, surface.Model);
    }

    readonly record struct Surface(Mesh Mesh, Range Indices, Material Material, Matrix4x4 Model, (int, int, float, int) Rank);
}
