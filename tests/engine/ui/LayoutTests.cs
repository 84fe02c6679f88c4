/*
 * Checks where nodes land on the screen, by spawning a small tree under a canvas, fitting the
 * window and comparing rounded bounds that are measured from the bottom left.
 */
namespace Arcbeat.Tests;

public class LayoutTests : WorldTest
{
    [Fact]
    public void Anchored_rectangles_follow_their_parent_and_the_window()
    {
        var badge = new Node("badge").Sized(40, 20).Pinned(Anchor.TopRight, -10, -10);
        var band = new Node("band", badge).AlongBottom(100, inset: 20, margin: 40);
        new Node("canvas", new Canvas(), band).Spawn();
        band.Frame.Height = 200;
        Screen.FitInto(3000, 1920);
        // The width that counts is 1080, although the window is 3000 wide: x is 1080 - 40 - 10 -
        // 40 = 990. The band's top is at 20 + 200 = 220, so y is 220 - 10 - 20 = 190.
        AssertBounds(new Rect(990, 190, 40, 20), badge);
    }

    [Fact]
    public void A_row_skips_hidden_children_shares_out_its_room_and_sizes_its_column()
    {
        var shared = new Node("shared", new LayoutItem { Share = 1 }).Sized(0, 50);
        var row = new Node("row", new RowLayout { Gap = 10, Padding = new Insets(20) }, new FitContent { Height = true },
            new Node("hidden").Sized(500).Inactive(), new Node("fixed").Sized(100), shared);
        var column = new Node("column", new ColumnLayout { StretchesAcross = true }, new FitContent { Height = true }, row);
        new Node("canvas", new Canvas(), column.AlongBottom(0)).Spawn();
        Screen.FitInto(1080, 1920);
        Step();
        // The height is the fixed child's 100 plus twice the padding of 20; the hidden child would
        // have made it 540.
        AssertBounds(new Rect(0, 0, 1080, 140), column);
        // x is 20 + 100 + 10 = 130, the width is what remains, 1080 - 130 - 20 = 930, and y
        // centres 50 in 140.
        AssertBounds(new Rect(130, 45, 930, 50), shared);
    }

    static void AssertBounds(Rect expected, Node node)
    {
        var bounds = Canvas.ScreenBounds(node);
        Assert.Equal(expected, Rect.Between(Vector2.Round(bounds.Min), Vector2.Round(bounds.Max)));
    }
}
