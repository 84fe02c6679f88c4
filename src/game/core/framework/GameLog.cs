using System.Globalization;

namespace Arcbeat.Game;

public enum EDebugLevel { Debug = 1, Info, Warn, Error, Exception }

/// <summary>The game's levelled log. A line below <see cref="DebugLevel"/> is not even formatted.</summary>
public static class GameLog
{
    sealed class State { public EDebugLevel Level; }

    /// <summary>Below every level, so that everything is written, until start-up sets it.</summary>
    public static EDebugLevel DebugLevel => World.State<State>().Level;

    /// <summary>Start-up has come to its first frame: a stored level above 0 wins over the boot object's own.</summary>
    public static void Start(int stored, EDebugLevel own) => World.State<State>().Level = stored > 0 ? (EDebugLevel)stored : own;

    /// <summary>The debug console has chosen a level for the rest of the launch.</summary>
    public static void SwitchTo(EDebugLevel level) => World.State<State>().Level = level;

    public static void Debug(object? message, params ReadOnlySpan<object?> args)
    {
        if (DebugLevel <= EDebugLevel.Debug) Log.Info("[DEBUG]--" + Format(message, args));
    }

    public static void Info(object? message, params ReadOnlySpan<object?> args)
    {
        if (DebugLevel <= EDebugLevel.Info) Log.Info("[INFO]--" + Format(message, args));
    }

    public static void Warn(object? message, params ReadOnlySpan<object?> args)
    {
        if (DebugLevel <= EDebugLevel.Warn) Log.Warning("[WARN]--" + Format(message, args));
    }

    public static void Error(object? message, params ReadOnlySpan<object?> args)
    {
        if (DebugLevel <= EDebugLevel.Error) Log.Error("[ERROR]--" + Format(message, args));
    }

    /// <summary>Writes nothing: the engine logs every exception that escapes.</summary>
    public static void Exception(Exception exception) { }

    // Without arguments the message is not a format, so it may hold braces.
    static string Format(object? message, ReadOnlySpan<object?> args) =>
        args.IsEmpty ? $"{message}" : string.Format(CultureInfo.InvariantCulture, $"{message}", args);
}
