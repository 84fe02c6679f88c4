/*
 * Compares Languages.txt with the places that depend on it. The table is read once and split at
 * tabs into Columns, the header, and Rows, whose first cell is the key. Some tests check the cells
 * themselves, for placeholders and glyphs; others collect keys from sources, data tables and built
 * templates and look each one up in Rows. The last test checks TextKeys, the search on which the
 * lookup in sources rests.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Arcbeat.Tests;

/// <summary>Holds the shipped language table to the game's sources and to this machine's fonts.</summary>
public sealed class LanguageTableTests : WorldTest
{
    /// <summary>
    /// The file's first line is skipped, so the header is Lines[0] and the texts follow it.
    /// </summary>
    static readonly string[][] Lines =
        [.. File.ReadLines(Repository.PathOf("content/app/tables/Languages.txt")).Skip(1).Select(line => line.Split('\t'))];

    static string[] Columns => Lines[0];
    static IEnumerable<string[]> Rows => Lines.Skip(1);

    [Fact]
    public void Every_row_has_its_own_key_and_a_text_with_the_same_placeholders_in_every_language()
    {
        Assert.All(Columns.Skip(1), name => Assert.True(Enum.TryParse<SystemLanguage>(name, out _), name));
        Assert.DoesNotContain(Rows.CountBy(row => row[0]), key => key.Value > 1);
        // Selecting the keys makes a failure name the faulty rows. The check also comes before
        // Cells, which reads the second cell of each row.
        Assert.Empty(Rows.Where(row => row.Length != Columns.Length || row.Any(string.IsNullOrWhiteSpace)).Select(row => row[0]));
        Assert.DoesNotContain(Cells(), cell => Placeholders(cell.Text) != Placeholders(cell.English));

        // Sorting lets a translation change the order: "{1} of {0}" and "{٠} / {١}" both become
        // "{0}{1}". A lone brace is matched too, so a broken placeholder shows up as a difference.
        static string Placeholders(string text) => string.Concat(
            Regex.Matches(text.Replace('٠', '0').Replace('١', '1'), @"\{[^{}]*\}|[{}]").Select(match => match.Value).Order());
    }

    [Fact]
    public void Every_character_has_a_glyph() =>
        Assert.DoesNotContain(Cells(), cell => !cell.Text.EnumerateRunes().All(Font.Default.CanDraw));

    [Fact]
    public void Every_key_that_the_game_uses_is_in_the_table()
    {
        var inSources = Directory.EnumerateFiles(Repository.PathOf("src/game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => TextKeys.In(File.ReadAllText(file)), (file, key) => (File: Path.GetFileName(file), Key: key));
        var inTables = Directory.EnumerateFiles(Repository.PathOf("content/groups/game-417/tables"))
            .SelectMany(
                file => TextKeys.InTable(File.ReadAllLines(file)), (file, key) => (File: Path.GetFileName(file), Key: key));
        var used = inSources.Concat(inTables).Distinct().ToList();

        // A search that found nothing would leave nothing missing, so one known use has to be
        // among the results.
        Assert.Contains(("MissionData.txt", "mission_key"), used);
        var missing = used.Where(use => !Rows.Any(row => row[0] == use.Key)).ToList();
        Assert.True(missing.Count == 0, $"Languages.txt lacks:\n{string.Join('\n', missing)}");
    }

    /// <summary>
    /// Reads the keys from the trees that the templates build, so that a key which a window's own helper passes on, or
    /// which a row that is hidden holds, is checked as well as one that is written in a call.
    /// </summary>
    [Fact]
    public void Every_key_that_a_template_holds_is_in_the_table()
    {
        const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // A template is a static method without parameters that returns a Node; each
        // ResourceAttribute on it gives a path to build it by.
        var templates = typeof(Launch).Assembly.GetTypes().SelectMany(type => type.GetMethods(AnyStatic))
            .Where(method => method.ReturnType == typeof(Node) && method.GetParameters().Length == 0)
            .SelectMany(method => method.GetCustomAttributes<ResourceAttribute>(), (_, mark) => mark.Path).ToList();
        var missing =
            from path in templates
            from label in Resources.Require<Template>(path).Build().GetAllInChildren<LocalizationTextMesh>()
            where label.key != "" && !Rows.Any(row => row[0] == label.key)
            select $"{path}: {label.key}";

        // Guards against an empty search, which would let the next line pass.
        Assert.Contains(nameof(SettingWnd), templates);
        Assert.Empty(missing);
    }

    /// <summary>
    /// "no" marks literals that must not be found, and the letters are the keys expected, in order.
    /// In the last case "no_" is only part of a key put together at run time, so it does not count.
    /// </summary>
    [Theory]
    [InlineData("""UILocalization.Name("a", Format("no"), "no")""", "a")]
    [InlineData("""label.ChangeKey(mode == "no" ? "a" : "b")""", "a b")]
    [InlineData("""Kit.ListRow("no", "no", "a", Kit.Title("b"), Kit.Button("no", icon: "no", key: "c"))""", "a b c")]
    [InlineData("""badge.SetBadge("a", color); new BtnData("b", "no", BtnType.Normal, color)""", "a b")]
    [InlineData("""new LocalizationText { key = "a" }""", "a")]
    [InlineData("""UILocalization.Name("no_" + id); Store.Int("no", 0)""", "")]
    public void The_search_for_keys_finds_them_and_nothing_else(string source, string keys) =>
        Assert.Equal(keys, string.Join(' ', TextKeys.In(source)));

    /// <summary>
    /// The first language column is taken as English, so it has to stay there. Skip drops the pair
    /// made of the key and its own heading.
    /// </summary>
    static IEnumerable<(string Key, string Language, string Text, string English)> Cells() =>
        Rows.SelectMany(row => row.Zip(Columns, (text, language) => (row[0], language, text, row[1])).Skip(1));
}
