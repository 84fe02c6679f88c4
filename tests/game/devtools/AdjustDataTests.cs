/*
 * Checks the text form that AdjustData reads into mData and writes back, using a file in the
 * test's folder.
 */
namespace Arcbeat.Tests;

public class AdjustDataTests : WorldTest
{
    readonly AdjustData data = new();

    public AdjustDataTests() => data.FilePath = Folder.PathOf("adjustUI.txt");

    [Fact]
    public void A_file_is_read_leniently_and_written_in_its_exact_form()
    {
        // Fields may come in any order here but are written as p, s, d. An unreadable second
        // number, the x, becomes 0, whereas a missing one is an error in the test below.
        File.WriteAllText(data.FilePath, "title | d 3 4 junk s 30 p 1 2 | p -0.5 x\nbare\n");
        data.ReadFromText();
        data.WriteToText();
        Assert.Equal("title |  p 1 2 s 30 d 3 4  |  p -0.5 0 d 0 0 \nbare\n", File.ReadAllText(data.FilePath));
    }

    [Theory]
    [InlineData("second p 1 2")]
    [InlineData("second | p 1")]
    [InlineData("first")]
    public void A_bad_line_ends_the_reading_and_keeps_the_lines_before_it(string line)
    {
        // The one entry left proves that "third" was not read either, and that a repeated "first"
        // does not replace the value 9.
        File.WriteAllLines(data.FilePath, ["first | s 9", line, "third"]);
        Assert.Throws<FormatException>(data.ReadFromText);
        Assert.Equal(9, Assert.Single(data.mData).Value[0].fontSize);
    }
}
