namespace Arcbeat.Tests;

/// <summary>From a tap in the shop or the prepare window to what the runner wears and earns in a level.</summary>
public class EquipmentJourneyTests : GameTest
{
    const string Defaults = "Cadet Slipstream Pulse", Chosen = "Courier Dart Crescent";

    static readonly string[] PrepareTabs = ["clothBtn", "skateBtn", "swordBtn"];

    public EquipmentJourneyTests()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("ColorTutorialAlreadyShow", "1");
        Game.Set("LastPlaySong", "8001");
    }

    static PlayerHuman Runner => PlayerMgr.Human!;

    /// <summary>The names of the models that are on the runner.</summary>
    static string Worn =>
        $"{WornClothes} {Runner.SkateParent.Children.Single().Name} {Runner.WeaponParent.Children.Single().Name}";

    static string WornClothes => ClothDataManager.Instance.Items.Single(item => DataManager.UseNewModel
        ? Runner.ClothBodyObjs[1].Mesh
            == Resources.Require<Template>($"HumanSkin/Cloth/{item.Model}").Build().Children[1]
                .Require<SkinnedMeshRenderer>().Mesh
        : Runner.BodyRenderer.Material!.MainTexture
            == Resources.Require<Material>($"HumanSkin/Cloth_Old/{item.Model}").MainTexture).Model;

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

        Game.Relaunch();
        Game.Wait("PrepareWnd");
        var (plainScore, paidScore) = (0, 0);
        Runner.ChangeScoreEvent = (ChangeValueDelegate)Count + Runner.ChangeScoreEvent;
        Start();
        Assert.Equal(Chosen, Worn);
        Assert.Equal("3/3", Game.Read("IngameWnd/hpText"));

        Game.Steer();
        var diamonds = DataManager.mAccount.Gem;
        Game.Wait("SettlementWnd");
        Assert.True(paidScore > plainScore);

        // Diamond rings pay without a bonus.
        var diamondRings = Gamer.Instance.ringDatas.Count(point => point[0].Type == RingType.Diamond);
        var score = paidScore + diamondRings * ConstantData.DefaultAddDiamondInGame;
        Assert.Equal(score, ScoreManager.Instance.Score);
        Assert.Equal(score / 200 * 110 / 100, DataManager.mAccount.Gem - diamonds);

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
        Assert.Equal(Chosen, Worn);
        if (place == nameof(ShopWnd))
        {
            Game.Tap("UIMainMenu/Songs");
            Game.Run(1);
            Assert.Equal(Defaults, Worn);
            Game.Tap("SongListWnd/ScrollViewPlus/btn0", 3);
            Game.Wait("PrepareWnd");
        }
        Start();
        Assert.Equal(Defaults, Worn);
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
        Game.Tap("PrepareWnd/GoodsBtn");
        Center("humanBtn", 1);
        if (isKept)
            Game.Tap("PrepareWnd/actorBtn");
        foreach (var tab in PrepareTabs)
        {
            Center(tab, 2);
            Game.Tap("PrepareWnd/actorBtn");
        }
        Center("swordBtn", 1);
        Center("humanBtn", 0);
        Assert.Equal("Courier Dart Cleaver", Worn);

        Start();
        Assert.Equal((character, character), (DataManager.SelectedPlayerId, DataManager.ReviewPlayerId));
        Assert.Equal(Chosen, Worn);
        Assert.Equal((3, 1050, 1100), Yield);
        Assert.True(Runner.Sword!.Node.IsActiveInScene);
    }

    [Fact]
    public void The_shop_dresses_the_other_character_in_the_selected_items_and_else_in_the_equipped_ones()
    {
        Game.Set("SKIN_SWORD", "4105");
        Game.Wait("PrepareWnd");
        OpenShop();
        Game.Tap("ShopWnd/IcomImage", 2);
        Game.Tap("ShopWnd/SkateTabItem");
        Game.Tap("ShopWnd/IcomImage", 8);
        Game.Tap("ShopWnd/HumanManToggle");
        Game.Run(0.5f);
        Assert.Equal((3020, "Courier Slipstream Volt"), (DataManager.SelectedPlayerId, Worn));
    }

    [Fact]
    public void A_carousel_opens_on_its_first_entry_when_a_prize_that_it_does_not_offer_is_equipped()
    {
        Game.Set("ClothIsUnlock_3108", "1");
        Game.Set("SKIN_CLOTH", "3108");
        Game.Wait("PrepareWnd");
        for (var opening = 0; opening < 2; opening++)
        {
            Game.Tap("PrepareWnd/GoodsBtn");
            Game.Run(1);
            Assert.Equal(Defaults, Worn);
            Assert.Equal("Use", Game.Read("PrepareWnd/actorBtn/txt"));
            Game.Tap("PrepareWnd/closeBtn");
        }
        Start();
        Assert.Equal("Eclipse", WornClothes);
    }

    [Fact]
    public void Use_equips_the_item_that_it_offers_while_the_carousel_still_glides()
    {
        Game.Set("ClothIsUnlock_3108", "1");
        Game.Set("SKIN_CLOTH", "3108");
        Game.Wait("PrepareWnd");
        Game.Tap("PrepareWnd/GoodsBtn");
        Center("clothBtn", 2);
        Game.Tap("PrepareWnd/clothBtn");
        Game.Tap("PrepareWnd/actorBtn");
        Assert.Equal(3101, ClothDataManager.Instance.SelectedId);
    }

    [Fact]
    public void The_clothes_show_by_themselves_on_the_third_opening_of_each_day()
    {
        var shown = new List<bool>();
        foreach (var daysLater in new[] { 0, 0, 0, 1, 0, 0, 0 })
        {
            Game.Wait("PrepareWnd");
            Game.Run(0.3f);
            shown.Add(PrepareWnd.Instance.IsShowList);
            Game.Relaunch(TimeSpan.FromDays(daysLater));
        }
        Assert.Equal([false, false, true, false, false, false, true], shown);
    }

    [Fact]
    public void A_second_press_while_the_window_closes_starts_nothing_more()
    {
        Game.Wait("PrepareWnd");
        var starts = 0;
        Dispatcher.AddListener(EMessageType.StartGame, _ => starts++);
        PrepareWnd.Instance.StartGame();
        PrepareWnd.Instance.StartGame();
        PrepareWnd.Instance.Back();
        Game.Run(0.5f);
        Assert.Equal((1, false), (starts, SongListWnd.Exist));
    }

    void Start()
    {
        Game.Tap("PrepareWnd/startBtn");
        Game.Wait("IngameWnd");
        Game.Run(0.3f);
    }

    void OpenShop()
    {
        Game.Tap("PrepareWnd/backBtn");
        Game.Wait("SongListWnd");
        Game.Tap("UIMainMenu/Shop");
        Game.Run(0.1f);
    }

    void ChooseInShop(bool equip)
    {
        OpenShop();
        foreach (var tab in new[] { "ClothTabItem", "SkateTabItem", "SwordTabItem" })
        {
            Game.Tap("ShopWnd/" + tab);
            Game.Tap("ShopWnd/IcomImage", 2);
            if (equip)
                Game.Tap("ShopWnd/EquipBtnItem");
        }
        Game.Run(0.3f);
    }

    void ChooseInCarousels(bool equip)
    {
        Game.Tap("PrepareWnd/GoodsBtn");
        foreach (var tab in PrepareTabs)
        {
            Center(tab, 1);
            if (equip)
                Game.Tap("PrepareWnd/actorBtn");
        }
    }

    /// <summary>Opens a tab, and brings the entry so many places after the equipped one to the middle.</summary>
    void Center(string tab, int places)
    {
        Game.Tap("PrepareWnd/" + tab);
        Game.Run(1);
        Game.Wheel("PrepareWnd/Middle", -places);
        Game.Run(1);
    }
}
