namespace Brisko.Rooms.Protocol;

/// <summary>Sent by the server as the first byte of the disconnect or reject data, followed by a text.</summary>
public enum KickReason : byte
{
    ServerShutdown = 1,
    ProtocolViolation = 2,
    MessageTooLarge = 3,
    RateLimited = 4,
    ProtocolMismatch = 5,
    ServerFull = 6,
    BadConnectRequest = 7,

    /// <summary>Refused at connecting: the address holds its share of connections, or tried too often.</summary>
    TooManyConnections = 8,

    /// <summary>The client asked for something it may not have (the server's figures without the right).</summary>
    NotAllowed = 9,

    /// <summary>The client did not take what the server sent it fast enough: its queue reached its bound.</summary>
    TooSlow = 10,

    /// <summary>The client asked its room to keep more for late joiners than one client may.</summary>
    KeptTooMuch = 11,
}
