using System.Net;

namespace Brisko.Rooms.Server;

/// <summary>How a <see cref="RoomServer"/> listens.</summary>
public sealed record RoomServerOptions
{
    /// <summary>UDP port; 0 picks a free one (see <see cref="RoomServer.Port"/>).</summary>
    public int Port { get; init; } = 5055;

    /// <summary>IPv4 address to listen on; null listens on every interface (IPv4 and IPv6).</summary>
    public IPAddress? BindAddress { get; init; }

    public ServerLimits Limits { get; init; } = new();

    /// <summary>
    /// Transport endpoints, each a UDP socket with a thread of its own holding a share of the rooms (a room never
    /// spans two), on ports <see cref="Port"/> to <see cref="Port"/> + n - 1 (free ones when the port is 0). Clients
    /// connect to the first; a join for a room another endpoint holds is handed over there. With a
    /// <see cref="Matchmaker"/> of a cluster the server has one endpoint.
    /// </summary>
    public int Endpoints { get; init; } = 1;

    /// <summary>A client silent this long has dropped: its objects go and its place frees.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Decides joins; null: this server alone, with its rooms as the whole directory. A cluster host passes its shared directory.</summary>
    public Matchmaking.IRoomMatchmaker? Matchmaker { get; init; }

    /// <summary>Whether clients on this machine (loopback) may read the server's figures; on by default, for operators and load tools.</summary>
    public bool StatsFromLoopback { get; init; } = true;

    /// <summary>
    /// A secret that lets a client from anywhere read the figures (a load tool or monitor off this machine);
    /// null: only loopback clients may. Set it from configuration, never in code.
    /// </summary>
    public string? StatsToken { get; init; }

    /// <summary>
    /// 0: each endpoint's loop goes round as fast as messages come and naps a millisecond when none did (a dedicated
    /// server's lowest latency). Above 0: one pass per this many milliseconds, whatever came, so that a server inside a
    /// game costs the game little (each pass gathers more for each client, and an idle one costs nothing); a message
    /// waits at most this long at the server.
    /// </summary>
    public double PassIntervalMs { get; init; }

    /// <summary>The server a game runs for its players when none is configured: loopback only, paced by <see cref="EmbeddedPassIntervalMs"/>.</summary>
    public static RoomServerOptions Embedded(int port) => new()
    {
        Port = port,
        BindAddress = IPAddress.Loopback,
        PassIntervalMs = EmbeddedPassIntervalMs,
    };

    /// <summary>A game's server passes at about the game's own frame rate.</summary>
    public const double EmbeddedPassIntervalMs = 1000.0 / 60;

    /// <summary>Listens on the loopback addresses only, on a free port: what tests and a game hosting itself want.</summary>
    public static RoomServerOptions Loopback(ServerLimits? limits = null) => new()
    {
        Port = 0,
        BindAddress = IPAddress.Loopback,
        Limits = limits ?? new ServerLimits(),
    };
}
