using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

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

    static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    public static void Write(string sink, string name, Dictionary<string, object>? parameters = null) =>
        World.State<Book>().File.WriteLine(ToJson(new { time = Time.Now, sink, name, @params = parameters ?? [] }));

    /// <summary>Records that a service starts, and whether the build has a key for it. The key itself is never written.</summary>
    public static void Start(string sink, string key, Dictionary<string, object>? parameters = null) =>
        Write(sink, "start", new(parameters ?? []) { ["hasKey"] = key.Length > 0 });

    internal static string ToJson(object value) => JsonSerializer.Serialize(value, Format);

    sealed class Book : IDisposable
    {
        public CappedFile File { get; } = new(Path.Combine(App.DataFolder, FileName), MaxBytes);

        public void Dispose() => File.Dispose();
    }
}
