namespace Arcbeat.Desktop;

/// <summary>Writes a world's log to a file of limited size, and to the terminal only what the person must act on.</summary>
sealed class LogFile : IDisposable
{
    const long MostBytes = 1 << 20;

    readonly CappedFile file;

    public LogFile(LogBook book, string path)
    {
        file = new CappedFile(path, MostBytes);
        book.Written += Write;
    }

    public void Dispose() => file.Dispose();

    void Write(LogLevel level, string text)
    {
#pragma warning disable RS0030 // A line says when the machine wrote it; lines come from every thread, with or without a world.
        file.WriteLine(FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-9} {text}"));
#pragma warning restore RS0030
        if (level == LogLevel.Notice)
            Console.Error.WriteLine(text);
    }
}
