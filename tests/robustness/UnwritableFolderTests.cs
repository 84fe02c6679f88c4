/*
 * Checks that failed writes do not stop play and leave nothing behind, once with a file in place
 * of the data folder and once with a folder in place of the target file.
 */
namespace Arcbeat.Tests;

public sealed class UnwritableFolderTests : PlayTest
{
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_once_and_play_goes_on()
    {
        List<string> notices = [];
        Game.World.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Notice) notices.Add(text);
        };
        // Pending saves are finished first, so that none brings the folder back while it is being
        // replaced.
        Store.FlushAndWaitForTest();
        Directory.Delete(DataPath(), recursive: true);
        File.WriteAllText(DataPath(), "a file in its place");

        new Monkey(Game, seed: 1, Repository.PathOf("content/app/Sounds/Songs/8003.ogg")).Roam(60);
        ShareMgr.Instance.Share();
        Game.Run(0.2f);
        Game.Dispose();

        Assert.StartsWith("Progress cannot be saved", Assert.Single(notices));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_draft()
    {
        Directory.CreateDirectory(DataPath("taken"));
        Assert.Throws<IOException>(() => AtomicFile.Write(DataPath("taken"), "text"));
        Assert.Empty(Directory.GetFiles(DataPath(), "taken*.new"));
    }
}
