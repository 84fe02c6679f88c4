namespace Arcbeat.Tests;

public sealed class SharedWindowTests : GameTest
{
    static IEnumerable<string> Hints => HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>()
        .OrderByDescending(text => text.Node.Position.Y).Select(text => text.Value);

    [Fact]
    public void Hints_stack_upwards_three_at_most_and_a_burst_keeps_two()
    {
        BootToRest();
        foreach (var hint in "abcd")
            HintBoxWnd.Show($"{hint}");
        Game.Run(0.5f);
        Assert.Equal(["b", "c"], Hints);
        HintBoxWnd.Show("e");
        HintBoxWnd.Show("f");
        Game.Run(1.1f);
        Assert.Equal(["c", "e", "f"], Hints);
        Game.Run(2);
        Assert.Empty(Hints);
        Assert.NotSame(HintBoxWnd.Instance, WindowManager.ActiveWindow);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 3, false)]
    [InlineData(6, 3, true)]
    public void A_long_hint_wraps_at_its_full_size_and_shrinks_only_past_three_lines(int sentences, int lines, bool shrinks)
    {
        BootToRest();
        var hint = string.Concat(Enumerable.Repeat("Every ring is met on the beat of the song. ", sentences)).Trim();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            HintBoxWnd.Show(hint);
            Game.Run(0.4f);
        }
        Game.Run(0.25f);
        var shown = HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>().ToList();
        Assert.Equal(3, shown.Count);
        Assert.All(shown, text =>
        {
            Assert.Equal((lines, false), (text.VisualLines.Count(), text.Overflows));
            Assert.InRange(text.ShownSize, shrinks ? 24 : 32, shrinks ? 31 : 32);
            Assert.InRange(text.Bounds.Height, 0, text.Node.Parent!.Frame.Height);
        });
        // Each box clears the one above it.
        var boxes = shown.Select(text => text.Node.Parent!.Frame)
            .Select(box => (Bottom: box.Y, Top: box.Y + box.Height)).OrderBy(box => box.Bottom).ToList();
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.InRange(pair.Second.Bottom - pair.First.Top, 1, 3));
    }

    [Fact]
    public void A_hint_that_is_closed_before_its_line_shows_does_nothing_more()
    {
        BootToRest();
        HintBoxWnd.Show("a");
        Game.World.Jobs.Post(WindowManager.CloseAll);
        for (var frame = 0; frame < 2 * Game.FrameRate; frame++)
        {
            Game.Step();
            Assert.False(HintBoxWnd.Exist);
        }
        HintBoxWnd.Show("b");
        Game.Run(0.5f);
        Assert.Equal(["b"], Hints);
    }

    [Fact]
    public void Each_return_visit_is_reported_once()
    {
        Boot();
        BootAgain();
        Assert.True(DataManager.IsFirstPlayTime);
        foreach (var days in new[] { 1, 0, 1, 1, 4, 0 })
            BootAgain(TimeSpan.FromDays(days));
        Assert.False(DataManager.IsFirstPlayTime);
        Assert.Equal(["get_open_2nd", "user_homevisit_2nd", "user_homevisit_3rd", "user_homevisit_7th"],
            Reports(Sinks.Game)
                .Select(report => report.Name).Where(name => name is "get_open_2nd" || name.StartsWith("user_homevisit")));
    }

    [Fact]
    public void A_tap_on_a_language_switches_to_it_and_no_name_is_clipped()
    {
        BootToRest();
        GlobalFunc.OpenWnd<LanguageWnd>();
        Game.Run(0.5f);
        Assert.DoesNotContain(LanguageWnd.Instance.WndObject!.GetAllInChildren<Text>(), text => text.Overflows);
        Game.Tap<LanguageWnd>(window => window.Choice("German"));
        Assert.Equal(("German", "Sprache", false), (DataManager.Language, UILocalization.Name("language"), LanguageWnd.Exist));
    }

    [Theory]
    [InlineData(900, 0, "success click ")]
    [InlineData(899, 899, "failed click ")]
    public void A_priced_button_takes_the_diamonds_only_if_they_suffice(int owned, int left, string expected)
    {
        BootToRest();
        DataManager.mAccount.Gem = owned;
        var calls = "";
        var button = Kit.ButtonItem().Spawn(UIRoot.Instance.MainCanvas.Node).Require<ButtonItem>();
        var locked = new SceneData { Id = 1, LockType = 2, LockNum = 900 };
        button.SetData(new SceneBtnData(locked), _ => calls += "success ", _ => calls += "failed ", _ => calls += "click ");
        button.ClickEvent();
        Assert.Equal(("900", left, expected), (button.txt.Value, DataManager.mAccount.Gem, calls));
    }

    [Fact]
    public void The_bar_shows_the_counters_of_the_mask_and_announces_changes_except_from_nothing()
    {
        BootToRest();
        var (bar, changes) = (UIRoot.Instance.ResourceBar!, 0);
        SetGems(0);
        bar.AddValueChangeListener(_ => changes++);
        SetGems(50);
        SetGems(1_000_000);
        Assert.Equal(("1,000,000", 1), (bar.Parts.Diamonds.Value.Value, changes));
        Assert.False(bar.Parts.Stars.Root.IsActive);

        static void SetGems(int gems)
        {
            DataManager.mAccount.Gem = gems;
            GlobalFunc.UpdateResourceBar(ResourceOption.Gem);
        }
    }

    // Wherever the start has led, with no window in the way.
    void BootToRest()
    {
        Boot();
        Game.Run(5);
        WindowManager.CloseAll();
    }
}
