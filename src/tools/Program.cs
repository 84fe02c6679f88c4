/*
 * Finds the concrete classes in this assembly that implement IToolCommand by reflection, creates
 * one of each and adds its command, sorted by name, to a root command whose invocation gives the
 * exit code.
 */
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
    /// <summary>
    /// Activator.CreateInstance needs a public parameterless constructor; a class without one
    /// throws here, before any command can run.
    /// </summary>
    public static IEnumerable<T> AllThatImplement<T>() => Assembly.GetExecutingAssembly().GetTypes()
        .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .Select(type => (T)Activator.CreateInstance(type)!);

    static int Main(string[] args)
    {
        var root = new RootCommand("Arcbeat's tools: the scripted player, benchmarks, content building and authoring.");
        foreach (var command in AllThatImplement<IToolCommand>().Select(tool => tool.Describe()).OrderBy(command => command.Name))
            root.Add(command);
        return root.Parse(args).Invoke();
    }
}
