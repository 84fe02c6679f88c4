namespace Arcbeat.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,

    /// <summary>Something that the person at the machine must act on; the only level shown in the terminal.</summary>
    Notice,
}

/// <summary>A world's log. Safe to write from any thread.</summary>
public sealed class LogBook
{
    Exception? firstFault;

    /// <summary>Raised on the writer's thread.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>The first exception that escaped a step, task or listener. Tests and scripts fail on it.</summary>
    public Exception? FirstFault => firstFault;

    public void Write(LogLevel level, string text) => Written?.Invoke(level, text);

    public void Fault(Exception exception)
    {
        Interlocked.CompareExchange(ref firstFault, exception, null);
        Write(LogLevel.Exception, exception.ToString());
    }
}

/// <summary>The current world's log. A worker thread keeps the <see cref="LogBook"/> of the world that started it.</summary>
public static class Log
{
    static LogBook? Book => World.CurrentOrNone?.Log;

    public static void Info(string text) => Book?.Write(LogLevel.Info, text);
    public static void Warning(string text) => Book?.Write(LogLevel.Warning, text);
    public static void Error(string text) => Book?.Write(LogLevel.Error, text);
    public static void Notice(string text) => Book?.Write(LogLevel.Notice, text);
}

/// <summary>Runs a callback so that an exception is logged and ends only that callback.</summary>
public static class Guard
{
    public static void Run(Action? action) => Run(static action => action?.Invoke(), action);

    public static void Run<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            World.Current.Log.Fault(exception);
        }
    }
}
