namespace Arcbeat.Desktop;

/// <summary>Writes a world's log to a file of limited size, and to the terminal only what the person must act on.</summary>
sealed class LogFile : IDisposable
{
    const long MostBytes = 1 << 20;

    readonly LogBook book;
    readonly CappedFile file;

    public LogFile(LogBook book, string path)
        : this(book, new CappedFile(path, MostBytes, CountDropped))
    {
    }

    internal LogFile(LogBook book, CappedFile file)
    {
        (this.book, this.file) = (book, file);
        book.Written += Write;
    }

    public void Dispose()
    {
        book.Written -= Write;
        file.Dispose();
    }

    /// <summary>A line of the log, as it stands in the file.</summary>
    static string Line(LogLevel level, string text)
    {
#pragma warning disable RS0030 // A line says when the machine wrote it; lines come from every thread, with or without a world.
        return FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-9} {text}");
#pragma warning restore RS0030
    }

    // A burst fills the queue on a healthy disk as surely as a disk that stops answering does.
    internal static string CountDropped(long lines) =>
        Line(LogLevel.Warning, $"{lines} lines of the log were dropped, as they came faster than the log could write them.");

    void Write(LogLevel level, string text)
    {
        file.WriteLine(Line(level, text));
        if (level == LogLevel.Notice)
            Console.Error.WriteLine(text);
    }
}
