using System.Diagnostics;

namespace Arcbeat.Engine;

/// <summary>Replaces a file whole with these bytes, unless a write of a higher <paramref name="order"/> has.</summary>
/// <param name="order">From <see cref="AtomicFile.Order"/>, when the save was asked for.</param>
delegate void FileWriter(string path, byte[] bytes, long order);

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
    long nextSave, nextOrder, lastTried;
    Exception? lastFailure;
    bool isWriting;

    // Where the file is to be moved, until it is; read and cleared by the writer.
    string? aside;

    /// <summary>
    /// Before the first write replaces the file, moves what stands there to <paramref name="path"/>, which must be free. Until
    /// it is moved, every write fails, and so destroys nothing.
    /// </summary>
    public void SetAsideFirst(string path)
    {
        Volatile.Write(ref aside, path);
    }

    /// <summary>Starts to write save number <paramref name="save"/>, or leaves it for the write under way to take next.</summary>
    /// <param name="order">Ranks it among every write of the file in this process, a given-up launch's included.</param>
    public void Begin(byte[] json, long save, long order)
    {
        lock (gate)
        {
            if (save <= nextSave)
                return;
            (next, nextSave, nextOrder) = (json, save, order);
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
            long save, order;
            lock (gate)
            {
                if (next is null)
                {
                    isWriting = false;
                    return;
                }
                (json, save, order, next) = (next, nextSave, nextOrder, null);
            }
            var failure = TryWrite(json, order);
            lock (gate)
            {
                (lastTried, lastFailure) = (save, failure);
                Monitor.PulseAll(gate);
            }
        }
    }

    Exception? TryWrite(byte[] json, long order)
    {
        try
        {
            if (Volatile.Read(ref aside) is { } free)
            {
                MoveAside(free);
                Volatile.Write(ref aside, null);
            }
            write(path, json, order);
            return null;
        }
        catch (Exception error)
        {
            // Whatever it is, the player is told that progress is not saved, rather than the thread ending unheard.
            return error;
        }
    }

    /// <summary>A rename, which neither reads the file nor replaces anything at the new name.</summary>
    void MoveAside(string free)
    {
        try
        {
            File.Move(path, free, overwrite: false);
        }
        catch (FileNotFoundException)
        {
            // Gone since the launch read it: nothing is left to keep.
        }
    }
}
