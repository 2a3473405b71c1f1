using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Cluster.Directory;

/// <summary>
/// The rooms of one application version across every host: soft state, rebuilt from the hosts' reports
/// and kept on a lease. Each decision is made whole in one call, so two requests can never both take the
/// last place of a room or both make a room of one name. Places handed out but not yet seen in a host's
/// report are held as tickets and counted as taken. Times are seconds of a clock the caller chooses.
/// </summary>
internal sealed class RoomBook(DirectoryTiming timing)
{
    private readonly Dictionary<string, BookRoom> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<Guid, BookTicket> tickets = [];
    private readonly Dictionary<string, BookHost> hosts = new(StringComparer.Ordinal);

    /// <summary>Hosts that said they are leaving, until their id can no longer come back in a late message.</summary>
    private readonly Dictionary<string, double> departed = new(StringComparer.Ordinal);
    private long nextOrder;

    private double Lease => timing.Lease.TotalSeconds;


    public int RoomCount => rooms.Count;

    public RoomTicket Match(RoomAsk ask, HostCard asker, double now)
    {
        Sweep(now);
        SeeHost(asker, now);
        if (hosts.Count == 0)
        {
            return RoomTicket.Refused(RoomErrorCode.MatchmakingUnavailable, "no host takes new rooms");
        }
        var name = ask.RoomName is null ? null : TextRules.CleanRoomName(ask.RoomName);
        switch (ask.Kind)
        {
            case AskKind.Random:
                var random = rooms.Values
                    .Where(r => r.IsOpen && r.IsVisible && r.Taken < r.Capacity)
                    .MinBy(r => r.Order);
                return random is null ? RoomTicket.Refused(RoomErrorCode.NoMatchFound, "no open room with a free place") : Reserve(random, AskKind.Random, asker, now);
            case AskKind.JoinOrCreate:
                if (string.IsNullOrEmpty(name))
                {
                    return RoomTicket.Refused(RoomErrorCode.InvalidRoomName, "a room name is needed");
                }

                if (rooms.TryGetValue(name, out var named))
                {
                    return !named.IsOpen ? RoomTicket.Refused(RoomErrorCode.RoomClosed, $"room \"{name}\" is closed")
                        : named.Taken >= named.Capacity ? RoomTicket.Refused(RoomErrorCode.RoomFull, $"room \"{name}\" is full")
                        : Reserve(named, AskKind.JoinOrCreate, asker, now);
                }

                return Reserve(Place(name, ask, asker, now), AskKind.JoinOrCreate, asker, now);
            default:
                if (string.IsNullOrEmpty(name))
                {
                    do
                    {
                        name = Guid.NewGuid().ToString("N");
                    }
                    while (rooms.ContainsKey(name));
                }
                else if (rooms.ContainsKey(name))
                {
                    return RoomTicket.Refused(RoomErrorCode.RoomAlreadyExists, $"room \"{name}\" exists");
                }

                return Reserve(Place(name, ask, asker, now), AskKind.Create, asker, now);
        }
    }

    /// <summary>
    /// A host shows a ticket a client brought it. A ticket is good once, on the host it was made for, within
    /// its lifetime; the place stays counted until the host's report says it settled it.
    /// </summary>
    public RoomTicket Redeem(Guid ticket, string hostId, double now)
    {
        Sweep(now);
        if (!tickets.TryGetValue(ticket, out var held) || !rooms.TryGetValue(held.Room, out var room))
        {
            return RoomTicket.Refused(RoomErrorCode.HandOffFailed, "the hand-over is unknown or expired");
        }

        if (held.HostId != hostId || held.Redeemed)
        {
            return RoomTicket.Refused(RoomErrorCode.HandOffFailed, "the hand-over is not for this host");
        }

        held.Redeemed = true;
        return Grant(room, held.Kind, ticket, null);
    }

