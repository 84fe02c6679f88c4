using System.Text.Json;
using Arcbeat.Packer;

namespace Arcbeat.Tests;

/// <summary>The whole game starts on a data folder that has been damaged, and can be played.</summary>
public class DamagedDataTests : PlayTest
{
    const string OwnSong = "own";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_odd_values_under_its_stored_keys(int seed)
    {
        var mutator = new Mutator(seed);
        new Monkey(Game, seed).Roam(30);
        Game.Relaunch();
        var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(DataPath(Store.FileName)))!;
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
        // Six seconds of the level with every kind of ring.
        var lines = File.ReadAllLines(Repository.PathOf("content/groups/music/notes/8012.txt"));
        var rows = lines[2..].Select(line => line.Split('\t')).DistinctBy(cells => (cells[0], cells[9], cells[12]))
            .Select((cells, i) => string.Join('\t', [cells[0], $"{500 + 200 * i}", .. cells[2..]]));
        var (mutator, level) = (new Mutator(seed), System.Text.Encoding.UTF8.GetBytes(string.Join('\n', rows)));
        level = mutator.Text(mutator.Text(mutator.Text(level)));
        AtomicFile.Write(Path.Combine(NoteAssetManager.DIYNotePath, OwnSong + ".txt"),
            [.. System.Text.Encoding.UTF8.GetBytes($"{lines[0]}\n{lines[1]}\n"), .. level]);
        var audio = Repository.PathOf("content/app/Sounds/Songs/8003.ogg");
        new DIYData { songId = GlobalFunc.GetDIYSongId(OwnSong), noteName = OwnSong, audioPath = audio, speed = 20 }.WriteToPresis();
        (DataManager.IsLastPlaySongDIY, DataManager.LastPlaySongDIYName) = (true, OwnSong);

        var monkey = new Monkey(Game, seed);
        Assert.True(Game.RunUntil(() => Controls.Shows("PrepareWnd") || Controls.Shows("SongListWnd"), seconds: 20));
        if (Controls.Shows("PrepareWnd"))
        {
            Start();
            Scores.isZubi = true;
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
        foreach (var file in Directory.GetFiles(DataPath("vercache"), "*", SearchOption.AllDirectories).Order())
        {
            if (mutator.OneIn(file.EndsWith(".ver.txt") ? 4 : 2))
                File.WriteAllBytes(file, mutator.Text(File.ReadAllBytes(file)));
            else if (mutator.OneIn(10))
                File.Delete(file);
        }

        new Monkey(Game, seed).Roam(30);
    }

    void DownloadEveryTableAndLevel()
    {
        var groups = Repository.PathOf("content", "groups");
        foreach (var file in Directory.GetFiles(groups, "*.txt", SearchOption.AllDirectories))
            AtomicFile.Write(Folder.PathOf("sources", Path.GetRelativePath(groups, file)), File.ReadAllText(file) + "\n");
        File.WriteAllText(Folder.PathOf("sources", "version.txt"), "1000");
        GroupPacker.Pack(Folder.PathOf("sources"), Folder.PathOf("store"));
        using var server = new LoopbackServer(Folder.PathOf("store"));
        File.WriteAllText(DataPath(Deployment.FileName), $$"""{"RemoteUrl": "{{server.Address}}{0}"}""");
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromSeconds(30);
        Game.Wait("SongListWnd");
        NoteAssetManager.Instance.Preload([.. SongDataManager.Instance.GetAllItem().Select(song => song.Note)], null);
        Game.Run(2);
        Game.Relaunch();
        File.Delete(DataPath(Deployment.FileName));
    }
}
