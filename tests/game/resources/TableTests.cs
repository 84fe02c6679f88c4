/*
 * Checks the shipped tables and the rules that the game builds on them: locked equipment,
 * missions, channels and song tabs. Most tests boot the game and then read or change rows through
 * the managers' shared instances, so a change to a row is seen by what runs after it in that test.
 * Starting the game again shows what was saved. The mission test and the draw by shares need no
 * boot, as they build their own rows.
 */
namespace Arcbeat.Tests;

public sealed class TableTests : GameTest
{
    [Fact]
    public void Every_shipped_table_is_listed_and_each_of_its_columns_is_a_field_of_its_row()
    {
        Boot();
        var files = Directory.GetFiles(Repository.PathOf("content", "groups", Const.RES_GROUP, Const.ResTables));
        // Equality works both ways: a file missing from AllTables fails, and so does a listed name
        // without a file.
        Assert.Equal(files.Select(Path.GetFileNameWithoutExtension).Order(), MainScript.Instance.AllTables.Order());

        var managers = typeof(Launch).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ITableManager)))
            .Select(type => (ITableManager)Activator.CreateInstance(type)!).ToList();
        foreach (var file in files)
        {
            // Single demands that just one manager's TableName begins the file's name. A new table
            // whose name begins with another table's name would match two managers and fail here.
            var rows = managers.Single(manager => Path.GetFileName(file).StartsWith(manager.TableName())).TableData;
            Assert.True(TableParser.IsTableOf(rows[0].GetType(), File.ReadAllText(file)), file);
            // The parser passes over a column that matches no field, so a misspelt name would go
            // unnoticed in the game. GetField is case-sensitive and finds public fields, which
            // makes the slip fail here.
            Assert.All(File.ReadLines(file).ElementAt(1).Split('\t'), name => Assert.NotNull(rows[0].GetType().GetField(name)));
        }
    }

    [Fact]
    public void Only_a_coming_soon_piece_is_locked_until_it_is_won()
    {
        Boot();
        // Single also requires that one chest row, and no other, has a Rate; its RewardID is the
        // piece offered as the jackpot.
        var jackpot = TableUtil.GetTableItemById(ChestDataManager.Instance.GetAllItem().Single(row => row.Rate != "").RewardID)!;
        var comingSoon = Pieces().Where(piece => piece.IsComingSoon).Select(piece => piece.Id).ToList();
        Assert.Contains(jackpot.Id, comingSoon);
        Assert.Equal(comingSoon, Locked());
        Assert.Same(jackpot, ChestRoom().unLockSkinTableItem);

        jackpot.IsUnlock = true;
        BootAgain();
        // Only the unlocked jackpot leaves the list after the restart, so the unlock was saved.
        // Except keeps the order, which this comparison needs.
        Assert.Equal(comingSoon.Except([jackpot.Id]), Locked());

        // The pieces still coming soon are no prize, so the chest room offers diamonds in its place.
        var room = ChestRoom();
        Assert.Equal((null, RewardKind.Diamonds), (room.unLockSkinTableItem, room.jackpotData!.RewardType));

        static IEnumerable<EquipmentData> Pieces() =>
            new IEquipmentSlot[] { ClothDataManager.Instance, SkateDataManager.Instance, SwordDataManager.Instance }
                .SelectMany(slot => slot.Items);

        static IEnumerable<int> Locked() => Pieces().Where(piece => !piece.IsUnlock).Select(piece => piece.Id);

        static ChestPrizes ChestRoom() => new(ChestDataManager.Instance.GetAllItem(), isFirstRoom: true);
    }

    [Fact]
    public void No_piece_is_left_to_win_while_only_the_coming_soon_ones_are_locked()
    {
        Boot();
        IEquipmentSlot[] slots = [ClothDataManager.Instance, SkateDataManager.Instance, SwordDataManager.Instance];
        var every = slots.SelectMany(slot => slot.Items).Select(piece => piece.Id).ToArray();
        var comingSoon = slots.SelectMany(slot => slot.Items).Where(piece => piece.IsComingSoon).ToList();
        Assert.Equal(slots.Length, comingSoon.Count);
        Assert.All(comingSoon, piece => Assert.False(piece.IsUnlock));
        // The result must be null for no list, for every piece in either order, and for the coming
        // soon pieces alone, so neither the filter nor its order may let a locked coming soon
        // piece through.
        Assert.All(new int[]?[] { null, every, [.. every.Reverse()], [.. comingSoon.Select(piece => piece.Id)] },
            ids => Assert.Null(TableUtil.GetNoUnlockData(ids)));

        comingSoon[0].IsUnlock = true;
        Assert.Null(TableUtil.GetNoUnlockData(every));
    }

    [Fact]
    public void A_mission_completes_one_stage_at_a_time_and_shows_the_next_reward()
    {
        var mission = new MissionData { ID = 1, TargetNum = "10;20;30", RewardAmount = "1;2;3" };
        mission.Key();
        // Each assignment completes one stage at most, even with an unchanged value. Progress 25
        // passes both 10 and 20, so the first assignment gives 1 and the second 2; the third stays
        // at 2 because 25 is below 30. After the last stage, 99 adds nothing more.
        foreach (var (progress, stages) in new[] { (9, 0), (25, 1), (25, 2), (25, 2), (99, 3), (99, 3) })
        {
            mission.MissionProgress = progress;
            Assert.Equal(stages, mission.MissionCompleteRecord);
        }
        // The number of claimed stages picks the entry: 0 gives 10 and 2 gives 30. With all 3
        // claimed the last entry stays in use instead of running past the end. Each reward is a
        // tenth of its target, hence target / 10.
        foreach (var (claimed, target) in new[] { (0, 10), (2, 30), (3, 30) })
        {
            mission.MissionReceiveRecord = claimed;
            Assert.Equal((target, target / 10), (mission.GetTargetNum, mission.GetRewardAmount));
        }
    }

    /// <summary>
    /// The running sums are 0, 0.5 and 0.75. A roll of 0 must not draw the row without a share, 0.5
    /// still belongs to A, 0.7 falls to B, and 0.9 lies beyond the last sum and draws nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(0.5f, "A")]
    [InlineData(0.7f, "B")]
    [InlineData(0.9f, null)]
    public void A_channel_is_drawn_by_the_running_sum_of_the_shares(float roll, string? drawn)
    {
        ChannelData[] rows =
            [new() { Name = "never" }, new() { Name = "A", Percent = 0.5f }, new() { Name = "B", Percent = 0.25f }];
        Assert.Equal(drawn, ChannelDataManager.Draw(rows, row => row.Percent, roll)?.Name);
    }

    /// <summary>
    /// An unchanged table keeps the stored 409Unlock even after an app update. A changed table
    /// draws again: a returning share of 0 gives XmasTest and 0.3 gives 409Unlock, but with the app
    /// updated as well the 0.3 doesn't bring 409Unlock back.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "409Unlock")]
    [InlineData(false, true, 0, "409Unlock")]
    [InlineData(true, false, 0, "XmasTest")]
    [InlineData(true, false, 0.3f, "409Unlock")]
    [InlineData(true, true, 0.3f, "XmasTest")]
    public void A_channel_is_drawn_again_only_for_a_changed_table(
        bool tableChanged, bool appUpdated, float returningShare, string channel)
    {
        Boot();
        Assert.Equal("XmasTest", DataManager.OtherChannel);
        DataManager.SetChannel("409Unlock");
        if (tableChanged) Store.Set("ChannelString", "an older table");
        if (appUpdated) Store.Set("CurrentApplicationVersion", "0.9");

        Game.Relaunch();
        // The share is set between Relaunch and Boot, so that it lands on the new session's row
        // before the boot draws the channel.
        ChannelDataManager.Instance.GetAllItem().Single(row => row.Name == "409Unlock").PercentOldUser = returningShare;
        Boot();

        Assert.Equal(channel, DataManager.OtherChannel);
        Assert.Equal(channel == "409Unlock", SongDataManager.Instance.TableName() == "SongData_Zarvel407");
    }

    [Fact]
    public void The_song_tabs_follow_the_weekday_and_the_favourites()
    {
        Boot();
        var songs = SongDataManager.Instance;
        var config = SongConfigManager.Instance.GetItem(DataManager.Language)!;
        (config.DailyList, config.HotList) = ("1|2|3|8005", "8002|1|8001");
        songs.GetItem(8004)!.Fevorite = 1;

        Assert.Equal(8005, songs.GetDailySong()?.SongId);
        // The hot tab keeps the order of the list, 8002 before 8001, and leaves out the 1, which
        // yields no song.
        Assert.Equal([8002, 8001], songs.GetTabSongs(SONGTYPE.HOT).Select(song => song.SongId));
        Assert.Equal([8004], songs.GetTabSongs(SONGTYPE.FAVORITE).Select(song => song.SongId));
        // The clock's first day picks 8005, the fourth entry of the daily list. One day later the
        // pick yields no song, and the answer is null rather than the day before's song.
        Game.World.Clock.DateShift = TimeSpan.FromDays(1);
        Assert.Null(songs.GetDailySong());
    }
}
