/*
 * Follows a player's own music file from import to a playable, listed song, through its refusals
 * and through disks that stall or fail. Import drops a file on the game and confirms it; the
 * generator analyses the clip, DIYNotesWriter writes the level, and a setting records the song.
 * Tests read the outcome from DataManager.PlaySong, which has a negative SongId once such a level
 * is entered, and from Listed, the songs on record. Those with a StuckDisk freeze it only after
 * the menus have opened, so that booting is not held up. A second boot shows what was really kept.
 */
namespace Arcbeat.Tests;

public sealed class OwnMusicTests : GameTest
{
    /// <summary>
    /// 31 seconds of sound, just over the 30 that an import must have.
    /// </summary>
    static readonly byte[] Music = Wav(TestSounds.Band(0.47), 31);

    static string[] Listed => [.. GlobalFunc.GetDIYSongs().Select(song => song.Name)];

    /// <summary>
    /// The id is part of the key under which a song's record is stored, so another result for the
    /// same name would lose the songs already imported.
    /// </summary>
    [Fact]
    public void A_song_id_never_changes() => Assert.Equal(-1099313834, GlobalFunc.GetDIYSongId("abc"));

    [Fact]
    public void A_file_of_any_name_becomes_a_song_that_is_still_there_after_a_relaunch()
    {
        // Windows does not allow tabs, double quotes or angle brackets in file names, so it gets a
        // milder one.
        var name = OperatingSystem.IsWindows() ? "夜 🎵 'a' #1 %20 {0} v1.2" : "夜 🎵\t\"a\" <b>#1 %20 {0} v1.2";
        OpenMenus();
        // The capital extension also checks that the type is recognised whatever its case.
        Import(Write(name + ".WAV", Music));
        // A song id below zero means that the imported song's level has been entered.
        Assert.True(Game.RunUntil(() => DataManager.PlaySong is { SongId: < 0 }, 5));
        BootAgain();
        var song = Assert.Single(GlobalFunc.GetDIYSongs());
        Assert.Equal((name, name, 20), (song.Name, song.Note, song.RunSpeed));
        GlobalFunc.TryMusicDIY(song.File, null);
        // The clip bears the name of its file, which shows that the path kept over the relaunch
        // still opens.
        Assert.True(Game.RunUntil(() => SoundManager.Instance.audioDIY?.Name == name, 1));
    }

    [Fact]
    public void An_import_enters_its_level_in_the_same_frames_however_long_the_disk_takes_to_save_its_record()
    {
        using var disk = new StuckDisk();
        // Serving the disk before the boot makes the game's saves go through it; freezing comes
        // after the menus, or the boot itself would be stuck.
        disk.Serve(Game.World);
        OpenMenus();
        disk.Freeze();
        // Past the whole of the wait below, were its frames not held for the save.
        using var answer = new System.Threading.Timer(_ => disk.Answer(), null, TimeSpan.FromSeconds(3), Timeout.InfiniteTimeSpan);
        Import(Write("slow.wav", Music));
        Assert.True(Game.RunUntil(() => DataManager.PlaySong is { SongId: < 0 }, 5));
        Assert.Equal("slow", DataManager.PlaySong?.Name);
    }

    [Fact]
    public void A_song_is_made_from_the_music_folder_by_taps_and_played_to_its_results()
    {
        // An empty file is enough here, as the search goes by names. It must disappear from the
        // list when "river" is typed.
        Write("Sun.ogg", []);
        Write("Moon/Moon River.wav", Music);
        OpenMenus();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        // Among the cells of this list, the one without a name text leads to the file search.
        Game.Tap(Cell<SongListWnd, DIYSongItem>(window => window.Parts.Songs, cell => cell.nameTxt is null ? cell.item.Node : null));
        Game.Wait(nameof(DIYSearchWnd));
        Game.Type("river");
        Game.Run(0.1f);
        var file = Cell<DIYSearchWnd, DIYSongItem>(window => window.Parts.Files, cell => cell.nameTxt?.Node);
        Assert.Equal("Moon River", Game.Read(file));
        Game.Tap(file);
        Game.Run(0.5f);
        Assert.Equal("Moon River", Game.Read<DIYSongCofirmWnd>(window => window.Parts.Song.Node));
        Go();
        Game.Wait(nameof(PrepareWnd));
        // The song's id is derived from its name alone, not from the folder the file lies in.
        Assert.Equal(("Moon River", GlobalFunc.GetDIYSongId("Moon River")), (DataManager.PlaySong?.Name, DataManager.PlaySong?.SongId));
        // Steering is set up before the start, since the run has to end in a win.
        Game.Steer();
        Game.Tap<PrepareWnd>(window => window.Parts.Start);
        Game.Wait(nameof(SettlementWnd));
        Assert.Equal(1, Gamer.Current?.isWin);
        Assert.Equal(["Moon River"], Listed);
    }

