using System.Collections.Concurrent;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server.Matchmaking;

/// <summary>
/// Matchmaking between the endpoints of one server process, each of which holds a share of the rooms on a
/// thread of its own. A named room always lives on the endpoint its name hashes to, so joins and creations
/// by name need no shared state and a name can never be made twice; random joins read a board on which each
/// endpoint posts its rooms with free places. A client asking an endpoint for a room another one holds is
/// handed over there (the protocol's HandOff), with a ticket that endpoint takes once.
/// </summary>
internal sealed class EndpointMatchmaker
{
    /// <summary>How long a hand-over ticket is good for: the client reconnects on the same machine.</summary>
    public static readonly TimeSpan TicketLifetime = TimeSpan.FromSeconds(10);

    /// <summary>Tickets held at most; a client that asks and never goes cannot grow them without end.</summary>
    public const int MaxTickets = 100_000;

    private readonly HostEndpoint[] endpoints;
    private readonly Func<double> clock;
    private readonly ConcurrentDictionary<Guid, Ticket> tickets = new();
    private readonly Lock boardGate = new();
    private readonly Dictionary<string, SortedDictionary<long, Posted>> board = new(StringComparer.Ordinal);
    private double lastSweep;

    public EndpointMatchmaker(int count, Func<double> clock)
    {
        endpoints = new HostEndpoint[count];
        this.clock = clock;
    }

    /// <summary>Where clients reach endpoint <paramref name="index"/> (an empty address: the host they reached this one at); set once it listens.</summary>
    public void Locate(int index, HostEndpoint where) => endpoints[index] = where;

    /// <summary>The matchmaker endpoint <paramref name="index"/> asks.</summary>
    public IRoomMatchmaker For(int index) => new Asker(this, index);

    /// <summary>The endpoint that holds (or would make) the room of this name: the same in every run, so a load is reproducible.</summary>
    public int EndpointOf(string appVersion, string roomName) => (int)(Fnv(Fnv(2166136261, appVersion), roomName) % (uint)endpoints.Length);

    private static uint Fnv(uint hash, string text)
    {
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }

        return (hash ^ 0xFFFF) * 16777619;
    }

    private MatchGrant Match(int asker, MatchRequest request)
    {
        switch (request.Kind)
        {
            case MatchKind.Random:
                if (OldestWithAPlace(request.AppVersion) is not { } posted)
                {
                    return MatchGrant.Refused(RoomErrorCode.NoMatchFound, "no open room with a free place");
                }

                return Route(asker, posted.Endpoint, MatchGrant.Here(MatchKind.Random, posted.Name, 0, true, true), request.AppVersion);
            case MatchKind.JoinOrCreate:
                var name = request.RoomName!;
                return Route(asker, EndpointOf(request.AppVersion, name),
                    MatchGrant.Here(MatchKind.JoinOrCreate, name, request.Capacity, request.IsOpen, request.IsVisible), request.AppVersion);
            default:
                var created = request.RoomName ?? Guid.NewGuid().ToString("N");
                return Route(asker, EndpointOf(request.AppVersion, created),
                    MatchGrant.Here(MatchKind.Create, created, request.Capacity, request.IsOpen, request.IsVisible), request.AppVersion);
        }
    }

    /// <summary>The asker's own room is joined (or made) by the asker; another endpoint's gets a hand-over.</summary>
    private MatchGrant Route(int asker, int holder, MatchGrant grant, string appVersion)
    {
        if (holder == asker)
        {
            return grant;
        }

        double now = clock();
        if (tickets.Count >= MaxTickets)
        {
            Sweep(now);
            if (tickets.Count >= MaxTickets)
            {
                return MatchGrant.Refused(RoomErrorCode.MatchmakingUnavailable, "too many hand-overs on their way");
            }
        }
        else if (now - lastSweep > TicketLifetime.TotalSeconds)
        {
            Sweep(now);
        }

        var id = Guid.NewGuid();
        tickets[id] = new Ticket(holder, appVersion, grant, now + TicketLifetime.TotalSeconds);
        return grant with { Elsewhere = endpoints[holder], Ticket = id };
    }

    private MatchGrant Redeem(int endpoint, string appVersion, Guid id)
    {
        // Taken only by the endpoint it was made for: a misdirected one does not spend it.
        if (!tickets.TryGetValue(id, out var ticket) || ticket.Endpoint != endpoint || ticket.AppVersion != appVersion
            || ticket.Expires < clock() || !tickets.TryRemove(KeyValuePair.Create(id, ticket)))
        {
            return MatchGrant.Refused(RoomErrorCode.HandOffFailed, "the hand-over is unknown, expired or not for this endpoint");
        }

        // The endpoint's own rules decide now: the room may have filled or gone since the ticket was made.
        return ticket.Grant;
    }

    private void Sweep(double now)
    {
        lastSweep = now;
        foreach (var (id, ticket) in tickets)
        {
            if (ticket.Expires < now)
            {
                tickets.TryRemove(id, out _);
            }
        }
    }

    private Posted? OldestWithAPlace(string appVersion)
    {
        lock (boardGate)
        {
            return board.TryGetValue(appVersion, out var rooms) && rooms.Count > 0 ? rooms.First().Value : null;
        }
    }

    /// <summary>Posts a room that takes random joiners, or takes it off the board when it no longer does.</summary>
    private void Post(int endpoint, HostedRoom room, bool gone)
    {
        bool joinable = !gone && room.CanTakeRandomJoiner;
        lock (boardGate)
        {
            if (!board.TryGetValue(room.AppVersion, out var rooms))
            {
                if (!joinable)
                {
                    return;
                }

                board[room.AppVersion] = rooms = [];
            }

            if (joinable)
            {
                rooms[room.CreationOrder] = new Posted(endpoint, room.Name);
            }
            else if (rooms.Remove(room.CreationOrder) && rooms.Count == 0)
            {
                board.Remove(room.AppVersion);
            }
        }
    }

    private sealed record Ticket(int Endpoint, string AppVersion, MatchGrant Grant, double Expires);

    private sealed record Posted(int Endpoint, string Name);

    private sealed class Asker(EndpointMatchmaker shared, int index) : IRoomMatchmaker, IRoomChangeListener
    {
        public ValueTask<MatchGrant> MatchAsync(MatchRequest request) => ValueTask.FromResult(shared.Match(index, request));

        public ValueTask<MatchGrant> RedeemAsync(string appVersion, Guid ticket) => ValueTask.FromResult(shared.Redeem(index, appVersion, ticket));

        public void RoomChanged(HostedRoom room, bool gone) => shared.Post(index, room, gone);
    }
}

/// <summary>A matchmaker that follows the rooms of its endpoint as they change, on that endpoint's thread.</summary>
internal interface IRoomChangeListener
{
    void RoomChanged(HostedRoom room, bool gone);
}
