/*
 * Puts a pipe or a device link at a path with StandIns.Place, then drives the game inside
 * StandIns.InTime, so that a blocked read or write fails the test instead of stalling it. The
 * first test covers paths that the game writes, the other three a file that it reads: the
 * deployment settings, the cached group list and a level of the player's own.
 */
namespace Arcbeat.Tests;

/// <summary>
/// A named pipe or a link to a device in the data folder, where the game reads or writes a file: nothing waits on it, nothing
/// reads it without end, and the game goes on as it does for a missing or damaged file.
/// </summary>
public sealed class StandInFileTests : PlayTest
{
    const string OwnSong = "own";

    [Fact]
    public void Pipes_where_the_game_writes_hold_up_no_save_no_import_no_picture_and_no_quit()
    {
        // The names in .new are the drafts that a write goes through before it takes the final
        // name, so a pipe there meets the write at its first step.
        string[] written =
        [
            Store.FileName + ".new", Store.FileName + ".good.new", "DIYNotes.new", "vercache/vercache.ver.txt.new",
            "vercache/game-417.ver.txt.new", "vercache/music.ver.txt.new", "cache/shared img.png.new", Journal.FileName,
            "arcbeat.log",
        ];
        foreach (var file in written)
        {
            // Folders such as vercache may not exist yet, and a pipe needs one to lie in.
            Directory.CreateDirectory(Path.GetDirectoryName(DataPath(file))!);
            StandIns.Place("a named pipe", DataPath(file));
        }
        var song = Path.Join(Game.Options.MusicFolder, "Song.wav");
        AtomicFile.Write(song, TestSounds.Wav(TestSounds.Samples(TestSounds.Band(0.47), 31, 8000), 8000));

        StandIns.InTime(DataPath(), () =>
        {
            Game.Wait(nameof(SongListWnd));
            DataManager.mAccount.Gem += 5;
            ShareMgr.Instance.Share();
            Game.Drop(song);
            Game.Run(0.5f);
            Game.Tap<DIYSongCofirmWnd>(window => window.Parts.Go.Node);
            Game.Wait(nameof(PrepareWnd));
            Game.Relaunch();
            // InTime hands back the result of its function; nothing here uses it.
            return 0;
        });

        // A fresh launch makes the checks below read what was saved, not what was still in memory.
        Boot();
        // The 105 include the five gems added before the relaunch.
        Assert.Equal(105, DataManager.mAccount.Gem);
        Assert.Equal(["Song"], GlobalFunc.GetDIYSongs().Select(own => own.Name));
        Assert.True(new FileInfo(DataPath("cache", "shared img.png")).Length > 0);
        Assert.NotEmpty(Reports(Sinks.Game));
        Assert.Contains("Song", File.ReadAllText(DataPath("arcbeat.log")));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void Deployment_settings_in_the_data_folder(string what)
    {
        StandIns.Place(what, DataPath(Deployment.FileName));
        StandIns.InTime(DataPath(), () => Game.RunUntil(() => Controls.Shows(nameof(SongListWnd)), seconds: 30));
        Assert.Equal("", Deployment.RemoteUrl);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void The_cached_list_of_the_resource_groups(string what)
    {
        StandIns.Place(what, Directory.CreateDirectory(DataPath("vercache")).FullName + "/vercache.ver.txt");
        StandIns.InTime(DataPath(), () =>
        {
            Play(8001);
            return 0;
        });
        // The level has loaded its rings although the list could not be read.
        Assert.True(Level.ringDatas.Count > 10);
        // A real list has taken the place of the pipe or link. The read is capped at 1,048,576
        // bytes, so it ends even if that has not happened.
        Assert.StartsWith("Ver:", DataFile.ReadText(DataPath("vercache", "vercache.ver.txt"), 1 << 20));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void The_level_of_the_song_of_the_players_own_that_the_launch_opens(string what)
    {
        var audio = Path.Combine(Resources.Folder, "Sounds/Songs/8003.ogg");
        new DIYData { songId = GlobalFunc.GetDIYSongId(OwnSong), noteName = OwnSong, audioPath = audio, speed = 20 }
            .WriteToPresis();
        (DataManager.IsLastPlaySongDIY, DataManager.LastPlaySongDIYName) = (true, OwnSong);
        // Only the level is replaced. The audio is a real song, so the message below can come from
        // nothing but the level.
        StandIns.Place(what, Path.Combine(Directory.CreateDirectory(NoteAssetManager.DIYNotePath).FullName, OwnSong + ".txt"));

        // The message is awaited before the song list, and InTime passes on whether it appeared.
        var isTold = StandIns.InTime(DataPath(), () => Game.RunUntil(() => SavedProgressTests.Tells("level_damaged"), 30));
        Assert.True(isTold, "The level is not said to be damaged.");
        Game.Wait(nameof(SongListWnd));
    }
}
