/*
 * Drives hints, the language list, a priced button and the resource bar in a booted game, and
 * checks the reports of return visits. Most tests begin with BootToRest, so that no window of the
 * start is in the way; the visit test boots by itself because boots are what it counts. Tests of
 * long hints fill the stack with ShowThree. The ink test goes down to texels: it maps the inked
 * ones of a line into its box and looks up the box's colour around them.
 */
namespace Arcbeat.Tests;

public sealed class SharedWindowTests : GameTest
{
    /// <summary>
    /// From the highest line to the lowest. New hints come in at the bottom, so this reads from the
    /// oldest to the newest.
    /// </summary>
    static IEnumerable<string> Hints => HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>()
        .OrderByDescending(text => text.Node.Position.Y).Select(text => text.Value);

    [Fact]
    public void Hints_stack_upwards_three_at_most_and_a_burst_keeps_two()
    {
        BootToRest();
        foreach (var hint in "abcd")
            HintBoxWnd.Show($"{hint}");
        // Four hints were asked for in the same frame, and half a second later b and c are the
        // ones on show.
        Game.Run(0.5f);
        Assert.Equal(["b", "c"], Hints);
        HintBoxWnd.Show("e");
        HintBoxWnd.Show("f");
        // With b and c on show, two more would make four, so b, the oldest, has gone.
        Game.Run(1.1f);
        Assert.Equal(["c", "e", "f"], Hints);
        Game.Run(2);
        Assert.Empty(Hints);
        // A hint must not take the place of the active window.
        Assert.NotSame(HintBoxWnd.Instance, WindowManager.ActiveWindow);
    }