    [Fact]
    public void Each_refusal_says_why_stores_nothing_and_leaves_the_next_import_to_itself()
    {
        OpenMenus();
        (string File, byte[] Bytes, string Hint)[] refused =
        [
            ("empty.mp3", [], "unable_to_find_mp3_file"),
            ("short.wav", Wav(TestSounds.Band(0.47), 20), "over_30_seconds"),
            ("other.flac", [.. "fLaC"u8, .. Music], "unable_to_find_mp3_file"),
            ("silent.wav", Wav(_ => default, 31), "no_beat_found"),
        ];
        // A FLAC header gets the same hint as an empty file. The silent clip is long enough at 31
        // s and is refused later, for want of beats.
        foreach (var (file, bytes, hint) in refused)
        {
            Import(Write(file, bytes));
            Assert.Equal(UILocalization.Name(hint), ReadHint());
            Assert.False(Controls.Shows(nameof(LoadingWnd)) || DIYSongCofirmWnd.Exist);
            // Gives the hint time to go and any work left from the refused file time to show
            // itself before the next one.
            Game.Run(3);
        }
        Assert.Empty(Listed);
        Import(Write("good.wav", Music));
        Assert.True(Game.RunUntil(() => DataManager.PlaySong is { SongId: < 0 }, 30));
        Assert.Equal(["good"], Listed);
        Assert.Equal("good", DataManager.PlaySong?.Name);
        // The short file was refused before anything was recorded under its id.
        Assert.False(Store.Has("DIYaudioPath" + GlobalFunc.GetDIYSongId("short")));
    }

    [Fact]
    public void The_generator_ends_each_clip_s_task_only_once_that_clip_s_level_is_written()
    {
        OpenMenus();
        // One generator serves both clips, so anything left over from the first would show in the
        // second.
        var generator = SongImport.Import().Generator;
        foreach (var name in (string[])["first", "second"])
        {
            var level = Path.Join(NoteAssetManager.DIYNotePath, name + ".txt");
            var task = Routine.Start(generator.Generate(AudioClip.FromFile(Write(name + ".wav", Music), BasicController.LongestClip)));
            Game.Step();
            // After a single frame the work is still going on: the task must not be done while its
            // file is missing.
            Assert.False(task.IsDone || File.Exists(level));
            Assert.True(Game.RunUntil(() => task.IsDone, seconds: 10));
            // Two lines of a level file are not notes. As noteNum is shared by successive levels,
            // it has to match the file just written when the task ends.
            Assert.Equal(File.ReadAllLines(level).Length - 2, DIYNotesWriter.noteNum);
        }
    }

    [Fact]
    public void A_level_written_while_the_disk_does_not_answer_holds_up_no_frame_and_is_there_once_it_answers()
    {
        OpenMenus();
        using var disk = new StuckDisk();
        disk.Freeze();
        // The write goes through the frozen disk and stays inside Hold until Answer lets it run.
        DIYNotesWriter.WriteForTest = (path, text, beside) => disk.Hold(() => AtomicFile.Write(path, text, beside));
        var level = Path.Join(NoteAssetManager.DIYNotePath, "stuck.txt");
        var clip = AudioClip.FromFile(Write("stuck.wav", Music), BasicController.LongestClip);
        var task = Routine.Start(SongImport.Import().Generator.Generate(clip));

        // The time limit turns a frame that waits for the disk into a failure instead of a test
        // that hangs.
        StandIns.InTime(DataPath(), () =>
        {
            StepWhileTheDiskHolds(disk);
            // Frames have gone by while the write is held, and neither the file nor the end of the
            // task may appear before the answer.
            Assert.False(task.IsDone || File.Exists(level));
            disk.Answer();
            return 0;
        }, seconds: 30);

        Assert.True(Game.RunUntil(() => task.IsDone, seconds: 10));
        Assert.Equal(File.ReadAllLines(level).Length - 2, DIYNotesWriter.noteNum);
        Assert.True(DIYNotesWriter.noteNum > 10);
    }

