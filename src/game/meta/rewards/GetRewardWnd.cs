namespace Arcbeat.Game;

/// <summary>
/// Presents one reward. Whoever shows it supplies the button, the icon and the actions, which last for one showing: the
/// window closes by hiding, and is used again.
/// </summary>
[WindowTemplate(nameof(GetRewardWnd))]
public sealed partial class GetRewardWnd : Window<GetRewardWnd>
{
    const string Title = "TitleTxt", Grade = "Grade", ItemName = "ExpTxt", NewText = "NewTxt", CloseCross = "CloseImg",
        DeclinePlace = "noTxt", CrossButton = "CloseRaycast", DeclineButton = "noThanksRaycaster";

    /// <summary>Gives the reward, when the button succeeds.</summary>
    public Action? continueEvent;

    /// <summary>The player declined.</summary>
    public Action? closeEvent;

    /// <summary>The button was tapped, whatever came of it.</summary>
    public Action? clickBtnEvent;

    /// <summary>The window closed, either way.</summary>
    public Action? OnCloseWndAction;

    /// <summary>Shown under and over the icon, if set before the window is built.</summary>
    public string ExpTxtStr = "", NewTxtStr = "";

    BtnData? btnData;
    Sprite? IconImgSprite;
    bool closeCanShow = true;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 2;
    public LocalizationText TitleLocal => Root.Require<LocalizationText>(Title);

    ButtonItem? continueBtn => WndObject?.Require<ButtonItem>(Kit.ButtonItemName);
    Image? IconImg => WndObject?.Require<Image>(nameof(IconImg));

    public void SetButtonData(string key, BtnType type, Color color)
    {
        btnData = new BtnData(key, type, color);
        continueBtn?.SetData(btnData, _ => PlaySong(), click: _ => clickBtnEvent?.Invoke());
        continueBtn?.SetAnimation();
    }

    public void SetIconImgData(Sprite? sprite)
    {
        IconImgSprite = sprite;
        GameLog.Info($"IconImgSprite:{sprite?.GetType().Name}, IconImg:{IconImg?.Node}");
        IconImg?.Sprite = sprite;
        IconImg?.IsEnabled = sprite is not null;
    }

    /// <summary>Shows the icon of a row in the open window, with the name and grade of a piece of equipment.</summary>
    public void ShowItem(ITableIcon row)
    {
        SetIconImgData(RewardItem.IconOf(row));
        Root.Require(Grade).IsActive = row is EquipmentData;
        if (row is not EquipmentData item)
            return;
        Root.Require<Text>(ItemName).Value = UILocalization.Name(item.NameKey);
        Root.Require(Grade).SetGrade(item.Grade);
    }

    public void SetCloseCanShow(bool canShow)
    {
        closeCanShow = canShow;
        WndObject?.Require(CloseCross).IsActive = canShow;
        WndObject?.Require(DeclinePlace).IsActive = canShow;
    }

    public void SetChestData(ChestData sData)
    {
        var chestItem = Root.Require<ChestItem>(nameof(ChestItem));
        chestItem.Node.IsActive = true;
        chestItem.TableItem = TableUtil.GetTableItemById(sData.RewardID);
        chestItem.SetData(new ListItemData(sData));
        if (sData.RewardType is RewardKind.Skin or RewardKind.Diamonds)
            TitleLocal.ChangeKey(sData.RewardType == RewardKind.Skin ? "skin" : "diamonds");
    }

    /// <summary>Does nothing: nothing in the shop comes as a reward.</summary>
    public void SetShopData(ListItemData data) { }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        continueEvent = null;
        Root.Require(CrossButton).OnTap(OnClickClose);
        Root.Require(DeclineButton).OnTap(OnClickClose);
        (Root.Require<Text>(ItemName).Value, Root.Require<Text>(NewText).Value) = (ExpTxtStr, NewTxtStr);
        if (btnData is not null)
            continueBtn!.SetData(btnData, _ => PlaySong());
        (IconImg!.Sprite, IconImg.IsEnabled) = (IconImgSprite, IconImgSprite is not null);
        SetCloseCanShow(closeCanShow);
        AdsManager.instance.ShowBanner(ConstantData.bannerId);
        return true;
    }

    void PlaySong()
    {
        continueEvent?.Invoke();
        CloseWnd();
    }

    void OnClickClose()
    {
        closeEvent?.Invoke();
        CloseWnd();
    }

    void CloseWnd()
    {
        AdsManager.instance.HideBanner(ConstantData.bannerId);
        var closed = OnCloseWndAction;
        continueEvent = closeEvent = clickBtnEvent = OnCloseWndAction = null;
        closed?.Invoke();
        Hide();
    }
}
