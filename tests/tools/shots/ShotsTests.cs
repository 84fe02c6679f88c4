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
    public void Every_shot_is_reached_and_its_texts_are_translated_fit_and_have_glyphs(string language)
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
                foreach (var text in ShownTexts())
                {
                    if (Fault(text) is { } fault)
                        faults.Add($"{name}, {text.Node}: \"{text.Value}\" {fault}");
                }
            });
        });
        Assert.True(faults.IsEmpty, string.Join('\n', faults.Distinct()));
    }

    static IEnumerable<Text> ShownTexts() =>
        Node.ActiveNodes().Select(node => node.Get<Text>()).OfType<Text>().Where(text => text.IsRunning && text.Value != "");

    static string? Fault(Text text) =>
        IsUntranslated(text.Value) ? "is a key, not its text" : text.Overflows ? "overflows" : LacksGlyph(text) ? "lacks a glyph" : null;

    /// <summary>
    /// Whether the text is a key of the table or the placeholder of a key that the table lacks, and is no text of the
    /// language too (some keys are their own English text). This holds however the window came by its key.
    /// </summary>
    static bool IsUntranslated(string value)
    {
        var table = LanguagesManager.Instance.GetAllItem()!;
        var keys = table.Keys.Concat(LanguagesManager.Instance.MissingKeys.Select(LanguagesManager.Placeholder));
        return keys.Contains(value) && !table.Values.Contains(value);
    }

    static bool LacksGlyph(Text text) =>
        !text.Value.EnumerateRunes().All(character => Rune.IsControl(character) || text.Font.CanDraw(character));
}
