namespace Brisko.Rooms.Server;

/// <summary>A session's place in a room: its actor number and the objects it owns there.</summary>
internal sealed class RoomMember(Session session, HostedRoom room, int actorNumber)
{
    public Session Session { get; } = session;

    public HostedRoom Room { get; } = room;

    public int ActorNumber { get; } = actorNumber;

    /// <summary>Ids of the objects this member created, in creation order.</summary>
    public List<int> OwnedObjects { get; } = [];

    /// <summary>
    /// A client names an object it has just created by its own creation token until it learns the id, so
    /// calls sent right after an instantiation need no round trip.
    /// </summary>
    public Dictionary<int, int> ObjectIdsByToken { get; } = [];

    /// <summary>What the room keeps for late joiners that this member sent, entry overhead included.</summary>
    public long KeptBytes { get; set; }
}