    /// <summary>
    /// The full size is 32 and the smallest 24. Four sentences still fit three lines at 32, six fit
    /// them only once shrunk, and twelve stay at 24, take a fourth line and are cut.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 32, 32, false)]
    [InlineData(2, 2, 32, 32, false)]
    [InlineData(4, 3, 32, 32, false)]
    [InlineData(6, 3, 24, 31, false)]
    [InlineData(12, 4, 24, 24, true)] // too long even at the smallest size
    public void A_long_hint_wraps_at_its_full_size_and_shrinks_only_past_three_lines(
        int sentences, int lines, float smallest, float largest, bool isCut)
    {
        BootToRest();
        ShowThree(string.Concat(Enumerable.Repeat("Every ring is met on the beat of the song. ", sentences)).Trim());
        var shown = HintBoxWnd.Instance.WndObject!.GetAllInChildren<Text>().ToList();
        Assert.Equal(3, shown.Count);
        Assert.All(shown, text =>
        {
            // What is cut off counts as overflowing.
            Assert.Equal((lines, isCut, isCut),
                (text.VisualLines.Count(), text.Overflows, text.VisualLines.Last().EndsWith('…')));
            Assert.InRange(text.ShownSize, smallest, largest);
            Assert.InRange(text.Bounds.Height, 0, text.Node.Parent!.Frame.Height);
        });
        // Each box clears the one above it.
        var boxes = shown.Select(text => text.Node.Parent!.Frame)
            .Select(box => (Bottom: box.Y, Top: box.Y + box.Height)).OrderBy(box => box.Bottom).ToList();
        // The boxes are sorted from the lowest up, so Zip pairs each with the one above it, and
        // three boxes give two gaps.
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.InRange(pair.Second.Bottom - pair.First.Top, 1, 3));
    }

    [Theory]
    [InlineData("English", "Every gypsy ring is met on the beat of a song.", 1)]
    [InlineData("English", "Every gypsy ring is met on the beat of a song.", 2)]
    [InlineData("English", "Every gypsy ring is met on the beat of a song.", 3)]
    [InlineData("English", "Every gypsy ring is met on the beat of a song.", 4)] // shrunk
    [InlineData("English", "Every gypsy ring is met on the beat of a song.", 9)] // cut
    [InlineData("German", "Jeder Ring trifft genau im Takt, ganz gleich wie zügig.", 3)]
    [InlineData("German", "Jeder Ring trifft genau im Takt, ganz gleich wie zügig.", 9)]
    public void Every_line_of_a_hint_has_its_ink_on_its_own_box_as_far_from_the_bottom_as_from_the_top(
        string language, string sentence, int sentences)
    {
        // Set before the boot, so that the game starts in this language.
        Game.Set("Language", language);
        BootToRest();
        // At the size of the design, where a unit is a pixel.
        Screen.FitInto(1080, 1920);
        ShowThree(string.Join(' ', Enumerable.Repeat(sentence, sentences)));
        foreach (var text in HintBoxWnd.Instance.Shown)
        {
            var box = text.Node.Parent!.Require<Image>();
            // Kept as a list because the search goes through every texel of the line and its
            // result is used three times.
            var ink = Ink(text, box.Node).ToList();
            // Nine points around each inked pixel must have the box's plain colour, so ink that
            // comes within 4 units of the outline fails.
            Assert.All(ink, point =>
                Assert.True(Around(point).All(near => IsPlainFill(box, near)), $"Ink at {point} is near the edge of its box."));
            // A box of one line is as high as a line rises, and its line fills it.
            if (text.VisualLines.Count() == 1)
                continue;
            var (bottom, top) = (ink.Min(point => point.Y), ink.Max(point => point.Y));
            var (above, below) = (bottom - box.Bounds.Y, box.Bounds.Y + box.Bounds.Height - top);
            // The space under the ink may be larger than the space over it but not smaller, apart
            // from 0.01 for rounding: 9 under and 8 over passes, 7 under and 8 over does not.
            Assert.True(above > below - 0.01f, $"The ink is {above} above the bottom and {below} below the top.");
        }

        // As far as a box of one line leaves under its descenders.
        static IEnumerable<Vector2> Around(Vector2 point) =>
            from x in new[] { -4, 0, 4 } from y in new[] { -4, 0, 4 } select point + new Vector2(x, y);

        // The middle of each pixel with ink, in the box's space.
        static IEnumerable<Vector2> Ink(Text text, Node box)
        {
            // The left matrix applies first: from the text to the world, then from the world to
            // the box.
            var (mesh, toBox) = (text.Mesh, text.Node.LocalToWorld * box.WorldToLocal);
            for (var quad = 0; quad < mesh.QuadCount; quad++)
            {
                var (page, low, high) = (mesh.TextureOf(quad), mesh.Vertices[quad * 4], mesh.Vertices[quad * 4 + 2]);
                // The upper bounds are exclusive, as both loops stop before them.
                var (min, max) = (Texel(page, low.Uv), Texel(page, high.Uv));
                for (var y = min.Y; y < max.Y; y++)
                {
                    for (var x = min.X; x < max.X; x++)
                    {
                        // Fainter pixels are the soft edges of a glyph and do not count as ink.
                        if (Pixel(page, x, y).A > 0.25f)
                        {
                            // The half moves from the texel's corner to its middle. A texel of a
                            // glyph is one screen pixel, so dividing by the scale gives units: at
                            // scale 1, a texel 3 to the right of the first lies 3.5 units from the
                            // quad's left edge.
                            var middle = low.Position + (new Vector2(x - min.X, y - min.Y) + new Vector2(0.5f)) / Screen.Scale;
                            yield return Vector2.Transform(middle, toBox);
                        }
                    }
                }
            }
        }

        // The box's own colour, clear of its outline and of its halo.
        static bool IsPlainFill(Image box, Vector2 point)
        {
            var mesh = box.Mesh;
            // The first quad that covers the point decides. A point on no quad is off the box and
            // counts as not plain.
            for (var quad = 0; quad < mesh.QuadCount; quad++)
            {
                var (page, low, high) = (mesh.TextureOf(quad), mesh.Vertices[quad * 4], mesh.Vertices[quad * 4 + 2]);
                var place = Rect.Between(low.Position, high.Position);
                if (!place.Contains(point))
                    continue;
                // The point's share of the way across the quad is carried over to the texture: a
                // quarter of the way from u 0.2 to 0.6 is 0.3.
                var uv = low.Uv + (point - place.Min) / place.Size * (high.Uv - low.Uv);
                var texel = Texel(page, uv);
                // Alpha is compared too, so a half transparent edge is not taken for the fill. The
                // tolerance is about 5 steps of 255 in one channel.
                return Vector4.Distance(Pixel(page, texel.X, texel.Y).Vector, Color.Hex(0xECF0FF).Vector) < 0.02f;
            }
            return false;
        }

        // Rounded because the product can fall just short of a whole number, and a cast alone
        // would then name the texel before.
        static (int X, int Y) Texel(Texture page, Vector2 uv) =>
            ((int)MathF.Round(uv.X * page.Width), (int)MathF.Round(uv.Y * page.Height));

        static Color Pixel(Texture page, int x, int y)
        {
            // Rows are stored from the top while y counts from the bottom, with four bytes to a
            // pixel. On a page of 4 by 4, x = 1 and y = 0 give (3 * 4 + 1) * 4 = 52.
            var at = ((page.Height - 1 - y) * page.Width + x) * 4;
            var bytes = page.Pixels.AsSpan(at, 4);
            return new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);
        }
    }

    [Fact]
    public void A_hint_that_is_closed_before_its_line_shows_does_nothing_more()
    {
        BootToRest();
        HintBoxWnd.Show("a");
        // Queued after the hint was asked for, so that the closing comes between the request and
        // its line.
        Game.World.Jobs.Post(WindowManager.CloseAll);
        for (var frame = 0; frame < 2 * Game.FrameRate; frame++)
        {
            Game.Step();
            // Checked in each frame for two seconds, as a box that came back for a moment would be
            // missed by a check at the end.
            Assert.False(HintBoxWnd.Exist);
        }
        HintBoxWnd.Show("b");
        Game.Run(0.5f);
        // The box works again after being closed, and the abandoned "a" does not come back with
        // it.
        Assert.Equal(["b"], Hints);
    }

    [Fact]
    public void Each_return_visit_is_reported_once()
    {
        Boot();
        BootAgain();
        Assert.True(DataManager.IsFirstPlayTime);
        // The gaps add up to 1, 1, 2, 3, 7 and 7 days. A gap of 0 is another start on the same day
        // and must not add a report.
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
        // Checked before the tap, because choosing a language closes the window.
        Assert.DoesNotContain(LanguageWnd.Instance.WndObject!.GetAllInChildren<Text>(), text => text.Overflows);
        Game.Tap<LanguageWnd>(window => window.Choice("German"));
        Assert.Equal(("German", "Sprache", false), (DataManager.Language, UILocalization.Name("language"), LanguageWnd.Exist));
    }

    [Fact]
    public void Each_language_is_listed_by_what_it_calls_itself_in_the_size_of_its_script()
    {
        BootToRest();
        GlobalFunc.OpenWnd<LanguageWnd>();
        Game.Run(0.5f);
        var names = LanguageWnd.Instance.WndObject!.GetAllInChildren<Text>()
            .Where(text => text.Node.Name == "NameText").Select(text => (text.Value, text.Size));
        // The order of the list is checked along with the names and sizes.
        Assert.Equal(
            [("English", 48f), ("简体中文", 46f), ("繁體中文", 46f), ("日本語", 46f), ("한국어", 48f), ("ไทย", 48f), ("Tiếng Việt", 48f),
             ("Bahasa Indonesia", 48f), ("Русский", 48f), ("Français", 48f), ("Deutsch", 48f), ("Español", 48f),
             ("Português", 48f), ("العربية", 60f)],
            names);
    }

    /// <summary>
    /// The price is 900. Owning exactly that pays and leaves 0, while one diamond less fails and
    /// takes nothing. The click callback comes last in both cases.
    /// </summary>
    [Theory]
    [InlineData(900, 0, "success click ")]
    [InlineData(899, 899, "failed click ")]
    public void A_priced_button_takes_the_diamonds_only_if_they_suffice(int owned, int left, string expected)
    {
        BootToRest();
        DataManager.mAccount.Gem = owned;
        // Collected as text so that the order of the callbacks is checked as well.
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
        // Set before the listener is added, so that the next change starts from nothing.
        SetGems(0);
        bar.AddValueChangeListener(_ => changes++);
        SetGems(50);
        SetGems(1_000_000);
        // Going from 0 to 50 is not announced and going from 50 to 1,000,000 is, which makes one.
        Assert.Equal(("1,000,000", 1), (bar.Parts.Diamonds.Value.Value, changes));
        // The mask names gems alone, so the star counter is hidden.
        Assert.False(bar.Parts.Stars.Root.IsActive);

        static void SetGems(int gems)
        {
            // The account comes first, because the update that follows shows what it holds.
            DataManager.mAccount.Gem = gems;
            GlobalFunc.UpdateResourceBar(ResourceOption.Gem);
        }
    }

    /// <summary>Three times, as they stack, and until the last has risen.</summary>
    void ShowThree(string hint)
    {
        foreach (var _ in Enumerable.Range(0, 3))
        {
            // The pause keeps the three from counting as a burst, which would drop some of them.
            HintBoxWnd.Show(hint);
            Game.Run(0.4f);
        }
        Game.Run(0.25f);
    }

    // Wherever the start has led, with no window in the way.
    void BootToRest()
    {
        Boot();
        // Gives the start time to open its windows; closing sooner would leave later ones in the
        // way.
        Game.Run(5);
        WindowManager.CloseAll();
    }
}
