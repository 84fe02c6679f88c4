/*
 * Drives a TextField as a player would, through fed pointer, text and key input, and checks its
 * value, events, caret and placeholder. The constructor builds a canvas with one field on it, and
 * both of the field's events write to the one list, so their order can be checked too. Tap, Type
 * and Press feed Input and then step the world, and a test reads the outcome after that.
 */
namespace Arcbeat.Tests;

public sealed class TextFieldTests : WorldTest
{
    readonly Text label = new() { Align = TextAlign.Left }, placeholder = new() { Value = "Search" };
    readonly TextField field;
    readonly List<string> heard = [];

    public TextFieldTests()
    {
        field = new TextField(label, placeholder);
        field.Changed += heard.Add;
        field.Submitted += value => heard.Add($"submitted {value}");
        new Node("Canvas", new Canvas(),
            new Node("Field", new HitArea(), new Mask(), field,
                new Node("Label", label).Stretched(),
                new Node("Placeholder", placeholder).Stretched()).Sized(400, 80)).Spawn();
    }

    /// <summary>
    /// The first "lost" comes before any tap and the second after a tap outside, so neither is
    /// heard. Backspace follows Enter within one step and must find the field already closed, or
    /// "a" would be heard after the submission. Leaving by a tap submits nothing.
    /// </summary>
    [Fact]
    public void It_takes_keys_from_a_tap_on_it_until_enter_or_a_tap_elsewhere()
    {
        Type("lost");
        Assert.True(placeholder.Node.IsActive);
        Tap(Screen.Size / 2);
        Type("ab");
        Assert.False(placeholder.Node.IsActive);
        Press(Key.Enter, Key.Backspace);

        // A tap at the left edge puts the caret before the kept "ab", so typing "c" gives "cab".
        Tap(Canvas.ScreenBounds(field.Node).At(new(0.005f, 0.5f)));
        Type("c");
        Tap(Vector2.One);
        Type("lost");
        Assert.Equal(["ab", "submitted ab", "cab"], heard);
    }

    /// <summary>
    /// The caret starts at the end. For "abc", Left puts it before c, Backspace takes b, and X
    /// lands between a and c. Backspace at the start and Delete at the end change nothing, and an
    /// emoji goes whole although it is two chars. A pasted line break becomes a space, and one at
    /// the end is dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", "aXc", Key.Left, Key.Backspace)]
    [InlineData("abc", "Xbc", Key.Home, Key.Backspace, Key.Delete)]
    [InlineData("abc", "abcX", Key.Home, Key.End, Key.Right, Key.Delete)]
    [InlineData("a🎵", "aX", Key.Backspace)]
    [InlineData("ابج", "ابXج", Key.Right)]   // the arrows go by the picture
    [InlineData("a", "aone twoX", Key.Paste)]
    public void Keys_edit_at_the_caret(string start, string expected, params Key[] keys)
    {
        World.Provide<IClipboard>(new Clipboard { Text = "one\ntwo\n" });
        field.Value = start;
        field.Focus();
        Press(keys);
        Type("X");
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void A_long_text_is_capped_and_scrolls_to_keep_the_caret_in_view()
    {
        field.Focus();
        Type(new string('m', 5000));
        Assert.Equal(field.MaxLength, field.Value.Length);
        // End and Home try both extremes of the scroll; Grow(1) allows the caret a pixel of slack.
        foreach (var key in new[] { Key.End, Key.Home })
        {
            Press(key);
            Assert.True(Canvas.ScreenBounds(field.Node).Grow(1).Covers(Canvas.ScreenBounds(label.Node.Require("Caret"))));
        }
    }

    [Theory]
    [InlineData(TextAlign.Left, true)]
    [InlineData(TextAlign.Center, false)]
    public void The_caret_of_an_empty_field_is_never_drawn_over_its_placeholder(TextAlign align, bool promptStays)
    {
        var (typed, prompt) = (new Text { Align = align }, new Text { Value = "Song or artist", Align = align });
        var empty = new TextField(typed, prompt);
        new Node("Canvas", new Canvas(),
            new Node("Other", new Mask(), empty,
                new Node("Label", typed).Stretched(),
                new Node("Placeholder", prompt).Stretched()).Sized(600, 80).Centered(Anchor.Center, 0, -200)).Spawn();
        empty.Focus();
        Step();

        var caret = Canvas.ScreenBounds(typed.Node.Require("Caret"));
        Assert.True(typed.Node.Require("Caret").IsActiveInScene);
        Assert.Equal(promptStays, prompt.Node.IsActiveInScene);
        // The leftmost pen position is where the prompt's ink begins; a prompt that stays must
        // begin at or right of the caret's right edge.
        var ink = prompt.Arranged().Placed.Min(placed => placed.Pen.X);
        Assert.True(!promptStays || Canvas.WorldToScreen(prompt.Node.ToWorld(new Vector3(ink, 0, 0))).X >= caret.Max.X);
        Tap(Vector2.One);
        Assert.True(prompt.Node.IsActiveInScene);
    }

    void Tap(Vector2 pixel)
    {
        Input.FeedPointer(pixel, true);
        Input.FeedPointer(pixel, false);
        Step(2);
    }

    void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    void Press(params Key[] keys)
    {
        Array.ForEach(keys, Input.FeedKey);
        Step();
    }

    sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
