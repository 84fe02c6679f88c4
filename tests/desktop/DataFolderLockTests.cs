namespace Arcbeat.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("a named pipe")]
    [InlineData("a link to a named pipe")]
    public void A_second_copy_is_kept_off_the_folder_whatever_stands_at_the_lock(string? what)
    {
        if (what is not null)
            StandIns.Place(what, folder.PathOf("running.lock"));
        using var first = StandIns.InTime(folder.Path, () => DataFolderLock.Take(folder.Path));
        Assert.NotNull(first);
        Assert.Null(StandIns.InTime(folder.Path, () => DataFolderLock.Take(folder.Path)));
    }
}
