using System.Diagnostics;
using System.Text.Json;

namespace Arcbeat.Tests;

public sealed class StoreTests : WorldTest
{
    readonly List<SettingsNotice> notices = [];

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
        Assert.Equal(SettingsTrouble.Recovered, Assert.Single(notices).Trouble);
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("cut short")]
    public void Progress_outlives_a_lost_settings_file_and_every_save_after_it(string loss)
    {
        using (var file = Open()) file.Set("Gem", new(150));
        var saved = File.ReadAllText(Path);
        File.Delete(Path);
        if (loss == "a folder") Directory.CreateDirectory(Path);
        if (loss == "a named pipe") Process.Start("mkfifo", [Path]).WaitForExit();
        if (loss == "cut short") File.WriteAllText(Path, saved[..(saved.Length / 2)]);

        for (var gems = 151; gems <= 152; gems++)
        {
            using var file = OpenInTime();
            Assert.Equal(gems - 1, file.Get("Gem")?.Number);
            file.Set("Gem", new(gems));
        }
        Assert.Equal(152, LastGood()["Gem"].GetInt32());
        Assert.Equal(SettingsTrouble.Recovered, notices[0].Trouble);
    }

    [Fact]
    public void New_settings_replace_no_last_good_copy_but_that_of_a_first_launch()
    {
        using (var file = Open()) file.Set("Gem", new(1));
        Assert.Equal(1, LastGood()["Gem"].GetInt32());
        Assert.Empty(notices);

        File.Delete(Path);
        File.WriteAllText(Path + ".good", "{\"Gem\": 15");
        using (var file = Open()) file.Set("Gem", new(2));
        Assert.Equal("{\"Gem\": 15", File.ReadAllText(Path + ".good"));
        Assert.Equal(SettingsTrouble.Lost, Assert.Single(notices).Trouble);
        Assert.Equal(2, Open().Get("Gem")?.Number);
    }

    [Theory]
    [InlineData(".new", null)]
    [InlineData(".good.new", null)]
    [InlineData(".new .good.new", SettingsTrouble.Unsaved)]
    public void A_disk_that_takes_nothing_is_reported_once_and_loses_nothing_when_it_recovers(
        string blocked, SettingsTrouble? trouble)
    {
        var obstacles = blocked.Split().Select(ending => Directory.CreateDirectory(Path + ending)).ToList();
        using (var file = Open())
        {
            for (var gems = 1; gems <= 3; gems++)
            {
                file.Set("Gem", new(gems));
                file.Flush();
            }
            Assert.Equal(trouble, Assert.Single(notices).Trouble);
            obstacles.ForEach(obstacle => obstacle.Delete());
        }
        Assert.Equal(3, Store.Int("Gem"));
        Assert.Equal(3, LastGood()["Gem"].GetInt32());
    }

    [Fact]
    public void A_change_is_saved_without_a_flush()
    {
        Store.Set("Gem", 5);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path), TimeSpan.FromMinutes(1)));
        Assert.Equal(5, JsonSerializer.Deserialize(File.ReadAllText(Path), TestJson.Default.DictionaryStringInt32)!["Gem"]);
    }

    [Fact]
    public void A_capped_file_keeps_the_latest_lines_whole()
    {
        using (var file = new CappedFile(Path, maxBytes: 10))
            foreach (var line in "one two eleven four five".Split()) file.WriteLine(line);
        Assert.Equal(("eleven\n", "four\nfive\n"), (File.ReadAllText(Path + ".old"), File.ReadAllText(Path)));
    }

    SettingsFile Open() => new(Path, notices.Add);

    SettingsFile OpenInTime()
    {
        SettingsFile? file = null;
        var reader = new Thread(() => file = Open()) { IsBackground = true };
        reader.Start();
        Assert.True(reader.Join(TimeSpan.FromMinutes(1)), "The settings are never read.");
        return file!;
    }

    Dictionary<string, JsonElement> LastGood() =>
        JsonSerializer.Deserialize(File.ReadAllText(Path + ".good"), TestJson.Default.DictionaryStringJsonElement)!;
}
