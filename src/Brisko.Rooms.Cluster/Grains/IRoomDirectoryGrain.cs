using Brisko.Rooms.Cluster.Directory;
using Orleans.Concurrency;

namespace Brisko.Rooms.Cluster.Grains;

/// <summary>Matchmaking and the directory of rooms of one application version (the grain's key) across every host.</summary>
public interface IRoomDirectoryGrain : IGrainWithStringKey
{
    Task<RoomTicket> Match(RoomAsk ask, HostCard asker);

    /// <summary>A host shows a ticket a client brought it from another host.</summary>
    Task<RoomTicket> Redeem(Guid ticket, string hostId);

    /// <summary>A host's rooms of this version now, and the tickets it settled; renews its lease.</summary>
    [OneWay]
    Task Report(HostCard host, long sequence, RoomLine[] rooms, Guid[] settled);

    /// <summary>A host is leaving: it gets nothing new from now on, and its rooms are no longer offered.</summary>
    Task Depart(string hostId);

    Task<DirectoryRoom[]> List();
}

/// <summary>Every live host with its load, whatever rooms it holds: where new rooms may go.</summary>
public interface IHostRegistryGrain : IGrainWithIntegerKey
{
    [OneWay]
    Task Report(HostCard host);

    /// <summary>A host is leaving: it is no longer a place for new rooms, whatever late reports of it still say.</summary>
    Task Depart(string hostId);

    Task<HostList> Hosts();
}
