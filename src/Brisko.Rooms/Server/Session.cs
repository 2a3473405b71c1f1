using System.Net;

namespace Brisko.Rooms.Server;

/// <summary>One connected client, whatever room it is in.</summary>
internal sealed class Session(int id, string appVersion, EndPoint? address, ServerLimits limits, double now)
{
    public int Id { get; } = id;

    public string AppVersion { get; } = appVersion;

    public EndPoint? Address { get; } = address;

    /// <summary>A client on this machine (loopback): it may read the server's figures unless the operator says otherwise.</summary>
    public bool IsLoopback { get; } = address is IPEndPoint ip && IPAddress.IsLoopback(ip.Address.IsIPv4MappedToIPv6 ? ip.Address.MapToIPv4() : ip.Address);

    /// <summary>The connection gate's count this session holds; given back when it closes.</summary>
    public AddressKey? Admission { get; set; }

    public string Nickname { get; set; } = string.Empty;

    /// <summary>Kept across rooms, as the client keeps its local player's properties.</summary>
    public Dictionary<string, object?> PlayerProperties { get; } = new(StringComparer.Ordinal);

    public int PlayerPropertyBytes { get; set; }

    public bool InLobby { get; set; }

    public RoomMember? Member { get; set; }

    /// <summary>A join is being decided by the matchmaker; a second one waits its turn by being refused.</summary>
    public bool Matching { get; set; }

    /// <summary>Sent to another host or endpoint with a ticket: it asks for no more joins on this connection.</summary>
    public bool HandedOff { get; set; }

    /// <summary>Set once the session is kicked or gone, so messages still queued for it are dropped.</summary>
    public bool Closed { get; set; }

    /// <summary>Its transport queue passed its bound during the message being handled; it is cut off once that is done.</summary>
    public bool TooSlow { get; set; }

    public object? Transport { get; set; }

    private readonly TokenBucket messageBudget = new(limits.MessagesPerSecond, limits.MessageBurst, now);
    private readonly TokenBucket byteBudget = new(limits.BytesPerSecond, limits.ByteBurst, now);

    public bool TryConsume(int bytes, double now) => messageBudget.TryTake(1, now) & byteBudget.TryTake(bytes, now);

    public override string ToString() => Member is { } m
        ? $"#{Id} \"{Nickname}\" (actor {m.ActorNumber} in \"{m.Room.Name}\")"
        : $"#{Id} \"{Nickname}\"";
}
