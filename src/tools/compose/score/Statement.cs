using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>A fault in a score, with the file and line that hold it.</summary>
sealed class ScoreException(string message) : Exception(message);

/// <summary>A line of a score (words, then <c>name=value</c> options) together with the indented lines below it.</summary>
sealed class Statement
{
    readonly string place;
    readonly Dictionary<string, string> options = [];
    readonly HashSet<string> optionsRead = [];

    Statement(string place, string[] tokens)
    {
        this.place = place;
        Keyword = tokens[0];
        foreach (var token in tokens.Skip(1))
        {
            if (token.Split('=') is [var name, var value])
                options[name] = value;
            else
                Words.Add(token);
        }
    }

    public string Keyword { get; }
    public List<string> Words { get; } = [];
    public List<Statement> Children { get; } = [];

    /// <summary>The words of this line from <paramref name="first"/> on, then all the words of the lines below it.</summary>
    public IEnumerable<string> Body(int first) =>
        Words.Skip(first).Concat(Children.SelectMany(line => line.Words.Prepend(line.Keyword)));

    public static List<Statement> ReadFile(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static List<Statement> Parse(string text, string fileName)
    {
        List<Statement> statements = [];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // Only a word that starts with '#' opens a comment: inside a word it is a sharp.
            var tokens = line.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries)
                .TakeWhile(token => token[0] != '#').ToArray();
            if (tokens.Length == 0)
                continue;
            var indented = char.IsWhiteSpace(line[0]) && statements.Count > 0;
            (indented ? statements[^1].Children : statements).Add(new Statement($"{fileName}:{index + 1}", tokens));
        }
        return statements;
    }

    public string Word(int index) => index < Words.Count ? Words[index] : throw Fault($"'{Keyword}' lacks a word");

    public string? Text(string name)
    {
        optionsRead.Add(name);
        return options.GetValueOrDefault(name);
    }

    public string[] List(string name) => Text(name)?.Split(',') ?? [];

    public float Number(string name, float fallback = 0) => Text(name) is { } text ? ToNumber(text) : fallback;

    public float ToNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : throw Fault($"'{text}' is not a number");

    public T ToChoice<T>(string text) where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var choice) && Enum.IsDefined(choice)
            ? choice
            : throw Fault($"'{text}' is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    /// <summary>Catches misspelt options: call it once everything has been read.</summary>
    public void RejectUnreadOptions()
    {
        if (options.Keys.Except(optionsRead).FirstOrDefault() is { } name)
            throw Fault($"'{Keyword}' has no option '{name}'");
        Children.ForEach(line => line.RejectUnreadOptions());
    }

    public ScoreException Fault(string message) => new($"{place}: {message}");
}
