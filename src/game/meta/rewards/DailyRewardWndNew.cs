/*
 * Offers two daily rewards, of which one is free and the rest come through the advertisement
 * button. Record keeps what was taken as bits, and each Offer ties one bit to its cell, its table
 * row and its way of paying. Take and TakeTheRest pay first, then write Record. Once something is
 * taken, a countdown runs to midnight and then fills the window again.
 */
namespace Arcbeat.Game;

/// <summary>Once a day the player takes diamonds or revive coins, and may have the other for an advertisement.</summary>
[WindowTemplate(nameof(DailyRewardWndNew))]
public sealed class DailyRewardWndNew : Window<DailyRewardWndNew>
{
    const string Tip = "tipTxt", TakeAll = "TakeAll", DiamondCell = "DiamondItem", ReviveCoinCell = "ReviveCoinItem";

    /// <summary>
    /// Contains both bits, 4 and 1, so each offer counts as taken, and differs from the record
    /// after a single pick.
    /// </summary>
    const int AllTaken = 7;

    /// <summary>
    /// The array is static and outlives a window, so an offer holds a function that finds its cell
    /// in the Parts of the moment, not the cell itself.
    /// </summary>
    static readonly Offer[] Offers =
    [
        new(parts => parts.ReviveCoins, Row: 9, Bit: 4, ResourceTrackMoverManager.ReviveCoins,
            amount => DataManager.mAccount.ResCoin += amount),
        new(parts => parts.Diamonds, Row: 8, Bit: 1, ResourceTrackMoverManager.Diamonds, amount => DataManager.mAccount.Gem += amount),
    ];

    /// <summary>
    /// The running countdown, null as long as none has been started. OnClose stops it, so that it
    /// does not write to a closed window.
    /// </summary>
    Routine? UpdateTipsTxtIEnumerator;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;
    public override int PopWndPriority => 1;

    /// <summary>
    /// 0 means that nothing is taken, 1 the diamonds, 4 the revive coins and 7 everything. This
    /// class writes a bit or 7, never 0.
    /// </summary>
    static int Record { get => DataManager.LastReceiveRewardRecord; set => DataManager.LastReceiveRewardRecord = value; }

    Text tipsTxt => Parts.Tip;

