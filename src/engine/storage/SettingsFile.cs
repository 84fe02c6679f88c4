using System.Buffers;
using System.Diagnostics;
using System.Text;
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

    /// <summary>Progress that could not be written is written again.</summary>
    SavedAgain,
}

/// <summary>The settings have grown longer than a file that can be read back.</summary>
public sealed class SettingsTooLongException(string message) : IOException(message);

/// <param name="Sentence">For the log and the terminal.</param>
/// <param name="Trouble">What to tell the player, if anything.</param>
/// <param name="Level">
/// Of the log: a change for the worse or the better is a notice, and a failure that goes on as before is a warning.
/// </param>
/// <param name="SetAsideAs">The name of the file that a copy too long to read was moved to, when the trouble is that.</param>
public sealed record SettingsNotice(
    string Sentence, SettingsTrouble? Trouble = null, Exception? Error = null, LogLevel Level = LogLevel.Notice,
    string? SetAsideAs = null);

/// <summary>
/// One flat JSON object of numbers and texts, held in memory. Changes reach the disk shortly afterwards, from other threads,
/// and a last good copy stands in when the file is found damaged or gone. That copy is only ever replaced by settings that
/// were read from a file, or by those of a first launch, so a lost file cannot take the progress with it. Each save is
/// numbered in the file, and a launch takes whichever of the two holds the later one, as a file that cannot be replaced
/// leaves its progress in the copy.
/// </summary>
public sealed partial class SettingsFile : IDisposable
{
    /// <summary>
    /// Bytes, for reading and for writing alike: a save that would be longer is refused, so that the game never writes what
    /// it would not read back. A keen player's settings take some kilobytes, and each song of their own music some hundred
    /// bytes, so thousands of those fit; a file this long, of the shortest keys, still reads within the game's memory.
    /// </summary>
    public const long MaxLength = 4 << 20;

    // The member that numbers the saves. A file written before it was counted counts 0.
    const string SaveKey = "$save";

    static readonly TimeSpan SaveDelay = TimeSpan.FromSeconds(0.5), RetryDelay = TimeSpan.FromSeconds(5);

    /// <summary>The longest that a flush, and so a frame or quitting, waits for the disk: a slow one is not a stuck one.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    static readonly JsonWriterOptions Layout = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path;
    readonly Action<SettingsNotice> report;
    readonly Dictionary<string, Setting> values;
    readonly Timer saveTimer;
    readonly Lock valuesLock = new(), saveLock = new();
    readonly FileWriter write;
    readonly SettingsCopy file, lastGood;

    // The damaged file's copy, once it is found.
    SettingsCopy? setAside;

    // False while the settings in memory are new ones that stand beside a last good copy which could not be read.
    readonly bool mayReplaceLastGood;
    bool changed, closed;

    // The number of the newest save, of the last that was begun in this launch (0 before the first), and of the last whose
    // writes have ended or been given up.
    long saves, lastBegun, settled;

    /// <param name="report">Takes what went wrong; may be called from any thread.</param>
    public SettingsFile(string path, Action<SettingsNotice> report)
        : this(path, report, static (path, bytes, order) => AtomicFile.Write(path, bytes, order))
    {
    }

    /// <param name="write">Replaces a file whole.</param>
    internal SettingsFile(string path, Action<SettingsNotice> report, FileWriter write)
    {
        this.path = path;
        (this.report, this.write) = (report, write);
        (file, lastGood) = (new(path, write), new(LastGoodPath, write));
        saveTimer = new Timer(_ => SettleAside(Begin()));
        var (stored, copy) = (Read(path), Read(LastGoodPath));
        saves = Math.Max(stored.Saves, copy.Saves);
        if (stored.Values is { } read && !(copy.Saves > stored.Saves && copy.Values is not null))
        {
            (values, mayReplaceLastGood) = (read, true);
            if (copy.Kind == FileKind.TooLong) report(new($"{LastGoodPath} {TooLong(SetAside(lastGood, LastGoodPath))}."));
            return;
        }

        values = copy.Values ?? [];
        mayReplaceLastGood = copy.Values is not null || copy.Kind == FileKind.Missing;
        if (stored.Kind == FileKind.Missing && copy.Kind == FileKind.Missing)
            return;
        Recover(stored, recovered: copy.Values is not null);
        ScheduleSave(SaveDelay);
    }

    /// <summary>A file that is too long is never read, but set aside whole, where no save replaces it.</summary>
    enum FileKind { Missing, File, TooLong, Other }

