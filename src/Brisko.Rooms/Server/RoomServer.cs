using System.Diagnostics;

namespace Brisko.Rooms.Server;

/// <summary>
/// The room service on UDP. Each of its endpoints (<see cref="RoomServerOptions.Endpoints"/>) is a socket with
/// one thread of its own that does everything for the rooms it holds; the endpoints share the connection
/// limits, the figures and the log's rate limits. The game can host one in-process and the standalone
/// executable hosts exactly the same.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly RoomServerOptions options;
    private readonly RoomLog log;
    private volatile RoomEndpoint[] endpoints = [];
    private ConnectionGate? gate;
    private ServerFigures? figures;

    public RoomServer(RoomServerOptions? options = null, RoomLog? log = null)
    {
        this.options = options ?? new RoomServerOptions();
        this.log = log ?? ((_, _) => { });
    }

    /// <summary>
    /// The room clock: seconds of the machine's monotonic clock. It never runs backwards, is far above zero (so
    /// never mistaken for an unsynchronised reading), and on one machine it is the clock every process reads,
    /// which lets a load tool on the same machine split a relay's latency at the server.
    /// </summary>
    public static double MonotonicSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>The UDP port clients connect to, once started.</summary>
    public int Port => endpoints.Length > 0 ? endpoints[0].Port : 0;

    /// <summary>Open connections over every endpoint: admitted and not yet closed.</summary>
    public int ConnectionCount => gate?.Count ?? 0;

    public int RoomCount => endpoints.Sum(e => e.RoomCount);

    public bool IsRunning => endpoints.Length > 0;

    /// <summary>How many times the figures were computed since the start; at most once a second.</summary>
    internal int FiguresComputed => figures?.Computations ?? 0;

    /// <summary>What all rooms keep for late joiners, entry overhead included; read from another thread, so only a test's settled view.</summary>
    internal long BufferedBytes => endpoints.Sum(e => e.Service.BufferedBytes);

    /// <summary>What the endpoints' threads have allocated, each as of its last pass.</summary>
    internal long EndpointAllocatedBytes => endpoints.Sum(e => e.AllocatedBytes);

    /// <summary>Messages the endpoints have taken in.</summary>
    internal long MessagesReceived => endpoints.Sum(e => e.Service.MessagesReceived);

    /// <summary>Open connections from one address (or IPv6 /64), for tests and operators.</summary>
    internal int ConnectionsFrom(System.Net.IPAddress address) => gate?.CountFrom(address) ?? 0;

    /// <summary>Starts listening and returns once every socket is bound. Throws when a port cannot be bound.</summary>
    public void Start()
    {
        if (endpoints.Length > 0)
        {
            throw new InvalidOperationException("The room server is already started.");
        }

        gate = new ConnectionGate(options.Limits);
        var throttle = new LogThrottle(log, MonotonicSeconds);
        figures = new ServerFigures(Count, options.StatsToken, options.StatsFromLoopback, throttle.Flush);
        int count = options.Matchmaker is null ? Math.Max(1, options.Endpoints) : 1;
        var shared = count > 1 ? new Matchmaking.EndpointMatchmaker(count, MonotonicSeconds) : null;
        // Handed-over clients reconnect to the address they used unless the server listens on one address only.
        string address = options.BindAddress is { } bound && !bound.Equals(System.Net.IPAddress.Any) ? bound.ToString() : string.Empty;
        var started = new RoomEndpoint[count];
        try
        {
            // The first endpoint, where clients arrive, opens last: by then every other one can be handed over to.
            for (int i = count - 1; i >= 0; i--)
            {
                int port = options.Port == 0 || i == 0 ? options.Port : options.Port + i;
                var endpoint = new RoomEndpoint(options, log, gate, throttle, figures, shared?.For(i) ?? options.Matchmaker,
                    new InProcessRoomDirectory(), port, count == 1 ? "room server" : $"room endpoint {i}");
                endpoint.Start();
                started[i] = endpoint;
                shared?.Locate(i, new Matchmaking.HostEndpoint(address, endpoint.Port));
            }
        }
        catch
        {
            foreach (var endpoint in started)
            {
                endpoint?.Stop();
            }

            figures.Dispose();
            throw;
        }

        endpoints = started;
        log(RoomLogLevel.Info, count == 1
            ? $"room server listening on UDP port {Port}"
            : $"room server listening on UDP port {Port}, with {count} endpoints on ports {string.Join(", ", endpoints.Select(e => e.Port))}");
    }

    private ServerFigures.Counts Count()
    {
        int rooms = 0;
        long received = 0;
        long sent = 0;
        double p99 = 0;
        double max = 0;
        foreach (var endpoint in endpoints)
        {
            rooms += endpoint.RoomCount;
            received += endpoint.Service.MessagesReceived;
            sent += endpoint.Service.MessagesSent;
            var held = endpoint.Service.HeldLatency;
            p99 = Math.Max(p99, held.P99);
            max = Math.Max(max, held.Max);
        }

        return new ServerFigures.Counts(gate?.Count ?? 0, rooms, received, sent, p99, max);
    }

    /// <summary>Tells every client the server is closing, then stops.</summary>
    public void Stop()
    {
        var running = endpoints;
        if (running.Length == 0)
        {
            return;
        }

        figures?.Dispose();
        foreach (var endpoint in running)
        {
            endpoint.Stop();
        }

        endpoints = [];
        log(RoomLogLevel.Info, "room server stopped");
    }

    public void Dispose() => Stop();
}
