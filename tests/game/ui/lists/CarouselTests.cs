/*
 * Checks a carousel of six cells that enlarges the one in the middle and runs on round its ends.
 * The constructor makes a tap centre the tapped cell, records arrivals in centred, and lets the
 * first layout settle. Tests then drag, tap or turn the wheel, wait for the movement to end, and
 * call AssertAround. Arrivals are numbered from 1, cells and SetIndex from 0.
 */
namespace Arcbeat.Tests;

public sealed class CarouselTests : ListTest
{
    readonly List<int> centred = [];
    readonly UICircularScrollViewAutoCentered carousel;

    public CarouselTests()
    {
        carousel = Kit.Carousel("Carousel", Cell(200, 300), gap: 20).Sized(600, 300).Spawn(Page)
            .Require<UICircularScrollViewAutoCentered>();
        carousel.Init(null, (_, number) => carousel.SetIndex(number - 1));
        carousel.SetAutoCenteredFunc((_, number) => centred.Add(number));
        carousel.ShowList(6);
        Run(1);
    }

    [Fact]
    public void It_centres_the_nearest_cell_when_let_go_and_reports_each_arrival_once()
    {
        // The first cell is centred at (600 - 200) / 2 = 200, and the next one a cell and a gap
        // further: 200 - 220 = -20.
        Assert.Equal([200, -20], carousel.m_ListPageValue.Take(2));
        AssertAround(0);
        Drag(-300, 0, letsGo: false);
        // While the hand holds the row, no cell is enlarged.
        Assert.All(carousel.m_ContentRectTrans.Node.Children, cell => Assert.Equal(1, cell.LocalScale.X));
        Point(new(-300, 0), isDown: false);
        Run(1);
        AssertAround(1);
        Tap(240, 0);
        Run(1);
        carousel.SetIndex(2);
        Run(1);
        // The 1 comes from the first layout, the 2 from the drag and the 3 from the tap.
        // SetIndex(2) asks for the cell that is already in the middle, so it adds nothing.
        Assert.Equal([1, 2, 3], centred);
    }

    /// <summary>
    /// Each notch is one cell, counted round six: 14 forward end at 14 - 12 = 2, 14 back at 18 - 14
    /// = 4, and 9 forward at 9 - 6 = 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 14, 2)]
    [InlineData(1, 14, 4)]
    [InlineData(-3, 3, 3)]
    public void The_wheel_steps_round_the_ends_however_fast_it_turns(float notches, int turns, int expected)
    {
        for (var turn = 0; turn < turns; turn++)
            Wheel(notches, seconds: 0.05f);
        Run(1);
        AssertAround(expected);
    }

    [Theory]
    [InlineData(-500)]
    [InlineData(500)]
    public void A_flick_never_reaches_an_end(float distance)
    {
        for (var flick = 0; flick < 3; flick++)
            Drag(distance, 0, restFrames: 0);
        Run(3);
        // Six steps of 220 are a full round, so the row has gone past where an end would be.
        Assert.True(Math.Abs(carousel.m_ContentRectTrans.X) > 6 * 220);
        AssertAround(centred[^1] - 1);
    }

    /// <summary>That cell is enlarged in the middle, between its two neighbours.</summary>
    void AssertAround(int index)
    {
        var row = InView(carousel).OrderBy(cell => carousel.CellInfos[cell].pos.X);
        // Adding 5 steps back by one without going below zero: the neighbour before cell 0 is cell
        // 5.
        Assert.Equal([(index + 5) % 6, index, (index + 1) % 6], row);
        var node = carousel.CellInfos[index].obj!;
        Assert.Equal(1.2f, node.LocalScale.X);
        Assert.Equal(Screen.Size.X / 2, Canvas.ScreenBounds(node).Center.X, 0.1f);
    }
}
