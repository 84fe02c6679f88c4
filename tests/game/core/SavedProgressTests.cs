namespace Arcbeat.Tests;

public sealed class SavedProgressTests : GameTest
{
    string SettingsPath => DataPath(Store.FileName);

    static bool Tells(string key) =>
        HintBoxWnd.Exist && HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>().Any(text => text.Value == UILocalization.Name(key));

    [Fact]
    public void A_deleted_settings_file_costs_no_progress_and_is_told_once()
    {
        Boot();
        DataManager.mAccount.Gem += 50;
        SongDataManager.Instance.GetItem(8003)!.StarNum = 2;
        Game.Relaunch();
        File.Delete(SettingsPath);

        Boot();
        Assert.True(Game.RunUntil(() => Tells("progress_recovered"), seconds: 20), "The player is not told.");
        Assert.Equal((150, 2), (DataManager.mAccount.Gem, DataManager.mAccount.TotalStar));
        DataManager.mAccount.Gem++;

        BootAgain();
        Assert.False(Game.RunUntil(() => Tells("progress_recovered"), seconds: 10));
        Assert.Equal(151, DataManager.mAccount.Gem);
    }

    [Fact]
    public void A_full_disk_is_told_in_the_window_and_the_progress_is_saved_once_there_is_room()
    {
        Boot();
        Game.Run(5);
        foreach (var draft in new[] { ".new", ".good.new" })
            File.CreateSymbolicLink(SettingsPath + draft, "/dev/full");
        DataManager.mAccount.Gem += 7;
        Store.Flush();
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_full"), seconds: 5), "The player is not told.");

        Store.Flush();
        Game.Relaunch();
        Boot();
        Assert.Equal(107, DataManager.mAccount.Gem);
    }
}