    internal DailyRewardParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.KeepOriginal;
        Parts = DailyRewardParts.Bind(Root);
        RewardDialog.OnDismiss(Parts.Dismiss, Close);
        tipsTxt.Font = FontManager.GetFont(DataManager.SystemLanguage, 0);
        SetItemsData();
        ResetBtnState();
        DataManager.LastDailyRewardPopTime = Time.Now;
        return true;
    }

    protected override bool OnClose()
    {
        UpdateTipsTxtIEnumerator?.Stop();
        return true;
    }

    /// <summary>
    /// Runs at opening and again when the countdown ends. While Record is 0 the prompt to pick
    /// stays and no countdown starts.
    /// </summary>
    void SetItemsData()
    {
        foreach (var offer in Offers)
        {
            var cell = offer.Cell(Parts);
            cell.Node.OnTap(() => Take(offer));
            cell.SetData(new ListItemData(offer.Reward));
            if (offer.IsTaken)
                cell.SetReceived();
        }
        tipsTxt.Value = UILocalization.Name("pick_a_reward");
        if (Record == 0)
            return;
        // The start of the next calendar day: at 21:30 the countdown begins at two and a half
        // hours.
        var midnight = Time.Now.Date.AddDays(1);
        GameLog.Error($"The daily rewards renew at {midnight:s}");
        UpdateTipsTxtIEnumerator = UIRoot.Instance.StartTask(UpdateTips(midnight));
    }

    /// <summary>
    /// The button stays after a free pick and goes only at 7. The click handler just reports the
    /// tap; the paying is done by TakeTheRest.
    /// </summary>
    void ResetBtnState()
    {
        var (btn, data) = (Parts.TakeAllButton, new BtnData("AD", BtnType.Ad, Palette.Yellow));
        data.SetADPos("songlistwnd_dailyreward", "dailyreward");
        btn.SetData(data, _ => TakeTheRest(), click: _ => AnalyticHelper.FireEvent("btn_dailyreward_getall"));
        Parts.TakeAll.IsActive = Record != AllTaken;
    }

    void Take(Offer offer)
    {
        // Only the first pick is free. This also stops a second tap while the reward is still
        // flying and the window has yet to close.
        if (Record != 0)
            return;
        var cell = offer.Cell(Parts);
        offer.Give();
        cell.SetReceived();
        ResourceTrackMoverManager.Instance.FlyFrom(cell.Node, offer.Currency, then: Close);
        DataManager.LastDailyRewardReceiveDate = Time.Now;
        Record = offer.Bit;
    }

    /// <summary>
    /// After the diamonds were picked this pays the coins alone; with nothing picked it pays both.
    /// Record may change only after the loop, since the filter reads it as it goes and would find
    /// nothing left to pay.
    /// </summary>
    void TakeTheRest()
    {
        foreach (var offer in Offers.Where(offer => !offer.IsTaken))
            offer.Give();
        // Keeps the time of a free pick made earlier the same day.
        if (Util.IsNewerDay(Time.Now, DataManager.LastDailyRewardReceiveDate))
            DataManager.LastDailyRewardReceiveDate = Time.Now;
        Record = AllTaken;
        Close();
    }

    // A clock that was turned back can leave the rewards taken at midnight; the countdown then simply starts again.
    IEnumerable<Wait> UpdateTips(DateTime midnight)
    {
        // Midnight itself still counts as waiting, so the window is filled again only once the new
        // day has begun.
        while (Time.Now <= midnight)
        {
            tipsTxt.Value = UILocalization.Name("refresh_after", Countdown.Format(midnight - Time.Now));
            yield return Wait.Seconds(1);
        }
        SetItemsData();
        ResetBtnState();
    }

    /// <summary>
    /// Caption and button share the node TakeAll, so that ResetBtnState hides them together.
    /// </summary>
    [Resource(nameof(DailyRewardWndNew))]
    static Node Build() => RewardDialog.Build(
        RewardDialog.Crown("gift"),
        Kit.Column(0, Kit.Title("daily_reward"), Kit.Text(Tip, Lettering.Row.In(Palette.Secondary))),
        new Node("Rewards", new Node("Cells",
            RewardItem.Build(DiamondCell).Centered(Anchor.Center, -204, 5),
            RewardItem.Build("SongItem").Inactive(),
            RewardItem.Build(ReviveCoinCell).Centered(Anchor.Center, 184, 5)).Stretched(20, 0, 0, 0))
            .Sized(Space.Dialog, 410),
        Kit.Column(Space.Small, Kit.Label("Caption", "get_all", Lettering.Caps.At(28)), Kit.ButtonItem()).Named(TakeAll));

    /// <param name="Row">Its row in the table of rewards.</param>
    /// <param name="Bit">Its bit in the record of what was taken today.</param>
    sealed record Offer(Func<DailyRewardParts, RewardItem> Cell, int Row, int Bit, int Currency, Action<int> Pay)
    {
        /// <summary>
        /// The row has to exist in the table: both filling the cell and paying use the result
        /// without a check.
        /// </summary>
        public SignRewardData Reward => SignRewardDataManager.Instance.GetItem(Row)!;
        /// <summary>
        /// With a record of 1, the coins' bit gives 1 &amp; 4 = 0, not taken, while 7 &amp; 4 = 4
        /// is taken.
        /// </summary>
        public bool IsTaken => (Record & Bit) != 0;

        /// <summary>
        /// Leaves Record alone, so the caller has to write it or the offer could be paid again. The
        /// bar is refreshed after paying, to show the new total.
        /// </summary>
        public void Give()
        {
            Pay(Reward.Amount);
            GlobalFunc.UpdateResourceBar();
        }
    }

    /// <summary>
    /// Filled by position in Bind, so the two reward cells, which share a type, have to keep the
    /// same order in both.
    /// </summary>
    internal sealed record DailyRewardParts(
        RewardDialog.DismissParts Dismiss, Text Tip, RewardItem Diamonds, RewardItem ReviveCoins, Node TakeAll,
        ButtonItem TakeAllButton) : IParts<DailyRewardParts>
    {
        public static string Template => nameof(DailyRewardWndNew);

        public static DailyRewardParts Bind(Node root) => new(RewardDialog.DismissParts.Bind(root),
            root.Require<Text>(DailyRewardWndNew.Tip), root.Require<RewardItem>(DiamondCell), root.Require<RewardItem>(ReviveCoinCell),
            root.Require(DailyRewardWndNew.TakeAll), root.Require<ButtonItem>(Kit.ButtonItemName));
    }
}
