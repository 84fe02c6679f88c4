/*
 * Takes the whole game through launches, relaunches and pauses, and checks what its managers make
 * of the stored values. A test either stages the store before the start, or calls Boot, changes
 * the static managers and reads them again after BootAgain. Since those managers are shared by the
 * whole game, the order of the steps matters: a value set after Boot tests the running game, one
 * set before it tests the loading. The numbers count on a new account with 100 gems and on a game
 * date of 6/10/2026.
 */
namespace Arcbeat.Tests;

public sealed class BootTests : GameTest
{
    [Fact]
    public void A_second_launch_sees_what_the_first_stored()
    {
        Boot();
        Assert.False(DataManager.IsNoFirstGame);
        DataManager.mAccount.Gem += 50;
        DataManager.SelectedPlayerId = 3020;
        DataManager.FirstlyShowMission = new DateTime(2024, 3, 3, 14, 5, 0);
        DataManager.ArriveHome();
        SwordDataManager.Instance.SwordId = 4105;
        SongDataManager.Instance.GetItem(8003)!.StarNum = 2;

        BootAgain();

        Assert.True(DataManager.IsNoFirstGame);
        Assert.False(DataManager.IsInGame);
        // The second launch makes the open count 2, the gems are the initial 100 plus 50, and the
        // star total follows from the 2 stars given to the one song.
        Assert.Equal((2, 150, 2), (DataManager.GameOpenTimes, DataManager.mAccount.Gem, DataManager.mAccount.TotalStar));
        Assert.Equal((3020, 4), (DataManager.SelectedPlayerId, SwordDataManager.Instance.DefaultSelectIndex));
        // The stored text has the month first and a 12-hour clock. Saves hold dates in this form,
        // so a change of format would make them unreadable.
        Assert.Equal("3/3/2024 2:05:00 PM", Store.Text("FirstlyShowMission"));
        Assert.Equal(new DateTime(2024, 3, 3, 14, 5, 0), DataManager.FirstlyShowMission);
    }

    /// <summary>
    /// One hour later is still the same day. A clock set back by a day counts as another day too,
    /// and 365 days later has the same day and month, so the year has to be compared as well.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(24, true)]
    [InlineData(-24, true)]
    [InlineData(365 * 24, true)]
    public void Another_day_resets_the_counters_at_a_launch(int hours, bool isReset)
    {
        Boot();
        (DataManager.DaySettlementOpenTimes, DataManager.DayDiamondX20WndCanOpen) = (4, false);
        BootAgain(TimeSpan.FromHours(hours));
        Assert.Equal(isReset ? 0 : 4, DataManager.DaySettlementOpenTimes);
        Assert.Equal((isReset, isReset), (DataManager.DayDiamondX20WndCanOpen, DataManager.IsOldUserNextDay));
    }

    [Fact]
    public void The_game_is_silent_in_the_background_and_notices_midnight_on_its_return()
    {
        Boot();
        DataManager.DaySettlementOpenTimes = 4;
        App.SetPaused(true);
        Assert.True(Mixer.Current.IsMuted);
        // The shift of 13 hours takes the clock past midnight while the game is paused. No frame
        // is stepped afterwards, so the counter can only have been reset by the return from the
        // pause itself.
        Game.World.Clock.DateShift = TimeSpan.FromHours(13);
        App.SetPaused(false);
        Assert.False(Mixer.Current.IsMuted);
        Assert.Equal(0, DataManager.DaySettlementOpenTimes);
    }

    [Fact]
    public void Stored_ids_that_the_tables_lack_read_as_the_defaults()
    {
        // The ids have to be in the store before Boot, because it is the loading that must replace
        // them; 9999 is in none of the tables.
        foreach (var key in new[] { "SelectedPlayer", "SelectedScene", "SKIN_CLOTH", "SKIN_SKATE", "LastPlaySong" })
            Store.Set(key, 9999);
        Boot();
        Assert.Equal((3001, 2001, 0), (DataManager.SelectedPlayerId, DataManager.SelectedScene, DataManager.LastPlaySongId));
        Assert.Equal((3101, 5101), (ClothDataManager.Instance.ClothId, SkateDataManager.Instance.SkateId));
        // The default scene must also be unlocked, or the player would be left with a selected
        // scene that is not open.
        Assert.True(SceneDataManager.Instance.GetItem(2001)!.IsUnlock);
    }