    /// <summary>
    /// The value says whether the disk takes the level once it answers or fails as a full one
    /// would.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_import_that_the_disk_holds_up_lets_the_player_go_after_ten_seconds_and_ends_once_the_disk_answers(bool takes)
    {
        OpenMenus();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        using var disk = new StuckDisk();
        disk.Freeze();
        // The exception is thrown inside the held work, so a failure too becomes known only after
        // the answer.
        DIYNotesWriter.WriteForTest = (path, text, beside) => disk.Hold(() =>
        {
            if (!takes) throw new IOException("No space left on device");
            AtomicFile.Write(path, text, beside);
        });
        Import(Write("held.wav", Music));
        // Lists the hints on screen, and gives an empty list when their window does not exist.
        string[] Hints() => HintBoxWnd.Exist ? [.. HintBoxWnd.Instance.Shown.Select(line => line.Value)] : [];

        StandIns.InTime(DataPath(), () =>
        {
            // The world's own frames, as the window draws them: a script's clock would wait for the write.
            Game.World.Enter();
            while (disk.Held == 0) Game.World.Step(1 / 60.0);
            // WriteBegan has a value only once the write has started, which the loop above waits
            // for. The ten seconds count from here, not from the import.
            var began = SongImport.Import().Generator.WriteBegan!.Value;
            while (Time.Unscaled - began < 9.5) Game.World.Step(1 / 60.0);
            // Still loading at 9.5 s; by 10.5 s the window must have gone, so the limit lies
            // between.
            Assert.True(Controls.Shows(nameof(LoadingWnd)));
            while (Time.Unscaled - began < 10.5) Game.World.Step(1 / 60.0);
            Assert.False(Controls.Shows(nameof(LoadingWnd)) || DIYSongCofirmWnd.Exist);
            Assert.Contains(UILocalization.Name("level_waits_for_disk"), Hints());
            // Another file is told the same, rather than ignored.
            Game.World.Find<SongImport>()!.onSongExportFinish(Write("next.wav", Music));
            for (var frame = 0; frame < 30; frame++)
                Game.World.Step(1 / 60.0);
            // One hint for the import that was given up on and one for the file that came after
            // it.
            Assert.Equal(2, Hints().Count(hint => hint == UILocalization.Name("level_waits_for_disk")));
            Assert.False(DIYSongCofirmWnd.Exist);
            return 0;
        }, seconds: 30);

        if (!takes)
        {
            // The player has gone on to load something else meanwhile, whose loading window the failure leaves alone.
            GlobalFunc.ShowLoading(true);
            disk.Answer();
            Assert.True(Game.RunUntil(() => Hints().Contains(UILocalization.Name("level_not_saved")), 5));
            // The failed import closed its own loading window long ago; closing this one would
            // uncover the game in the middle of another load.
            Assert.True(Controls.Shows(nameof(LoadingWnd)));
            Assert.Empty(Listed);
            return;
        }
        disk.Answer();
        // The import goes on after the player was let go, and its song is listed as soon as the
        // write is through.
        Assert.True(Game.RunUntil(() => Listed is ["held"], 5));
        Assert.Contains(4, SongListWnd.Instance.mySongTypeList);
        Game.Run(1);
        Assert.True(Controls.Shows(nameof(SongListWnd)) && !Controls.Shows(nameof(LoadingWnd)));
        // The song is added without pulling the player out of the menus into its level.
        Assert.False(DataManager.PlaySong is { SongId: < 0 });
        BootAgain();
        Assert.Equal(["held"], Listed);
    }

    [Fact]
    public void An_import_whose_record_the_disk_holds_up_lets_the_player_go_with_its_song_listed_and_kept()
    {
        // Two disks, because an import saves twice: the settings one holds the record, the other
        // the level file.
        using var settings = new StuckDisk();
        settings.Serve(Game.World);
        OpenMenus();
        Game.Tap<SongListWnd>(window => window.Parts.Favourites.Node);
        using var levels = new StuckDisk();
        levels.Freeze();
        settings.Freeze();
        DIYNotesWriter.WriteForTest = (path, text, beside) => levels.Hold(() => AtomicFile.Write(path, text, beside));
        Import(Write("held.wav", Music));

        StandIns.InTime(DataPath(), () =>
        {
            Game.World.Enter();
            while (levels.Held == 0) Game.World.Step(1 / 60.0);
            // Lets the level through while the settings stay frozen, so that the record alone is
            // now waiting.
            levels.Answer();
            while (!DIYData.IsStored("held")) Game.World.Step(1 / 60.0);
            // IsStored turns true while the settings are still held, so the loading window has to
            // wait for the save as well.
            Assert.True(Controls.Shows(nameof(LoadingWnd)));
            // Ten seconds in one frame, as a stalled machine gives them, long before the settings give up on the disk.
            Game.World.Step(10);
            // One more frame for the game to act on the time that has passed.
            Game.World.Step(1 / 60.0);
            Assert.False(Controls.Shows(nameof(LoadingWnd)) || DIYSongCofirmWnd.Exist);
            Assert.Equal(["held"], Listed);
            Assert.Contains(4, SongListWnd.Instance.mySongTypeList);
            // Frees the held save before the game goes on, so that the record can reach the disk
            // for the second boot.
            settings.Answer();
            return 0;
        }, seconds: 30);

        Game.Run(1);
        Assert.Equal(UILocalization.Name("level_waits_for_disk"), Game.Read(Hint));
        // Having been let go, the player is not taken into the level afterwards.
        Assert.False(DataManager.PlaySong is { SongId: < 0 });
        BootAgain();
        Assert.Equal(["held"], Listed);
    }

