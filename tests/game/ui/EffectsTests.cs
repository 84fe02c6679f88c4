/*
 * Checks the geometry of text effects, inline icons, dragging and gradients. A test builds a small
 * tree of nodes, spawns it, and reads frames or mesh vertices, after a short run where the effect
 * needs frames. A quad takes four vertices, clockwise from its bottom left, so quad q has its
 * bottom left at 4 * q and its top right at 4 * q + 2. IconText supplies a blank sprite for each
 * icon name, so the icon tests need no images.
 */
using Orvane;

namespace Arcbeat.Tests;

public sealed class EffectsTests : WorldTest
{
    [Fact]
    public void Markers_and_underline_follow_a_text_up_to_the_width_of_its_rectangle()
    {
        var (text, left, right, line) = (new Text(), new Node("Left").Frame, new Node("Right").Frame, new Node("Line").Frame);
        new Node("Title", text, new TextGetSize { leftPoint = left, rightPoint = right, offset = 10 },
            new LineGetSize { LinePoint = line })
            .Sized(500, 60).Spawn();
        Run(0.1f);
        // An empty text has no width, so the markers stand at the bare offset of 10 on each side
        // of the middle.
        Assert.Equal((-10, 10, 0), (left.X, right.X, line.Width));
        text.Value = new string('m', 40);
        Run(0.1f);
        // Forty letters are wider than the rectangle, so its width of 500 counts instead: 500 / 2
        // + 10 = 260.
        Assert.Equal((-260, 260, 500), (left.X, right.X, line.Width));
    }

    /// <summary>
    /// The position is held between -750 and -50 across and between -575 and -25 in height. Those
    /// limits are half the element's size at one end and the area's size less that half at the
    /// other: 800 - 50 = 750 and 600 - 25 = 575. So 30 ends at -50, -790 ends at -750, and -300 is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData(30, 10, -50, -25)]
    [InlineData(-790, -590, -750, -575)]
    [InlineData(-300, -200, -300, -200)]
    public void A_dragged_element_ends_inside_its_area(float x, float y, float endX, float endY)
    {
        var element = new Node("Element", new Image()).Sized(100, 50);
        var area = new Node("Area", element).Sized(800, 600);
        element.Add(new AutoDrag { MaxSizeTransform = area.Frame, selfSize = element.Frame });
        new Node("Canvas", new Canvas(), area).Spawn();

        // The pointer is fed in screen pixels, so the distance in units is multiplied by the
        // scale.
        var (start, end) = (Screen.Size / 2, Screen.Size / 2 + new Vector2(x, y) * Screen.Scale);
        foreach (var (position, isDown) in new[] { (start, true), (end, true), (end, false) })
        {
            Input.FeedPointer(position, isDown);
            Run(0.1f);
        }
        Assert.Equal(0, Vector2.Distance(new(endX, endY), element.Frame.Position), 0.01);
    }

    /// <summary>
    /// Without lengths the icon is as high as the text, 40, and the sprite's 64 to 32 shape makes
    /// it 80 wide. A width alone sets the height by the same shape, 30 to 15. With both given, the
    /// shape is ignored.
    /// </summary>
    [Theory]
    [InlineData("", 80, 40)]
    [InlineData(" width=30", 30, 15)]
    [InlineData(" width=30 height=.5", 30, 0.5f)]
    public void An_icon_gets_room_between_the_words(string lengths, float width, float height)
    {
        var text = new IconText { Value = $"<b>Go</b><image src=coin{lengths}/>1", RichText = true, Size = 40 };
        new Node("Price", text).Spawn();
        Run(0.1f);

        var icon = text.Node.Require("InlineImage1").Frame;
        Assert.Equal(0, Vector2.Distance(new(width, height), icon.Size), 0.01);
        // The icon has no glyph quad, so quads 1 and 2 are the "o" before it and the "1" after it.
        // The tolerance leaves room for the blank sides of the glyphs.
        Assert.Equal(icon.X - width / 2, text.Mesh.Vertices[1 * 4 + 2].Position.X, 6.0);
        Assert.Equal(icon.X + width / 2, text.Mesh.Vertices[2 * 4].Position.X, 6.0);
    }

