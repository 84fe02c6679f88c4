namespace Arcbeat.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 459, 816)] // none asked: the largest 9:16 clear of the title and a task bar
    [InlineData(1920, 1080, 0, 0, 522, 928)]
    [InlineData(540, 960, 540, 960, 540, 960)] // a window that fills the screen is what was asked for
    [InlineData(1920, 1080, 1320, 960, 1320, 960)] // so is a wide one, which is letterboxed
    [InlineData(540, 960, 2000, 4000, 459, 816)]
    [InlineData(1920, 1080, 600, 1200, 522, 928)] // too high
    [InlineData(1920, 1080, 2400, 900, 522, 928)] // too wide
    [InlineData(1080, 1920, 2000, 4000, 927, 1648)] // a portrait screen
    [InlineData(800, 2400, 2000, 4000, 792, 1408)] // a screen narrower than 9:16
    [InlineData(0, 0, 2000, 4000, 2000, 4000)] // the screen is unknown
    public void A_window_that_does_not_fit_on_the_screen_becomes_the_largest_portrait_one_that_does(
        int screenWidth, int screenHeight, int width, int height, int fittedWidth, int fittedHeight)
    {
        var asked = width > 0 ? new WindowSize(width, height) : (WindowSize?)null;
        var fitted = WindowFit.Choose(asked, new WindowSize(screenWidth, screenHeight));
        Assert.Equal(new WindowSize(fittedWidth, fittedHeight), fitted);
    }
}