    [Fact]
    public void A_level_is_listed_only_with_its_record_which_is_on_disk_as_the_level_opens()
    {
        OpenMenus();
        // A level file without a record, as an interrupted import might leave; it must not be
        // listed below.
        AtomicFile.Write(DataPath("DIYNotes", "cut short.txt"), "");
        Import(Write("made.wav", Music));
        Assert.True(Game.RunUntil(() => DataManager.PlaySong is { SongId: < 0 }, 30));
        // Read from the file itself, as the stored value in memory would not show that the save
        // came before the level opened.
        Assert.Contains($"\"DIYaudioPath{GlobalFunc.GetDIYSongId("made")}\"", File.ReadAllText(DataPath(Store.FileName)));
        Assert.Equal(["made"], Listed);
    }

    [Fact]
    public void A_song_longer_than_the_game_can_analyse_is_refused_with_the_longest_it_takes()
    {
        OpenMenus();
        // Silence past the short stretch that was written, as a recorder cut short leaves its size at zero.
        var path = Write("long.wav", Music);
        using (var file = File.OpenWrite(path))
        {
            // The size of a WAV's sound data follows the four letters of the "data" tag, hence the
            // 4. It is overwritten with zero.
            file.Position = Music.AsSpan().IndexOf("data"u8) + 4;
            file.Write(new byte[4]);
            // Adds LongestClip seconds of zeros, at 8000 frames a second and 4 bytes a frame, to
            // the 31 seconds already there, which puts the file past the limit.
            file.SetLength(Music.Length + 8000 * 4 * (long)BasicController.LongestClip);
        }
        Import(path);
        Assert.Contains("70", ReadHint());
        Assert.Equal(UILocalization.Name("song_too_long", 70), Game.Read(Hint));
        Assert.Empty(Listed);
        Assert.False(Controls.Shows(nameof(LoadingWnd)) || DIYSongCofirmWnd.Exist);
    }

