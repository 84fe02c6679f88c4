using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>Turns the current world into drawing: the main camera's scene, then the interface.</summary>
public sealed class Picture
{
    readonly MeshQueue meshes = new();
    readonly UiBatcher batcher = new();
    readonly List<Renderer> sceneRenderers = [];

    public static void Draw(IPainter painter) => World.State<Picture>().Paint(painter);

    void Paint(IPainter painter)
    {
        var camera = Camera.Main;
        var items = World.State<UiItems>();
        items.Collect();
        sceneRenderers.Clear();
        foreach (var root in World.Current.Stage.Roots)
            Gather(root, camera?.CullingMask ?? 0, Camera.Interface?.CullingMask ?? 1 << Canvas.Layer, items);
        batcher.Build(items.Sorted());

        var showsScene = camera is not null && !batcher.CoversScreen;
        if (showsScene)
            PaintScene(painter, camera!);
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
        painter.EndScene(camera.Node.Get<Bloom>() is { IsRunning: true } bloom ? bloom : null);
    }

    void Gather(Node node, int sceneMask, int interfaceMask, UiItems items)
    {
        if (!node.IsActive || node.IsShowcased)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (component is Canvas)
                return;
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
