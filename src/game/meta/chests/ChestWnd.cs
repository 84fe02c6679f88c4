/*
 * Runs one visit to the chest room. OnOpen draws up the prizes, binds the nodes, spawns the chests
 * and starts the idle shaking. A tap on a chest goes to ClickChestItem, which draws a prize, opens
 * the chest, spends a key and refreshes the buttons, while DelayGetChestView presents the prize a
 * moment later. The key count lives in the account, and the picks made are counted in prizes;
 * SetBtnState derives the buttons from these two.
 */
namespace Arcbeat.Game;

/// <summary>The room where keys are spent on chests. An advertisement buys more keys, until every chest is open.</summary>
[WindowTemplate(nameof(ChestWnd))]
public sealed partial class ChestWnd : Window<ChestWnd>
{
    const string NextButton = "nextBtn", AdButton = "adBtn", LaterButton = "noThanksRaycaster",
        DiscardKeysButton = "CloseRaycast", ChestList = "ChestList", Jackpot = "Jackpot", JackpotIcon = "jackpotIcon",
        JackpotName = "jackpotName", JackpotGrade = "jackpotGrade", KeyStem = "Star", Exits = "Exits",
        Refill = "Refill", ChooseTip = "chooseTips";

    const int MostPicks = 9;
    /// <summary>
    /// A shake lasts 0.8 seconds, so it ends before the next begins. The delay equals the chest's
    /// opening time, so the prize is presented as the opening ends.
    /// </summary>
    const float ShakeInterval = 1.5f, PrizeDelay = 0.5f;

    readonly List<ChestItem> chests = [];
    ChestPrizes prizes = null!;

    internal ChestParts Parts { get; private set; } = null!;

    /// <summary>The chests in the order of the grid, each with its own parts.</summary>
    internal IReadOnlyList<ChestItem> Chests => chests;

    /// <summary>Runs when the player leaves the room, by whichever button.</summary>
    public Action? closeCallback;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.Popup;
    public override int PopWndPriority => 1;

