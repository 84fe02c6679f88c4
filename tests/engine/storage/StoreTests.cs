using System.Text.Json;

namespace Arcbeat.Tests;

public sealed class StoreTests : WorldTest
{
    readonly List<string> notices = [];

    string Path => Folder.PathOf(Store.FileName);

    [Fact]
    public void Values_of_every_kind_come_back_exactly()
    {
        using (var file = Open())
        {
            file.Set("int", new(int.MaxValue));
            file.Set("float", new(0.03f));
            file.Set("large float", new(2.1e8f));
            file.Set("text", new(0, "歌 \"A\"\n"));
            file.Set("not a number", new(float.NaN));
            file.Set("half a pair", new(0, "\ud800"));
        }
        Assert.Equal(int.MaxValue, Store.Int("int"));
        Assert.Equal([0.03f, 2.1e8f, 7], new[] { "float", "large float", "not a number" }.Select(key => Store.Float(key, 7)));
        Assert.Equal("歌 \"A\"\n", Store.Text("text"));
    }

    [Theory]
    [InlineData("\"12\"")]
    [InlineData("1.5")]
    [InlineData("3000000000")]
    [InlineData("1e999")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("\"\\ud800\"")]
    public void One_bad_value_costs_only_its_key(string value)
    {
        File.WriteAllText(Path, $$"""{"before": 1, "Gem": {{value}}, "after": 2}""");
        Assert.Equal((1, 99, 2), (Store.Int("before"), Store.Int("Gem", 99), Store.Int("after")));
        Store.Set("before", 3);
        Store.Flush();
        Assert.Equal(2, Open().Get("after")?.Number);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Gem\": 7")]
    [InlineData("[]")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used(string damage)
    {
        using (var file = Open()) file.Set("Gem", new(150));
        File.WriteAllText(Path, damage);

        using (var file = Open()) Assert.Equal(150, file.Get("Gem")?.Number);

        Assert.Equal(damage, File.ReadAllText(Path + ".damaged"));
        Assert.Equal(150, Store.Int("Gem"));
        Assert.Single(notices);
    }

    [Fact]
    public void A_disk_that_takes_nothing_is_reported_once_and_loses_nothing_when_it_recovers()
    {
        var obstacle = Directory.CreateDirectory(Path + ".new");
        using (var file = Open())
        {
            for (var gems = 1; gems <= 3; gems++)
            {
                file.Set("Gem", new(gems));
                file.Flush();
            }
            Assert.Single(notices);
            obstacle.Delete();
        }
        Assert.Equal(3, Store.Int("Gem"));
    }

    [Fact]
    public void A_change_is_saved_without_a_flush()
    {
        Store.Set("Gem", 5);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path), TimeSpan.FromMinutes(1)));
        Assert.Equal(5, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path))!["Gem"]);
    }

    [Fact]
    public void A_capped_file_keeps_the_latest_lines_whole()
    {
        using (var file = new CappedFile(Path, maxBytes: 10))
            foreach (var line in "one two eleven four five".Split()) file.WriteLine(line);
        Assert.Equal(("eleven\n", "four\nfive\n"), (File.ReadAllText(Path + ".old"), File.ReadAllText(Path)));
    }

    SettingsFile Open() => new(Path, notices.Add);
}
