namespace Brisko.Rooms.Client;

/// <summary>Transport and stream settings of a <see cref="RoomClient"/>.</summary>
public sealed record RoomClientSettings
{
    /// <summary>
    /// False: LiteNetLib runs its own threads and every send is flushed at once. True: no threads at all, the
    /// socket is read and written only inside <see cref="RoomClient.Poll"/> (for tools that run many clients).
    /// </summary>
    public bool ManualTransport { get; init; }

    /// <summary>The transport's own period for resends and acknowledgements, in milliseconds.</summary>
    public int UpdateTimeMs { get; init; } = 5;

    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>How long connecting may take before <see cref="RoomClient.FailedToConnect"/>; the request is repeated every half second meanwhile.</summary>
    public int ConnectTimeoutMs { get; init; } = 5000;

    /// <summary>How often a networked object's transform is streamed, 10 to 20 times a second.</summary>
    public double TransformSendRate { get; init; } = 10;

    /// <summary>Seconds between clock pings once the clock has its first samples.</summary>
    public double ClockPingInterval { get; init; } = 2;
}