    static int Keys { get => DataManager.mAccount.ChestKeyNum; set => DataManager.mAccount.ChestKeyNum = value; }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.ShowResources;
        UIRoot.Instance.ResourceBar?.ResetToOriAnchorPos();
        // The order matters: InitVariable reads prizes to show the jackpot and count the chests,
        // and the shaking needs the chests in place, as it ends for good when it finds none
        // closed.
        InitData();
        InitVariable();
        ControlHelper.Attach(Root).DoCoroutine(ChestRandomAnimation());
        return true;
    }

    void InitData() => prizes = new ChestPrizes(ChestDataManager.Instance.GetAllItem(), isFirstRoom: IsFirstShow == 1);

    void InitVariable()
    {
        Parts = ChestParts.Bind(Root);
        Parts.Next.SetData(new BtnData("next", BtnType.Normal, ConstantData.BlueBtn), _ => Leave());
        var refill = new BtnData("AD", $" +{Account.MaxChestKeys}", BtnType.Ad, ConstantData.PurpleBtn);
        refill.SetADPos(WindowManager.ActiveWindow?.GetType().Name + "_key", "key");
        Parts.Ad.With(button => button.SetData(refill, _ => ClickAdBtn())).SetAnimation();
        Parts.Later.OnTap(Leave);
        Parts.DiscardKeys.OnTap(DropKeysAndLeave);

        ShowJackpot();
        var chestPrefab = Resources.Require<Template>(nameof(ChestItem));
        // The test is "less than or equal", so there is one chest more than there are other
        // prizes: eight of them make nine chests.
        while (chests.Count <= prizes.otherPrizes.Count)
        {
            var chest = Pool.Spawn(chestPrefab, Parts.Chests).Require<ChestItem>();
            chest.InitChest();
            chest.SetSelected(ClickChestItem);
            chests.Add(chest);
        }
        Refresh();
    }

    void ShowJackpot()
    {
        var (panel, jackPotImg, name, grade) = (Parts.Jackpot, Parts.JackpotIcon, Parts.JackpotName, Parts.JackpotGrade);
        panel.IsActive = prizes.jackpotData is not null;
        // A skin jackpot with no skin left to give has already been turned into diamonds by
        // ChestPrizes, so it falls to the second branch.
        if (prizes is { unLockSkinTableItem: { } skin, jackpotData.RewardType: RewardKind.Skin })
        {
            (jackPotImg.Sprite, name.Value) = (RewardItem.IconOf(skin), UILocalization.Name(skin.NameKey));
            grade.IsActive = true;
            grade.SetGrade(skin.Grade);
        }
        else if (prizes.jackpotData is { RewardType: RewardKind.Diamonds, Amount: var amount })
        {
            ImageUtil.SetImage(GlobalFunc.GetDiamondIconName(amount), jackPotImg);
            name.Value = "×" + amount;
        }
    }

    void Refresh()
    {
        RefreshKeyView(Keys);
        SetBtnState();
    }

    void RefreshKeyView(int keys)
    {
        // Slots fill from the left: with two keys, slots 0 and 1 are lit.
        for (var i = 0; i < Parts.Keys.Count; i++)
            Parts.Keys[i].IsAtive = i < keys;
    }

    void SetBtnState()
    {
        // There are three states: over (next button), able to pick (tip and discard button) and
        // out of keys (refill). After three picks with no keys left, the refill shows and the
        // other exit reads "no_thanks". Once it is over, hiding Exits hides both of its buttons,
        // whatever their own state.
        var isOver = prizes.times >= MostPicks;
        var canPick = !isOver && Keys > 0;
        Parts.Next.Node.IsActive = isOver;
        Parts.Exits.IsActive = !isOver;
        Parts.Refill.IsActive = !isOver && !canPick;
        Parts.ChooseTip.IsActive = Parts.DiscardKeys.IsActive = canPick;
        Parts.LaterLabel.ChangeKey(canPick ? "later" : "no_thanks");
    }

    void ClickChestItem(ChestItem chest)
    {
        if (Keys <= 0)
        {
            HintBoxWnd.Show(UILocalization.Name("extra_key_needed"));
            return;
        }
        // Drawn before the key is spent, so when nothing is left to draw the player keeps the key.
        if (prizes.GetRandomReward() is not { } prize)
            return;
        // Diamonds are credited at once, so they don't depend on the delayed flight that shows
        // them.
        if (prize.RewardType == RewardKind.Diamonds)
            DataManager.mAccount.Gem += prize.Amount;
        // Has to come before SetData, which passes it on to the reward display.
        chest.TableItem = prizes.unLockSkinTableItem;
        chest.SetData(new ListItemData(prize));
        chest.BurstOpen(isJackpot: prize == prizes.jackpotData);
        UIRoot.Instance.StartTask(DelayGetChestView(prize, chest));
        // Spent before Refresh, which reads the new count for the slots and buttons.
        Keys--;
        Refresh();
    }

    // It goes on when the room is left meanwhile.
    IEnumerable<Wait> DelayGetChestView(ChestData prize, ChestItem chest)
    {
        yield return Wait.Seconds(PrizeDelay);
        if (prize.RewardType == RewardKind.Diamonds)
            ResourceTrackMoverManager.Instance.FlyFrom(chest.Node);
        else if (prize.RewardType == RewardKind.Skin && prizes.unLockSkinTableItem is { } skin)
            GlobalFunc.OpenWnd<GetRewardWnd>(() => Present(GetRewardWnd.Instance, skin));
    }

    static void Present(GetRewardWnd popUp, EquipmentData skin)
    {
        SoundManager.Instance.PlaySound(ConstantData.cheer);
        popUp.SetButtonData("get", BtnType.Normal, ConstantData.PurpleBtn);
        popUp.SetCloseCanShow(false);
        popUp.ShowItem(skin);
        // The skin is unlocked and put on when the pop-up continues, not when the chest opens.
        popUp.continueEvent = () =>
        {
            skin.IsUnlock = true;
            TableUtil.ChangeSkin(skin);
        };
    }

    void ClickAdBtn()
    {
        // Sets the count to the maximum and doesn't add to it; the button shows when no keys are
        // left. The keys are granted even if the room is no longer visible, and just the redraw is
        // skipped.
        Keys = Account.MaxChestKeys;
        if (Visible)
            Refresh();
    }

    void DropKeysAndLeave()
    {
        // Cleared before Leave, so closeCallback already sees no keys.
        Keys = 0;
        Leave();
    }

    void Leave()
    {
        closeCallback?.Invoke();
        Close();
    }

    IEnumerable<Wait> ChestRandomAnimation()
    {
        // Chooses anew each round, so a chest opened since the last shake is passed over.
        while (GetRandomLockChest() is { } chest)
        {
            chest.Shake();
            yield return Wait.Seconds(ShakeInterval);
        }
    }

    ChestItem? GetRandomLockChest()
    {
        var closed = chests.Take(MostPicks).Where(chest => chest.isLocked).ToList();
        return closed.Count > 0 ? closed[Chance.Range(0, closed.Count)] : null;
    }

    internal sealed record ChestParts(
        ButtonItem Next, ButtonItem Ad, Node Later, LocalizationText LaterLabel, Node DiscardKeys, Node Exits, Node Refill,
        Node ChooseTip, Node Chests, Node Jackpot, Image JackpotIcon, Text JackpotName, Node JackpotGrade,
        IReadOnlyList<ComToggle> Keys) : IParts<ChestParts>
    {
        public static string Template => nameof(ChestWnd);

        public static ChestParts Bind(Node root)
        {
            // The label is searched for under its own button, because the discard button is built
            // by the same Kit.TextButton and has a label too.
            var (later, jackpot) = (root.Require(LaterButton), root.Require(ChestWnd.Jackpot));
            return new(root.Require<ButtonItem>(NextButton), root.Require<ButtonItem>(AdButton), later,
                later.Require<LocalizationText>(Kit.ButtonLabel), root.Require(DiscardKeysButton), root.Require(ChestWnd.Exits),
                root.Require(ChestWnd.Refill), root.Require(ChestWnd.ChooseTip), root.Require(ChestList), jackpot,
                jackpot.Require<Image>(ChestWnd.JackpotIcon), jackpot.Require<Text>(ChestWnd.JackpotName),
                jackpot.Require(ChestWnd.JackpotGrade),
                [.. Enumerable.Range(0, Account.MaxChestKeys).Select(i => root.Require<ComToggle>(KeyStem + i))]);
        }
    }
}
