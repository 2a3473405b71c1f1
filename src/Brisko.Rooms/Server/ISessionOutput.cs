namespace Brisko.Rooms.Server;

/// <summary>How the room logic reaches its clients; the network host implements it, and so do the fast tests.</summary>
internal interface ISessionOutput
{
    /// <summary>
    /// Queues a message; reliable ones arrive in order on the reliable channel, others may be lost. False when
    /// the session's queue has passed its bound: the client is not taking what it is sent and must be cut off.
    /// </summary>
    bool Send(Session session, ReadOnlySpan<byte> message, bool reliable);

    /// <summary>Ends the session's connection, telling the client why.</summary>
    void Kick(Session session, Protocol.KickReason reason, string detail);

    /// <summary>The session has closed (called exactly once for each): what the transport holds for it can go.</summary>
    void Closed(Session session);
}
