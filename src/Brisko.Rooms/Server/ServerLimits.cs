namespace Brisko.Rooms.Server;

/// <summary>Bounds that keep one client from taking more than its share of a server that anyone can reach.</summary>
public sealed record ServerLimits
{
    public int MaxConnections { get; init; } = 5000;

    /// <summary>Open connections from one IPv4 address or IPv6 /64, so one machine cannot lock everyone else out.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 64;

    /// <summary>Connection attempts one address may make per second, accepted or not, after a first burst.</summary>
    public double ConnectionAttemptsPerAddressPerSecond { get; init; } = 32;

    public double ConnectionAttemptBurst { get; init; } = 128;

    /// <summary>
    /// Reliable packets (a kilobyte each at most) waiting to reach one client. A client that stops taking them
    /// is cut off here instead of growing the server's memory; a healthy one holds a few. It must leave room for
    /// what a late joiner is sent at once: a room's whole buffer (10,000 entries or 1 MiB) with the join.
    /// </summary>
    public int MaxQueuedPacketsPerClient { get; init; } = 16_384;

    /// <summary>Capacity used when a room is created with capacity 0, and the ceiling of any capacity.</summary>
    public int MaxRoomCapacity { get; init; } = 255;

    public int MaxObjectsPerPlayer { get; init; } = 256;

    /// <summary>Instantiations and buffered calls a room keeps for late joiners.</summary>
    public int MaxBufferedEventsPerRoom { get; init; } = 10_000;

    /// <summary>A room of ten keeps a few kilobytes; this leaves room for hours of scene-object calls.</summary>
    public int MaxBufferedBytesPerRoom { get; init; } = 1024 * 1024;

    /// <summary>
    /// What one client may have a room keep (its objects and buffered calls, entry overhead included). A client
    /// over it that has no scene-object calls of its own to give up is flooding and is disconnected.
    /// </summary>
    public long MaxBufferedBytesPerClient { get; init; } = 256 * 1024;

    /// <summary>All rooms together, so that many clients each filling a room of its own cannot exhaust memory.</summary>
    public long MaxBufferedBytesTotal { get; init; } = 256L * 1024 * 1024;

    /// <summary>Sustained messages per second per client; a 20 Hz transform stream for a few objects fits easily.</summary>
    public double MessagesPerSecond { get; init; } = 400;

    public double MessageBurst { get; init; } = 800;

    public double BytesPerSecond { get; init; } = 1024 * 1024;

    public double ByteBurst { get; init; } = 2 * 1024 * 1024;
}
