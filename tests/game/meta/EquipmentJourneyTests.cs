/*
 * Follows clothes, skateboard and sword from being chosen to being worn, and on to their bonuses
 * in a level. ChooseInShop and ChooseInCarousels reach the same outfit, Chosen, by two routes, and
 * their equip flag separates buying into it from trying it on. Worn tells what is on the runner's
 * model, while Yield tells what the attached bonuses do, so a test can catch an outfit whose looks
 * and effects disagree. The stored values must be set before the first wait starts the game on
 * them.
 */
namespace Arcbeat.Tests;

/// <summary>From a tap in the shop or the prepare window to what the runner wears and earns in a level.</summary>
public class EquipmentJourneyTests : EquipmentTest
{
    const string Chosen = "Courier Dart Crescent";

    static readonly Func<PrepareToggleParent, PrepareToggle>[] PrepareTabs = [tabs => tabs.clothBtn, tabs => tabs.skateBtn, tabs => tabs.swordBtn];

    /// <summary>
    /// Sends 1000 through the runner's bonus handlers, so the result reads as a rate: 1050 means
    /// five percent more. Without handlers the 1000 comes back unchanged.
    /// </summary>
    static (int Health, int Score, int Diamonds) Yield
    {
        get
        {
            int score = 1000, diamonds = 1000;
            Runner.ChangeScoreEvent?.Invoke(ref score);
            Runner.ChangeDiamondsEvent?.Invoke(ref diamonds);
            return (ScoreManager.Instance.TotalHP, score, diamonds);
        }
    }

    [Theory]
    [InlineData(nameof(ShopWnd), "3001")]
    [InlineData(nameof(PrepareWnd), "3020")]
    public void What_is_equipped_is_worn_after_a_relaunch_and_pays_in_a_level(string place, string character)
    {
        Game.Set("SelectedPlayer", character);
        Game.Wait("PrepareWnd");
        if (place == nameof(ShopWnd))
            ChooseInShop(equip: true);
        else
            ChooseInCarousels(equip: true);

        // After the relaunch the outfit can only come from what was stored.
        Game.Relaunch();
        Game.Wait("PrepareWnd");
        var (plainScore, paidScore) = (0, 0);
        // Count goes in front of the runner's own handlers and so sees each gain before the bonus.
        // It has to be attached after the relaunch, which brings a new runner.
        Runner.ChangeScoreEvent = (ChangeValueDelegate)Count + Runner.ChangeScoreEvent;
        Start();
        Assert.Equal(Chosen, Worn);
        Assert.Equal("3/3", Game.Read<IngameWnd>(window => window.Parts.HealthNumber.Node));

        Game.Steer();
        var diamonds = DataManager.mAccount.Gem;
        Game.Wait("SettlementWnd");
        Assert.True(paidScore > plainScore);

        // Diamond rings pay without a bonus.
        var diamondRings = Gamer.Instance.ringDatas.Count(point => point[0].Type == RingType.Diamond);
        var score = paidScore + diamondRings * ConstantData.DefaultAddDiamondInGame;
        Assert.Equal(score, ScoreManager.Instance.Score);
        // Whole-number division in this order matters: a score of 4300 gives 21, and ten percent
        // more gives 23.
        Assert.Equal(score / 200 * 110 / 100, DataManager.mAccount.Gem - diamonds);

        // Leaves the gain as it is and adds up what it should become. The five percent is cut to a
        // whole number for each gain, so 50 counts as 52; applying it to the final sum would give
        // a different score.
        void Count(ref int gain) => (plainScore, paidScore) = (plainScore + gain, paidScore + (int)(gain * 105f * 0.01f));
    }

    [Theory]
    [InlineData(nameof(ShopWnd), "3001")]
    [InlineData(nameof(ShopWnd), "3020")]
    [InlineData(nameof(PrepareWnd), "3001")]
    [InlineData(nameof(PrepareWnd), "3020")]
    public void What_was_only_tried_on_is_gone_at_the_start(string place, string character)
    {
        Game.Set("SelectedPlayer", character);
        Game.Wait("PrepareWnd");
        if (place == nameof(ShopWnd))
            ChooseInShop(equip: false);
        else
            ChooseInCarousels(equip: false);
        // Trying on does dress the runner, otherwise the later return to the defaults would prove
        // nothing.
        Assert.Equal(Chosen, Worn);
        if (place == nameof(ShopWnd))
        {
            // Leaving the shop takes the outfit off already, before any level starts; on the
            // prepare window it stays on until the start.
            Game.Tap(Menu(menu => menu.Songs));
            Game.Run(1);
            Assert.Equal(Defaults, Worn);
            Game.Tap(Cell<SongListWnd, SongItem>(window => window.Parts.Songs, cell => cell.btn0.Node, 3));
            Game.Wait("PrepareWnd");
        }
        Start();
        Assert.Equal(Defaults, Worn);
        // The first song gives 5 health and others 2, and both probes stay at 1000 because no
        // bonus was attached.
        Assert.Equal((DataManager.PlaySong!.SongId == ConstantData.firstSongId ? 5 : 2, 1000, 1000), Yield);
    }

