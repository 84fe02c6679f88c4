using System.Diagnostics;

namespace Arcbeat.Engine;

/// <summary>Replaces a file whole with these bytes.</summary>
delegate void FileWriter(string path, byte[] bytes);

/// <summary>A write that has not ended in the time given to it: the disk does not answer.</summary>
public sealed class StuckWriteException(string message) : IOException(message);

/// <summary>
/// One of the two copies of the settings on the disk. It is written off the caller's thread, one save at a time and always
/// the newest, so that a write that never returns holds up neither the other copy nor the one who waits.
/// </summary>
sealed class SettingsCopy(string path, FileWriter write)
{
    // Guards the fields below, and is pulsed when a write ends.
    readonly object gate = new();
    byte[]? next;
    long nextSave, lastTried;
    Exception? lastFailure;
    bool isWriting;

    /// <summary>Starts to write save number <paramref name="save"/>, or leaves it for the write under way to take next.</summary>
    public void Begin(byte[] json, long save)
    {
        lock (gate)
        {
            if (save <= nextSave)
                return;
            (next, nextSave) = (json, save);
            if (isWriting)
                return;
            isWriting = true;
        }
        // A thread of its own, which a stuck write keeps from no one else, and which no busy pool holds back.
        new Thread(WriteAll) { IsBackground = true, Name = "Settings writer" }.Start();
    }

    /// <summary>
    /// The failure of the write of save number <paramref name="save"/> or a later one, or null when it was written. A
    /// <see cref="StuckWriteException"/> when it has not ended by <paramref name="deadline"/>, a <see cref="Stopwatch"/> time.
    /// </summary>
    public Exception? WaitFor(long save, long deadline)
    {
        lock (gate)
        {
            while (lastTried < save)
            {
                var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
                if (left <= TimeSpan.Zero)
                    return new StuckWriteException($"{path} is still being written after a long wait: the disk does not answer");
                Monitor.Wait(gate, left);
            }
            return lastFailure;
        }
    }

    void WriteAll()
    {
        while (true)
        {
            byte[] json;
            long save;
            lock (gate)
            {
                if (next is null)
                {
                    isWriting = false;
                    return;
                }
                (json, save, next) = (next, nextSave, null);
            }
            var failure = TryWrite(json);
            lock (gate)
            {
                (lastTried, lastFailure) = (save, failure);
                Monitor.PulseAll(gate);
            }
        }
    }

    Exception? TryWrite(byte[] json)
    {
        try
        {
            write(path, json);
            return null;
        }
        catch (Exception error)
        {
            // Whatever it is, the player is told that progress is not saved, rather than the thread ending unheard.
            return error;
        }
    }
}
