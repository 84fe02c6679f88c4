/*
 * Shows a scenery with its price button, or as equipped, and equips it when the button's action
 * completes. SetData handles scene rows only; EquipCircle and the virtual view methods serve cells
 * that are filled in another way. EquipView keeps the button and the two equipped marks opposite
 * to each other, and ClickEvent relies on that state to decide whether a tap reaches the button.
 */
namespace Arcbeat.Game;

/// <summary>A shop cell with a button of its own, for sceneries and ring skins.</summary>
public class ShopItem : ComListItem
{
    public required Image icon { get; init; }
    public required Text shopTxt { get; init; }
    public required ButtonItem buttonItem { get; init; }
    public required Image euipedImg { get; init; }
    public required Image selectedImg { get; init; }
    public AdvancedText? advanceTxt { get; init; }
    public Action? clickEvent { get; set; }

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        advanceTxt?.Node.IsActive = false;
        if (data.tableItem is not SceneData scene)
            return;
        ImageUtil.SetImageNativeSize(scene.IconName, icon);
        shopTxt.Value = scene.NameToView;
        var isSelected = scene.Id == DataManager.SelectedScene;
        EquipView(isSelected);
        // An equipped scene has its button hidden, so no offer is prepared for it.
        if (isSelected)
            return;
        var offer = new SceneBtnData(scene);
        offer.SetADPos($"{WindowManager.ActiveWindow?.TemplateName}_scene_{scene.Id}", "scene");
        buttonItem.SetData(offer, EquipScene);
    }

    public virtual void EquipView(bool equipped) =>
        (euipedImg.Node.IsActive, selectedImg.Node.IsActive, buttonItem.Node.IsActive) = (equipped, equipped, !equipped);

    /// <summary>
    /// Hides the button and both marks, so a tap then runs only clickEvent. The next SetData hides
    /// the text again.
    /// </summary>
    public virtual void NeedStarUnlockView(int stars)
    {
        euipedImg.Node.IsActive = buttonItem.Node.IsActive = selectedImg.Node.IsActive = false;
        if (advanceTxt is null)
            return;
        advanceTxt.Node.IsActive = true;
        advanceTxt.Font = FontManager.GetFont(DataManager.SystemLanguage, 0);
        advanceTxt.Value = UILocalization.Name("unlock_when_x_stars", stars);
        advanceTxt.DelayRefresh();
    }

    public void EquipScene(BtnData data)
    {
        // The previous id has to be read before the new one overwrites it, because the refresh
        // message carries it. The message goes out after the change, so receivers already find the
        // new selection.
        var (scene, previous) = ((SceneData)mData!.tableItem, DataManager.SelectedScene);
        DataManager.SelectedScene = scene.Id;
        GlobalFunc.SendMessage(this, "", EMessageType.RefreshShopScene, previous);
        scene.IsUnlock = true;
        EquipView(true);
    }

    public void EquipCircle(BtnData data)
    {
        var (circle, previous) = ((CircleData)mData!.tableItem, DataManager.SelectedCircleSkinId);
        DataManager.SelectedCircleSkinId = circle.Id;
        GlobalFunc.SendMessage(this, "", EMessageType.RefreshShopCircle, previous);
        circle.IsUnlock = true;
        EquipView(true);
    }

    /// <summary>A tap anywhere on the cell presses its button.</summary>
    public void ClickEvent(PointerEvent pointer = default)
    {
        // Runs for equipped cells too, and before the check below, which therefore sees any change
        // that the handler makes to the cell.
        clickEvent?.Invoke();
        if (!euipedImg.Node.IsActive && buttonItem.Node.IsActive)
            buttonItem.ClickEvent(pointer);
    }
}
