using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Arcbeat.Tools;

/// <summary>A measurement, and the most that it may be; one without a budget is there to be read beside the others.</summary>
readonly record struct Figure(string Name, double Value, string Unit, double? Budget = null)
{
    public bool IsOver => Budget is { } most && !(Value <= most);

    public override string ToString() => FormattableString.Invariant(
        $"{Name} {Value:0.###} {Unit} {Budget?.ToString("0.###", CultureInfo.InvariantCulture) ?? "-"}");
}

/// <summary>A group of measurements. Every class that implements this is found, and run in a process of its own.</summary>
interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Measure();
}

sealed class BenchCommand : IToolCommand
{
    public Command Describe()
    {
        var benchmarks = Program.AllThatImplement<IBenchmark>().OrderBy(benchmark => benchmark.Name).ToArray();
        var only = new Argument<string?>("GROUP") { Description = "Measures only these.", Arity = ArgumentArity.ZeroOrOne };
        only.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);
        var command = new Command("bench", "Prints \"name value unit budget\" for each figure; fails if one is over.") { only };
        command.SetAction(line => line.GetValue(only) is { } name
            ? Report(benchmarks.Single(benchmark => benchmark.Name == name))
            : benchmarks.Select(RunApart).Aggregate(0, (failed, code) => code == 0 ? failed : 1));
        return command;
    }

    static int Report(IBenchmark benchmark)
    {
        var code = 0;
        foreach (var figure in benchmark.Measure())
        {
            Console.WriteLine(figure);
            code |= figure.IsOver ? 1 : 0;
        }
        return code;
    }

    // Memory and warm-up of one group must not count for, or against, the next.
    static int RunApart(IBenchmark benchmark)
    {
        using var process = Process.Start("dotnet", [Assembly.GetExecutingAssembly().Location, "bench", benchmark.Name]);
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>Times of something that is repeated, in milliseconds. Adding one makes no garbage.</summary>
sealed class Timings
{
    readonly List<double> samples = new(100_000);

    public double Median => Percentile(50);

    public int Count => samples.Count;

    public void AddSince(long timestamp) => samples.Add(Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds);

    public double Percentile(double percent) => samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100) - 1);
}
