namespace Brisko.Rooms.Server.Matchmaking;

/// <summary>One room as its host holds it.</summary>
public sealed record HostedRoomReport(string AppVersion, string Name, int Capacity, bool IsOpen, bool IsVisible, int Players);

/// <summary>A ticket a host settled, with the version whose directory issued it.</summary>
public readonly record struct SettledTicket(string AppVersion, Guid Ticket);

/// <summary>
/// What a host holds right now: every room with its players, and the tickets it has settled (let in or
/// turned away) since the last report, so the directory stops counting their reserved places.
/// </summary>
public sealed record HostReport(IReadOnlyList<HostedRoomReport> Rooms, IReadOnlyList<SettledTicket> SettledTickets, int Connections)
{
    public int Players => Rooms.Sum(r => r.Players);
}