    [Fact]
    public void A_level_that_cannot_be_written_leaves_the_old_one()
    {
        // The record is set before the boot so that the song counts as imported already and has
        // something to lose.
        Game.Set($"DIYaudioPath{GlobalFunc.GetDIYSongId("song")}", DataRequest.FileScheme + "song.wav");
        OpenMenus();
        AtomicFile.Write(DataPath("DIYNotes", "song.txt"), "old");
        // Keeps the level file from being replaced for as long as the import runs.
        using (StandIns.Fix(DataPath("DIYNotes", "song.txt")))
        {
            Import(Write("song.wav", Music));
            Assert.Equal(UILocalization.Name("level_not_saved"), ReadHint());
        }
        Assert.Equal(["song"], Listed);
        Assert.Equal("old", File.ReadAllText(DataPath("DIYNotes", "song.txt")));
        // A save of the settings that the last frame handed over may still be writing its draft.
        Assert.True(Game.World.Jobs.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        // A failed write must not leave its draft, the file ending in .new, behind.
        Assert.Empty(Directory.GetFiles(DataPath(), "*.new", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Spaces around the text are dropped, case is ignored, and a name matches if it contains any
    /// of the words. The "(" finds "Blue (Live)" as a plain character, and ".*" finds nothing. Two
    /// spaces inside "moon  x" leave an empty word between them, which is contained in every name.
    /// </summary>
    [Theory]
    [InlineData("", "Blue (Live)|Moon|Sun")]
    [InlineData("  MOON ", "Moon")]
    [InlineData("sun\t(", "Blue (Live)|Sun")]
    [InlineData("moon  x", "Blue (Live)|Moon|Sun")]
    [InlineData(".*", "")]
    public void The_search_takes_words_as_plain_alternatives(string text, string expected)
    {
        // The picture and the file starting with "._" must not turn up in any result.
        foreach (var file in (string[])["Moon.ogg", "Blue (Live).MP3", "cover.jpg", "a/Sun.wav", "a/Moon.mp3", "a/._Sun.wav"])
            Write(file, []);
        OpenMenus();
        GlobalFunc.GetPerMissionScanning();
        Game.Run(0.1f);
        Game.Type(text);
        Assert.Equal(expected, string.Join('|', DIYSearchWnd.Instance.matchList.Select(Path.GetFileNameWithoutExtension)));
        // Two files are called Moon; the one in the top folder keeps the name, not the one in the
        // subfolder.
        Assert.EndsWith("Moon.ogg", GlobalFunc.songsDIY["Moon"]);
    }

    [Fact]
    public void An_empty_scan_names_the_folder()
    {
        OpenMenus();
        GlobalFunc.GetPerMissionScanning();
        Game.Run(0.1f);
        Assert.Contains(Game.Options.MusicFolder, Game.Read<DIYSearchWnd>(window => window.Parts.Folder.Node));
    }

    [Fact]
    public void The_scan_follows_links_but_not_in_circles()
    {
        using var elsewhere = new TemporaryFolder();
        var music = Game.Options.MusicFolder;
        Write("a/one.mp3", []);
        File.WriteAllBytes(elsewhere.PathOf("two.ogg"), []);
        // "up" leads back to its parent and "itself" to nothing but itself, while "out" and "back"
        // form a circle through another folder. A scan that forgot where it had been would repeat
        // files or never end.
        Directory.CreateSymbolicLink(Path.Join(music, "a", "up"), "..");
        Directory.CreateSymbolicLink(Path.Join(music, "itself"), "itself");
        Directory.CreateSymbolicLink(Path.Join(music, "out"), elsewhere.Path);
        Directory.CreateSymbolicLink(elsewhere.PathOf("back"), music);
        Assert.Equal(["one.mp3", "two.ogg"], new MusicFolder(music).Scan().Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_file_whose_name_is_not_valid_text_is_left_out_of_the_scan_rather_than_not_found()
    {
        var music = Game.Options.MusicFolder;
        // This name holds a genuine replacement character. It is valid and must stay in the scan,
        // although undecodable names look much the same once read.
        Write("fine \uFFFD.mp3", []);
        Write("a/fine.ogg", []);
        // Such names can be neither made nor removed through the framework's own paths.
        const string BadNames = "\"$(printf 'bad \\377.mp3')\" \"a/$(printf '\\303').ogg\"";
        // Octal 377 never occurs in UTF-8, and 303 begins a character of two bytes whose second is
        // missing here.
        await Shell("touch " + BadNames);
        try
        {
            // The framework does list the two bad names, so it is the scan that has to leave them
            // out.
            Assert.Equal(4, Directory.GetFiles(music, "*", SearchOption.AllDirectories).Length);
            Assert.Equal(["fine \uFFFD.mp3", "fine.ogg"], new MusicFolder(music).Scan().Select(Path.GetFileName));
        }
        finally
        {
            // Runs even if a check fails, as the files would otherwise stay in the music folder.
            await Shell("rm " + BadNames);
        }

        async Task Shell(string command)
        {
            // The names are relative, so the shell has to work inside the music folder.
            var start = new System.Diagnostics.ProcessStartInfo("sh", ["-c", command]) { WorkingDirectory = music };
            using var shell = System.Diagnostics.Process.Start(start)!;
            await shell.WaitForExitAsync();
        }
    }

    /// <summary>
    /// A low rate of 8000 samples a second keeps the files small; the test of an overlong song
    /// counts on the same figure.
    /// </summary>
    static byte[] Wav(Func<double, Vector2> sound, double seconds) =>
        TestSounds.Wav(TestSounds.Samples(sound, seconds, 8000), 8000);

    void OpenMenus()
    {
        // Set before the boot, so that the game goes to its menus and not to the tutorial.
        Game.Set("NeedTutorial", "0");
        Boot();
        Assert.True(Game.RunUntil(() => !Controls.Shows(nameof(LoadingWnd)), 20));
    }

    string Write(string name, byte[] bytes)
    {
        var path = Path.Join(Game.Options.MusicFolder, name);
        AtomicFile.Write(path, bytes);
        return path;
    }

    /// <summary>
    /// Drops the file, gives the confirmation window half a second to open, and accepts it. It
    /// returns with the import still running.
    /// </summary>
    void Import(string path)
    {
        Game.Drop(path);
        Game.Run(0.5f);
        Go();
    }

    void Go() => Game.Tap<DIYSongCofirmWnd>(window => window.Parts.Go.Node);

    string ReadHint()
    {
        // The hint needs a moment to appear after the tap.
        Game.Run(0.5f);
        return Game.Read(Hint);
    }
}
