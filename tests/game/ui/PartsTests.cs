using System.Reflection;

namespace Arcbeat.Tests;

public class PartsTests : WorldTest
{
    static IEnumerable<Type> PartsTypes() => typeof(Launch).Assembly.GetTypes().Where(type =>
        !type.IsAbstract && type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IParts<>)));

    public static TheoryData<string> Records => [.. PartsTypes().Select(type => type.FullName!)];

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_parts_record_binds_the_tree_of_its_template(string record)
    {
        var type = typeof(Launch).Assembly.GetType(record)!;
        var template = (string)type.GetProperty("Template", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        var root = Resources.Require<Template>(template).Build();
        var bind = type.GetMethod("Bind", BindingFlags.Public | BindingFlags.Static, [typeof(Node)])!;
        var parts = bind.Invoke(null, [root]);
        Assert.NotNull(parts);
        // A record that bound nothing would not catch a rename.
        Assert.All(type.GetProperties(BindingFlags.Public | BindingFlags.Instance), property => Assert.NotNull(property.GetValue(parts)));
    }
}
