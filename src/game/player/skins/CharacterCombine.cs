using System.Diagnostics;

namespace Arcbeat.Game;

/// <summary>Merges the runner's body parts into one skinned mesh with one atlas, on the node above their bones.</summary>
public sealed class CharacterCombine(Node target) : Component
{
    const int AtlasSide = 512;

    SkinnedMeshRenderer[] Parts => Node.Require<IPlayer>().ClothBodyObjs;

    /// <summary>Shows the separate parts at once; the merged body takes over in the next frames.</summary>
    public void Combine()
    {
        StopAllTasks();
        ShowParts(true);
        target.Get<SkinnedMeshRenderer>()?.Mesh = null;
        StartTask(DoCombine(Parts[0].Material!));
    }

    public void Combine(Node root, Material material)
    {
        var started = Stopwatch.GetTimestamp();
        Mesh[] meshes = [.. Parts.Select(part => part.Mesh!)];
        var merged = MeshMerger.Merge(meshes.Select(mesh => (mesh, mesh.SubMeshes.Length - 1)));
        var atlas = Atlas.Pack([.. Parts.Select(part => part.Material?.MainTexture)], AtlasSide);
        merged.Uvs = [.. meshes.Zip(atlas.Places).SelectMany(part => Remap(part.First, part.Second))];

        var namesakes = root.Descendants().ToLookup(node => node.Name);
        var body = root.GetOrAdd<SkinnedMeshRenderer>();
        body.Mesh = merged;
        body.Bones = [.. Parts.SelectMany(part => part.Bones).SelectMany(bone => namesakes[bone.Name].Take(1))];

        // A copy, since the material belongs to the clothes and will be worn again.
        body.Material = material.Copy();
        body.Material.MainTexture = atlas.Texture;
        StartTask(WaitToHideAllClothObjs());
        Log.Info($"合并耗时 : {Stopwatch.GetElapsedTime(started).TotalMilliseconds} ms");
    }

    static IEnumerable<Vector2> Remap(Mesh mesh, Rect place) =>
        mesh.Uvs.ToArray().Select(uv => place.At(Vector2.Clamp(uv, Vector2.Zero, Vector2.One)));

    IEnumerable<Wait> DoCombine(Material material)
    {
        yield return Wait.Frame;
        Combine(target, material);
    }

    IEnumerable<Wait> WaitToHideAllClothObjs()
    {
        yield return Wait.Frame;
        ShowParts(false);
    }

    void ShowParts(bool areShown)
    {
        foreach (var part in Parts)
            part.Node.IsActive = areShown;
    }
}
