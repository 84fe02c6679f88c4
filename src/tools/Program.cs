using System.CommandLine;
using System.Reflection;

namespace Arcbeat.Tools;

/// <summary>A command of <c>./tool</c>. Every class that implements this is found and listed.</summary>
interface IToolCommand
{
    Command Describe();
}

static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Arcbeat's tools: the scripted player, benchmarks, content building and authoring.");
        var commands = Assembly.GetExecutingAssembly().GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IToolCommand)))
            .Select(type => ((IToolCommand)Activator.CreateInstance(type)!).Describe());
        foreach (var command in commands.OrderBy(command => command.Name))
            root.Add(command);
        return root.Parse(args).Invoke();
    }
}
