using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Cluster.Directory;

// What hosts and directory grains say to each other. Only hosts (silos of the cluster) send these: a game
// client speaks the room protocol to a host and never reaches a grain, so it cannot register rooms or hosts.

public enum AskKind : byte
{
    Random = 1,
    JoinOrCreate = 2,
    Create = 3,
}

/// <summary>A client's join as its host passes it on: the name cleaned, the capacity within the host's limits.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomAsk(AskKind Kind, string? RoomName, int Capacity, bool IsOpen, bool IsVisible);

/// <summary>A host: its id (new each time the process starts), where clients reach it, and its load.</summary>
[GenerateSerializer, Immutable]
public sealed record HostCard(string HostId, string Address, int Port, int Players, string[] Versions);

/// <summary>A host as the registry saw it, with the seconds left of its lease.</summary>
[GenerateSerializer, Immutable]
public sealed record HostSighting(HostCard Card, double LeaseLeft);

/// <summary>
/// The registry's hosts; <paramref name="Warm"/>: it has been up long enough to have heard from every live host;
/// <paramref name="Departed"/>: hosts that said they are leaving, which no directory may place anything on.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record HostList(HostSighting[] Hosts, bool Warm, string[] Departed);

/// <summary>
/// The directory's answer: a refusal, or a place in a room with its options and a ticket; with an address
/// when the room is on another host than the one that asked.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record RoomTicket(RoomErrorCode? Error, string ErrorText, AskKind Kind, string RoomName, int Capacity, bool IsOpen, bool IsVisible,
    Guid Ticket, string? ElsewhereAddress, int ElsewherePort)
{
    public static RoomTicket Refused(RoomErrorCode code, string text) => new(code, text, default, string.Empty, 0, false, false, Guid.Empty, null, 0);
}

/// <summary>One room in a host's report.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomLine(string Name, int Capacity, bool IsOpen, bool IsVisible, int Players);

/// <summary>One room as the directory holds it, for operators and tests.</summary>
[GenerateSerializer, Immutable]
public sealed record DirectoryRoom(string Name, string HostId, int Capacity, bool IsOpen, bool IsVisible, int Players, int Pending);
