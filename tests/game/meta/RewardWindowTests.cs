/*
 * Drives the reward windows through the running game: a test opens a window, taps its nodes and
 * compares what the account, the wardrobe or the mission list then holds. Two tests boot the game
 * themselves, to move the clock or to set the channel before the song list comes; the others wait
 * for the song list first. TakeAll picks the button that starts the advertisement in both tests of
 * the daily rewards.
 */
namespace Arcbeat.Tests;

public class RewardWindowTests : RewardTest
{
    [Fact]
    public void The_pop_up_runs_only_the_actions_of_its_showing()
    {
        Game.Wait("SongListWnd");
        List<string> calls = [];
        var equipped = Wardrobe.Equipped.ToList();
        // Declining must leave the wardrobe as it was, so the copy made before is compared after
        // this showing and before the next one.
        Offer(4103, window => window.Parts.Decline);
        Assert.Equal(equipped, Wardrobe.Equipped);
        Offer(4104, window => window.Parts.Continue.Node);
        Assert.Contains(TableUtil.GetTableItemById(4104)!, Wardrobe.Equipped);
        // The answer's action runs before the close action, and the second showing calls nothing
        // of the first: a handler left over from 4103 would add a line here.
        Assert.Equal(["declined 4103", "closed 4103", "taken 4104", "closed 4104"], calls);

        void Offer(int id, Func<GetRewardWnd, Node> answer)
        {
            TableUtil.PopGrWnd(TableUtil.GetTableItemById(id)!, PopListType.shopWnd, BtnType.Normal, "get",
                () => calls.Add($"taken {id}"), () => calls.Add($"declined {id}"),
                popUp => popUp.OnCloseWndAction += () => calls.Add($"closed {id}"));
            WindowManager.GetPopWnd(PopListType.shopWnd);
            Game.Run(0.5f);
            Game.Tap(answer);
            Assert.False(Controls.Shows("GetRewardWnd"));
        }
    }

    [Fact]
    public void One_daily_reward_is_free_and_the_other_costs_an_advertisement()
    {
        Open<DailyRewardWndNew>();
        var coins = Account.ResCoin;
        Game.Tap<DailyRewardWndNew>(window => window.Parts.Diamonds.Node);
        Game.Tap<DailyRewardWndNew>(window => window.Parts.ReviveCoins.Node);
        // The diamonds were the free reward, 0 + 100. The tap on the revive coins after them pays
        // nothing.
        Assert.Equal((100, coins), (Account.Gem, Account.ResCoin));
        Assert.True(Game.RunUntil(() => !DailyRewardWndNew.Exist, 3));

        Open<DailyRewardWndNew>();
        // Only the start of the tip is compared, because its countdown runs on while the test
        // does.
        Assert.StartsWith("New rewards in 11:59:", Game.Read<DailyRewardWndNew>(window => window.Parts.Tip.Node));
        WatchAdvertisement<DailyRewardWndNew>(TakeAll);
        // The advertisement pays what was still open, the 5 coins, and not the diamonds a second
        // time.
        Assert.Equal((100, coins + 5), (Account.Gem, Account.ResCoin));
        Open<DailyRewardWndNew>();
        Assert.False(Controls.Shows(DailyRewardWndNew.Instance.Parts.TakeAllButton.Node));
    }

    [Fact]
    public void The_daily_rewards_renew_at_midnight_even_on_new_years_eve()
    {
        Boot();
        // The argument is the span from the present time to 23:59:30, so midnight falls half a
        // minute into the second boot.
        BootAgain(new DateTime(2026, 12, 31, 23, 59, 30) - Time.Now);
        Game.RunUntil(() => DataManager.IsInGame, 5);
        Game.Run(2);
        GlobalFunc.OpenWnd<DailyRewardWndNew>();
        Game.Run(0.5f);
        WatchAdvertisement<DailyRewardWndNew>(TakeAll);
        GlobalFunc.OpenWnd<DailyRewardWndNew>();
        Assert.True(Controls.Shows(DailyRewardWndNew.Instance.Parts.Diamonds.Parts.Received));
        // The steps since the boot have used at least 8.5 of the 30 seconds, so this run passes
        // midnight with the window still open.
        Game.Run(30);
        Assert.Equal("Pick a reward", Game.Read<DailyRewardWndNew>(window => window.Parts.Tip.Node));
        WatchAdvertisement<DailyRewardWndNew>(TakeAll);
        // Two claims of 100 diamonds, one on each side of midnight, make 200.
        Assert.Equal((200, 7), (Account.Gem, DataManager.LastReceiveRewardRecord));
    }

    [Fact]
    public void The_level_up_window_starts_its_song()
    {
        Open<LevelUpWnd>();
        Game.Tap<LevelUpWnd>(window => window.Parts.Play.Node);
        Game.Wait("PrepareWnd");
        Assert.Equal((ConstantData.firstSongId, false), (DataManager.PlaySong!.SongId, LevelUpWnd.Exist));
    }

    [Fact]
    public void A_finished_mission_goes_last_and_takes_its_mask_along()
    {
        // 1002 has its progress complete but one claim still to make, while 1004 has been claimed
        // in full. That gives one row to finish in the test and one finished beforehand.
        Game.Set("1002_MissionProgress", "12");
        Game.Set("1002_MissionReceiveRecord", "2");
        Game.Set("1004_MissionProgress", "8");
        Game.Set("1004_MissionReceiveRecord", "3");
        Open<XmasMissionWnd>();
        Game.Tap<XmasMissionWnd>(window => window.Rows.Select(row => row.Parts.Claim.Node), 1);
        Game.Run(3);
        Assert.Equal([("1/3", false), ("0/5", false), ("12/12", true), ("8/8", true)], Controls.Shown(Rows())
            .Select(row => row.Require<MissionItem>().Parts).Select(row => (row.Progress.Value, row.Claimed.IsActive)));
        Assert.Equal("12 key", Reports(Sinks.Game).Single(report => report.Name == "btn_xmas_get")
            .Params.GetProperty("mission").GetString());

        // With its record back at 0, 1002 is no longer claimed. One mask may stay, that of 1004; a
        // second would be left over from the row's earlier state.
        MissionDataManager.Instance.GetItem(1002)!.MissionReceiveRecord = 0;
        XmasMissionWnd.Instance.UpdateMission();
        Assert.Single(Controls.Shown(XmasMissionWnd.Instance.Rows.Select(row => row.Parts.Claimed)));

        static IEnumerable<Node> Rows() => XmasMissionWnd.Instance.Rows.Select(row => row.Node);
    }

    [Theory]
    [InlineData("XmasTest", true)]
    [InlineData("300B", false)]
    public void Only_the_event_channel_has_the_badge(string channel, bool hasBadge)
    {
        Boot();
        DataManager.SetChannel(channel);
        Game.Wait("SongListWnd");
        Game.Run(1);
        // The tap goes to the badge's place on the screen and not to its node, so the same step
        // also serves the channel in which nothing there answers.
        Game.TapAt(Canvas.WorldToScreen(SongListWnd.Instance.WndObject!.GetAllInChildren<xmasCount>().Single().Node.Position));
        // Opening the window stamps the date of the first showing; where it never opens, the year
        // still reads 1999.
        Assert.Equal((hasBadge, hasBadge ? FirstDay.Year : 1999), (XmasMissionWnd.Exist, DataManager.FirstlyShowMission.Year));
    }

    static Node TakeAll(DailyRewardWndNew window) => window.Parts.TakeAllButton.Node;
}