    /// <summary>
    /// A host's rooms of this version as they are now, and the tickets it settled. Its rooms missing from the
    /// report are gone, unless places in them are still on their way to it.
    /// </summary>
    public void Report(HostCard host, long sequence, IReadOnlyList<RoomLine> lines, IReadOnlyList<Guid> settled, double now)
    {
        foreach (var id in settled)
        {
            if (tickets.Remove(id, out var ticket) && rooms.TryGetValue(ticket.Room, out var room))
            {
                room.Pending.Remove(id);
            }
        }

        if (departed.ContainsKey(host.HostId))
        {
            return;
        }

        var known = SeeHost(host, now)!;
        // Reports travel as separate messages and may overtake each other: an older picture of the rooms must
        // not replace a newer one. Settled tickets are taken from every report all the same.
        if (sequence > known.LastSequence)
        {
            known.LastSequence = sequence;
            known.Reported.Clear();
            Take(host, lines, known.Reported, now);
        }

        foreach (var gone in rooms.Values.Where(r => r.HostId == host.HostId && !known.Reported.Contains(r.Name) && r.Pending.Count == 0).ToList())
        {
            rooms.Remove(gone.Name);
        }
    }

    private void Take(HostCard host, IReadOnlyList<RoomLine> lines, HashSet<string> reported, double now)
    {
        foreach (var line in lines)
        {
            var name = TextRules.CleanRoomName(line.Name);
            if (name.Length == 0 || !reported.Add(name))
            {
                continue;
            }

            if (rooms.TryGetValue(name, out var room) && room.HostId != host.HostId)
            {
                // Two hosts with one name (possible only when a directory came back before every host reported):
                // the first stays findable, the other's players play on where they are.
                continue;
            }

            if (room is null)
            {
                room = new BookRoom(name, host.HostId, nextOrder++);
                rooms.Add(name, room);
            }

            room.Capacity = Math.Clamp(line.Capacity, 1, byte.MaxValue);
            room.IsOpen = line.IsOpen;
            room.IsVisible = line.IsVisible;
            room.Players = Math.Clamp(line.Players, 0, room.Capacity);
            room.ExpiresAt = now + Lease;
        }
    }

    /// <summary>
    /// A host is leaving: from now on it gets no new room and no new player, and its rooms are no longer offered
    /// (its players are on their way elsewhere). Places already promised to it fail at their hand-over.
    /// </summary>
    public void Depart(string hostId, double now)
    {
        departed[hostId] = now + timing.DepartedMemory.TotalSeconds;
        hosts.Remove(hostId);
        foreach (var room in rooms.Values.Where(r => r.HostId == hostId).ToList())
        {
            rooms.Remove(room.Name);
        }

        foreach (var id in tickets.Where(t => t.Value.HostId == hostId).Select(t => t.Key).ToList())
        {
            tickets.Remove(id);
        }
    }

    /// <summary>Hosts known from elsewhere (the registry of every host, whatever rooms they hold).</summary>
    public void SeeHosts(HostList known, double now)
    {
        foreach (var id in known.Departed)
        {
            if (!departed.ContainsKey(id))
            {
                Depart(id, now);
            }
        }

        var sightings = known.Hosts;
        foreach (var sighting in sightings)
        {
            SeeHost(sighting.Card, now, sighting.LeaseLeft);
        }
    }

    public DirectoryRoom[] List(double now)
    {
        Sweep(now);
        return rooms.Values.OrderBy(r => r.Order)
            .Select(r => new DirectoryRoom(r.Name, r.HostId, r.Capacity, r.IsOpen, r.IsVisible, r.Players, r.Pending.Count))
            .ToArray();
    }

    /// <summary>Drops what its lease or lifetime no longer covers: expired tickets, rooms of silent hosts, silent hosts.</summary>
    public void Sweep(double now)
    {
        foreach (var (id, ticket) in tickets.Where(t => t.Value.ExpiresAt <= now).ToList())
        {
            tickets.Remove(id);
            if (rooms.TryGetValue(ticket.Room, out var room))
            {
                room.Pending.Remove(id);
            }
        }

        foreach (var (id, _) in departed.Where(d => d.Value <= now).ToList())
        {
            departed.Remove(id);
        }

        foreach (var dead in hosts.Values.Where(h => h.ExpiresAt <= now).ToList())
        {
            hosts.Remove(dead.Card.HostId);
        }

        foreach (var room in rooms.Values.Where(r => !hosts.ContainsKey(r.HostId) || (r.ExpiresAt <= now && r.Pending.Count == 0)).ToList())
        {
            rooms.Remove(room.Name);
            foreach (var id in room.Pending)
            {
                tickets.Remove(id);
            }
        }
    }

