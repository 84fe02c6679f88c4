/*
 * Fills a cell with one reward, either from a reward row or directly from a song. For a row,
 * SetData leads to ShowReward, which stores the row, resets the look through CommonSetting and
 * then calls the Show method for the row's kind. Those methods are virtual, so a subclass can
 * change how one kind looks and keep the dispatch. A song skips the reset and goes straight to
 * ShowSong.
 */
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
    private protected const string Backing = "itemBg", IconImage = "itemIcon", AmountText = "numTxt", DayText = "dayTxt",
        Sparkles = "starEff", ReceivedMark = "receivedFlag", SceneLabel = "sceneNameObj", SceneName = "sceneNameTxt",
        SelectedFlag = "selectedFlag";

    /// <summary>The row that it shows.</summary>
    public new SignRewardData? mData { get; private set; }

    /// <summary>Bound from the cell's own tree the first time that it is needed.</summary>
    internal RewardParts Parts => field ??= RewardParts.Bind(Node);

    int RewardAmount => mData?.Amount ?? 0;

    /// <summary>
    /// Path and name are joined without a separator, so IconPath has to bring its own.
    /// </summary>
    public static Sprite? IconOf(ITableIcon row) => Resources.Load<Sprite>(row.IconPath + row.IconImageName);

    public override void SetData(ListItemData data)
    {
        // Each fill hides the received mark, so SetReceived has to be called after SetData.
        Parts.Received.IsActive = false;
        if (data.tableItem is SignRewardData row)
            ShowReward(row, row.RewardType == RewardKind.Skin ? ActorDataManager.Instance.GetItem(row.RewardID) : null);
        else if (data.tableItem is SongData song)
            ShowSong(song);
    }

    public void SetReceived() => Parts.Received.IsActive = true;

    /// <summary>
    /// Undoes what the Show methods change, so that a cell can be filled again with another kind:
    /// ShowScene, for instance, hides the backing and moves the icon. It reads the stored row, so
    /// mData must be set first. An amount of 5 on day 3 gives "×5" and "Day3".
    /// </summary>
    public virtual void CommonSetting()
    {
        Parts.Backing.Node.IsActive = Parts.Amount.Node.IsActive = true;
        Parts.SceneLabel.IsActive = Parts.Selected.IsActive = Parts.Sparkles.Node.IsActive = false;
        Parts.Icon.Node.Frame.Position = Vector2.Zero;
        (Parts.Amount.Value, Parts.Day.Value) = ("×" + RewardAmount, "Day" + mData?.Day);
    }

    public virtual void ShowDiamond() => ShowCurrency(GlobalFunc.GetDiamondIconName(RewardAmount));

    public virtual void ShowReviveCoin() => ShowCurrency(GlobalFunc.GetReviveIconName(RewardAmount));

    /// <summary>
    /// A null row clears the icon. The amount reads "×1" whatever the row's own amount is,
    /// replacing the text from CommonSetting.
    /// </summary>
    public virtual void ShowActor(ITableIcon? row)
    {
        ImageUtil.SetImage(ItemPlate, Parts.Backing);
        (Parts.Icon.Sprite, Parts.Amount.Value) = (row is null ? null : IconOf(row), "×1");
    }

    public virtual void ShowScene(SceneData row)
    {
        Parts.Backing.Node.IsActive = Parts.Amount.Node.IsActive = false;
        ImageUtil.SetImageNativeSize(row.IconNameSpecial, Parts.Icon).Node.Frame.Position = new(0, -34.5f);
        Parts.SceneLabel.IsActive = true;
        ShowName(Parts.SceneName, $"{UILocalization.Name("scene")}:{row.NameToView}");
    }

    public virtual void ShowCircle(CircleData row)
    {
        ImageUtil.SetImage(ItemPlate, Parts.Backing);
        ImageUtil.SetImageNativeSize(row.IconImage, Parts.Icon);
        Parts.Amount.Value = "×1";
    }

    /// <summary>
    /// The song's name takes the place of the amount, not of the scene label.
    /// </summary>
    public virtual void ShowSong(SongData row)
    {
        ImageUtil.SetImage(row.Cover, Parts.Icon, new(200));
        ShowName(Parts.Amount, row.Name);
    }

    /// <param name="skin">What to show if the row gives a skin.</param>
    protected void ShowReward(SignRewardData row, ITableIcon? skin)
    {
        mData = row;
        CommonSetting();
        // A scene row whose id has no scene data matches no case, and keeps only what
        // CommonSetting has set.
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
        ImageUtil.SetImage(CurrencyPlate, Parts.Backing);
        ImageUtil.SetImage(icon, Parts.Icon, new(190));
        (Parts.Sparkles.delay, Parts.Sparkles.speed) = (Chance.Range(0.5f, 2), Chance.Range(0.6f, 1.1f));
        // The random delay and speed keep neighbouring cells from glinting in step. They are in
        // place before the node becomes active.
        Parts.Sparkles.Node.IsActive = true;
    }
}
