/*
 * Feeds raw pointer samples to a spawned canvas and checks which control reacts. Feed queues the
 * samples of a gesture before it steps any frame, so a press and its release can both be waiting
 * when the next frame begins. Buttons made by NewButton count their clicks in a field, which
 * starts at 0 for each case because xUnit creates a new instance of the class per case.
 */
namespace Arcbeat.Tests;

public class PointerTests : WorldTest
{
    static readonly Vector2 Middle = new(270, 480);

    int clicks;

    [Fact]
    public void A_press_and_release_between_two_frames_is_still_a_tap()
    {
        new Node("canvas", new Canvas(), NewButton()).Spawn();
        Feed((Middle, true), (Middle, false));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("higher canvas", 0)]
    [InlineData("lower canvas", 1)]
    [InlineData("cover that lets the pointer through", 1)]
    [InlineData("mask", 0)]
    [InlineData("released elsewhere", 0)]
    [InlineData("dragged", 0)]
    public void A_button_is_tapped_only_where_it_is_reached(string obstacle, int expected)
    {
        var holder = new Node("holder", NewButton()).Sized(400);
        var canvas = new Node("canvas", new Canvas { SortingOrder = 1 }, holder).Spawn();
        var cover = new Node("cover", new HitArea()).Stretched();
        if (obstacle.EndsWith("canvas"))
            new Node("other", new Canvas { SortingOrder = obstacle.StartsWith("higher") ? 2 : 0 }, cover).Spawn();
        else if (obstacle.StartsWith("cover"))
            canvas.Add(cover.Add(new AlphaGroup { TakesPointer = false }));
        else if (obstacle == "mask")
            holder.Add(new Mask()).Sized(20);
        else if (obstacle == "dragged")
            holder.Add(new Slider());
        // The press is 30 pixels beside the centre: still on the button, but outside the mask once
        // the holder has shrunk to 20.
        var start = Middle + new Vector2(30, 0);
        // A move of 20 pixels stays on the button and is a tap in the cases that expect 1, so in
        // the dragged case it is the slider on the holder that takes the click away. A move of 200
        // leaves the button.
        var end = start + new Vector2(0, obstacle == "released elsewhere" ? 200 : 20);
        Feed((start, true), (end, true), (end, false));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Of_a_group_of_toggles_exactly_one_stays_on()
    {
        new Node("canvas", new Canvas(), new ToggleGroup(),
            new Node("first", new Toggle { IsOn = true }.As(out var first)).Pinned(Anchor.Top),
            new Node("second", new Toggle().As(out var second))).Spawn();
        // The first toggle is pinned to the top, so both taps reach only the second. The first tap
        // moves the choice, and the second must not switch off the toggle that is already on.
        Feed((Middle, true), (Middle, false), (Middle, true), (Middle, false));
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
    }

    Node NewButton() => new Node("button", new Button().With(button => button.Clicked += () => clicks++)).Sized(200);

    void Feed(params (Vector2 Pixel, bool IsDown)[] samples)
    {
        foreach (var (pixel, isDown) in samples)
            Input.FeedPointer(pixel, isDown);
        // One frame is stepped per sample, so that the whole queue is used up before the test
        // asserts.
        Step(samples.Length);
    }
}