    [Fact]
    public void Icons_that_are_spare_or_cut_off_are_hidden()
    {
        var text = new IconText { Value = "<image src=a/><image src=b/>", RichText = true, Ellipsis = true };
        new Node("Price", text).Sized(200).Spawn();
        Assert.Equal([true, true], Shown());
        text.Value = "<image src=a/>";
        Assert.Equal([true, false], Shown());
        // The spare icon stays in the list for later use but gives up its sprite.
        Assert.Null(text.InlineImages[1].image.Sprite);
        // These words fill the width of 200 by themselves, so the ellipsis falls before the icon.
        text.Value = "A long way before <image src=a/>";
        Assert.Equal([false, false], Shown());

        IEnumerable<bool> Shown()
        {
            Run(0.1f);
            return text.InlineImages.Select(icon => icon.image.IsRunning);
        }
    }

    [Theory]
    [InlineData(TextEffectType.SHADOW, 1)]
    [InlineData(TextEffectType.OUTLINE4, 4)]
    [InlineData(TextEffectType.OUTLINE8, 8)]
    [InlineData(TextEffectType.MATERIAL, 0)]
    public void Effect_copies_lie_behind_the_displaced_and_shaded_glyph(TextEffectType effect, int copies)
    {
        var red = new Color(1, 0, 0);
        var text = new AdvancedText { Value = "I", enabledGradient = true, gradientColor = red };
        new Node("Title", text).Spawn();
        // Taken before the effect and the offset, as the place to measure the shift from.
        var corner = text.Mesh.Vertices[0].Position;

        text.effectType = effect;
        text.SetCharOffest(0, new Vector2(0, 100));
        Assert.Equal(copies + 1, text.Mesh.QuadCount);
        // The glyph is the last quad, drawn over its copies, so ^4 is its bottom left.
        Assert.Equal(0, Vector2.Distance(corner + new Vector2(0, 100), text.Mesh.Vertices[^4].Position), 0.01);
        // The copies are plain black. The glyph's own corners are red at the bottom and white at
        // the top, so the gradient colour is the lower one.
        Assert.Equal([.. Enumerable.Repeat(Color.Black, copies * 4), red, Color.White, Color.White, red],
            text.Mesh.Vertices.ToArray().Select(vertex => vertex.Color));
    }

    // The image is half grey and the gradient runs from black to white. The first quad goes clockwise from its bottom left.
    [Theory]
    [InlineData(UIGradient.Type.Horizontal, UIGradient.Blend.Multiply, 0, 1, new[] { 0, 0, .5f, .5f })]
    [InlineData(UIGradient.Type.Vertical, UIGradient.Blend.Override, .25f, 1, new[] { 0, .75f, .75f, 0 })]
    [InlineData(UIGradient.Type.Angle, UIGradient.Blend.Add, 0, 1, new[] { .5f, .5f, 1, 1 })]
    [InlineData(UIGradient.Type.Radial, UIGradient.Blend.Multiply, 0, 64, new[] { 1f, 1, 0, 0 })]
    [InlineData(UIGradient.Type.Diamond, UIGradient.Blend.Override, 0, 4, new[] { .707f, .707f, 0, 0 })]
    public void A_gradient_shades_the_vertices(UIGradient.Type shape, UIGradient.Blend blend, float offset,
        int quads, float[] reds)
    {
        var image = new Image { Color = new(.5f, .5f, .5f) };
        new Node("Panel", image, new UIGradient { GradientType = shape, BlendMode = blend, Offset = offset, Angle = 90 }).Spawn();
        // The radial and diamond shapes change from the middle outwards, which four corners cannot
        // show, so they split the image into more quads.
        Assert.Equal(quads, image.Mesh.QuadCount);
        // Multiply across gives 0.5 * 0 = 0 on the left and 0.5 * 1 = 0.5 on the right. Override
        // upwards with an offset of 0.25 gives 1 - 0.25 = 0.75 at the top and 0 at the bottom. Add
        // at 90 degrees gives 0.5 on the left, and 1.5 held to 1 on the right.
        Assert.Equal(reds, image.Mesh.Vertices[..4].ToArray().Select(vertex => MathF.Round(vertex.Color.R, 3)));
    }

    sealed class IconText : AdvancedText
    {
        protected override void LoadSprite(Image image, string path) => image.Sprite = new BlankSprite(64, 32);
    }
}