    private BookHost? SeeHost(HostCard card, double now, double? leaseLeft = null)
    {
        if (departed.ContainsKey(card.HostId))
        {
            return null;
        }

        if (!hosts.TryGetValue(card.HostId, out var host))
        {
            hosts[card.HostId] = host = new BookHost(card);
        }

        host.Card = card;
        host.ExpiresAt = Math.Max(host.ExpiresAt, now + (leaseLeft ?? Lease));
        return host;
    }

    /// <summary>A new room goes to the host with the fewest players; on a tie, to the one that asked, so its client stays.</summary>
    private BookRoom Place(string name, RoomAsk ask, HostCard asker, double now)
    {
        // A host's figure does not yet count the places on their way to it.
        var onTheirWay = tickets.Values.CountBy(t => t.HostId).ToDictionary(StringComparer.Ordinal);
        var host = hosts.Values
            .OrderBy(h => h.Card.Players + onTheirWay.GetValueOrDefault(h.Card.HostId))
            .ThenBy(h => h.Card.HostId == asker.HostId ? 0 : 1)
            .ThenBy(h => h.Card.HostId, StringComparer.Ordinal)
            .First();
        var room = new BookRoom(name, host.Card.HostId, nextOrder++)
        {
            Capacity = Math.Clamp(ask.Capacity, 1, byte.MaxValue),
            IsOpen = ask.IsOpen,
            IsVisible = ask.IsVisible,
            ExpiresAt = now + Lease,
        };
        rooms.Add(name, room);
        return room;
    }

    private RoomTicket Reserve(BookRoom room, AskKind kind, HostCard asker, double now)
    {
        var id = Guid.NewGuid();
        tickets.Add(id, new BookTicket(room.Name, room.HostId, kind, now + timing.TicketLifetime.TotalSeconds));
        room.Pending.Add(id);
        return Grant(room, kind, id, room.HostId == asker.HostId ? null : hosts[room.HostId].Card);
    }

    private static RoomTicket Grant(BookRoom room, AskKind kind, Guid ticket, HostCard? elsewhere) =>
        new(null, string.Empty, kind, room.Name, room.Capacity, room.IsOpen, room.IsVisible, ticket, elsewhere?.Address, elsewhere?.Port ?? 0);

    private sealed class BookRoom(string name, string hostId, long order)
    {
        public string Name { get; } = name;

        public string HostId { get; } = hostId;

        /// <summary>Random joins fill the oldest room first, so players meet rather than spread out.</summary>
        public long Order { get; } = order;

        public int Capacity { get; set; }

        public bool IsOpen { get; set; }

        public bool IsVisible { get; set; }

        /// <summary>Players in the room at its host's last report.</summary>
        public int Players { get; set; }

        /// <summary>Places handed out since, not yet in a report.</summary>
        public HashSet<Guid> Pending { get; } = [];

        public int Taken => Players + Pending.Count;

        public double ExpiresAt { get; set; }
    }

    private sealed class BookTicket(string room, string hostId, AskKind kind, double expiresAt)
    {
        public string Room { get; } = room;

        public string HostId { get; } = hostId;

        public AskKind Kind { get; } = kind;

        public double ExpiresAt { get; } = expiresAt;

        public bool Redeemed { get; set; }
    }

    private sealed class BookHost(HostCard card)
    {
        public HostCard Card { get; set; } = card;

        public long LastSequence { get; set; } = -1;

        /// <summary>The names in the newest report taken, so that a late older one can still drop what is gone.</summary>
        public HashSet<string> Reported { get; } = new(StringComparer.Ordinal);

        public double ExpiresAt { get; set; }
    }
}
