using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Arcbeat.Tests;

/// <summary>Finds the keys of the language table that are written out in the game's sources and tables.</summary>
static class TextKeys
{
    const string Literal = """ "(?:[^"\\\n]|\\.)*" """;

    /// <summary>One argument or assigned value: everything up to a comma or a closing bracket that is not nested in it.</summary>
    const string Expression =
        $$""" (?> (?: {{Literal}} | (?<open>[(\[{]) | (?<-open>[)\]}]) | (?(open)[^"()\[\]{}]|[^"()\[\]{},;]) )* ) """;

    /// <summary>The calls that take a key, and where. In the kit and button data it is a parameter "key" or "...Key".</summary>
    static readonly (string Call, int Position, string Parameter)[] Calls =
    [
        (@"UILocalization\.Name", 0, "in_name"),
        (@"LanguagesManager\.Instance\.(?:Name|GetItem)", 0, "key"),
        ("ChangeKey", 0, "newKey"),
        .. from type in typeof(LanguagesManager).Assembly.GetTypes()
           where type.Name is "Kit" or "BtnData"
           from method in type.GetMembers().OfType<MethodBase>()
           from parameter in method.GetParameters()
           where parameter.ParameterType == typeof(string) && parameter.Name!.EndsWith("key", StringComparison.OrdinalIgnoreCase)
           select method.IsDefined(typeof(ExtensionAttribute)) ? (method.Name, parameter.Position - 1, parameter.Name!)
               : (method.IsConstructor ? $@"new\ {type.Name}" : $@"{type.Name}\.{method.Name}",
                   parameter.Position, parameter.Name!),
    ];

    static readonly Regex Call = Pattern($@"\b(?<call>{string.Join('|', Calls.Select(call => call.Call).Distinct())})"
        + $@"\( (?= (?<argument>{Expression}) (?:,(?<argument>{Expression}))* \) )");

    static readonly Regex Assignment =
        Pattern($@"(?: new\ Localization\w+ \s* \{{ [^}}]*? \bkey | \blocalizationKey ) \s*=\s* (?<value>{Expression})");

    /// <summary>A literal that is the whole value, or a whole branch of a condition, a fallback or a switch.</summary>
    static readonly Regex Key = Pattern(""" (?<= (?:^|[?:]|=>) \s* ) "(?<key>[^"\\\n]+)" (?= \s* (?:$|[:,}]) ) """);

    public static IEnumerable<string> In(string source) =>
        Call.Matches(source).SelectMany(KeyArguments)
            .Concat(Assignment.Matches(source).Select(match => match.Groups["value"].Value))
            .SelectMany(expression => Key.Matches(expression), (_, match) => match.Groups["key"].Value);

    /// <summary>The cells of the columns whose names end in "Localization".</summary>
    public static IEnumerable<string> InTable(string[] lines) =>
        from line in lines.Skip(2)
        from cell in lines[1].Split('\t').Zip(line.Split('\t'))
        where cell.First.EndsWith("Localization") && cell.Second.Length > 0
        select cell.Second;

    static IEnumerable<string> KeyArguments(Match match) =>
        from call in Calls.Distinct()
        where Regex.IsMatch(match.Groups["call"].Value, $"^{call.Call}$")
        from argument in match.Groups["argument"].Captures.Index()
        let name = Regex.Match(argument.Item.Value, @"^\s*(\w+):").Groups[1]
        where name.Success ? name.Value == call.Parameter : argument.Index == call.Position
        select argument.Item.Value;

    static Regex Pattern(string pattern) => new(pattern, RegexOptions.IgnorePatternWhitespace);
}