    /// <param name="Bytes">What was read, also when it is damaged; null when nothing could be read.</param>
    /// <param name="Saves">The number of the save that wrote it; 0 when it is damaged or older than the numbers.</param>
    readonly record struct Reading(
        FileKind Kind, Dictionary<string, Setting>? Values = null, byte[]? Bytes = null, long Saves = 0);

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
    /// Hands pending changes to the writers now, and returns at once: no frame waits on the disk. A write that fails, or that
    /// the disk holds up for long, is reported once and tried again later; the copy that it holds up is left to finish later.
    /// While the file cannot be written, the last good copy still takes the changes, so that the next launch has them.
    /// </summary>
    /// <returns>For a frame to poll: true once the writes have ended, written or not, or been given up as stuck.</returns>
    /// <param name="onSettled">Called, from any thread, once the writes have ended or been given up.</param>
    public Func<bool> Flush(Action? onSettled = null)
    {
        lock (valuesLock)
        {
            if (closed)
            {
                onSettled?.Invoke();
                return static () => true;
            }
        }
        var begun = Begin();
        SettleAside(begun, onSettled);
        return () =>
        {
            lock (saveLock) return settled >= begun.Save;
        };
    }

    /// <summary>As <see cref="Flush"/>, but waits for the writes, as long as quitting does.</summary>
    internal void FlushAndWaitForTest() => Save(isQuitting: false);

    /// <summary>Saves what is in memory. A copy that the disk holds up is given up, and the other one still takes it.</summary>
    public void Dispose()
    {
        lock (valuesLock)
        {
            if (closed) return;
            closed = true;
        }
        saveTimer.Dispose();
        Save(isQuitting: true);
    }

    void Save(bool isQuitting) => Settle(Begin(), isQuitting);

    /// <returns>
    /// The number of the newest save that has been begun, and why the changes were not, when they would be too long to read.
    /// </returns>
    (long Save, SettingsTooLongException? Refusal) Begin()
    {
        lock (saveLock)
        {
            if (TakeChanges() is not { } snapshot) return (lastBegun, null);
            if (Serialize(snapshot, saves + 1) is not { } json)
                return (lastBegun, new($"the settings would be longer than the {MaxLength} bytes that are read back"));
            lastBegun = ++saves;
            var order = AtomicFile.Order();
            file.Begin(json, lastBegun, order);
            if (mayReplaceLastGood) lastGood.Begin(json, lastBegun, order);
            return (lastBegun, null);
        }
    }

    /// <summary>
    /// On a thread of its own, which a stuck disk holds for a while: a busy pool would hold back the news of a failure.
    /// </summary>
    void SettleAside((long, SettingsTooLongException?) begun, Action? onSettled = null) => new Thread(() =>
    {
        try
        {
            Settle(begun, isQuitting: false);
        }
        finally
        {
            onSettled?.Invoke();
        }
    })
    { IsBackground = true, Name = "Settings check" }.Start();

    /// <summary>Waits for the writes of that save, but never long, and tells what went wrong, or right again.</summary>
    void Settle((long Save, SettingsTooLongException? Refusal) begun, bool isQuitting)
    {
        var save = begun.Save;
        if (begun.Refusal is { } refusal)
        {
            // Neither copy is touched: both keep the last save that can be read.
            Judge(save, refusal, refusal, isQuitting, isRefusal: true);
            lock (saveLock) settled = Math.Max(settled, save);
            return;
        }
        var deadline = Stopwatch.GetTimestamp() + (long)(LongestWait.TotalSeconds * Stopwatch.Frequency);
        var failure = file.WaitFor(save, deadline);
        var lastGoodFailure = mayReplaceLastGood ? lastGood.WaitFor(save, deadline) : null;
        if (isQuitting && setAside?.WaitFor(1, deadline) is { } setAsideFailure)
            report(new($"The damaged file cannot be set aside: {setAsideFailure.Message}"));
        if (failure is not null || lastGoodFailure is not null)
            lock (valuesLock) ScheduleSave(RetryDelay);
        Judge(save, failure, lastGoodFailure, isQuitting, isRefusal: false);
        lock (saveLock) settled = Math.Max(settled, save);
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
        var aside = stored.Kind == FileKind.TooLong ? SetAside(file, path) : null;
        var state = stored.Kind switch
        {
            FileKind.Missing => "is gone",
            FileKind.TooLong => TooLong(aside!),
            FileKind.Other => "is not a file",
            _ when stored.Values is not null => "holds older progress than its last good copy",
            _ => "is damaged",
        };
        report(new(
            $"{path} {state}; " + (recovered ? "using the last good copy." : "starting with new settings."),
            recovered ? SettingsTrouble.Recovered : SettingsTrouble.Lost, SetAsideAs: aside is null ? null : Path.GetFileName(aside)));
        if (stored.Bytes is null || stored.Values is not null) return;
        // Copied, not moved: a kill before the next save must not look like a first launch. By a writer, as the caller may
        // be a frame, and the disk may not answer.
        setAside = new(path + ".damaged", write);
        setAside.Begin(stored.Bytes, save: 1, AtomicFile.Order());
    }

