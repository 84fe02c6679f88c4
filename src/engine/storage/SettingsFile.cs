using System.Text.Encodings.Web;
using System.Text.Json;

namespace Arcbeat.Engine;

/// <summary>A stored number or, when <see cref="Text"/> is set, a stored text.</summary>
public readonly record struct Setting(double Number, string? Text = null);

/// <summary>
/// One flat JSON object of numbers and texts, held in memory. Changes reach the disk shortly afterwards, from another thread,
/// and a last good copy stands in when the file is found damaged.
/// </summary>
public sealed class SettingsFile : IDisposable
{
    static readonly TimeSpan SaveDelay = TimeSpan.FromSeconds(0.5), RetryDelay = TimeSpan.FromSeconds(5);
    static readonly JsonWriterOptions Layout = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path;
    readonly Action<string> report;
    readonly Dictionary<string, Setting> values;
    readonly Timer saveTimer;
    readonly Lock valuesLock = new(), diskLock = new();
    bool changed, closed, failureReported;

    /// <param name="report">Takes a sentence for the player; may be called from any thread.</param>
    public SettingsFile(string path, Action<string> report)
    {
        this.path = path;
        this.report = report;
        saveTimer = new Timer(_ => Flush());
        var stored = File.Exists(path) ? Read(path) : [];
        values = stored ?? Recover();
        if (stored is null) ScheduleSave(SaveDelay);
    }

    string LastGoodPath => path + ".good";

    public Setting? Get(string key)
    {
        lock (valuesLock) return values.TryGetValue(key, out var value) ? value : null;
    }

    public void Set(string key, Setting value)
    {
        lock (valuesLock)
        {
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            ScheduleSave(SaveDelay);
        }
    }

    public void Clear()
    {
        lock (valuesLock)
        {
            values.Clear();
            ScheduleSave(SaveDelay);
        }
    }

    /// <summary>Writes pending changes now. A failure is reported once and tried again later.</summary>
    public void Flush()
    {
        lock (diskLock)
        {
            if (TakeChanges() is not { } snapshot) return;
            try
            {
                var json = Serialize(snapshot);
                AtomicFile.Write(path, json);
                AtomicFile.Write(LastGoodPath, json);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!failureReported) report($"Progress cannot be saved to {path}: {error.Message}");
                failureReported = true;
                lock (valuesLock) ScheduleSave(RetryDelay);
            }
        }
    }

    public void Dispose()
    {
        lock (valuesLock) closed = true;
        saveTimer.Dispose();
        Flush();
    }

    void ScheduleSave(TimeSpan delay)
    {
        if (!changed && !closed) saveTimer.Change(delay, Timeout.InfiniteTimeSpan);
        changed = true;
    }

    KeyValuePair<string, Setting>[]? TakeChanges()
    {
        lock (valuesLock)
        {
            if (!changed) return null;
            changed = false;
            return [.. values];
        }
    }

    Dictionary<string, Setting> Recover()
    {
        var lastGood = Read(LastGoodPath);
        report($"{path} is damaged; " + (lastGood is null ? "starting with new settings." : "using the last good copy."));
        try
        {
            // Copied, not moved: a kill before the next save must not look like a first launch.
            File.Copy(path, path + ".damaged", overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report($"The damaged file cannot be set aside: {error.Message}");
        }
        return lastGood ?? [];
    }

    /// <summary>Null when the file is not a JSON object. A member that is neither a number nor a text is left out.</summary>
    static Dictionary<string, Setting>? Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, Setting>();
            foreach (var member in document.RootElement.EnumerateObject()) ReadMember(member, values);
            return values;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void ReadMember(JsonProperty member, Dictionary<string, Setting> values)
    {
        try
        {
            if (member.Value.ValueKind == JsonValueKind.Number) values[member.Name] = new(member.Value.GetDouble());
            else if (member.Value.ValueKind == JsonValueKind.String) values[member.Name] = new(0, member.Value.GetString());
        }
        catch (InvalidOperationException)
        {
            // Half a surrogate pair is valid JSON but no text: the key reads as its default.
        }
    }

    static byte[] Serialize(KeyValuePair<string, Setting>[] snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Layout))
        {
            json.WriteStartObject();
            foreach (var (key, (number, text)) in snapshot.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (text is not null) json.WriteString(key, text);
                else if (double.IsInteger(number)) json.WriteNumber(key, number);
                else if (float.IsFinite((float)number)) json.WriteNumber(key, (float)number);
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
