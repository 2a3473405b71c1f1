/*
 * Starts a RoomServer in the constructor, so a test can connect as soon as the object exists, and
 * stops it on Dispose. The configure callback runs last and can override both the limits and the
 * time-out. Log lines go into a queue that Logged searches.
 */
using System.Collections.Concurrent;
using Brisko.Rooms.Server;

namespace Brisko.Rooms.Tests.Loopback;

/// <summary>A real room server on a free loopback port, with its log kept for assertions.</summary>
public sealed class LoopbackServer : IDisposable
{
    public LoopbackServer(ServerLimits? limits = null, int disconnectTimeoutMs = 5000, Func<RoomServerOptions, RoomServerOptions>? configure = null)
    {
        var options = RoomServerOptions.Loopback(limits) with { DisconnectTimeoutMs = disconnectTimeoutMs };
        Server = new RoomServer(configure?.Invoke(options) ?? options, (level, message) => Log.Enqueue((level, message)));
        Server.Start();
    }

    public RoomServer Server { get; }

    /// <summary>
    /// Concurrent because the server logs from its own threads while a test reads.
    /// </summary>
    public ConcurrentQueue<(RoomLogLevel Level, string Message)> Log { get; } = new();

    public int Port => Server.Port;

    public bool Logged(RoomLogLevel level, string fragment) =>
        Log.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Server.Dispose();
}
