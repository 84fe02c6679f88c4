using System.Text.Encodings.Web;
using System.Text.Json;

namespace Arcbeat.Engine;

/// <summary>A stored number or, when <see cref="Text"/> is set, a stored text.</summary>
public readonly record struct Setting(double Number, string? Text = null);

/// <summary>What the player is to be told about the settings file.</summary>
public enum SettingsTrouble
{
    /// <summary>The file could not be read, and the last good copy took its place.</summary>
    Recovered,

    /// <summary>Neither the file nor its last good copy could be read: the game starts anew.</summary>
    Lost,

    /// <summary>Progress cannot be written anywhere; <see cref="SettingsNotice.Error"/> says why.</summary>
    Unsaved,
}

/// <param name="Sentence">For the log and the terminal.</param>
/// <param name="Trouble">What to tell the player, if anything.</param>
public sealed record SettingsNotice(string Sentence, SettingsTrouble? Trouble = null, Exception? Error = null);

/// <summary>
/// One flat JSON object of numbers and texts, held in memory. Changes reach the disk shortly afterwards, from another thread,
/// and a last good copy stands in when the file is found damaged or gone. That copy is only ever replaced by settings that
/// were read from a file, or by those of a first launch, so a lost file cannot take the progress with it.
/// </summary>
public sealed class SettingsFile : IDisposable
{
    // Far more than any player's settings. A larger file is not read, as it may be endless.
    const long MaxLength = 64 << 20;

    static readonly TimeSpan SaveDelay = TimeSpan.FromSeconds(0.5), RetryDelay = TimeSpan.FromSeconds(5);
    static readonly JsonWriterOptions Layout = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path;
    readonly Action<SettingsNotice> report;
    readonly Dictionary<string, Setting> values;
    readonly Timer saveTimer;
    readonly Lock valuesLock = new(), diskLock = new();

    // False while the settings in memory are new ones that stand beside a last good copy which could not be read.
    readonly bool mayReplaceLastGood;
    bool changed, closed, failureReported;

    /// <param name="report">Takes what went wrong; may be called from any thread.</param>
    public SettingsFile(string path, Action<SettingsNotice> report)
    {
        this.path = path;
        this.report = report;
        saveTimer = new Timer(_ => Flush());
        var stored = Read(path);
        if (stored.Values is { } read)
        {
            (values, mayReplaceLastGood) = (read, true);
            return;
        }

        var lastGood = Read(LastGoodPath);
        values = lastGood.Values ?? [];
        mayReplaceLastGood = lastGood.Values is not null || lastGood.Kind == FileKind.Missing;
        if (stored.Kind == FileKind.Missing && lastGood.Kind == FileKind.Missing)
            return;
        Recover(stored, recovered: lastGood.Values is not null);
        ScheduleSave(SaveDelay);
    }

    enum FileKind { Missing, File, Other }

    /// <param name="Bytes">What was read, also when it is damaged; null when nothing could be read.</param>
    readonly record struct Reading(FileKind Kind, Dictionary<string, Setting>? Values = null, byte[]? Bytes = null);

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

    /// <summary>
    /// Writes pending changes now. A failure is reported once and tried again later. While the file cannot be written, the
    /// last good copy still takes the changes, so that the next launch has them.
    /// </summary>
    public void Flush()
    {
        lock (diskLock)
        {
            if (TakeChanges() is not { } snapshot) return;
            var json = Serialize(snapshot);
            var failure = TryWrite(path, json);
            var lastGoodFailure = mayReplaceLastGood ? TryWrite(LastGoodPath, json) : null;
            if (failure is null && lastGoodFailure is null) return;
            lock (valuesLock) ScheduleSave(RetryDelay);
            if (failureReported) return;
            failureReported = true;
            if (failure is null)
                report(new($"The last good copy of {path} cannot be written: {lastGoodFailure!.Message}"));
            else if (mayReplaceLastGood && lastGoodFailure is null)
                report(new($"{path} cannot be written ({failure.Message}); progress is kept in the last good copy."));
            else
                report(new($"Progress cannot be saved to {path}: {failure.Message}", SettingsTrouble.Unsaved, failure));
        }
    }

    public void Dispose()
    {
        lock (valuesLock) closed = true;
        saveTimer.Dispose();
        Flush();
    }

    static Exception? TryWrite(string path, byte[] json)
    {
        try
        {
            AtomicFile.Write(path, json);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error;
        }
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

    void Recover(Reading stored, bool recovered)
    {
        var state = stored.Kind switch
        {
            FileKind.Missing => "is gone",
            FileKind.Other => "is not a file",
            _ => "is damaged",
        };
        report(new(
            $"{path} {state}; " + (recovered ? "using the last good copy." : "starting with new settings."),
            recovered ? SettingsTrouble.Recovered : SettingsTrouble.Lost));
        if (stored.Bytes is null) return;
        try
        {
            // Copied, not moved: a kill before the next save must not look like a first launch.
            AtomicFile.Write(path + ".damaged", stored.Bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report(new($"The damaged file cannot be set aside: {error.Message}"));
        }
    }

    static Reading Read(string path)
    {
        try
        {
            if (DataFile.Read(path, MaxLength) is not { } bytes) return new(FileKind.Missing);
            return new(FileKind.File, Parse(bytes), bytes);
        }
        catch (RefusedFileException)
        {
            return new(FileKind.Other);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new(FileKind.File);
        }
    }

    /// <summary>Null when the text is not a JSON object. A member that is neither a number nor a text is left out.</summary>
    static Dictionary<string, Setting>? Parse(byte[] bytes)
    {
        try
        {
            using var text = new StreamReader(new MemoryStream(bytes));
            using var document = JsonDocument.Parse(text.ReadToEnd());
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, Setting>();
            foreach (var member in document.RootElement.EnumerateObject()) ReadMember(member, values);
            return values;
        }
        catch (JsonException)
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
