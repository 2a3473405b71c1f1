using System.Net;
using Brisko.Rooms.Cluster.Directory;
using Brisko.Rooms.Server;
using Brisko.Rooms.Server.Matchmaking;

namespace Brisko.Rooms.Cluster;

/// <summary>How one host of a cluster runs: its UDP room server, its silo, and where the cluster meets.</summary>
public sealed record RoomHostOptions
{
    public RoomServerOptions Rooms { get; init; } = new();

    /// <summary>The Redis server that holds the cluster's membership, as "HOST:PORT".</summary>
    public required string Redis { get; init; }

    /// <summary>Where clients handed over to this host connect: its public address and UDP port.</summary>
    public required HostEndpoint PublicEndpoint { get; init; }

    /// <summary>The address other silos reach this one at; the silo listens on it alone.</summary>
    public required IPAddress SiloAddress { get; init; }

    public int SiloPort { get; init; } = 11111;

    /// <summary>For Orleans clients (operators' tools); game clients never use it.</summary>
    public int GatewayPort { get; init; } = 30000;

    /// <summary>Hosts with another cluster id in the same Redis never meet.</summary>
    public string ClusterId { get; init; } = "brisko-rooms";

    public DirectoryTiming Timing { get; init; } = new();

    /// <summary>
    /// How long a silo waits for a probe's answer before it counts one as missed; null keeps Orleans' own
    /// (a dead host then takes some 10 s to be declared dead, and what its silo held waits out Orleans' safety
    /// lease of the grain directory before it comes back elsewhere). Tests shorten it, and the lease with it.
    /// </summary>
    public TimeSpan? ProbeTimeout { get; init; }
}
