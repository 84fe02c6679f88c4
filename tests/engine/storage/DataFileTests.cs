/*
 * Checks how data files are read, replaced and appended to when something other than a plain file
 * stands at the path. Tests put a pipe, device, link or folder there, act through DataFile,
 * AtomicFile or CappedFile, and compare what the disk holds afterwards. Work that could block on a
 * pipe or a device runs inside StandIns.InTime, which turns a hang into a failure. Every test has
 * a temporary folder of its own, removed on disposal.
 */
using System.Text;

namespace Arcbeat.Tests;

public sealed class DataFileTests : IDisposable
{
    const long Longest = 100;

    readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    string FilePath => folder.PathOf("file");

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to a named pipe")]
    [InlineData("a link to an endless device")]
    public void A_pipe_or_a_device_reads_as_empty_without_being_opened(string what)
    {
        StandIns.Place(what, FilePath);
        // Empty is a different answer from null, which stands for nothing at the path, and from
        // the exception for a folder or an overlong file.
        Assert.Equal([], StandIns.InTime(folder.Path, () => DataFile.Read(FilePath, Longest))!);
    }

    [Theory]
    [InlineData("a folder", 0)]
    [InlineData("too long", Longest + 1)]
    [InlineData("a link to a file too long", Longest + 1)]
    public void A_folder_or_a_file_longer_than_its_kind_is_refused(string what, int length)
    {
        // For a link, the 101 bytes go into its target, so the length must be measured there and
        // not on the link itself.
        var target = what.StartsWith("a link") ? folder.PathOf("target") : FilePath;
        if (what == "a folder")
            StandIns.Place(what, target);
        else
            File.WriteAllBytes(target, new byte[length]);
        if (target != FilePath)
            File.CreateSymbolicLink(FilePath, "target");
        Assert.Throws<RefusedFileException>(() => DataFile.Read(FilePath, Longest));
    }

    [Fact]
    public void A_file_reads_whole_through_a_link_and_nothing_reads_as_null()
    {
        // The byte order mark takes three bytes in UTF-8, so with 97 letters the file is exactly
        // 100 bytes long and just allowed. ReadText returns the letters without the mark.
        File.WriteAllText(folder.PathOf("target"), "\uFEFF" + new string('x', (int)Longest - 3));
        File.CreateSymbolicLink(FilePath, "target");
        File.CreateSymbolicLink(folder.PathOf("dangling"), "gone");

        Assert.Equal(new string('x', (int)Longest - 3), DataFile.ReadText(FilePath, Longest));
        Assert.Null(DataFile.Read(folder.PathOf("gone"), Longest));
        Assert.Null(DataFile.Read(folder.PathOf("dangling"), Longest));
    }

    /// <summary>
    /// An empty ending puts the obstacle at the file itself, and .new puts it where the write
    /// prepares its draft. Following a link in either place would overwrite the file elsewhere.
    /// </summary>
    [Theory]
    [InlineData("a named pipe", ".new")]
    [InlineData("a link to an endless device", ".new")]
    [InlineData("a link to a file elsewhere", "")]
    [InlineData("a link to a file elsewhere", ".new")]
    public void A_whole_write_replaces_what_stands_at_the_file_or_its_draft_and_writes_into_nothing_else(
        string what, string ending)
    {
        var elsewhere = folder.PathOf("elsewhere");
        File.WriteAllText(elsewhere, "kept");
        if (what == "a link to a file elsewhere")
            File.CreateSymbolicLink(FilePath + ending, elsewhere);
        else
            StandIns.Place(what, FilePath + ending);

        StandIns.InTime(folder.Path, () =>
        {
            AtomicFile.Write(FilePath, "written");
            return 0;
        });
        Assert.Equal(("written", "kept"), (File.ReadAllText(FilePath), File.ReadAllText(elsewhere)));
        // Reading the right text is not enough, as a link would give it too; the path must now be
        // a file in its own right.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a link to a file elsewhere")]
    public void Lines_go_to_a_new_file_in_place_of_a_pipe_or_a_link(string what)
    {
        var elsewhere = folder.PathOf("elsewhere");
        File.WriteAllText(elsewhere, "kept\n");
        if (what == "a link to a file elsewhere")
            File.CreateSymbolicLink(FilePath, elsewhere);
        else
            StandIns.Place(what, FilePath);

        StandIns.InTime(folder.Path, () =>
        {
            // The block closes the file before the check below, so that both lines have reached
            // the disk.
            using (var lines = new CappedFile(FilePath, maxBytes: 1000))
            {
                lines.WriteLine("one");
                lines.WriteLine("two");
            }
            return 0;
        });
        // The old line stays with the link's target and is not carried over into the new file.
        Assert.Equal(("one\ntwo\n", "kept\n"), (File.ReadAllText(FilePath), File.ReadAllText(elsewhere)));
    }

    [Fact]
    public void Lines_are_added_to_a_file_that_has_some()
    {
        File.WriteAllText(FilePath, "one\n");
        using (var file = DataFile.OpenWrite(FilePath, append: true))
            file.Write(Encoding.UTF8.GetBytes("two\n"));
        Assert.Equal("one\ntwo\n", File.ReadAllText(FilePath));
    }
}
