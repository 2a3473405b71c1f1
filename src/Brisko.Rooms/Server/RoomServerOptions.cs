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

    /// <summary>A client silent this long has dropped: its objects go and its place frees.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Decides joins; null: this server alone, with its rooms as the whole directory. A cluster host passes its shared directory.</summary>
    public Matchmaking.IRoomMatchmaker? Matchmaker { get; init; }

    /// <summary>Listens on the loopback addresses only, on a free port: what tests and a game hosting itself want.</summary>
    public static RoomServerOptions Loopback(ServerLimits? limits = null) => new()
    {
        Port = 0,
        BindAddress = IPAddress.Loopback,
        Limits = limits ?? new ServerLimits(),
    };
}
