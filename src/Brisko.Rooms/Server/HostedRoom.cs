using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server;

/// <summary>A room as the server holds it.</summary>
internal sealed class HostedRoom(string appVersion, string name, int maxPlayers, bool isOpen, bool isVisible, long creationOrder, BufferBudget budget)
{
    public string AppVersion { get; } = appVersion;

    public string Name { get; } = name;

    public int MaxPlayers { get; } = maxPlayers;

    public bool IsOpen { get; set; } = isOpen;

    public bool IsVisible { get; set; } = isVisible;

    /// <summary>Random joins fill the oldest room first, so that players meet rather than spread out.</summary>
    public long CreationOrder { get; } = creationOrder;

    /// <summary>In join order, which is the order clients list players in.</summary>
    public List<RoomMember> Members { get; } = [];

    public int MasterActor { get; set; }

    public Dictionary<string, object?> Properties { get; } = new(StringComparer.Ordinal);

    public int PropertyBytes { get; set; }

    public Dictionary<int, RoomObject> Objects { get; } = [];

    public BufferedLog Buffered { get; } = new(budget);

    private int nextActor = 1;
    private int nextObjectId = ProtocolConstants.FirstInstantiatedObjectId;

    public bool IsFull => Members.Count >= MaxPlayers;

    public bool CanTakeRandomJoiner => IsOpen && IsVisible && !IsFull;

    public int TakeActorNumber() => nextActor++;

    /// <summary>Ids are never reused within a room, so a call in flight can never land on a newer object.</summary>
    public int TakeObjectId() => nextObjectId == int.MaxValue
        ? throw new InvalidOperationException($"room \"{Name}\" ran out of object ids")
        : nextObjectId++;

    public RoomMember? FindMember(int actor) => Members.Find(m => m.ActorNumber == actor);
}
