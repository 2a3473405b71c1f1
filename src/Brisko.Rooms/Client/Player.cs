namespace Brisko.Rooms.Client;

/// <summary>A player in the room the client is in (or the local player outside any room).</summary>
public sealed class Player
{
    internal Player(int actorNumber, string nickname, bool isLocal, Dictionary<string, object?> properties)
    {
        ActorNumber = actorNumber;
        NickName = nickname;
        IsLocal = isLocal;
        Properties = properties;
    }

    /// <summary>Unique within the room and never reused there; 0 for the local player outside a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    internal Dictionary<string, object?> Properties { get; }

    public IReadOnlyDictionary<string, object?> CustomProperties => Properties;

    public override string ToString() => $"{NickName} (actor {ActorNumber})";
}
