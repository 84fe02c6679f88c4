namespace Arcbeat.Tests;

public sealed class SavedProgressTests : GameTest
{
    string SettingsPath => DataPath(Store.FileName);

    /// <summary>Whether the hint box shows the text of that key.</summary>
    internal static bool Tells(string key) =>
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
        var isFull = false;
        Store.Open(Game.World, (path, bytes) =>
        {
            // As the system says it: ENOSPC.
            if (isFull) throw new IOException("No space left on device", 28);
            AtomicFile.Write(path, bytes);
        });
        Boot();
        Game.Run(5);
        isFull = true;
        DataManager.mAccount.Gem += 7;
        Store.Flush();
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_full"), seconds: 5), "The player is not told.");

        isFull = false;
        Store.Flush();
        Game.Relaunch();
        Boot();
        Assert.Equal(107, DataManager.mAccount.Gem);
    }

    [Fact]
    public void A_disk_that_does_not_answer_is_told_without_holding_up_play_and_takes_the_progress_when_it_does()
    {
        using var answer = new ManualResetEventSlim(initialState: true);
        Store.Open(Game.World, (path, bytes) =>
        {
            answer.Wait();
            AtomicFile.Write(path, bytes);
        });
        Boot();
        Game.Run(5);
        answer.Reset();
        DataManager.mAccount.Gem += 7;
        Store.Flush();
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_stuck"), seconds: 5), "The player is not told.");

        answer.Set();
        Game.Relaunch();
        Boot();
        Assert.Equal(107, DataManager.mAccount.Gem);
    }

    [Fact]
    public void Settings_grown_past_what_can_be_read_back_are_told_and_the_last_readable_save_is_played_on()
    {
        Boot();
        DataManager.mAccount.Gem = 100;
        Store.Flush();
        DataManager.mAccount.Gem = 120;
        Store.Set("Grown", new string('a', (int)SettingsFile.MaxLength));
        Store.Flush();
        Assert.True(Game.RunUntil(() => Tells("progress_unsaved_large"), seconds: 5), "The player is not told.");

        BootAgain();
        Assert.Equal(100, DataManager.mAccount.Gem);
        Assert.False(Game.RunUntil(() => Tells("progress_lost") || Tells("progress_recovered"), seconds: 10));
    }

    [Fact]
    public void Progress_saved_only_to_the_copy_while_the_file_cannot_be_replaced_is_what_the_next_launch_plays_on()
    {
        Boot();
        DataManager.mAccount.Gem = 100;
        Store.Flush();
        Directory.CreateDirectory(SettingsPath + ".new");
        DataManager.mAccount.Gem = 120;
        Game.Relaunch();
        Directory.Delete(SettingsPath + ".new");

        Boot();
        Assert.True(Game.RunUntil(() => Tells("progress_recovered"), seconds: 20), "The player is not told.");
        Assert.Equal(120, DataManager.mAccount.Gem);
        DataManager.mAccount.Gem++;

        BootAgain();
        Assert.Equal(121, DataManager.mAccount.Gem);
        Assert.False(Game.RunUntil(() => Tells("progress_recovered"), seconds: 10));
    }
}
