/*
 * Shows each passing text and mark of the panel once and checks that, after their time, nothing is
 * left but the background of a miss.
 */
namespace Arcbeat.Tests;

public class InGamePanelTests : WorldTest
{
    [Fact]
    public void What_pops_up_or_floats_goes_away_again()
    {
        LanguagesManager.Instance.InitLanguage();
        var node = Resources.Instantiate(nameof(InGamePanel));
        var panel = node.Require<InGamePanel>();
        // The names that are active before anything pops up; the last check subtracts them.
        var resting = Shown();
        panel.ShowText("12_PERFECT");
        Assert.Equal("Perfect×12", node.Require<Text>("popText").Value);

        panel.ShowText("1_MISS");
        panel.ShowNotMissLine();
        panel.ShowNotGood();
        panel.ShowSurplusTxt("20s");
        panel.SetAddScoreText("D_+200");
        panel.ShowCountDown();
        Run(1.5f);
        // After 1.5 seconds the countdown has reached 2, and "20s" has been turned into "20 hits".
        Assert.Equal(("2", "20 hits"), (node.Require<Text>("countDownText").Value, node.Require<Text>("Hits").Value));
        Run(2);
        Assert.Equal(["missBG"], Shown().Except(resting));

        List<string> Shown() => [.. node.Descendants(includeInactive: false).Select(part => part.Name)];
    }
}
