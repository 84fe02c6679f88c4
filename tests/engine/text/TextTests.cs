/*
 * Checks how Text orders, joins, breaks, shrinks and cuts its lines, and how it reads tags. Label
 * spawns a text in a box of a given size, and the tests read back VisualLines, PreferredWidth and
 * ShownSize. VisualLines holds each line as drawn from left to right, so Arabic words appear
 * reversed in the expected strings. Changing the value or the frame of a spawned label is enough
 * to have it laid out anew.
 */
namespace Arcbeat.Tests;

public sealed class TextTests : WorldTest
{
    /// <summary>
    /// The first letter sets the direction of the whole line: after an Arabic start the words run
    /// from the right, while Latin words and digits inside keep their own order. In a line that
    /// starts with Latin, only the Arabic stretch is turned round.
    /// </summary>
    [Theory]
    [InlineData("Play 12", "Play 12")]
    [InlineData("ابج", "جبا")]
    [InlineData("اب Top 10 جد", "دج Top 10 با")]
    [InlineData("بعد 03:07:45!", "!03:07:45 دعب")]
    [InlineData("My اب جد song", "My دج با song")]
    [InlineData("اب Mix (live)", "Mix (live) با")]
    [InlineData("song\u202Eexe.mp3", "song\u202Eexe.mp3")]   // an override in a file's name turns nothing round
    public void Each_word_and_number_runs_its_own_way(string value, string leftToRight) =>
        Assert.Equal(leftToRight, Label(new() { Value = value }, 900).VisualLines.Single());

    [Fact]
    public void Arabic_punctuation_is_drawn_in_slanted_text() =>
        Assert.All("؟،؛".EnumerateRunes(),
            mark => Assert.True((Font.Default with { Style = FontStyle.BoldItalic }).CanDraw(mark)));

    /// <summary>
    /// Unjoined, three letters would be three times as wide as one.
    /// </summary>
    [Fact]
    public void Arabic_letters_are_joined() =>
        Assert.True(Label(new() { Value = "ببب" }).PreferredWidth < 2 * Label(new() { Value = "ب" }).PreferredWidth);

    /// <summary>
    /// At size 40 four Chinese characters take about 160 of the 170 units, but the comma would not
    /// fit after them, so the fourth moves down with it. A space at a break is dropped, and a word
    /// too wide for the box is split, as in "mmm|mm".
    /// </summary>
    [Theory]
    [InlineData("one two three", 170, "one two|three")]
    [InlineData("one\ntwo", 900, "one|two")]
    [InlineData("节拍召唤，来吧", 170, "节拍召|唤，来吧")]   // no line starts with a comma
    [InlineData("다시 시작하기", 200, "다시|시작하기")]
    [InlineData("แตะเพื่อเล่น", 150, "แตะเพอ|เลน")]   // marks belong to their letter's cluster
    [InlineData("اب جد", 60, "با|دج")]
    [InlineData("mmmmm", 120, "mmm|mm")]
    public void Lines_break_where_the_script_allows(string value, float width, string lines) =>
        Assert.Equal(lines, string.Join('|', Label(new() { Value = value, Size = 40, Wrap = true }, width).VisualLines));

    [Fact]
    public void A_long_word_shrinks_rather_than_splits_and_is_cut_only_at_the_smallest_size()
    {
        var text = Label(new() { Value = "Empfindlichkeit", Size = 40, MinSize = 24, Wrap = true, Ellipsis = true }, 230, 55);
        Assert.Equal(["Empfindlichkeit"], text.VisualLines);
        // PreferredWidth is measured at the full size of 40: a word 300 wide there would be 225 at
        // size 30. The lower bound of 220 proves that it shrank no more than needed.
        Assert.InRange(text.PreferredWidth * text.ShownSize / 40, 220, 230);
        Assert.False(text.Overflows);

        text.Value = "Eine Empfindlichkeit, die auch klein in keine Zeile passt";
        Assert.Equal(24, text.ShownSize, 0.01);
        Assert.Equal(["Eine…"], text.VisualLines);
        Assert.True(text.Overflows);

        // The shrunken size is not kept: given room, the text returns to its full size.
        text.Node.Frame.Width = 2000;
        Assert.Equal(40, text.ShownSize);
    }

    /// <summary>
    /// A closing tag with nothing open and a colour that cannot be read stay as plain characters.
    /// </summary>
    [Theory]
    [InlineData(false, "<b>a</b>", "<b>a</b>")]
    [InlineData(true, "<b>a<color=#FF0000>b</color></b><size=9>c</size>", "abc")]
    [InlineData(true, "1 < 2 </b><color=x>", "1 < 2 </b><color=x>")]
    public void Only_rich_text_has_tags(bool rich, string value, string shown) =>
        Assert.Equal(shown, Label(new() { Value = value, RichText = rich }).VisualLines.Single());

    [Fact]
    public void Escaped_text_looks_as_it_would_plain() => Assert.Equal(
        Label(new() { Value = "<size=99>x" }).PreferredWidth,
        Label(new() { Value = Markup.Escape("<size=99>x"), RichText = true }).PreferredWidth, 1.0);

    [Fact]
    public void Any_characters_can_be_laid_out_in_any_box()
    {
        // The two halves of a surrogate pair are separate pieces, so they turn up alone as well as
        // joined.
        string[] pieces =
            ["a", " ", "\n", "ب", "(", ")", "1", "ั", "เ", "漢", "\uD83C", "\uDFB5", "\u200F", "<b>", "</b>", "<quad/>", "\0"];
        var random = Seeded.Random(1);
        var text = Label(new() { RichText = true, MinSize = 20, Ellipsis = true });
        for (var i = 0; i < 1000; i++)
        {
            // Takes 0 to 11 pieces, so the empty text is tried too, and the width may be negative.
            text.Value = string.Concat(random.GetItems(pieces, random.Next(12)));
            (text.Wrap, text.Node.Frame.Size) = (i % 2 == 0, new(random.Next(-5, 150), random.Next(150)));
            Assert.InRange(text.ShownSize, 19.99, 38);
        }
    }

    static Text Label(Text text, float width = 100, float height = 400)
    {
        new Node("Label", text).Spawn().Frame.Size = new(width, height);
        return text;
    }
}
