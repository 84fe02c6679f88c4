using System.Globalization;

namespace Arcbeat.Game;

/// <summary>A developer's notes of layout changes, by interface element. The game applies none of them.</summary>
/// <remarks>A line of the file is a key, then for each item "|", "p X Y", "s SIZE" unless that is 0, and "d X Y".</remarks>
public sealed class AdjustData : Singleton<AdjustData>
{
    /// <param name="v2">The position.</param>
    /// <param name="fontSize">0 for none.</param>
    public readonly record struct itemData(Vector2 v2, int fontSize, Vector2 deltaSize);

    public OrderedDictionary<string, List<itemData>> mData { get; } = [];

    public string FilePath { get; set; } = Path.Combine("Assets", "Resources", "Tables", "adjustUI.txt");

    /// <exception cref="FormatException">A line is malformed or repeats a key. The lines before it are kept.</exception>
    public void ReadFromText()
    {
        mData.Clear();
        foreach (var line in File.ReadLines(FilePath))
        {
            var tokens = new Queue<string>(line.Split(' '));
            var key = tokens.Dequeue();
            if (!mData.TryAdd(key, ReadItems(key, tokens)))
                throw new FormatException($"The key \"{key}\" occurs twice.");
        }
    }

    public void WriteToText() =>
        AtomicFile.Write(FilePath,
            string.Concat(mData.Select(entry => entry.Key + string.Concat(entry.Value.Select(Format)) + "\n")));

    public void PrintMData()
    {
        foreach (var (key, items) in mData)
        {
            Log.Info(key);
            foreach (var (at, size, delta) in items)
                Log.Info(FormattableString.Invariant($"p ({at.X}, {at.Y}) s {size} d ({delta.X}, {delta.Y})"));
        }
    }

    static string Format(itemData item) => string.Create(CultureInfo.InvariantCulture,
        $" |  p {item.v2.X} {item.v2.Y} {(item.fontSize == 0 ? "" : $"s {item.fontSize} ")}"
        + $"d {item.deltaSize.X} {item.deltaSize.Y} ");

    static List<itemData> ReadItems(string key, Queue<string> tokens)
    {
        List<itemData> items = [];
        while (tokens.TryDequeue(out var token))
        {
            if (token == "|")
                items.Add(default);
            if (token is not ("p" or "s" or "d"))
                continue;
            if (items is not [.., var item])
                throw new FormatException($"\"{token}\" comes before the first item of \"{key}\".");
            items[^1] = token switch
            {
                "p" => item with { v2 = new(Next<float>(), Next<float>()) },
                "s" => item with { fontSize = Next<int>() },
                _ => item with { deltaSize = new(Next<float>(), Next<float>()) },
            };
        }
        return items;

        T Next<T>() where T : struct, IParsable<T> => tokens.TryDequeue(out var text)
            ? T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default
            : throw new FormatException($"The line of \"{key}\" ends before a value.");
    }
}
