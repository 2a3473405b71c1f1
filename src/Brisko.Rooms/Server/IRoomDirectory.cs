namespace Brisko.Rooms.Server;

/// <summary>
/// Where rooms are found. Matchmaking goes only through this, so that a directory shared between
/// machines can take the place of the in-process one.
/// </summary>
internal interface IRoomDirectory
{
    int Count { get; }

    IEnumerable<HostedRoom> Rooms { get; }

    HostedRoom? Find(string appVersion, string name);

    /// <summary>An open, visible room of the version with a free place, or null.</summary>
    HostedRoom? FindRandom(string appVersion);

    void Add(HostedRoom room);

    void Remove(HostedRoom room);
}
