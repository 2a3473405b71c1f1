using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Client;

/// <summary>Why a connection ended or never started.</summary>
public enum DisconnectCause
{
    /// <summary>This client called <see cref="RoomClient.Disconnect"/>.</summary>
    ClientDisconnect,

    /// <summary>The server could not be reached.</summary>
    ConnectionFailed,

    /// <summary>The server refused the connection (protocol, version or capacity); see the detail.</summary>
    ConnectionRejected,

    /// <summary>Nothing arrived from the server for the disconnect time-out.</summary>
    Timeout,

    ServerShutdown,

    /// <summary>The server closed this connection for a fault of the client's; see the reason.</summary>
    Kicked,

    /// <summary>The connection ended for another reason (network error, a reply the client could not read).</summary>
    ConnectionLost,
}

/// <summary>The cause of a disconnect with the server's reason when it gave one.</summary>
public readonly record struct DisconnectReport(DisconnectCause Cause, KickReason? Reason, string Detail)
{
    public override string ToString() => Reason is { } r ? $"{Cause} ({r}): {Detail}" : $"{Cause}: {Detail}";
}
