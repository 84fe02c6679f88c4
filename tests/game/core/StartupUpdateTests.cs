using Arcbeat.Packer;

namespace Arcbeat.Tests;

/// <summary>The whole game against a remote store that has a newer release of its tables.</summary>
public sealed class StartupUpdateTests : GameTest
{
    const string Actors = $"{Const.RES_GROUP}/tables/ActorData.txt", Channels = $"{Const.RES_GROUP}/tables/Channel.txt";
    const string WideActor = "captions\nId\tModel\tRadius\n3001\tPlayer3001\t20";

    readonly LoopbackServer server;

    public StartupUpdateTests()
    {
        server = new LoopbackServer(Folder.PathOf("store"));
        File.WriteAllText(DataPath(Deployment.FileName), $$"""{"RemoteUrl": "{{server.Address}}{0}"}""");
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromSeconds(30);
    }

    static float Radius => DataManager.SelectActorData!.Radius;

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Changed_tables_are_used_at_once_and_kept_for_a_launch_without_the_store()
    {
        Publish((Actors, WideActor), (Channels, "captions\nId\tName\tPercent\n1\tNoKey\t1"));
        Boot();
        Assert.Equal((20, "NoKey"), (Radius, DataManager.OtherChannel));

        File.Delete(DataPath(Deployment.FileName));
        BootAgain();
        Assert.Equal((20, "NoKey"), (Radius, DataManager.OtherChannel));
    }

    [Theory]
    [InlineData("captions\nId\tRadius\n3001\twide")]
    [InlineData("<html>\n<body>Please sign in</body>\n</html>")]
    [InlineData("captions\nId\tRadius")]
    public void A_downloaded_table_that_does_not_parse_gives_way_to_the_shipped_one(string table)
    {
        Publish((Actors, table));
        Boot();
        Assert.Equal(table, File.ReadAllText(DataPath("vercache", Actors)));
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    [Fact]
    public void A_downloaded_table_that_has_gone_gives_way_to_the_shipped_one()
    {
        Publish((Actors, WideActor));
        Boot();
        Game.Relaunch();
        File.Delete(DataPath("vercache", Actors));
        File.Delete(DataPath(Deployment.FileName));
        Boot();
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    [Theory]
    [InlineData(Const.FILE_VERSION)]
    [InlineData(Actors)]
    public void The_game_starts_on_its_shipped_tables_when_the_store_stalls(string file)
    {
        Publish((Actors, WideActor));
        server.Faults[file] = _ => Answer.Silence;
        World.State<NetworkLimits>().ClockHold = TimeSpan.FromMilliseconds(200);
        Boot();
        Assert.Equal(2, ActorDataManager.Instance.GetAllCount());
    }

    void Publish(params (string Path, string Text)[] changes)
    {
        var tables = Directory.CreateDirectory(Folder.PathOf("sources", Const.RES_GROUP, Const.ResTables)).FullName;
        foreach (var table in Directory.GetFiles(Repository.PathOf("content", "groups", Const.RES_GROUP, Const.ResTables)))
            File.Copy(table, Path.Combine(tables, Path.GetFileName(table)));
        foreach (var (path, text) in changes) File.WriteAllText(Folder.PathOf("sources", path), text);
        File.WriteAllText(Folder.PathOf("sources", "version.txt"), "1000");
        GroupPacker.Pack(Folder.PathOf("sources"), Folder.PathOf("store"));
    }
}
