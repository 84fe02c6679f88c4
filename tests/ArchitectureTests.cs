using System.Reflection;

namespace Arcbeat.Tests;

public class ArchitectureTests
{
    [Theory]
    [InlineData("Arcbeat.Engine", "Arcbeat.Game", "Arcbeat", "Arcbeat.Tools", "Raylib-cs", "Tmds.DBus.Protocol")]
    [InlineData("Arcbeat.Game",
        "Arcbeat", "Arcbeat.Tools", "Raylib-cs", "Tmds.DBus.Protocol", "System.Diagnostics.Process")]
    [InlineData("Arcbeat", "Arcbeat.Tools", "MiniExcel")]
    public void References_point_one_way(string assembly, params string[] forbidden) =>
        Assert.Empty(Assembly.Load(assembly).GetReferencedAssemblies().Select(name => name.Name).Intersect(forbidden));

    [Theory]
    [InlineData("Arcbeat.Engine")]
    [InlineData("Arcbeat.Game")]
    public void State_lives_in_the_world_and_not_in_static_fields(string assembly)
    {
        var variables = Assembly.Load(assembly).GetTypes()
            .Where(type => !type.Name.StartsWith('<') && type != typeof(World))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(ThreadStaticAttribute)));
        Assert.Empty(variables.Select(field => $"{field.DeclaringType}.{field.Name}"));
    }
}
