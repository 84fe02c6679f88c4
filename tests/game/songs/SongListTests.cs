/*
 * Plays through the song list in a running game: its header, tabs, likes, previews, own songs and
 * the ways back to it. Most tests call Open or OpenOwnSongs, which store settings and wait for the
 * window, then tap controls found through Song or OwnSong. Results are read from the window's live
 * cells and from SoundManager, whose one audio source serves both the previews and the background
 * music. Taps only start things, so a Game.Run usually stands between a tap and the check of its
 * effect.
 */
namespace Arcbeat.Tests;

public sealed class SongListTests : GameTest
{
    static SongListWnd Window => SongListWnd.Instance;
    static float Scrolled => Window.scroll.m_ScrollRect.Offset;
    static float BarY => UIRoot.Instance.ResourceBar!.rectTransform.Y;
    /// <summary>
    /// The runner is a single node that moves between windows, so its place under the list's header
    /// tells whether the list has it at the moment.
    /// </summary>
    static bool HasRunner => PlayerMgr.Instance.player!.Node.IsWithin(Window.topRt.Node);

    [Fact]
    public void It_opens_at_the_next_level_and_marks_that_song_alone()
    {
        // The list starts with 8003, 8001, 8002. The first two have all three stars, so 8002 is
        // the target, and its two stars make level 3 the next one.
        Open(("8003_StarNum", 3), ("8001_StarNum", 3), ("8002_StarNum", 2));
        Assert.Equal((8002, 3), (Window.targetLevelSongId, DataManager.CurrentLevel));
        // The offset grows as cell positions fall, hence the minus. Index 2 is the third cell,
        // that of 8002.
        Assert.Equal(-Window.scroll.GetPos(2).Y, Scrolled);
        var marked = Assert.Single(Cells(), cell => cell.animation.IsActive);
        Assert.Equal("Kite Postcards", marked.songNameTxt.Value);
        Assert.Equal([true, true, false], marked.stars.Select(star => star.IsAtive));
        Assert.Equal(8003, Window.dailyItem.sData!.SongId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_header_rises_before_the_list_scrolls_and_comes_down_after_it(bool byWheel)
    {
        Open();
        // Both are taken at rest: the bar's later positions are measured from here, and the list's
        // lower edge must return to this value.
        var (bar, bottom) = (BarY, Canvas.ScreenBounds(Window.scroll.Node).Y);
        Move(380);
        Assert.Equal((380, 380, 0), Place());
        Assert.Equal(6, Cells().Length);
        Move(380);
        // The header takes the first 530 of any upward movement. After 380 it has 150 left, so the
        // second 380 raises it by 150 and scrolls the list by the other 230.
        Assert.Equal((530, 530, 230), Place());
        // The list gains the room that the header gives up at its top, while its lower edge stays
        // put.
        Assert.Equal(bottom, Canvas.ScreenBounds(Window.scroll.Node).Y, 0.1f);
        Move(-380);
        // On the way down the list goes first: 230 bring it back to its start and the remaining
        // 150 lower the header from 530 to 380.
        Assert.Equal((380, 380, 0), Place());
        // This is more than the 380 that are left, which shows that the header stops at its
        // resting place.
        Move(-570);
        Assert.Equal((0, 0, 0), Place());

        (float, float, float) Place() => (MathF.Round(Window.topRt.Y), MathF.Round(BarY - bar), MathF.Round(Scrolled));

        void Move(float distance)
        {
            // The wheel counts in steps and runs against the drag, so the distance is divided by
            // the step and negated to give the same movement.
            if (byWheel)
                Game.Wheel<SongListWnd>(window => window.Parts.Songs.Node, -distance / Window.scroll.m_ScrollRect.WheelStep);
            else
                Game.Drag<SongListWnd>(window => window.Parts.Songs.Node, new(0, distance));
            Game.Run(1);
        }
    }

    [Fact]
    public void A_tab_keeps_its_place_over_a_relaunch()
    {
        Open();
        Game.Tap<SongListWnd>(window => window.Parts.Hot.Node);
        Window.scroll.m_ScrollRect.JumpTo(250);
        Game.Tap<SongListWnd>(window => window.Parts.Main.Node);
        // The main tab is still at its top, so the 250 belongs to the hot tab alone.
        Assert.Equal(0, Scrolled);
        Game.Relaunch();
        Open();
        Game.Tap<SongListWnd>(window => window.Parts.Hot.Node);
        Assert.Equal(250, Scrolled);
    }

    [Fact]
    public void A_like_shows_in_every_cell_of_the_song_and_under_my_songs()
    {
        Open();
        // The daily song is 8003, which also has the first cell, so one tap must light both
        // hearts.
        Game.Tap<SongListWnd>(window => window.Parts.Daily.likeState.Node);
        Assert.True(Cells()[0].likeState.IsAtive);
        Game.Tap(Song(cell => cell.likeState.Node, 2));
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        // Without likes or own songs this list is 5, 6, 2, as the tests of a missing file show.
        // The two liked songs add the two zeros.
        Assert.Equal([5, 6, 0, 0, 2], Window.mySongTypeList);
        // The first row is the daily song. Taking its like away here must also reach the daily
        // card, and leaves the other liked song alone in the tab.
        Game.Tap(Song(cell => cell.likeState.Node));
        Assert.Equal("Mint Voltage", Assert.Single(Cells()).songNameTxt.Value);
        Assert.False(Window.dailyItem.likeState.IsAtive);
    }

    [Fact]
    public void One_preview_plays_at_a_time_and_the_background_music_returns_after_it()
    {
        Open();
        var sound = SoundManager.Instance;
        Preview(Song(cell => cell.playState.Node, 2));
        Preview(Song(cell => cell.playState.Node, 3));
        // The second preview has replaced the first, so only the third cell, 8002, is still
        // switched on.
        Assert.Equal(8002, Assert.Single(Cells(), cell => cell.playState.IsAtive).sData!.SongId);
        // A tap on the song being previewed switches it off. The source plays on, now with the
        // background music.
        Preview(Song(cell => cell.playState.Node, 3), plays: false);

        Game.Tap<SongListWnd>(window => window.Parts.Search);
        Preview(Cell<SearchWnd, SongItem>(window => window.Parts.Songs, cell => cell.playState.Node));
        // This preview is left running on purpose, so that closing the search is what ends it.
        Game.Tap<SearchWnd>(window => window.Parts.Back);
        Game.Run(1);
        Assert.Equal((null, true), (sound.trySongData, sound.audioSource.IsPlaying));

        void Preview(Func<Node?> toggle, bool plays = true)
        {
            Game.Tap(toggle);
            Game.Run(1.5f);
            Assert.Equal((plays, true), (sound.curTryState == TryState.playing, sound.audioSource.IsPlaying));
            // After 1.5 seconds the position must be just past the start: the song's TryStart for
            // a preview, or zero for the background music, which begins anew. The range leaves
            // room for loading and for the length of a frame.
            Assert.InRange(sound.audioSource.Position - (sound.trySongData?.TryStart ?? 0), 0.1f, 1.6f);
        }
    }

    [Fact]
    public void A_preview_ends_with_the_list_even_if_its_cell_has_scrolled_away()
    {
        Open();
        Game.Tap(Song(cell => cell.playState.Node, 2));
        // Twenty steps carry the previewed cell out of view, so the preview can no longer depend
        // on that cell to be stopped.
        Game.Wheel<SongListWnd>(window => window.Parts.Songs.Node, -20);
        Game.Run(1);
        Assert.NotNull(SoundManager.Instance.trySongData);
        Game.Tap(Song(cell => cell.btn0.Node, 3));
        Game.Wait(nameof(PrepareWnd));
        Assert.Null(SoundManager.Instance.trySongData);
    }

    [Fact]
    public void The_calibration_ends_a_preview()
    {
        Open();
        Game.Tap(Song(cell => cell.playState.Node, 2));
        Game.Run(1);
        Game.Tap(Menu(menu => menu.Settings));
        Game.Tap<SettingWnd>(window => window.Parts.Adjustment);
        Game.Run(0.5f);
        // The list still exists behind the settings, so its cells can be read without going back.
        Assert.DoesNotContain(Cells(), cell => cell.playState.IsAtive);
    }

    [Fact]
    public void An_own_song_whose_file_has_gone_leaves_the_list_at_its_preview()
    {
        // An own song consists of a level file and a setting, keyed by the song's id, that points
        // to its audio. Here the audio is never written, so the preview fails to read it.
        AtomicFile.Write(DataPath("DIYNotes", "gone.txt"), "");
        Game.Set($"DIYaudioPath{GlobalFunc.GetDIYSongId("gone")}", DataRequest.FileScheme + DataPath("gone.mp3"));
        Open();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        Game.Tap(OwnSong(cell => cell.tryState?.Node));
        Game.Run(0.5f);
        Assert.Equal([5, 6, 2], Window.mySongTypeList);
    }

    [Fact]
    public void An_own_song_whose_file_has_gone_is_deleted_without_holding_up_a_frame_and_leaves_the_list_once_it_has_gone()
    {
        var level = DataPath("DIYNotes", "gone.txt");
        AtomicFile.Write(level, "");
        Game.Set($"DIYaudioPath{GlobalFunc.GetDIYSongId("gone")}", DataRequest.FileScheme + DataPath("gone.mp3"));
        Open();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        using var disk = new StuckDisk();
        NoteAssetManager.DeleteForTest = disk.Delete;
        // The replaced deletion and the freeze must both be in place before the tap, because the
        // failed preview is what starts the deletion.
        disk.Freeze();
        Game.Tap(OwnSong(cell => cell.tryState?.Node));

        StandIns.InTime(DataPath(), () =>
        {
            StepWhileTheDiskHolds(disk);
            Assert.True(File.Exists(level));
            // The 4 is the row of the own song. It stays while the deletion is pending and goes
            // once the disk has answered.
            Assert.Equal([5, 4, 6, 2], Window.mySongTypeList);
            disk.Answer();
            return 0;
        }, seconds: 30);

        Game.Run(0.5f);
        Assert.False(File.Exists(level));
        Assert.Equal([5, 6, 2], Window.mySongTypeList);
    }

    [Fact]
    public void An_own_songs_switch_shows_its_preview_through_every_refill_of_the_list()
    {
        OpenOwnSongs("first", "second");
        Game.Tap(OwnSong(cell => cell.tryState?.Node, 2));
        Game.Run(1);
        // Names are compared rather than cells, since a refill may show the song in another cell.
        var previewed = Assert.Single(Previewing());
        // As after a deletion, a visit to the search, a change of language and a change of tab.
        Func<Node?>[][] refills =
        [
            [],
            [Session.Of<SongListWnd>(window => window.Parts.Search), Session.Of<SearchWnd>(window => window.Parts.Back)],
            [
                Menu(menu => menu.Settings), Session.Of<SettingWnd>(window => window.Parts.Languages),
                Session.Of<LanguageWnd>(window => window.Choice("German")), Menu(menu => menu.Songs),
            ],
            [Session.Of<SongListWnd>(window => window.Parts.Main.Node), Session.Of<SongListWnd>(window => window.Parts.Favourites.Node)],
        ];
        foreach (var taps in refills)
        {
            // The empty entry stands for a refill with no taps, which is asked for directly.
            if (taps is [])
                Window.RefreshDIYSongs();
            foreach (var tap in taps)
                Game.Tap(tap);
            Game.Run(0.5f);
            Assert.Equal([previewed], Previewing());
        }
        // The tap goes to the part that the switch shows while it is on, so this also proves that
        // the refilled row still responds.
        Game.Tap(OwnSong(cell => cell.tryState?.activeObj));
        Game.Run(0.5f);
        Assert.False(SoundManager.Instance.audioSource.IsPlaying);
        Assert.Empty(Previewing());

    }

    [Fact]
    public void An_own_songs_switch_is_on_through_a_refill_while_its_file_is_read_and_off_once_its_preview_has_stopped()
    {
        OpenOwnSongs("first", "second");
        // Holding back the results of background jobs keeps the song's file in the state of being
        // read for as long as the test needs.
        Game.World.Jobs.HoldsOutcomesForTest = true;
        Game.Tap(OwnSong(cell => cell.tryState?.Node, 2));
        Game.Run(0.5f);
        var previewed = Assert.Single(Previewing());
        Window.RefreshDIYSongs();
        Game.Run(0.1f);
        Assert.Equal([previewed], Previewing());
        // The switch is on although nothing of the song is heard yet, so it follows the request
        // and not the sound.
        Assert.False(PlaysOwnSong());

        Game.World.Jobs.HoldsOutcomesForTest = false;
        Game.Run(0.5f);
        Assert.Equal([previewed], Previewing());
        Assert.True(PlaysOwnSong());

        // As the calibration does, which leaves the song list as it is.
        GlobalFunc.StopMusic();
        // The refill makes the rows read the state again, and they must now find no preview.
        Window.RefreshDIYSongs();
        Game.Run(0.1f);
        Assert.Empty(Previewing());

        // The clip is compared as well, because the same source could be playing the background
        // music.
        static bool PlaysOwnSong() => SoundManager.Instance.audioSource is { IsPlaying: true } music
            && music.Clip == SoundAssetManager.Instance.AudioDIY;
    }

    [Fact]
    public void The_runner_comes_back_from_the_shop_the_settings_and_the_search()
    {
        Open();
        (Func<Node?> There, Func<Node?> Back)[] trips =
        [
            (Session.Of<SongListWnd>(window => window.Parts.Shop), Menu(menu => menu.Songs)),
            (Menu(menu => menu.Settings), Menu(menu => menu.Songs)),
            (Session.Of<SongListWnd>(window => window.Parts.Search), Session.Of<SearchWnd>(window => window.Parts.Back)),
        ];
        foreach (var (there, back) in trips)
        {
            Game.Tap(there);
            Game.Run(0.5f);
            // The list is hidden but not closed, and has handed the runner over to the window in
            // front.
            Assert.Equal((false, false), (Window.Visible, HasRunner));
            Game.Tap(back);
            Game.Run(0.5f);
            Assert.Equal((true, true), (Window.Visible, HasRunner));
        }
    }

    [Fact]
    public void Coming_back_from_a_level_lights_the_songs_tab_and_opens_the_waiting_pop_up()
    {
        Game.Set("NeedTutorial", "0");
        // A last played song makes the game open on PrepareWnd. Open stores 0 here to reach the
        // song list instead.
        Game.Set("LastPlaySong", "8001");
        Game.Wait(nameof(PrepareWnd));
        // The pop-up is queued for the song list, so it must wait until Back has led there.
        WindowManager.AddPopWnd(RateUsWnd.Instance, PopListType.songlistWnd);
        Game.Tap<PrepareWnd>(window => window.Parts.Back);
        Game.Wait(nameof(RateUsWnd));
        Assert.Same(RateUsWnd.Instance, WindowManager.ActiveWindow);
        RateUsWnd.Instance.Close();
        Game.Run(1);
        Assert.True(HasRunner);
        Assert.Equal(TOGGLETYPE.LEVEL, UIRoot.Instance.MainMenu!.mToggleType);
    }

    /// <summary>
    /// Matches count from 1 in list order, so 3 finds 8002. The node is looked up at the moment of
    /// the tap, not when this is called.
    /// </summary>
    static Func<Node?> Song(Func<SongItem, Node> control, int match = 1) =>
        Cell<SongListWnd, SongItem>(window => window.Parts.Songs, control, match);

    static Func<Node?> OwnSong(Func<DIYSongItem, Node?> control, int match = 1) =>
        Cell<SongListWnd, DIYSongItem>(window => window.Parts.Songs, control, match);

    static IEnumerable<string> Previewing() => Window.scroll.CellInfos.Select(cell => cell.obj?.Get<DIYSongItem>())
        .Where(row => row is { songData: not null, tryState.IsAtive: true }).Select(row => row!.songData!.Name);

    /// <summary>
    /// Cells out of view have no object and rows of other kinds have no SongItem. Both are left
    /// out, so positions here count the song cells that are live.
    /// </summary>
    static SongItem[] Cells() => [.. Window.scroll.CellInfos.Select(cell => cell.obj?.Get<SongItem>()).OfType<SongItem>()];

    /// <summary>The tab of the player's own songs, made from copies of a song of the game.</summary>
    void OpenOwnSongs(params string[] names)
    {
        foreach (var name in names)
        {
            // The level file can be empty, since these tests play the audio and not the level.
            AtomicFile.Write(DataPath("DIYNotes", name + ".txt"), "");
            var music = DataPath(name + ".ogg");
            File.Copy(Repository.PathOf("content/app/Sounds/Songs/8003.ogg"), music);
            Game.Set($"DIYaudioPath{GlobalFunc.GetDIYSongId(name)}", DataRequest.FileScheme + music);
        }
        Open();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
    }

    void Open(params (string Key, int Value)[] settings)
    {
        // The two defaults come last and overwrite the same keys if a caller passes them.
        foreach (var (key, value) in settings.Concat([("NeedTutorial", 0), ("LastPlaySong", 0)]))
            Game.Set(key, $"{value}");
        Game.Wait(nameof(SongListWnd));
        Game.Run(1);
    }
}