    [Theory]
    [InlineData(true, 3020)]
    [InlineData(false, 3001)]
    public void A_change_of_character_keeps_exactly_the_equipped_bonuses(bool isKept, int character)
    {
        // The first character goes back to the pool with the bonuses of these.
        Game.Set("SKIN_CLOTH", "3107");
        Game.Set("SKIN_SKATE", "5107");
        Game.Set("SKIN_SWORD", "4107");
        Game.Wait("PrepareWnd");
        Tap(tabs => tabs.GoodsBtn);
        Center(tabs => tabs.humanBtn, 1);
        if (isKept)
            Equip();
        foreach (var tab in PrepareTabs)
        {
            Center(tab, 2);
            Equip();
        }
        // This sword is brought to the middle but not equipped, so Cleaver is worn for now and
        // must give way to Crescent at the start.
        Center(tabs => tabs.swordBtn, 1);
        Center(tabs => tabs.humanBtn, 0);
        Assert.Equal("Courier Dart Cleaver", Worn);

        Start();
        Assert.Equal((character, character), (DataManager.SelectedPlayerId, DataManager.ReviewPlayerId));
        Assert.Equal(Chosen, Worn);
        // These are the bonuses of one outfit counted once. Any left over from the stored items or
        // from the other character would push the figures higher.
        Assert.Equal((3, 1050, 1100), Yield);
        Assert.True(Runner.Sword!.Node.IsActiveInScene);
    }

    [Fact]
    public void The_shop_dresses_the_other_character_in_the_selected_items_and_else_in_the_equipped_ones()
    {
        Game.Set("SKIN_SWORD", "4105");
        Game.Wait("PrepareWnd");
        OpenShop();
        Game.Tap<ShopWnd>(Icons, 2);
        Game.Tap<ShopWnd>(window => window.Parts.Skateboards.Toggle.Node);
        Game.Tap<ShopWnd>(Icons, 8);
        Game.Tap<ShopWnd>(window => window.Parts.Characters.HumanManToggle.Node);
        Game.Run(0.5f);
        // The clothes come from the tapped icon, while the sword Volt is the stored 4105, which
        // was not touched in the shop.
        Assert.Equal((3020, "Courier Slipstream Volt"), (DataManager.SelectedPlayerId, Worn));
    }

    // The skin tab's dot is stored as "shown, used up" at each opening of the shop; a later launch opens it afresh.
    [Theory]
    [InlineData("KeyADI", true, "0 1, 0 1")]
    [InlineData("SceneB", false, "0 1, 0 1")]
    [InlineData("Nolv", true, "0 1, 0 1")]
    [InlineData("Nolv", false, "1 0, 1 0")]
    [InlineData("A", true, "1 0, 1 0")]
    public void Each_opening_of_the_shop_stores_its_skin_dot_as_the_channel_allows(string channel, bool isFirstShowing,
        string expected)
    {
        if (!isFirstShowing)
            Game.Set("show_ShopWnd_first", "0");
        Game.Wait("PrepareWnd");
        // Set once, before the first opening; the second round relies on the channel outliving the
        // relaunch.
        DataManager.SetChannel(channel);
        List<string> stored = [];
        foreach (var launch in new[] { "first", "second" })
        {
            OpenShop();
            Assert.True(ShopWnd.Exist);
            // The flags are read while the shop is open, as the opening is what stores them.
            stored.Add($"{GlobalFunc.IsShopWndSkinItemRedPoint} {GlobalFunc.IsShopWndSkinItemRedPointAlreadyShow}");
            Game.Relaunch();
            Game.Wait("PrepareWnd");
        }
        Assert.Equal(expected, string.Join(", ", stored));
    }

    /// <summary>
    /// Starts from the prepare window, which has no direct way to the shop, and so goes back
    /// through the song list.
    /// </summary>
    void OpenShop()
    {
        Game.Tap<PrepareWnd>(window => window.Parts.Back);
        Game.Wait("SongListWnd");
        Game.Tap(Menu(menu => menu.Shop));
        Game.Run(0.1f);
    }

    /// <summary>
    /// Picks the second icon under each of the three tabs. Equipping has to follow each pick,
    /// before the next tab is opened.
    /// </summary>
    void ChooseInShop(bool equip)
    {
        OpenShop();
        foreach (var tab in new Func<ShopWnd.ShopParts, ShopTab.TabParts>[] { parts => parts.Clothes, parts => parts.Skateboards,
            parts => parts.Swords })
        {
            Game.Tap<ShopWnd>(window => tab(window.Parts).Toggle.Node);
            Game.Tap<ShopWnd>(Icons, 2);
            if (equip)
                Game.Tap<ShopWnd>(window => window.Parts.Equip.Node);
        }
        Game.Run(0.3f);
    }

    /// <summary>
    /// The goods button unfolds the tabs and must be tapped first, or Center would find none of
    /// them to tap.
    /// </summary>
    void ChooseInCarousels(bool equip)
    {
        Tap(tabs => tabs.GoodsBtn);
        foreach (var tab in PrepareTabs)
        {
            Center(tab, 1);
            if (equip)
                Equip();
        }
    }

    /// <summary>The pictures of the cells of every list, of which only the shown tab's count.</summary>
    static IEnumerable<Node> Icons(ShopWnd window) =>
        window.WndObject!.GetAllInChildren<ShopBtnItem>().Select(cell => cell.Parts.Icon.Node);
}
