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
}
