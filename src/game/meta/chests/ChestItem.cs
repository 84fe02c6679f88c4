namespace Arcbeat.Game;

/// <summary>A chest: closed until it is given its prize.</summary>
public sealed partial class ChestItem : RewardItem
{
    const string Chest = "Chest", Burst = "Burst", JackpotLight = "JackpotLight", PrizeLight = "PrizeLight",
        Box = "Box", Prize = "Prize";

    const string ClosedIcon = "icon_bx", Shaking = "ItemIcon", Opening = "ItemIcon2";

    /// <summary>Seconds of the opening, and the share of them in which it takes over from a shake.</summary>
    const float OpeningSeconds = 0.5f, OpeningFade = 0.2f;

    public bool isLocked { get; private set; }

    /// <summary>The skin to show for a skin prize.</summary>
    public ITableIcon? TableItem { get; set; }

    /// <summary>The open chest behind the prize.</summary>
    Image chestIcon => field ??= Node.Require<Image>(nameof(chestIcon));

    Animator chestAnimator => field ??= Node.Require<Animator>(Chest);

    public void InitChest()
    {
        isLocked = true;
        ImageUtil.SetImageNativeSize(ClosedIcon, itemIcon);
        numTxt.Node.IsActive = starEff.Node.IsActive = chestIcon.Node.IsActive = false;
    }

    public void SetSelected(Action<ChestItem> picked) => Node.OnTap(() =>
    {
        if (isLocked)
            picked(this);
    });

    public override void SetData(ListItemData data)
    {
        if (data.tableItem is SceneData scene)
            ShowScene(scene);
        if (data.tableItem is not ChestData prize)
            return;
        isLocked = false;
        ShowReward(prize, TableItem);
    }

    public void Shake() => chestAnimator.Play(Shaking);

    public void BurstOpen(bool isJackpot)
    {
        SoundManager.Instance.PlaySound(isJackpot ? ConstantData.Level_Up_Sound : ConstantData.Settlement_Star_Sound);
        chestIcon.Node.IsActive = true;
        chestAnimator.Play(Opening, OpeningFade * OpeningSeconds);
        Node.Require<Button>().IsInteractable = false;
        Node.Require<ParticleSystem>(Burst).Play();
        Node.Require(isJackpot ? JackpotLight : PrizeLight).IsActive = true;
    }

    public override void CommonSetting()
    {
        base.CommonSetting();
        dayTxt.Node.IsActive = itemBg.Node.IsActive = receivedFlag.IsActive = false;
        ImageUtil.SetImageNativeSize(ClosedIcon, itemIcon);
    }

    public override void ShowDiamond()
    {
        base.ShowDiamond();
        itemIcon.Node.Frame.Position = new(0, 20);
    }

    public override void ShowActor(ITableIcon? row)
    {
        base.ShowActor(row);
        numTxt.Node.IsActive = false;
    }

    public override void ShowCircle(CircleData row)
    {
        base.ShowCircle(row);
        numTxt.Node.IsActive = false;
    }
}
