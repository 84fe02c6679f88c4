/*
 * Tests the chest room from the drawing of prizes to the diamonds landing in the resource bar. The
 * first test asks ChestPrizes directly; the others open ChestWnd or the track mover in a running
 * game and compare the account with what is on screen.
 */
using System.Globalization;

namespace Arcbeat.Tests;

public class ChestTests : RewardTest
{
    /// <summary>
    /// Prize 9 has a rate for each of three draws. In a first room it is certain at once; otherwise
    /// its 0 rules out the first draw and its 100 settles the second. Once drawn it does not return
    /// despite its later rates, and the fourth request gives null, counted here as 0, without
    /// raising times.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 9, 1, 1, 0 })]
    [InlineData(false, new[] { 1, 9, 1, 0 })]
    public void The_jackpot_comes_once_by_the_rates_of_the_room(bool isFirstRoom, int[] drawn)
    {
        Boot();
        var prizes = new ChestPrizes(
            [new() { ID = 1 }, new() { ID = 9, Rate = "0,100,100", FirstSpecialRate = "100,100,100" }], isFirstRoom);
        Assert.Equal(drawn, drawn.Select(_ => prizes.GetRandomReward()?.ID ?? 0));
        Assert.Equal(3, prizes.times);
    }

    [Fact]
    public void Nine_picks_pay_what_they_show_with_diamonds_for_an_owned_skin()
    {
        // The skin has to be owned before the window opens, so that the jackpot is offered as 500
        // diamonds instead.
        Boot();
        (TableUtil.GetTableItemById(4108)!.IsUnlock, Account.ChestKeyNum) = (true, 3);
        Open<ChestWnd>();
        Assert.Equal("×500", Game.Read<ChestWnd>(window => window.Parts.JackpotName.Node));
        for (var chest = 1; chest <= 9; chest++)
        {
            // Three keys cover three chests, so an advertisement is due before the fourth and the
            // seventh.
            if (chest is 4 or 7)
                WatchAdvertisement<ChestWnd>(window => window.Parts.Ad.Node);
            Game.Tap<ChestWnd>(Chests, chest);
            // The second tap on an opened chest must neither pay nor use a key; either would upset
            // the sum or the later picks.
            Game.Tap<ChestWnd>(Chests, chest);
        }
        var amounts = Enumerable.Range(1, 9)
            .Select(chest => int.Parse(Game.Read<ChestWnd>(window => window.Chests.Select(item => item.Parts.Amount.Node), chest)[1..],
                CultureInfo.InvariantCulture))
            .ToList();
        Assert.Equal((amounts.Sum(), 1), (Account.Gem, amounts.Count(amount => amount == 500)));
        Assert.False(Controls.Shows(ChestWnd.Instance.Parts.Ad.Node));
        Game.Tap<ChestWnd>(window => window.Parts.Next.Node);
        Assert.False(ChestWnd.Exist);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Leaving_keeps_or_drops_the_keys_and_the_last_prize_still_arrives(bool dropsKeys, int keys)
    {
        Game.Set("ChestKeyNum", "3");
        Open<ChestWnd>();
        Game.Tap<ChestWnd>(Chests, 1);
        Game.Tap<ChestWnd>(window => dropsKeys ? window.Parts.DiscardKeys : window.Parts.Later);
        // Straight after leaving, the bar still reads 0, because the prize is in flight; three
        // seconds later it must match the account.
        Assert.Equal((keys, "0"), (Account.ChestKeyNum, Game.Read(Bar(bar => bar.Diamonds.Value.Node))));
        Game.Run(3);
        Assert.NotEqual(0, Account.Gem);
        Assert.Equal($"{Account.Gem}", Game.Read(Bar(bar => bar.Diamonds.Value.Node)));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(240)]
    public void Diamonds_reach_the_bar_from_anywhere_at_any_frame_rate(int frameRate)
    {
        Game.Wait("SongListWnd");
        Game.FrameRate = frameRate;
        var (manager, slot) = (ResourceTrackMoverManager.Instance, UIRoot.Instance.ResourceBar!.GetDiamondTF());
        // Starts from two opposite corners and from the slot itself, where the distance to travel
        // is zero. Nothing may arrive within 0.5 s, and by 2.5 s the callback has run exactly once
        // and no mover is left in the scene.
        foreach (var start in new Vector2[] { new(-0.9f, -1.6f), new(0.9f, 1.6f), slot.Position.XY() })
        {
            var arrivals = 0;
            manager.CreateDiamondOrReviveCoinTrackMover(0, 4, start.X, start.Y, 0, () => arrivals++, 270);
            Game.Run(0.5f);
            Assert.Equal(0, arrivals);
            Game.Run(2);
            Assert.Equal(1, arrivals);
            Assert.Null(Node.FindInScene<TrackMover>());
        }
    }

    static IEnumerable<Node> Chests(ChestWnd window) => window.Chests.Select(chest => chest.Node);
}
