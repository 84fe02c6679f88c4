/*
 * Starts the game on settings, levels and cached downloads with extreme or random damage, and
 * checks that it still reaches a window from which play goes on. LeaveOffInOwnSong writes a level
 * and marks it as the last one played, so that the next launch opens on it; its argument changes
 * the rows before they are written. The random cases share one seed between the Mutator, which
 * does the damage, and the Monkey, which then plays.
 */
using System.Text;
using System.Text.Json;
using Arcbeat.Packer;

namespace Arcbeat.Tests;

/// <summary>The whole game starts on a data folder that has been damaged, and can be played.</summary>
public sealed class DamagedDataTests : PlayTest
{
    const string OwnSong = "own";

    static int OwnId => GlobalFunc.GetDIYSongId(OwnSong);

    [Theory]
    [InlineData("MusicDelayTime", "-99999")]
    [InlineData("GameChangeTime", "-2147483648")]
    [InlineData("RotateSensitive", "3e38")]
    [InlineData("DIYspeed{0}", "-1")]
    public void A_number_far_out_of_range_costs_only_its_key(string key, string value)
    {
        // The prepared rows are ignored in favour of two plain ones, which keeps the perfect run
        // short.
        LeaveOffInOwnSong(_ => "1\t1000\t0\t0\t75\t36\n1\t2000\t0\t180\t75\t36"u8.ToArray());
        // Only the DIYspeed key has a placeholder for the id; the other keys pass through Format
        // unchanged.
        Game.Set(string.Format(key, OwnId), value);
        Game.Steer();
        Start();
        AssertPerfectRun();
        // LeaveOffInOwnSong stores a speed of 20, and 20 is expected even where -1 has overwritten
        // it.
        Assert.Equal(20, Level.speedOrDis);
    }

    [Fact]
    public void Impossible_stars_dates_and_level_names_still_lead_to_the_song_list()
    {
        LeaveOffInOwnSong(rows => rows);
        Store.Set($"DIYnoteName{OwnId}", "\0");
        Store.Set("8001_StarNum", int.MaxValue);
        Store.Set("8002_StarNum", 2);
        DataManager.FirstlyShowMission = DateTime.MaxValue;
        Game.Wait("SongListWnd");
        // The total is just the 2 stars of song 8002, so the impossible count of 8001 adds
        // nothing.
        Assert.Equal(2, DataManager.mAccount.TotalStar);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_odd_values_under_its_stored_keys(int seed)
    {
        var mutator = new Mutator(seed);
        // Roaming first fills the store with keys that there would otherwise be nothing to damage.
        new Monkey(Game, seed).Roam(30);
        LeaveOffInOwnSong(rows => rows);
        Game.Relaunch();
        var stored =
            JsonSerializer.Deserialize(File.ReadAllText(DataPath(Store.FileName)), TestJson.Default.DictionaryStringJsonElement)!;
        // Every key stays. About one value in three keeps its raw JSON, and the others become odd
        // values, mostly of the same kind.
        var members = stored.Select(member => $"\"{member.Key}\": " + (mutator.OneIn(3)
            ? member.Value.GetRawText()
            : mutator.JsonValue(isText: member.Value.ValueKind == JsonValueKind.String)));
        File.WriteAllText(DataPath(Store.FileName), $"{{{string.Join(',', members)}}}");

        new Monkey(Game, seed).Roam(30);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_a_damaged_level_of_the_players_own(int seed)
    {
        var mutator = new Mutator(seed);
        // Each pass makes at most three changes, so a level takes up to six.
        LeaveOffInOwnSong(rows => mutator.Text(mutator.Text(rows)));

        var monkey = new Monkey(Game, seed);
        // Both ways out are right: a level that can still be read leads to PrepareWnd, a refused
        // one to the song list.
        Assert.True(Game.RunUntil(() => Controls.Shows("PrepareWnd") || Controls.Shows("SongListWnd"), seconds: 20));
        if (Controls.Shows("PrepareWnd"))
        {
            Start();
            Scores.RaiseShield();
            // 80 steps of 0.1 seconds play eight seconds, with a drawing after each step so that
            // damaged values reach the drawing code too.
            for (var frame = 0; frame < 80; frame++)
            {
                Game.Run(0.1f);
                DryCapture.Draw();
            }
        }
        monkey.FindWayOn();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_a_damaged_cache_of_downloads(int seed)
    {
        var mutator = new Mutator(seed);
        DownloadEveryTableAndLevel();
        // The mutator draws its chances file by file, so the files need a fixed order for a seed
        // to repeat its damage.
        foreach (var file in Directory.GetFiles(DataPath("vercache"), "*", SearchOption.AllDirectories).Order())
        {
            // A version list is damaged one time in four and another file every second time. A
            // tenth of those spared are deleted, so about 5% of the other files go missing.
            if (mutator.OneIn(file.EndsWith(".ver.txt") ? 4 : 2))
                File.WriteAllBytes(file, mutator.Text(File.ReadAllBytes(file)));
            else if (mutator.OneIn(10))
                File.Delete(file);
        }

        new Monkey(Game, seed).Roam(30);
    }

    /// <summary>A few seconds of level with every kind of ring, on which the next launch opens.</summary>
    static void LeaveOffInOwnSong(Func<byte[], byte[]> damage)
    {
        var lines = File.ReadAllLines(Repository.PathOf("content/groups/music/notes/8012.txt"));
        // Keeps the first row for each combination of cells 0, 9 and 12, and spaces the rows
        // evenly by writing 500, 700, 900 and so on into cell 1.
        var rows = lines[2..].Select(line => line.Split('\t')).DistinctBy(cells => (cells[0], cells[9], cells[12]))
            .Select((cells, i) => string.Join('\t', [cells[0], $"{500 + 200 * i}", .. cells[2..]]));
        // The two heading lines are written as they are; only the rows pass through the damage.
        AtomicFile.Write(Path.Combine(NoteAssetManager.DIYNotePath, OwnSong + ".txt"),
            [.. Encoding.UTF8.GetBytes($"{lines[0]}\n{lines[1]}\n"), .. damage(Encoding.UTF8.GetBytes(string.Join('\n', rows)))]);
        var audio = Repository.PathOf("content/app/Sounds/Songs/8003.ogg");
        new DIYData { songId = OwnId, noteName = OwnSong, audioPath = audio, speed = 20 }.WriteToPresis();
        (DataManager.IsLastPlaySongDIY, DataManager.LastPlaySongDIYName) = (true, OwnSong);
    }

    void DownloadEveryTableAndLevel()
    {
        var groups = Repository.PathOf("content", "groups");
        // The added line break makes each file differ from its shipped copy.
        foreach (var file in Directory.GetFiles(groups, "*.txt", SearchOption.AllDirectories))
            AtomicFile.Write(Folder.PathOf("sources", Path.GetRelativePath(groups, file)), File.ReadAllText(file) + "\n");
        File.WriteAllText(Folder.PathOf("sources", "version.txt"), "1000");
        GroupPacker.Pack(Folder.PathOf("sources"), Folder.PathOf("store"));
        using var server = new LoopbackServer(Folder.PathOf("store"));
        Deploy(("RemoteUrl", server.Address + "{0}"));
        ManualClock.HoldForServers();
        Game.Wait("SongListWnd");
        NoteAssetManager.Instance.Preload([.. SongDataManager.Instance.GetAllItem().Select(song => song.Note)], null);
        Game.Run(2);
        Game.Relaunch();
        // The server stops when this method returns, so the settings that point to its address
        // must not outlive it.
        File.Delete(DataPath(Deployment.FileName));
    }
}
