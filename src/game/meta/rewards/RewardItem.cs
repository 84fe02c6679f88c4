namespace Arcbeat.Game;

/// <summary>The values of a reward row's <c>RewardType</c>.</summary>
public static class RewardKind
{
    public const int Diamonds = 1, ReviveCoins = 2, Skin = 3, Scene = 4, Song = 10;
}

/// <summary>A cell that shows one reward.</summary>
public partial class RewardItem : ComListItem
{
    const string CurrencyPlate = "img_qiandao1", ItemPlate = "img_qiandao2";
    const string SceneName = "sceneNameTxt", SelectedFlag = "selectedFlag";

    /// <summary>The row that it shows.</summary>
    public new SignRewardData? mData { get; private set; }

    protected Image itemBg => field ??= Node.Require<Image>(nameof(itemBg));
    protected Image itemIcon => field ??= Node.Require<Image>(nameof(itemIcon));
    protected Text numTxt => field ??= Node.Require<Text>(nameof(numTxt));
    protected Text dayTxt => field ??= Node.Require<Text>(nameof(dayTxt));
    protected AnimatorDelayer starEff => field ??= Node.Require<AnimatorDelayer>(nameof(starEff));
    protected Node receivedFlag => field ??= Node.Require(nameof(receivedFlag));

    Node sceneNameObj => field ??= Node.Require(nameof(sceneNameObj));
    int RewardAmount => mData?.Amount ?? 0;

    public static Sprite? IconOf(ITableIcon row) => Resources.Load<Sprite>(row.IconPath + row.IconImageName);

    public override void SetData(ListItemData data)
    {
        receivedFlag.IsActive = false;
        if (data.tableItem is SignRewardData row)
            ShowReward(row, row.RewardType == RewardKind.Skin ? ActorDataManager.Instance.GetItem(row.RewardID) : null);
        else if (data.tableItem is SongData song)
            ShowSong(song);
    }

    public void SetReceived() => receivedFlag.IsActive = true;

    public virtual void CommonSetting()
    {
        itemBg.Node.IsActive = numTxt.Node.IsActive = true;
        sceneNameObj.IsActive = Node.Require(SelectedFlag).IsActive = starEff.Node.IsActive = false;
        itemIcon.Node.Frame.Position = Vector2.Zero;
        (numTxt.Value, dayTxt.Value) = ("×" + RewardAmount, "Day" + mData?.Day);
    }

    public virtual void ShowDiamond() => ShowCurrency(GlobalFunc.GetDiamondIconName(RewardAmount));

    public virtual void ShowReviveCoin() => ShowCurrency(GlobalFunc.GetReviveIconName(RewardAmount));

    public virtual void ShowActor(ITableIcon? row)
    {
        ImageUtil.SetImage(ItemPlate, itemBg);
        (itemIcon.Sprite, numTxt.Value) = (row is null ? null : IconOf(row), "×1");
    }

    public virtual void ShowScene(SceneData row)
    {
        itemBg.Node.IsActive = numTxt.Node.IsActive = false;
        ImageUtil.SetImageNativeSize(row.IconNameSpecial, itemIcon).Node.Frame.Position = new(0, -34.5f);
        sceneNameObj.IsActive = true;
        ShowName(sceneNameObj.Require<Text>(SceneName), $"{UILocalization.Name("scene")}:{row.NameToView}");
    }

    public virtual void ShowCircle(CircleData row)
    {
        ImageUtil.SetImage(ItemPlate, itemBg);
        ImageUtil.SetImageNativeSize(row.IconImage, itemIcon);
        numTxt.Value = "×1";
    }

    public virtual void ShowSong(SongData row)
    {
        ImageUtil.SetImage(row.Cover, itemIcon, new(200));
        ShowName(numTxt, row.Name);
    }

    /// <param name="skin">What to show if the row gives a skin.</param>
    protected void ShowReward(SignRewardData row, ITableIcon? skin)
    {
        mData = row;
        CommonSetting();
        switch (row.RewardType)
        {
            case RewardKind.Diamonds:
                ShowDiamond();
                break;
            case RewardKind.ReviveCoins:
                ShowReviveCoin();
                break;
            case RewardKind.Skin:
                ShowActor(skin);
                break;
            case RewardKind.Scene when SceneDataManager.Instance.GetItem(row.RewardID) is { } scene:
                ShowScene(scene);
                break;
        }
    }

    static void ShowName(Text label, string name) =>
        (label.Value, label.Font) = (name, FontManager.GetFont(DataManager.SystemLanguage, 0));

    void ShowCurrency(string icon)
    {
        ImageUtil.SetImage(CurrencyPlate, itemBg);
        ImageUtil.SetImage(icon, itemIcon, new(190));
        (starEff.delay, starEff.speed) = (Chance.Range(0.5f, 2), Chance.Range(0.6f, 1.1f));
        starEff.Node.IsActive = true;
    }
}
