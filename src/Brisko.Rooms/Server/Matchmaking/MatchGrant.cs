using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server.Matchmaking;

/// <summary>Where a host can reach another host's clients: the address clients connect to, not the host's bind address.</summary>
public readonly record struct HostEndpoint(string Address, int Port)
{
    public override string ToString() => $"{Address}:{Port}";
}

/// <summary>
/// The answer to a <see cref="MatchRequest"/>: a refusal with a cause, or a room with the options it is
/// made with when the host that gets the client has no room of that name yet.
/// </summary>
public sealed record MatchGrant
{
    public RoomErrorCode? Error { get; init; }

    public string ErrorText { get; init; } = string.Empty;

    /// <summary>Random: the room must exist; join-or-create: made if absent; create: must not exist yet.</summary>
    public MatchKind Kind { get; init; }

    public string RoomName { get; init; } = string.Empty;

    public int Capacity { get; init; }

    public bool IsOpen { get; init; } = true;

    public bool IsVisible { get; init; } = true;

    /// <summary>Null: this host holds the room. Otherwise the client is handed over to that host.</summary>
    public HostEndpoint? Elsewhere { get; init; }

    /// <summary>The directory's reservation of a place; empty when the in-process directory decided.</summary>
    public Guid Ticket { get; init; }

    public static MatchGrant Refused(RoomErrorCode code, string text) => new() { Error = code, ErrorText = text };

    public static MatchGrant Here(MatchKind kind, string roomName, int capacity, bool isOpen, bool isVisible, Guid ticket = default) => new()
    {
        Kind = kind,
        RoomName = roomName,
        Capacity = capacity,
        IsOpen = isOpen,
        IsVisible = isVisible,
        Ticket = ticket,
    };
}
