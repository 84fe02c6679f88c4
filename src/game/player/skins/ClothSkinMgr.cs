/*
 * Puts clothes on the runner in one of two ways, which Wardrobe picks by DataManager.UseNewModel.
 * The first replaces the body renderer's materials and remembers the last try-on, to be equipped
 * later or undone by showing Table.ClothId again. The second lets its base class mount a model,
 * then copies the model's meshes and materials to the runner's parts, destroys it and starts the
 * merge.
 */
namespace Arcbeat.Game;

/// <summary>Clothes that are a material on the body.</summary>
public sealed class ClothSkinMgr : ISkinMgr<ClothSkinMgr>
{
    SkinnedMeshRenderer? savedSkinnedMeshRenderer;

    static ClothDataManager Table => ClothDataManager.Instance;

    /// <summary>
    /// Fills each material slot with the same material, so their number stays; an unknown id or a
    /// missing material leaves the old look.
    /// </summary>
    public static void ChangeMat(SkinnedMeshRenderer r, int changeId)
    {
        if (Table.GetItem(changeId) is not { } cloth)
            GameLog.Error("衣服数据不存在，changeId=" + changeId);
        else if (Resources.Load<Material>($"{SkinUtils.Root}Cloth_Old/{cloth.Model}") is { } material)
            r.Materials = [.. r.Materials.Select(_ => material)];
    }

    public void ChangeSkin(SkinnedMeshRenderer r, int changeId)
    {
        ChangeMat(r, changeId);
        Table.ClothId = changeId;
        SkinUtils.GiveBonus(Table.GetItem(changeId));
        PlayChangeEffect(changeId);
    }

    public void ShowSkin(SkinnedMeshRenderer r, int changeId)
    {
        (savedChangeId, savedSkinnedMeshRenderer) = (changeId, r);
        ChangeMat(r, changeId);
        PlayChangeEffect(changeId);
    }

    /// <summary>
    /// Going through ShowSkin makes the equipped id the saved one, so a following ChangeSkinInCache
    /// returns -1.
    /// </summary>
    public void RresetSkin()
    {
        if (savedSkinnedMeshRenderer is not null)
            ShowSkin(Runner.BodyRenderer, Table.ClothId);
    }

    /// <summary>Equips what was tried on and returns its id, or -1 when nothing else than the equipped clothes was.</summary>
    public int ChangeSkinInCache()
    {
        // With 3 tried on and 1 equipped, this equips 3, clears the cache and returns 3; a second
        // call returns -1.
        var (id, body) = (savedChangeId, savedSkinnedMeshRenderer);
        if (body is null || id == Table.ClothId)
            return -1;
        ChangeSkin(body, id);
        (savedChangeId, savedSkinnedMeshRenderer) = (-1, null);
        return id;
    }

    internal static void PlayChangeEffect(int changeId) =>
        TableUtil.PlayChangeSkinEffect(changeId, Table.ClothId, Runner.PlayChangeClothEffect);
}

/// <summary>Clothes that are body parts, which are copied onto the runner's own and then merged.</summary>
public sealed class ClothSkinMgr_New : ModelSkinMgr<ClothSkinMgr_New>
{
    protected override IEquipmentSlot Slot => ClothDataManager.Instance;
    protected override string FolderName => ConstantData.ClothFolderName;
    protected override Node Mount => Runner.ClothParent;

    public static void ChangeBodyObjs(Node? go)
    {
        if (go is null)
        {
            GameLog.Error("模型为空！");
            return;
        }
        // Pairs by position and stops at the shorter side, so a part without a matching child
        // keeps its old mesh. This must precede Combine, which reads the first part's material at
        // once and the meshes a frame later.
        foreach (var (part, child) in Runner.ClothBodyObjs.Zip(go.Children))
        {
            var source = child.Require<SkinnedMeshRenderer>();
            (part.Mesh, part.Material) = (source.Mesh, source.Material);
        }
        go.Destroy();
        PlayerMgr.Instance.CharacterCombine?.Combine();
    }

    protected override void PlayChangeEffect(int changeId) => ClothSkinMgr.PlayChangeEffect(changeId);

    protected override Node? Wear(Node? model)
    {
        ChangeBodyObjs(model);
        return model;
    }
}
