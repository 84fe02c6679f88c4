namespace Arcbeat.Game;

// The item in the middle of a carousel is tried on; the button under it equips it.
public sealed partial class PrepareWnd
{
    /// <summary>What was tried on last in each of the <see cref="Wardrobe.Slots"/>; null stands for what is equipped.</summary>
    readonly EquipmentData?[] TableItemList = new EquipmentData?[3];

    /// <summary>Puts what was tried on onto a runner that has just been loaded, one slot in a frame.</summary>
    public void ChangeSkinInCache()
    {
        UIRoot.Instance.StartTask(Steps());

        IEnumerable<Wait> Steps()
        {
            foreach (var (i, slot) in Wardrobe.Slots.Index())
            {
                if ((TableItemList[i] ?? slot.Selected) is { } item)
                    Wardrobe.TryOn(item);
                yield return Wait.Frame;

                // Closing dresses the other slots, and must have the last word.
                if (isLeaving)
                    yield break;
            }
        }
    }

    void AutoCentered(PrepareList list, int index)
    {
        if (isLeaving)
            return;
        if (list.Entries.Count == 0 || PlayerMgr.Human is null)
        {
            GameLog.Error(list.Entries.Count == 0 ? "皮肤数据为空！" : "人物数据不存在");
            return;
        }
        list.Table.AutoCenterIndex = index;
        var row = list.Entries[index].tableItem;
        if (row is EquipmentData item)
            Wardrobe.TryOn(TableItemList[Array.IndexOf(Lists, list)] = item);
        else
            PlayerMgr.Instance.ReviewHumanModel(row.Key(), forceView: true);
        AutoCenteredSetData(list, index);
        BuryingPointMgr.Instance.TryOn(row.Key(), "ready", row is ITableState { IsUnlock: true } ? 1 : 0);
    }

    void AutoCenteredSetData(PrepareList list, int index)
    {
        if (list.Entries.ElementAtOrDefault(index)?.tableItem is not { } row)
            return;
        (BtnData Data, Action<BtnData> Equip) offer = row switch
        {
            ClothData cloth => (new ClothBtnData(cloth), EquipCloth),
            SkateData skate => (new SkateBtnData(skate), EquipSkate),
            SwordData sword => (new SwordBtnData(sword), EquipSword),
            _ => (new ActorBtnData((ActorData)row), EquipActor),
        };
        ShowEquipped(row.Key() == list.Table.SelectedId);
        Parts.Equip.SetData(offer.Data, offer.Equip);
    }

    void EquipCloth(BtnData data) => EquipSkin(clothList, EMessageType.RefreshShopCloth, data);
    void EquipSkate(BtnData data) => EquipSkin(skateList, EMessageType.RefreshShopSkate, data);
    void EquipSword(BtnData data) => EquipSkin(swordList, EMessageType.RefreshShopSword, data);
    void EquipActor(BtnData data) => EquipSkin(humanList, EMessageType.RefreshShopActor, data);

    /// <param name="refreshMessage">Sent with the id that was equipped before.</param>
    void EquipSkin(PrepareList list, string refreshMessage, BtnData data)
    {
        if (isLeaving || data.TableItem is not { } row)
            return;
        var oldId = list.Table.SelectedId;
        if (row is not EquipmentData item)
            PlayerMgr.Instance.ChangeHumanModel(row.Key());
        else if (TableItemList.Contains(item))
            Wardrobe.EquipTriedOn(item);
        else
            Wardrobe.Equip(item); // The carousel is still on its way to it.
        GlobalFunc.SendMessage(this, "", refreshMessage, oldId);
        BuryingPointMgr.Instance.Equip(row.Key());
        ShowEquipped(true);
    }

    void ShowEquipped(bool isEquipped) =>
        (Parts.InUse.IsActive, Parts.Equip.Node.IsActive) = (isEquipped, !isEquipped);
}
