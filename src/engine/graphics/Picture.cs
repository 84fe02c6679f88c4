using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>Turns the current world into drawing: the main camera's scene, then the interface.</summary>
public sealed class Picture
{
    readonly MeshQueue meshes = new();
    readonly UiBatcher batcher = new();
    readonly List<Renderer> sceneRenderers = [];
    readonly List<DirectDrawing> direct = [];
    bool isRehearsalDue;

    public static void Draw(IPainter painter) => World.State<Picture>().Paint(painter);

    /// <summary>
    /// Has the next picture first go through everything in the world, hidden things too, without showing any of it. Shaders are
    /// then compiled and art is rasterised behind a loading screen, and not in the middle of play.
    /// </summary>
    public static void Rehearse() => World.State<Picture>().isRehearsalDue = true;

    static void Rehearse(IPainter painter)
    {
        var roots = World.Current.Stage.Roots;
        var (quad, nowhere) = (Mesh.Quad(), Matrix4x4.CreateScale(0));
        painter.BeginScene(Canvas.View, Color.Black);
        var renderers = roots.SelectMany(root => root.GetAllInChildren<Renderer>());
        foreach (var material in renderers.SelectMany(one => one.Materials).Distinct())
            painter.DrawMesh(quad, Range.All, material, nowhere);
        painter.EndScene(null);
        foreach (var graphic in roots.SelectMany(root => root.GetAllInChildren<Graphic>()))
            _ = graphic.Mesh;
    }

    void Paint(IPainter painter)
    {
        if (isRehearsalDue)
        {
            isRehearsalDue = false;
            Rehearse(painter);
        }
        var camera = Camera.Main;
        var items = World.State<UiItems>();
        items.Collect();
        sceneRenderers.Clear();
        direct.Clear();
        foreach (var root in World.Current.Stage.Roots)
            Gather(root, camera?.CullingMask ?? 0, Camera.Interface?.CullingMask ?? 1 << Canvas.Layer, items);
        batcher.Build(items.Sorted());

        var showsScene = camera is not null && !batcher.CoversScreen;
        if (showsScene)
            PaintScene(painter, camera!);
        else if (direct.Count > 0)
        {
            // Nothing of the scene would show, but what draws directly still wants a painter that has started a scene.
            painter.BeginScene(Canvas.View, Color.Black);
            DrawDirect(painter);
            painter.EndScene(null);
        }
        painter.BeginInterface(batcher.Vertices, showsScene || batcher.CoversScreen ? null : Color.Black);
        batcher.Draw(painter, meshes);
    }

    void PaintScene(IPainter painter, Camera camera)
    {
        var view = camera.View;
        foreach (var renderer in sceneRenderers)
            meshes.Add(renderer, view);
        painter.BeginScene(view, camera.Background);
        meshes.Draw(painter, CollectionsMarshal.AsSpan(camera.Captures));
        DrawDirect(painter);
        painter.EndScene(camera.Node.Get<Bloom>() is { IsRunning: true } bloom ? bloom : null);
    }

    void DrawDirect(IPainter painter)
    {
        foreach (var drawing in direct)
            drawing.Draw(painter);
    }

    void Gather(Node node, int sceneMask, int interfaceMask, UiItems items)
    {
        if (!node.IsActive || node.IsShowcased)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (component is Canvas)
                return;
            if (component is DirectDrawing { IsRunning: true } drawing)
                direct.Add(drawing);
            if (component is not Renderer { IsRunning: true } renderer)
                continue;
            if ((interfaceMask >> node.Layer & 1) != 0)
                items.AddLoose(renderer);
            else if ((sceneMask >> node.Layer & 1) != 0)
                sceneRenderers.Add(renderer);
        }
        foreach (var child in node.ChildSpan)
            Gather(child, sceneMask, interfaceMask, items);
    }
}
