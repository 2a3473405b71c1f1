using Brisko.Rooms.Server;
using Microsoft.Extensions.Logging;

namespace Brisko.Rooms.Cluster;

/// <summary>
/// Puts what Orleans has to say (warnings and worse) and what this project's grains say into the room server's
/// own log, so one host writes one log.
/// </summary>
internal sealed class RoomLogProvider(RoomLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);

    public void Dispose()
    {
        // Nothing to release: the log belongs to the host.
    }

    private sealed class Logger(RoomLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) =>
            logLevel >= LogLevel.Warning || (logLevel == LogLevel.Information && category.StartsWith("Brisko.", StringComparison.Ordinal));

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
            {
                return;
            }

            var level = logLevel >= LogLevel.Error ? RoomLogLevel.Error : logLevel >= LogLevel.Warning ? RoomLogLevel.Warning : RoomLogLevel.Info;
            log(level, exception is null ? $"{category}: {formatter(state, exception)}" : $"{category}: {formatter(state, exception)}: {exception.Message}");
        }
    }
}
