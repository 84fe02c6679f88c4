namespace Arcbeat.Game;

/// <summary>
/// Presents one reward. Whoever shows it supplies the button, the icon and the actions, which last for one showing: the
/// window closes by hiding, and is used again.
/// </summary>
[WindowTemplate(nameof(GetRewardWnd))]
public sealed partial class GetRewardWnd : Window<GetRewardWnd>
{
    const string Title = "TitleTxt", Grade = "Grade", ItemName = "ExpTxt", NewText = "NewTxt", CloseCross = "CloseImg",
        DeclinePlace = "noTxt", CrossButton = "CloseRaycast", DeclineButton = "noThanksRaycaster", IconImage = "IconImg";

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
    public LocalizationText TitleLocal => Parts.Title;

    internal GetRewardParts Parts { get; private set; } = null!;

    /// <summary>Null while the window has no node: an opener may set it up before it is built.</summary>
    GetRewardParts? Built => WndObject is null ? null : Parts;

    public void SetButtonData(string key, BtnType type, Color color)
    {
        btnData = new BtnData(key, type, color);
        Built?.Continue.SetData(btnData, _ => PlaySong(), click: _ => clickBtnEvent?.Invoke());
        Built?.Continue.SetAnimation();
    }

    public void SetIconImgData(Sprite? sprite)
    {
        IconImgSprite = sprite;
        GameLog.Info($"IconImgSprite:{sprite?.GetType().Name}, IconImg:{Built?.Icon.Node}");
        Built?.Icon.Sprite = sprite;
        Built?.Icon.IsEnabled = sprite is not null;
    }

    /// <summary>Shows the icon of a row in the open window, with the name and grade of a piece of equipment.</summary>
    public void ShowItem(ITableIcon row)
    {
        SetIconImgData(RewardItem.IconOf(row));
        Parts.Grade.IsActive = row is EquipmentData;
        if (row is not EquipmentData item)
            return;
        Parts.ItemName.Value = UILocalization.Name(item.NameKey);
        Parts.Grade.SetGrade(item.Grade);
    }

    public void SetCloseCanShow(bool canShow)
    {
        closeCanShow = canShow;
        Built?.CloseCross.IsActive = canShow;
        Built?.DeclinePlace.IsActive = canShow;
    }

    public void SetChestData(ChestData sData)
    {
        var chestItem = Parts.Chest;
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
        Parts = GetRewardParts.Bind(Root);
        Parts.Cross.OnTap(OnClickClose);
        Parts.Decline.OnTap(OnClickClose);
        (Parts.ItemName.Value, Parts.NewText.Value) = (ExpTxtStr, NewTxtStr);
        if (btnData is not null)
            Parts.Continue.SetData(btnData, _ => PlaySong());
        (Parts.Icon.Sprite, Parts.Icon.IsEnabled) = (IconImgSprite, IconImgSprite is not null);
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

    internal sealed record GetRewardParts(
        LocalizationText Title, ButtonItem Continue, Image Icon, ChestItem Chest, Text ItemName, Node Grade, Text NewText,
        Node CloseCross, Node Cross, Node DeclinePlace, Node Decline) : IParts<GetRewardParts>
    {
        public static string Template => nameof(GetRewardWnd);

        public static GetRewardParts Bind(Node root) => new(root.Require<LocalizationText>(GetRewardWnd.Title),
            root.Require<ButtonItem>(Kit.ButtonItemName), root.Require<Image>(IconImage), root.Require<ChestItem>(nameof(ChestItem)),
            root.Require<Text>(GetRewardWnd.ItemName), root.Require(GetRewardWnd.Grade), root.Require<Text>(GetRewardWnd.NewText),
            root.Require(GetRewardWnd.CloseCross), root.Require(CrossButton), root.Require(GetRewardWnd.DeclinePlace),
            root.Require(DeclineButton));
    }
}
