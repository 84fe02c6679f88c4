using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Arcbeat.Engine;

/// <summary>The steps of one write, in their order. The folder is flushed only on systems that need it.</summary>
enum DraftStep { Create, Write, Flush, Rename, FlushFolder }

/// <summary>
/// Writes beside a file and then replaces it, so a reader finds the old content or the new, never a part. Each write has a
/// draft of its own, always a new file, and only its rename can replace the file, so a pipe or a device in the place of
/// either is never opened. Of two writes of one file, the one that began later wins, even when the other ends after it.
/// </summary>
public static partial class AtomicFile
{
    // Of the whole process, not of a world: every world of it writes to the same disk, and a launch's writers may outlive it.
    static readonly Writes writes = new();

    /// <summary>A number for a write that begins now: of two writes of one file, the higher number wins.</summary>
    public static long Order() => Interlocked.Increment(ref writes.Count);

    public static void Write(string path, string text, string? beside = null) =>
        Write(path, Encoding.UTF8.GetBytes(text), beside: beside);

    /// <param name="order">From <see cref="Order"/> when the write was asked for; by default, now.</param>
    /// <param name="beside">The drafts are named after it, and lie in its folder, on the same disk; by default the file.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, long? order = null, string? beside = null) =>
        Write(path, bytes, order ?? Order(), beside, pause: null);

    /// <param name="pause">Called before each step, to hold the write back there.</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, long order, string? beside, Action<DraftStep>? pause)
    {
        var target = Path.GetFullPath(path);
        var stem = Path.GetFullPath(beside ?? path);
        Directory.CreateDirectory(Path.GetDirectoryName(stem)!);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        ClearLeftovers(stem);
        var draft = $"{stem}.{order}.new";
        try
        {
            pause?.Invoke(DraftStep.Create);
            using (var file = DataFile.OpenWrite(draft, append: false))
            {
                pause?.Invoke(DraftStep.Write);
                file.Write(bytes);
                pause?.Invoke(DraftStep.Flush);
                file.Flush(flushToDisk: true);
            }
            pause?.Invoke(DraftStep.Rename);
            Replace(target, draft, order, pause);
        }
        catch
        {
            // Whatever stopped it: on a disk that is nearly full, half a picture would keep the room that the settings need.
            Delete(draft);
            throw;
        }
    }

    static void Replace(string target, string draft, long order, Action<DraftStep>? pause)
    {
        var file = writes.Files.GetOrAdd(target, static _ => new());
        lock (file)
        {
            if (file.Latest > order)
            {
                // A write that began later has replaced the file already: this one is out of date.
                File.Delete(draft);
                return;
            }
            File.Move(draft, target, overwrite: true);
            file.Latest = order;
        }
        FlushFolder(Path.GetDirectoryName(target)!, pause);
    }

    /// <summary>
    /// Deletes the drafts that an earlier launch left, once, before this process first writes a draft of that stem: any
    /// there then are not its own.
    /// </summary>
    static void ClearLeftovers(string stem)
    {
        var drafts = writes.Files.GetOrAdd(stem, static _ => new());
        lock (drafts)
        {
            if (drafts.IsCleared) return;
            drafts.IsCleared = true;
            var name = Path.GetFileName(stem);
            try
            {
                foreach (var leftover in Directory.EnumerateFiles(Path.GetDirectoryName(stem)!, name + ".*new"))
                {
                    if (Path.GetFileName(leftover).AsSpan(name.Length) is var ending && DraftEnding().IsMatch(ending))
                        Delete(leftover);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The write itself then says what is wrong with the folder.
            }
        }
    }

    static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder in its place stays, as it did.
        }
    }

    /// <summary>
    /// Asks the system to keep the rename through a power cut, as it keeps the draft's bytes. Only a folder opened as a file
    /// can be flushed, which the runtime's files do not offer; Windows keeps a rename without it.
    /// </summary>
    static void FlushFolder(string folder, Action<DraftStep>? pause)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var handle = Posix.Open(folder, Posix.ReadOnly | Posix.CloseOnExec, 0);
        if (handle.IsInvalid) return;
        pause?.Invoke(DraftStep.FlushFolder);
        Posix.FSync(handle);
    }

    [GeneratedRegex(@"^\.(\d+\.)?new$")]
    private static partial Regex DraftEnding();

    sealed class Writes
    {
        // Orders the writes, and names their drafts.
        public long Count;

        // Each file and each stem of drafts that has been written, by its full path.
        public readonly ConcurrentDictionary<string, Written> Files = new();
    }

    sealed class Written
    {
        public long Latest;
        public bool IsCleared;
    }

    /// <summary>
    /// Through the runtime's own native library, which every copy of the runtime carries, with the same flags on every such
    /// system.
    /// </summary>
    static partial class Posix
    {
        public const int ReadOnly = 0x0, CloseOnExec = 0x10;
        const string Native = "libSystem.Native";

        [LibraryImport(Native, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8)]
        public static partial SafeFileHandle Open(string path, int flags, int mode);

        [LibraryImport(Native, EntryPoint = "SystemNative_FSync")]
        public static partial int FSync(SafeHandle file);
    }
}
