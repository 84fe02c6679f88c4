/*
 * Floods a log whose disk is held up and checks that the overflow is put down to speed.
 */
namespace Arcbeat.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_that_come_faster_than_the_log_writes_are_counted_as_such_and_not_blamed_on_the_disk()
    {
        using var disk = new StuckDisk();
        var path = folder.PathOf("arcbeat.log");
        var book = new LogBook();
        disk.Freeze();
        using (new LogFile(book, new CappedFile(path, 1 << 20, LogFile.CountDropped, disk.Open)))
        {
            book.Write(LogLevel.Info, "held");
            // The first line must be off the queue before the flood: still waiting there, it would
            // take up a place, and 6 lines could be dropped instead of 5.
            Assert.True(SpinWait.SpinUntil(() => disk.Held > 0, TimeSpan.FromMinutes(1)));
            for (var line = 0; line < CappedFile.MostWaiting + 5; line++)
                book.Write(LogLevel.Info, $"row {line}");
            disk.Answer();
        }

        var last = File.ReadAllLines(path)[^1];
        Assert.EndsWith(" 5 lines of the log were dropped, as they came faster than the log could write them.", last);
    }
}
