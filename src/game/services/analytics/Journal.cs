using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Arcbeat.Game;

/// <summary>The services to which the game reports.</summary>
public static class Sinks
{
    public const string Game = "game-analytics", App = "app-analytics", Events = "event-analytics";
    public const string Attribution = "attribution", Social = "social", CrashReports = "crash-reports";
}

/// <summary>
/// Stands in for every reporting service: each report is a line of JSON in the data folder, and none leaves the machine.
/// </summary>
public static class Journal
{
    public const string FileName = "analytics.jsonl";
    const long MaxBytes = 1 << 20;

    static readonly JsonWriterOptions Format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(string sink, string name, Dictionary<string, object>? parameters = null) =>
        World.State<Book>().File.WriteLine(Line(sink, name, parameters ?? []));

    static string Line(string sink, string name, Dictionary<string, object> parameters) => ToJson(json =>
    {
        json.WriteStartObject();
        json.WriteString("time", Time.Now);
        json.WriteString("sink", sink);
        json.WriteString("name", name);
        json.WritePropertyName("params");
        WriteObject(json, parameters);
        json.WriteEndObject();
    });

    /// <summary>Stands where reports were dropped, as they came faster than the file took them.</summary>
    static string CountDropped(long reports) => Line(FileName, "dropped", new() { ["reports"] = reports });

    /// <summary>Records that a service starts, and whether the build has a key for it. The key itself is never written.</summary>
    public static void Start(string sink, string key, Dictionary<string, object>? parameters = null) =>
        Write(sink, "start", new(parameters ?? []) { ["hasKey"] = key.Length > 0 });

    internal static string ToJson(Dictionary<string, object> parameters) => ToJson(json => WriteObject(json, parameters));

    static string ToJson(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Format))
            write(json);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteObject(Utf8JsonWriter json, Dictionary<string, object> parameters)
    {
        json.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    // Numbers that JSON cannot hold, and any value of another kind, are written as their invariant text; names of an
    // enumeration as they are spelt.
    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string text: json.WriteStringValue(text); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case int number: json.WriteNumberValue(number); break;
            case long number: json.WriteNumberValue(number); break;
            case decimal number: json.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): json.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): json.WriteNumberValue(number); break;
            case DateTime date: json.WriteStringValue(date); break;
            case IFormattable other: json.WriteStringValue(other.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    internal sealed class Book(CappedFile file) : IDisposable
    {
        public Book()
            : this(new CappedFile(Path.Combine(App.DataFolder, FileName), MaxBytes, CountDropped))
        {
        }

        public CappedFile File { get; } = file;

        public void Dispose() => File.Dispose();
    }
}
