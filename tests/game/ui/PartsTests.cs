/*
 * Searches the assembly of Launch by reflection to check that parts records and node trees agree.
 * PartsTypes finds the concrete types that implement IParts<>. One test compares their templates
 * with those that windows name, and the other builds each template and binds its record to it. New
 * windows and records are thus covered without a change here.
 */
using System.Reflection;

namespace Arcbeat.Tests;

public class PartsTests : WorldTest
{
    static IEnumerable<Type> PartsTypes() => typeof(Launch).Assembly.GetTypes().Where(type =>
        !type.IsAbstract && type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IParts<>)));

    /// <summary>
    /// Names rather than types, so that a failing case says which record it is; the test looks the
    /// type up again.
    /// </summary>
    public static TheoryData<string> Records => [.. PartsTypes().Select(type => type.FullName!)];

    [Fact]
    public void Every_window_binds_its_controls_through_a_parts_record()
    {
        // Template is static, so it is read without an instance.
        var bound = PartsTypes().Select(type => (string)type.GetProperty("Template")!.GetValue(null)!).ToHashSet();
        var windows = typeof(Launch).Assembly.GetTypes()
            .Select(type => type.GetCustomAttribute<WindowTemplateAttribute>()?.templateName).OfType<string>();
        // The hint box's own tree is an empty layer: it keeps the text of each line that it makes.
        Assert.Empty(windows.Except(bound).Except([nameof(HintBoxWnd)]));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_parts_record_binds_the_tree_of_its_template(string record)
    {
        var type = typeof(Launch).Assembly.GetType(record)!;
        var template = (string)type.GetProperty("Template", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        var root = Resources.Require<Template>(template).Build();
        // The parameter type picks the overload that takes a tree's root.
        var bind = type.GetMethod("Bind", BindingFlags.Public | BindingFlags.Static, [typeof(Node)])!;
        var parts = bind.Invoke(null, [root]);
        Assert.NotNull(parts);
        // A record that bound nothing would not catch a rename.
        Assert.All(type.GetProperties(BindingFlags.Public | BindingFlags.Instance), property => Assert.NotNull(property.GetValue(parts)));
    }
}
