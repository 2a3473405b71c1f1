namespace Brisko.Rooms.Protocol;

/// <summary>Values both ends of the room protocol must agree on.</summary>
public static class ProtocolConstants
{
    /// <summary>Bumped whenever the wire format changes; a server refuses clients of another version.</summary>
    public const ushort ProtocolVersion = 3;

    /// <summary>First string of every connection request; anything else is refused before a peer exists.</summary>
    public const string ConnectKey = "brisko-rooms";

    /// <summary>LiteNetLib fails silently when the two ends disagree on the channel count, so it lives here.</summary>
    public const int ChannelCount = 2;

    /// <summary>Reliable ordered: room operations, calls, properties and animation parameters.</summary>
    public const byte ReliableChannel = 0;

    /// <summary>Unreliable: transform samples and clock pings, where a late packet is worth less than none.</summary>
    public const byte StreamChannel = 1;

    /// <summary>Largest message the server accepts; larger ones are refused before they are buffered or parsed.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    /// <summary>Ids below this are scene objects that every client's level already holds; the server hands out the rest.</summary>
    public const int FirstInstantiatedObjectId = 1_000_000;

    public const int MaxNicknameLength = 32;
    public const int MaxRoomNameLength = 64;
    public const int MaxAppVersionLength = 64;
    public const int MaxTemplateNameLength = 128;
    public const int MaxMethodNameLength = 64;
    public const int MaxCallArguments = 32;

    /// <summary>Longest token a stats request may carry.</summary>
    public const int MaxStatsTokenLength = 256;
}