    /// <summary>Has a copy that was too long to read moved, whole, before its first save, under a name that nothing takes.</summary>
    /// <returns>The path that it is moved to.</returns>
    static string SetAside(SettingsCopy copy, string copyPath)
    {
        var aside = copyPath + ".too-long";
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{copyPath}.too-long.{number}";
        copy.SetAsideFirst(aside);
        return aside;
    }

    static string TooLong(string aside) => $"is longer than the {MaxLength} bytes that are read, and is moved whole to {aside}";

    static Reading Read(string path)
    {
        try
        {
            if (DataFile.Read(path, MaxLength) is not { } bytes) return new(FileKind.Missing);
            return Parse(bytes) is var (values, saves)
                ? new(FileKind.File, values, bytes, saves)
                : new(FileKind.File, Bytes: bytes);
        }
        catch (RefusedFileException)
        {
            return new(File.Exists(path) ? FileKind.TooLong : FileKind.Other);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new(FileKind.File);
        }
    }

    /// <summary>
    /// Null when the text is not a JSON object. A member that is neither a number nor a text is left out, and a save number
    /// that is not a whole number reads as 0. It is read as it stands, into nothing but the settings, as a file at the bound
    /// holds hundreds of thousands of them.
    /// </summary>
    static (Dictionary<string, Setting> Values, long Saves)? Parse(byte[] bytes)
    {
        try
        {
            var json = new Utf8JsonReader(Utf8(bytes));
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject) return null;
            var (values, saves) = (new Dictionary<string, Setting>(), 0L);
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var name = TextOf(ref json);
                json.Read();
                if (name is not null) ReadMember(name, ref json, values, ref saves);
                json.Skip();
            }
            // Anything after the object is an error too.
            return json.TokenType == JsonTokenType.EndObject && !json.Read() ? (values, saves) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Without a byte order mark. A file that an editor saved in UTF-16 or UTF-32 is turned into UTF-8.</summary>
    static ReadOnlySpan<byte> Utf8(byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) return bytes.AsSpan(Encoding.UTF8.Preamble.Length);
        if (bytes is not ([0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..])) return bytes;
        using var text = new StreamReader(new MemoryStream(bytes));
        return Encoding.UTF8.GetBytes(text.ReadToEnd());
    }

    static void ReadMember(string name, ref Utf8JsonReader value, Dictionary<string, Setting> values, ref long saves)
    {
        if (name == SaveKey)
            saves = value.TokenType == JsonTokenType.Number && value.TryGetInt64(out var number)
                && number is >= 0 and < 1L << 53 ? number : 0;
        else if (value.TokenType == JsonTokenType.Number && value.TryGetDouble(out var number))
            values[name] = new(number);
        else if (value.TokenType == JsonTokenType.String && TextOf(ref value) is { } text)
            values[name] = new(0, text);
    }

    /// <summary>
    /// Null for half a surrogate pair or bytes that are not UTF-8: valid JSON, but no text, so the key reads as its default.
    /// </summary>
    static string? TextOf(ref Utf8JsonReader json)
    {
        try
        {
            return json.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <returns>Null when the file would be longer than one that is read.</returns>
    static byte[]? Serialize(KeyValuePair<string, Setting>[] snapshot, long save)
    {
        Array.Sort(snapshot, static (one, other) => string.CompareOrdinal(one.Key, other.Key));
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, Layout);
        json.WriteStartObject();
        json.WriteNumber(SaveKey, save);
        foreach (var (key, (number, text)) in snapshot)
        {
            if (text is not null) json.WriteString(key, text);
            else if (double.IsInteger(number)) json.WriteNumber(key, number);
            else if (float.IsFinite((float)number)) json.WriteNumber(key, (float)number);
            // Stops as soon as it is clear, rather than with twice the bound in memory.
            if (json.BytesPending > MaxLength) return null;
        }
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenCount <= MaxLength ? buffer.WrittenSpan.ToArray() : null;
    }
}
