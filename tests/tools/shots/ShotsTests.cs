using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Arcbeat.Tests;

public class ShotsTests : WorldTest
{
    public static TheoryData<string> Languages => [.. Tour.Languages];

    [Fact]
    public void Every_window_and_every_scenery_has_a_shot()
    {
        // A window without a template cannot be opened.
        var windows = typeof(Launch).Assembly.GetTypes().Where(type => type.IsDefined(typeof(WindowTemplateAttribute)))
            .Select(type => type.Name);
        var sceneries = SceneDataManager.Instance.GetAllItem().Select(scene => scene.Name);
        Assert.Empty(windows.Concat(sceneries).Except(Tours.All.SelectMany(tour => tour.Shots).Select(shot => shot.Name)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shot_is_reached_and_its_texts_fit_and_have_glyphs(string language)
    {
        ConcurrentBag<string> faults = [];
        // A scenery adds no text, so one language is enough for it.
        var tours = Tours.All.Where(tour => language == "English" || tour.Shots[0].Name == tour.Shots[0].Subject);
        Parallel.ForEach(tours, new ParallelOptions { MaxDegreeOfParallelism = 3 }, tour =>
        {
            tour.Play(language, size: null, name =>
            {
                World.Service<IScreenCapture>().CapturePng();
                Assert.Equal(language, DataManager.Language);
                if (SceneDataManager.Instance.GetAllItem().Any(scene => scene.Name == name))
                    Assert.Equal(name, DataManager.PlaySong!.Scene);
                foreach (var text in ShownTexts().Where(text => text.Overflows || LacksGlyph(text)))
                    faults.Add($"{text.Node}: \"{text.Value}\" {(text.Overflows ? "overflows" : "lacks a glyph")}");
            });
        });
        Assert.True(faults.IsEmpty, string.Join('\n', faults.Distinct()));
    }

    static IEnumerable<Text> ShownTexts() =>
        Node.ActiveNodes().Select(node => node.Get<Text>()).OfType<Text>().Where(text => text.IsRunning && text.Value != "");

    static bool LacksGlyph(Text text) =>
        !text.Value.EnumerateRunes().All(character => Rune.IsControl(character) || text.Font.CanDraw(character));
}
