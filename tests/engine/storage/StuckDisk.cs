namespace Arcbeat.Tests;

/// <summary>
/// A disk that stops answering when told to, as a pulled drive or a stalled share does: every write waits, without end,
/// until it answers again. It stands in for the files of a world that the game writes: the settings, the log, the journal,
/// the version lists, the partial downloads and the levels of the player's own songs.
/// </summary>
public sealed class StuckDisk : IDisposable
{
    readonly ManualResetEventSlim answers = new(initialState: true);
    int held;

    /// <summary>How many writes wait for it now.</summary>
    public int Held => Volatile.Read(ref held);

    public void Freeze() => answers.Reset();

    /// <summary>Every write that waits goes on.</summary>
    public void Answer() => answers.Set();

    // The event is not disposed: a writer that the game gave up may still be waiting on it.
    public void Dispose() => Answer();

    /// <summary>Puts itself under the settings, the log and the journal of a world that has not yet launched.</summary>
    public void Serve(World world)
    {
        Store.Open(world, Write);
        var data = world.Options.DataFolder;
        world.Find<LogFile>()!.Dispose();
        world.Provide(new LogFile(world.Log, new CappedFile(Path.Combine(data, "arcbeat.log"), 1 << 20, null, Open)));
        world.Provide(new Journal.Book(new CappedFile(Path.Combine(data, Journal.FileName), 1 << 20, null, Open)));
    }

    internal void Write(string path, byte[] bytes, long order)
    {
        Wait();
        AtomicFile.Write(path, bytes, order);
    }

    public Stream Open(string path)
    {
        Wait();
        return new HeldStream(this, DataFile.OpenWrite(path, append: true));
    }

    /// <summary>Opens at once, as a file does that needs no new room on the disk; its writes wait.</summary>
    public Stream OpenHeld(string path, bool append) => new HeldStream(this, DataFile.OpenWrite(path, append));

    /// <summary>Writes once the disk answers.</summary>
    public void Hold(Action write)
    {
        Wait();
        write();
    }

    public void Delete(string path)
    {
        Wait();
        File.Delete(path);
    }

    /// <summary>How many files that it opened are still open.</summary>
    public int OpenFiles => Volatile.Read(ref openFiles);

    int openFiles;

    void Wait()
    {
        Interlocked.Increment(ref held);
        answers.Wait();
        Interlocked.Decrement(ref held);
    }

    sealed class HeldStream : Stream
    {
        readonly StuckDisk disk;
        readonly FileStream file;
        bool isClosed;

        public HeldStream(StuckDisk disk, FileStream file)
        {
            (this.disk, this.file) = (disk, file);
            Interlocked.Increment(ref disk.openFiles);
        }

        public override bool CanRead => false;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            disk.Wait();
            file.Write(buffer);
        }

        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        public override void SetLength(long value) => file.SetLength(value);

        protected override void Dispose(bool disposing)
        {
            if (disposing && !isClosed)
            {
                isClosed = true;
                file.Dispose();
                Interlocked.Decrement(ref disk.openFiles);
            }
            base.Dispose(disposing);
        }
    }
}
