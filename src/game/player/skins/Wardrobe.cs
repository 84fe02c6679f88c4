namespace Arcbeat.Game;

/// <summary>
/// Dresses the current runner by table row, through the manager of the row's slot. Without a human runner, nothing happens.
/// </summary>
public static class Wardrobe
{
    /// <summary>Clothes, skateboard and sword, the order in which the runner is dressed.</summary>
    public static IEquipmentSlot[] Slots => [ClothDataManager.Instance, SkateDataManager.Instance, SwordDataManager.Instance];

    public static IEnumerable<EquipmentData> Equipped => Slots.Select(slot => slot.Selected).OfType<EquipmentData>();

    /// <summary>Shows an item; nothing is stored and no bonus changes.</summary>
    public static void TryOn(EquipmentData item) =>
        Dress(item, slot => slot.TryOn(item), body => ClothSkinMgr.Instance.ShowSkin(body, item.Id));

    /// <summary>Wears an item, stores the choice and gives its bonus.</summary>
    public static void Equip(EquipmentData item) =>
        Dress(item, slot => slot.Equip(item), body => ClothSkinMgr.Instance.ChangeSkin(body, item.Id));

    /// <summary>Equips what was tried on last in the slot of <paramref name="item"/>, or else that item.</summary>
    public static void EquipTriedOn(EquipmentData item) => Dress(item,
        slot =>
        {
            if (TableUtil.GetTableItemById(slot.savedChangeId) is { } triedOn)
                slot.EquipTriedOn(triedOn);
            else
                slot.Equip(item);
        },
        body =>
        {
            if (ClothSkinMgr.Instance.ChangeSkinInCache() == -1)
                ClothSkinMgr.Instance.ChangeSkin(body, item.Id);
        });

    /// <summary>Puts a slot's equipped item back in the place of one that was only tried on.</summary>
    public static void Restore(IEquipmentSlot slot) =>
        Dress(slot.Selected, mounted => mounted.ResetSkin(), _ => ClothSkinMgr.Instance.RresetSkin());

    static void Dress(EquipmentData? item, Action<IMountedSlot> withModel, Action<SkinnedMeshRenderer> withMaterial)
    {
        if (PlayerMgr.Human is not { } runner || item is null)
            return;
        if (item is SkateData)
            withModel(SkateSkinMgr.Instance);
        else if (item is SwordData)
            withModel(SwordSkinMgr.Instance);
        else if (DataManager.UseNewModel)
            withModel(ClothSkinMgr_New.Instance);
        else
            withMaterial(runner.BodyRenderer);
    }
}
