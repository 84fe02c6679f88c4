using System.Text;

namespace Arcbeat.Engine;

/// <summary>
/// A file of lines that never grows past a size: when full it becomes the one ".old" copy and starts anew. Lines are written
/// by a thread of its own, so that a disk that does not answer holds up no one who writes a line: past a bounded queue,
/// lines are dropped, and counted in the next line that is written. Lines that cannot be written are dropped. Safe to write
/// from any thread.
/// </summary>
public sealed class CappedFile : IDisposable
{
    /// <summary>Lines that wait for the disk. More are dropped.</summary>
    internal const int MostWaiting = 1024;

    /// <summary>How long closing waits for a line to be written before it gives up on the disk.</summary>
    static readonly TimeSpan LongestStall = TimeSpan.FromSeconds(0.25);

    readonly string path;
    readonly long maxBytes;
    readonly Func<long, string>? countDropped;
    readonly Func<string, Stream> open;

    // Guards the fields below, and is pulsed when lines come or have been written.
    readonly object gate = new();
    readonly Queue<string> waiting = new();
    long dropped;
    bool isBusy, isClosed;
    Thread? writer;

    /// <param name="countDropped">Makes the line that says how many were dropped before it.</param>
    public CappedFile(string path, long maxBytes, Func<long, string>? countDropped = null)
        : this(path, maxBytes, countDropped, Open)
    {
    }

    /// <param name="open">Opens the file to add to it.</param>
    internal CappedFile(string path, long maxBytes, Func<long, string>? countDropped, Func<string, Stream> open) =>
        (this.path, this.maxBytes, this.countDropped, this.open) = (path, maxBytes, countDropped, open);

    public void WriteLine(string line)
    {
        lock (gate)
        {
            if (isClosed) return;
            if (waiting.Count >= MostWaiting)
            {
                dropped++;
                return;
            }
            if (dropped > 0 && countDropped is not null)
                waiting.Enqueue(countDropped(dropped));
            dropped = 0;
            waiting.Enqueue(line);
            if (writer is null)
            {
                writer = new Thread(WriteAll) { IsBackground = true, Name = "Line writer " + Path.GetFileName(path) };
                writer.Start();
            }
            else
            {
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// Waits for the lines to be written, but gives up on a disk that stops taking them. Lines that were dropped since the
    /// last that was written are counted last.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (isClosed) return;
            isClosed = true;
            if (dropped > 0 && countDropped is not null)
                waiting.Enqueue(countDropped(dropped));
            Monitor.PulseAll(gate);
            Drain();
        }
    }

    /// <summary>Waits, as closing does, for the lines so far.</summary>
    internal void DrainForTest()
    {
        lock (gate) Drain();
    }

    void Drain()
    {
        while ((waiting.Count > 0 || isBusy) && writer is not null && Monitor.Wait(gate, LongestStall))
        {
        }
    }

    void WriteAll()
    {
        Stream? file = null;
        var lines = new List<string>();
        while (true)
        {
            lock (gate)
            {
                isBusy = false;
                Monitor.PulseAll(gate);
                while (waiting.Count == 0 && !isClosed)
                    Monitor.Wait(gate);
                if (waiting.Count == 0)
                    break;
                lines.AddRange(waiting);
                waiting.Clear();
                isBusy = true;
            }
            foreach (var line in lines)
                file = Write(file, line);
            lines.Clear();
        }
        file?.Dispose();
    }

    /// <returns>The file to go on with, or null when it could not be written.</returns>
    Stream? Write(Stream? file, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            file ??= open(path);
            if (file.Position > 0 && file.Position + bytes.Length > maxBytes)
            {
                file.Dispose();
                file = null;
                File.Move(path, path + ".old", overwrite: true);
                file = open(path);
            }
            file.Write(bytes);
            return file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return DataFile.OpenWrite(path, append: true);
    }
}
