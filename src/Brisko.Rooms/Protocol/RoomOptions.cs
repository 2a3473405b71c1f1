namespace Brisko.Rooms.Protocol;

/// <summary>Options of a room that a client creates.</summary>
public sealed record RoomOptions
{
    /// <summary>Capacity; 0 means the server's largest capacity.</summary>
    public byte MaxPlayers { get; init; }

    /// <summary>A closed room accepts nobody new.</summary>
    public bool IsOpen { get; init; } = true;

    /// <summary>An invisible room is found only by its name, never by a random join.</summary>
    public bool IsVisible { get; init; } = true;
}