    [Fact]
    public void The_strike_takes_the_width_of_a_newly_chosen_character()
    {
        Boot();
        var before = DataManager.SelectActorData!.Radius;
        DataManager.SelectedPlayerId = 3020;
        // The radius is read through the selected actor's data, so this fails if that data is kept
        // from the earlier selection.
        Assert.NotEqual(before, DataManager.SelectActorData!.Radius);
    }

    /// <summary>
    /// The tutorial song 8003 wins over the last song, whether or not home was reached before.
    /// Without the tutorial the last song starts only on the first arrival, only if there is one (0
    /// means none), and not on the channel in the fifth case.
    /// </summary>
    [Theory]
    [InlineData(1, 8005, false, "XmasTest", 8003)]
    [InlineData(1, 8005, true, "XmasTest", 8003)]
    [InlineData(0, 8005, false, "XmasTest", 8005)]
    [InlineData(0, 8005, true, "XmasTest", null)]
    [InlineData(0, 8005, false, "404welcome_back", null)]
    [InlineData(0, 0, false, "XmasTest", null)]
    public void Home_starts_the_tutorial_or_on_the_first_arrival_the_last_song(
        int needTutorial, int lastSong, bool hasArrived, string channel, int? started)
    {
        Boot();
        (DataManager.NeedTutorial, DataManager.LastPlaySongId) = (needTutorial, lastSong);
        if (hasArrived)
            DataManager.ArriveHome();
        DataManager.SetChannel(channel);
        // Boot returns before the home scene exists, which is why the values above can still
        // decide what it starts. The further step gives the scene a frame in which to choose the
        // song.
        Assert.True(Game.RunUntil(() => HomeScene.Instance is not null, seconds: 1));
        Game.Step();
        Assert.Equal((started, started is not null), (DataManager.PlaySong?.SongId, HomeScene.Instance!.IsLoadGame));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_last_own_song_is_started_only_while_its_music_is_there(bool hasMusic)
    {
        // The song consists of three parts that must agree on the name "own": the music file, the
        // note file and the stored record that points to the music.
        var music = Folder.PathOf("music", "own.ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(music)!);
        File.Copy(Repository.PathOf("content/app/Sounds/Songs/8003.ogg"), music);
        AtomicFile.Write(Path.Combine(NoteAssetManager.DIYNotePath, "own.txt"), "captions\nType\tTime\n1\t1000");
        new DIYData { songId = GlobalFunc.GetDIYSongId("own"), songName = "own", noteName = "own", audioPath = DataRequest.FileScheme + music, speed = 20 }
            .WriteToPresis();
        (DataManager.NeedTutorial, DataManager.IsLastPlaySongDIY, DataManager.LastPlaySongDIYName) = (0, true, "own");
        // The music is deleted only after the record was written, so the game finds a song that is
        // listed but cannot be played.
        if (!hasMusic)
            File.Delete(music);

        // With its music the song leads to the preparation window and from there into a level;
        // without it the player lands in the song list, with no level and no hint box.
        Assert.True(Game.RunUntil(() => Controls.Shows(hasMusic ? "PrepareWnd" : "SongListWnd"), seconds: 20));
        Game.Run(3);
        Assert.Equal((hasMusic, false), (LevelScene.Instance is not null, HintBoxWnd.Exist));
    }

    [Fact]
    public void Spending_needs_the_whole_price_and_never_lowers_the_total_earned()
    {
        Boot();
        var (account, refreshes) = (DataManager.mAccount, 0);
        Dispatcher.AddListener(EMessageType.UpdateResource, _ => refreshes++);
        account.Gem = 150;
        Assert.False(GlobalFunc.CostGem(151));
        Assert.True(GlobalFunc.CostGem(150));
        account.ChestKeyNum = 4;
        // The refused 151 changes nothing, and the paid 150 empties the account but leaves the
        // total at 150. Only one refresh is sent in all. The 4 keys that were assigned read as 3,
        // because the number is capped.
        Assert.Equal((0, 150, 1, 3), (account.Gem, account.TotalGem, refreshes, account.ChestKeyNum));
    }

    /// <summary>
    /// The record is kept only if the stored date is today. The last case has a later month and day
    /// in an earlier year, so comparing without the year would not do.
    /// </summary>
    [Theory]
    [InlineData("6/10/2026", 5)]
    [InlineData("6/9/2026", 0)]
    [InlineData("12/31/2025", 0)]
    public void The_record_of_daily_rewards_lasts_for_its_day(string received, int record)
    {
        // The date goes straight into the store, since setting the record does not change it;
        // otherwise all three cases would read 5.
        Store.Set("LastDailyRewardReceiveDate", received);
        DataManager.LastReceiveRewardRecord = 5;
        Assert.Equal(record, DataManager.LastReceiveRewardRecord);
    }

    /// <summary>
    /// The stored text is a date and the number of prompts, joined by #. One prompt today leaves
    /// room for a second, two leave none until another day, and text that cannot be read counts as
    /// due.
    /// </summary>
    [Theory]
    [InlineData("6/10/2026#1", true)]
    [InlineData("6/10/2026#2", false)]
    [InlineData("6/9/2026#2", true)]
    [InlineData("nonsense", true)]
    public void The_rating_prompt_comes_twice_and_then_at_most_once_a_day(string prompts, bool isDue)
    {
        DataManager.PopRateUsDateAndTimes = prompts;
        Assert.Equal(isDue, GlobalFunc.IsRatePromptDue);
        GlobalFunc.RateUs();
        Assert.False(GlobalFunc.IsRatePromptDue);
    }

    [Fact]
    public void An_own_song_that_arrives_late_does_not_replace_the_one_asked_for_after_it()
    {
        var (sounds, folder) = (SoundAssetManager.Instance, Repository.PathOf("content/app/Sounds/SoundUI"));
        var (previewed, played) = (Path.Combine(folder, "tap_mainmenu.ogg"), Path.Combine(folder, "tap_normal.ogg"));
        // The song is loaded once beforehand, so that the test begins with a clip in place that
        // the preview could wrongly replace.
        sounds.PreLoadDIY(played, null, null);
        Assert.True(Game.RunUntil(() => sounds.AudioDIY is not null, seconds: 1));

        // No frame runs between the two requests. The preview has been overtaken when its turn
        // comes, so its callback must not run and its path must not become the current one.
        sounds.PreLoadDIY(previewed, () => Assert.Fail("The preview started."), null);
        sounds.PreLoadDIY(played, null, null);
        Game.Run(0.1f);
        Assert.Equal(played, sounds.currentDIYPath);
    }

    [Fact]
    public void Only_the_latest_preview_is_announced()
    {
        // With the tutorial still due, home would start the tutorial song, which would disturb the
        // previews.
        DataManager.NeedTutorial = 0;
        Boot();
        var announced = new List<object?>();
        Dispatcher.AddListener(EMessageType.StartTryMusic, message => announced.Add(message.Data));
        foreach (var id in new[] { 8001, 8002 })
            GlobalFunc.TryMusicStart(SongDataManager.Instance.GetItem(id)!, true, 0, 0, null);
        Assert.True(Game.RunUntil(() => announced.Contains(8002), seconds: 5));
        // The wait gives a late announcement of 8001 time to arrive; without it the list might be
        // compared too early.
        Game.Run(0.2f);
        Assert.Equal([8002], announced);
    }
}
