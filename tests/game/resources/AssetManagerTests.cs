/*
 * Checks how tables, bundles and sounds are found in an Installation that each test fills,
 * launches and disposes of. Files are shipped with the game or published for download. Loading
 * takes two stages: a request with a callback, which Await turns into a result, and then a direct
 * lookup that returns what was loaded, or null.
 */
using Orvane;
using static Arcbeat.Tests.Installation;

namespace Arcbeat.Tests;

public sealed class AssetManagerTests : IDisposable
{
    readonly Installation game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Songs", 0)]
    [InlineData("tables/Songs.txt", 0)]
    [InlineData("Missing", -1)]
    public void A_table_is_preloaded_by_any_form_of_its_name(string name, int reported)
    {
        game.Launch(online: false);
        // Load alone fetches nothing: before the preload even a shipped table is null.
        Assert.Null(TextAssetManager.Instance.Load(name));

        Assert.Equal(reported, game.Await<int>(done => TextAssetManager.Instance.Preload([name], done)));
        Assert.Equal(reported == 0 ? "shipped" : null, TextAssetManager.Instance.Load("Songs")?.Text);
    }

    [Fact]
    public void A_downloaded_table_that_has_gone_gives_way_to_the_shipped_one_until_it_is_fetched_again()
    {
        game.Publish(2, ($"{Main}/{Table}", "changed"));
        game.Launch();
        game.Download(Main, Table);
        // The download was recorded but its file is gone, so the preload must fall back to the
        // shipped table without an error.
        File.Delete(game.Cached($"{Main}/{Table}"));

        Assert.Equal(0, game.Await<int>(done => TextAssetManager.Instance.Preload(["Songs"], done)));
        Assert.Equal("shipped", TextAssetManager.Instance.Load("Songs")?.Text);

        // A new launch notices the missing file and lists the table for download again.
        game.Launch();
        Assert.Equal(Table, Assert.Single(Manager.GetNeedDownloadRes([Main])).name);
    }

    [Fact]
    public void A_bundle_is_kept_whatever_the_case_of_its_path_and_a_permanent_one_survives_the_general_unload()
    {
        game.Ship(1, ($"{Main}/sounds/kept.ogg", "a"), ($"{Main}/sounds/dropped.ogg", "b"));
        game.Launch(online: false);
        var kept = game.Await<ResourceBundle?>(done =>
        {
            ResourceManager.LoadAssetBundle("Sounds/Kept", done, dontUnload: true);
            // This request names the same bundle in another case and without dontUnload. It is
            // answered with null and must not undo the first one's permanence.
            ResourceManager.LoadAssetBundle("sounds/kept", Assert.Null);
        });
        Assert.NotNull(kept);
        Assert.NotNull(game.Await<ResourceBundle?>(done => ResourceManager.LoadAssetBundle("sounds/dropped", done)));

        ResourceManager.UnloadAllAssetBunblde();
        Assert.Same(kept, ResourceManager.GetLoadedAssetBundle("SOUNDS/KEPT"));
        Assert.Null(ResourceManager.GetLoadedAssetBundle("sounds/dropped"));
    }

    [Theory]
    [InlineData("damaged", -1)]
    [InlineData("absent", -1)]
    public void A_sound_that_cannot_be_had_is_none(string name, int reported)
    {
        // One sound has a file that cannot be decoded and the other has no file; both must report
        // -1 and load as null.
        game.Ship(1, ($"{Music}/sounds/damaged.ogg", "not audio"));
        game.Launch();

        Assert.Equal(reported, game.Await<int>(done => SoundAssetManager.Instance.Preload([name], done)));
        Assert.Null(SoundAssetManager.Instance.Load(name));
    }
}
