namespace Brisko.Rooms.Server;

/// <summary>Bounds that keep one client from taking more than its share of a server that anyone can reach.</summary>
public sealed record ServerLimits
{
    public int MaxConnections { get; init; } = 5000;

    /// <summary>Capacity used when a room is created with capacity 0, and the ceiling of any capacity.</summary>
    public int MaxRoomCapacity { get; init; } = 255;

    public int MaxObjectsPerPlayer { get; init; } = 256;

    /// <summary>Instantiations and buffered calls a room keeps for late joiners.</summary>
    public int MaxBufferedEventsPerRoom { get; init; } = 10_000;

    /// <summary>A room of ten keeps a few kilobytes; this leaves room for hours of scene-object calls.</summary>
    public int MaxBufferedBytesPerRoom { get; init; } = 1024 * 1024;

    /// <summary>All rooms together, so that many clients each filling a room of its own cannot exhaust memory.</summary>
    public long MaxBufferedBytesTotal { get; init; } = 256L * 1024 * 1024;

    /// <summary>Sustained messages per second per client; a 20 Hz transform stream for a few objects fits easily.</summary>
    public double MessagesPerSecond { get; init; } = 400;

    public double MessageBurst { get; init; } = 800;

    public double BytesPerSecond { get; init; } = 1024 * 1024;

    public double ByteBurst { get; init; } = 2 * 1024 * 1024;
}
