/*
 * Adds a closed state, a shake and an opening to a reward cell. InitChest locks the chest, SetData
 * with a ChestData row unlocks it and shows the prize, and BurstOpen plays the sound, light and
 * animation. ChestWnd calls them in that order and sets TableItem before SetData.
 */
namespace Arcbeat.Game;

/// <summary>A chest: closed until it is given its prize.</summary>
public sealed partial class ChestItem : RewardItem
{
    const string Moving = "Chest", Burst = "Burst", JackpotLight = "JackpotLight", PrizeLight = "PrizeLight",
        Box = "Box", Prize = "Prize", OpenBox = "chestIcon";

    const string ClosedIcon = "icon_bx", Shaking = "ItemIcon", Opening = "ItemIcon2";

    /// <summary>Seconds of the opening, and the share of them in which it takes over from a shake.</summary>
    const float OpeningSeconds = 0.5f, OpeningFade = 0.2f;

    /// <summary>
    /// True from InitChest until SetData gets a prize. It gates taps here and the choice of chest
    /// to shake in ChestWnd.
    /// </summary>
    public bool isLocked { get; private set; }

    /// <summary>The skin to show for a skin prize.</summary>
    public ITableIcon? TableItem { get; set; }

    /// <summary>
    /// Bound at first use and then kept.
    /// </summary>
    internal ChestParts Chest => field ??= ChestParts.Bind(Node);

    public void InitChest()
    {
        isLocked = true;
        ImageUtil.SetImageNativeSize(ClosedIcon, Parts.Icon);
        Parts.Amount.Node.IsActive = Parts.Sparkles.Node.IsActive = Chest.OpenBox.Node.IsActive = false;
    }

    public void SetSelected(Action<ChestItem> picked) => Node.OnTap(() =>
    {
        // Checked at the time of the tap, so an opened chest ignores it.
        if (isLocked)
            picked(this);
    });

    public override void SetData(ListItemData data)
    {
        // A scene is shown without unlocking the chest, since the check below lets just a
        // ChestData row through.
        if (data.tableItem is SceneData scene)
            ShowScene(scene);
        if (data.tableItem is not ChestData prize)
            return;
        isLocked = false;
        // TableItem is read here, so setting it after SetData would have no effect on the prize
        // shown.
        ShowReward(prize, TableItem);
    }

    public void Shake() => Chest.Animator.Play(Shaking);

    public void BurstOpen(bool isJackpot)
    {
        SoundManager.Instance.PlaySound(isJackpot ? ConstantData.Level_Up_Sound : ConstantData.Settlement_Star_Sound);
        Chest.OpenBox.Node.IsActive = true;
        // The fade lasts 0.2 of 0.5 seconds, so a shake that is still running blends into the
        // opening over 0.1 seconds.
        Chest.Animator.Play(Opening, OpeningFade * OpeningSeconds);
        Node.Require<Button>().IsInteractable = false;
        Chest.Burst.Play();
        (isJackpot ? Chest.JackpotLight : Chest.PrizeLight).IsActive = true;
    }

    public override void CommonSetting()
    {
        base.CommonSetting();
        Parts.Day.Node.IsActive = Parts.Backing.Node.IsActive = Parts.Received.IsActive = false;
        ImageUtil.SetImageNativeSize(ClosedIcon, Parts.Icon);
    }

    public override void ShowDiamond()
    {
        base.ShowDiamond();
        Parts.Icon.Node.Frame.Position = new(0, 20);
    }

    public override void ShowActor(ITableIcon? row)
    {
        // The base goes first, so the amount ends up hidden whatever the base set. ShowCircle
        // keeps the same order.
        base.ShowActor(row);
        Parts.Amount.Node.IsActive = false;
    }

    public override void ShowCircle(CircleData row)
    {
        base.ShowCircle(row);
        Parts.Amount.Node.IsActive = false;
    }

    /// <summary>What a chest has beyond a reward cell.</summary>
    internal sealed record ChestParts(Image OpenBox, Animator Animator, ParticleSystem Burst, Node JackpotLight, Node PrizeLight)
        : IParts<ChestParts>
    {
        public static string Template => nameof(ChestItem);

        public static ChestParts Bind(Node root) => new(root.Require<Image>(ChestItem.OpenBox), root.Require<Animator>(Moving),
            root.Require<ParticleSystem>(ChestItem.Burst), root.Require(ChestItem.JackpotLight), root.Require(ChestItem.PrizeLight));
    }
}
