using System.Globalization;

namespace Brisko.Platform;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    Log,
    Warning,
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives every engine log line (console, test memory, file...).</summary>
public interface ILogSink
{
    void Write(in LogEntry e);
}

/// <summary>
/// The engine log. Game code writes diagnostic lines here; sinks decide where they go.
/// Writing never throws: a failing sink is removed from the path of that line only.
/// </summary>
public static class Debug
{
    private static ILogSink[] sinks = [];

    /// <summary>Adds a sink that receives every following log line.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (Array.IndexOf(sinks, sink) < 0)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added with <see cref="AddSink"/>; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        sinks = [.. sinks.Where(s => !ReferenceEquals(s, sink))];
    }

    internal static void ClearSinks() => sinks = [];

    public static void Log(object? message) => Write(LogLevel.Log, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its type, message and stack.</summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, exception.ToString());
    }

    /// <summary>Logs a composite format string with the invariant culture.</summary>
    public static void LogFormat(string format, params object?[] args) =>
        Write(LogLevel.Log, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogWarningFormat(string format, params object?[] args) =>
        Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogErrorFormat(string format, params object?[] args) =>
        Write(LogLevel.Error, string.Format(CultureInfo.InvariantCulture, format, args));

    private static void Write(LogLevel level, object? message)
    {
        var text = message switch
        {
            null => "Null",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "Null",
        };
        var entry = new LogEntry(level, text);
        // A snapshot, so a sink that adds or removes sinks while writing cannot disturb this line.
        var current = sinks;
        foreach (var sink in current)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the frame down with it; the other sinks still get the line.
            }
        }
    }
}
