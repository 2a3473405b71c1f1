/*
 * Keeps one room's settings, property table and player list as plain state; the client's message
 * handlers build it on joining and then change its players, properties and master number in place.
 */
namespace Brisko.Rooms.Client;

/// <summary>The room the client is in, as the server last described it.</summary>
public sealed class Room
{
    private readonly List<Player> players = [];

    internal Room(string name, int maxPlayers, bool isOpen, bool isVisible, int masterActor, Dictionary<string, object?> properties)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        IsVisible = isVisible;
        MasterClientActorNumber = masterActor;
        Properties = properties;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public bool IsOpen { get; }

    public bool IsVisible { get; }

    /// <summary>
    /// May name an actor that is not in Players, so look it up with GetPlayer and expect null.
    /// </summary>
    public int MasterClientActorNumber { get; internal set; }

    /// <summary>Every player, the local one included, in the order they joined.</summary>
    public IReadOnlyList<Player> Players => players;

    public int PlayerCount => players.Count;

    /// <summary>
    /// CustomProperties exposes this same table, so changes applied here show at once to whoever
    /// holds that view.
    /// </summary>
    internal Dictionary<string, object?> Properties { get; }

    public IReadOnlyDictionary<string, object?> CustomProperties => Properties;

    /// <summary>
    /// Scans the list and returns null for an unknown number, which the handlers use to drop
    /// messages about absent players.
    /// </summary>
    public Player? GetPlayer(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

    internal void Add(Player player) => players.Add(player);

    internal void Remove(Player player) => players.Remove(player);
}
