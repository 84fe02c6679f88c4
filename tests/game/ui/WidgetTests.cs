/*
 * Puts a marquee and the prompt for the next song on the main canvas, and checks the first by its
 * movement over many frames and the second as soon as it is built.
 */
namespace Arcbeat.Tests;

public sealed class WidgetTests : WorldTest
{
    [Theory]
    [InlineData("Short", false)]
    [InlineData("A title that is far too long for its place", true)]
    public void A_marquee_swings_only_a_text_that_is_too_long_and_shows_both_of_its_ends(string title, bool swings)
    {
        var marquee = Kit.Marquee("Title", Lettering.Heading).Sized(600, 90).Spawn(UIRoot.Instance.MainCanvas.Node);
        var text = marquee.Require<Text>("Title");
        text.Value = title;
        var places = new List<float>();
        // Long enough for the text to reach both ends of its swing.
        for (var frame = 0; frame < 900; frame++)
        {
            Step();
            places.Add(text.Node.Frame.X);
        }
        // Half of what sticks out, plus a margin so that the end stands clear. A text 1000 wide
        // would move 200 and the margin each way; a short one stays at 0.
        var reach = swings ? (text.Node.Frame.Width - 600) / 2 + Space.Margin : 0;
        Assert.Equal(-reach, places.Min(), tolerance: 2);
        Assert.Equal(reach, places.Max(), tolerance: 2);
        Assert.False(text.Overflows);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_new_player_is_shown_where_the_next_song_is(int resultsSeen, bool prompts)
    {
        // Set before the prompt is built, as the check follows without a frame in between.
        DataManager.SettlementTimes = resultsSeen;
        var prompt = NextBtn.Build().Spawn(UIRoot.Instance.MainCanvas.Node).Require<NextBtn>();
        Assert.Equal((prompts, prompts), (prompt.Circle.IsActive, prompt.Touch.IsActive));
    }
}
