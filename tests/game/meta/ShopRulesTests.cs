/*
 * Checks the rules behind the shop and the equipment lists without playing a level: the change an
 * item would bring, the marks on a reused cell, the rows of a carousel and the count of watched
 * advertisements. The expected values are worked out from small items made in the tests.
 */
namespace Arcbeat.Tests;

public class ShopRulesTests : WorldTest
{
    /// <summary>
    /// Score and diamond amounts are percentages around 100, so a bare slot against 115 gives 115 -
    /// 100 = 15. Health is a plain count: 1 against 3 gives 2. An equal amount gives null, no
    /// change to show.
    /// </summary>
    [Theory]
    [InlineData(BonusKind.Health, 1, 3, 2)]
    [InlineData(BonusKind.Health, 1, 0, -1)]
    [InlineData(BonusKind.Score, 0, 115, 15)]
    [InlineData(BonusKind.Score, 120, 110, -10)]
    [InlineData(BonusKind.Diamonds, 110, 250, 140)]
    [InlineData(BonusKind.Diamonds, 250, 110, -140)]
    [InlineData(BonusKind.Diamonds, 150, 0, 0)]
    [InlineData(BonusKind.Score, 120, 120, null)]
    public void A_change_is_measured_against_the_item_of_the_same_slot(BonusKind kind, int worn, int offered, int? expected)
    {
        SwordData Sword(int amount) => new() { AddType = amount == 0 ? 0 : (int)kind, AddNum = amount };
        // The cloth has the same kind of bonus but sits in another slot; if its 777 were counted,
        // the results would be far off.
        var equipped = new PlayerPropertyData([new ClothData { AddType = (int)kind, AddNum = 777 }, Sword(worn)]);
        Assert.Equal(expected, equipped.ChangeBy(kind, Sword(offered)));
    }

    [Fact]
    public void A_reused_cell_shows_nothing_of_its_last_row()
    {
        var cell = ShopBtnItem.Build().Spawn().Require<ShopBtnItem>();
        var marks = cell.Node.Require<ItemMarks>();
        // Fills the one cell again and names whatever is active in it, followed by the bonus text,
        // so a mark left from the previous row turns up in the string.
        string Show(int tag, int addType, int addNum, string grade)
        {
            cell.SetData(new(new SwordData { Name = "Pulse", Tag = tag, AddType = addType, AddNum = addNum, Grade = grade }));
            Node[] all = [cell.Parts.Hot, cell.Parts.New, .. marks.Parts.BonusIcons, .. marks.Parts.Grades];
            return string.Join(' ', all.Where(node => node.IsActive).Select(node => node.Name).Append(marks.Parts.Bonus.Value));
        }

        Assert.Equal("HotIconGo heart S +1", Show(1, 1, 1, "S"));
        Assert.Equal("NewIconGo bolt A +20%", Show(2, 2, 120, "A"));
        Assert.Equal("diamond C +50%", Show(0, 3, 150, "C"));
        Assert.Equal("", Show(0, 0, 0, "?"));
    }

    [Theory]
    [InlineData(5, true, 10)]
    [InlineData(6, true, 6)]
    [InlineData(2, false, 2)]
    public void A_carousel_leaves_out_what_is_coming_soon_and_repeats_a_short_row(int offered, bool useDouble, int expected)
    {
        // One row more than offered is made, and row 0 is the locked one. Five offered with
        // doubling therefore give the keys 1 to 5 twice, while six are enough to stand once.
        var rows = Enumerable.Range(0, offered + 1)
            .Select(i => new SwordData { Id = i, LockType = i == 0 ? EquipmentData.ComingSoonLock : 0 });
        Assert.Equal(
            Enumerable.Range(0, expected).Select(i => 1 + i % offered),
            PrepareList.InitList(rows, useDouble).Select(entry => entry.tableItem.Key()));
    }

    /// <summary>
    /// Neither stored text holds a readable record, so both cases must start counting from nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[{")]
    public void Advertisements_count_towards_a_product_from_launch_to_launch(string stored)
    {
        static ShopInChina Open()
        {
            var shop = new ShopInChina();
            shop.Init();
            return shop;
        }

        Store.Set("shopinchina", stored);
        // Each Open makes a new shop, so the count can only come back through the store. The first
        // advertisement answers false and leaves 1/2; the second completes the product, answers
        // true and sets the count back to 0/2.
        Assert.False(Open().AddAdTimes("diamond2"));
        Assert.Equal(["1/2", "1", "0"], new[] { "diamond2", "diamond1", "unknown" }.Select(Open().GetAdTimes));
        Assert.True(Open().AddAdTimes("diamond2"));
        Assert.Equal("0/2", Open().GetAdTimes("diamond2"));
    }
}
